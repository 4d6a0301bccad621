using Engine;
using Engine.Hosting;

namespace Bench.Benchmarks;

/// <summary>
/// <c>--bench match</c>: level 1 played headless from the splash through the lobby to its settlement and back, by a
/// scripted drag per shot, as the executable runs it (frames and wall time); and the cost of each frame of the shoot
/// screen while the first shot is held aimed with the magnifier up (targets, shooter, camera and HUD; headless, so
/// without drawing), with the bytes such a frame allocates.
/// </summary>
public static class MatchBenchmark
{
    public const int Level = 1;
    /// <summary>Frames the first shot stays aimed before it is released.</summary>
    public const int AimHold = 600;
    /// <summary>Aiming frames left out while the draw and the zoom settle.</summary>
    public const int Settle = 120;
    private const int FrameBudget = 6000;

    public readonly record struct Result(int Frames, double Ms, int LevelFrames, double LevelMs, int AimedFrames, double AimMedianMs,
        double AimP95Ms, double AimMedianBytes, long AimMaxBytes, int AllocatingFrames, int MagnifiedFrames, bool Ended, IReadOnlyList<string> Errors);

    /// <summary>
    /// First a shot held aimed for <see cref="AimHold"/> frames with the finger resting on the crosshair (the
    /// magnifier up) and released into the sand; then three for level 1's gold: a drag up from the bottom edge onto the
    /// middle, left and right boards, each released once the aim has zoomed in.
    /// </summary>
    public static string Script()
    {
        var events = new List<string>();
        void Drag(int frame, int fromX, int fromY, int toX, int toY, int hold)
        {
            events.Add(FormattableString.Invariant($$"""{"frame":{{frame}},"phase":"began","x":{{fromX}},"y":{{fromY}}}"""));
            events.Add(FormattableString.Invariant($$"""{"frame":{{frame + 5}},"phase":"moved","x":{{toX}},"y":{{toY}}}"""));
            events.Add(FormattableString.Invariant($$"""{"frame":{{frame + 5 + hold}},"phase":"ended","x":{{toX}},"y":{{toY}}}"""));
        }
        // A finger barely moved turns the aim by next to nothing, so the shots after it aim as they would without it.
        Drag(600, 640, 350, 640, 351, Settle + AimHold + 60);
        var frame = 600 + 500 + Settle + AimHold;
        foreach (var (from, to) in (ReadOnlySpan<(int, int)>)[(640, 675), (1270, 719), (10, 627)])
        {
            Drag(frame, from, 50, to, 622, 135);
            frame += 500;
        }
        return "{\"events\":[" + string.Join(",", events) + "]}";
    }

    /// <summary>Notes the frame and time of the road's marks as they are logged, and keeps the errors.</summary>
    private sealed class Marks : ILogSink
    {
        private static readonly string MatchEnd = ShootMediator.MatchEndLog[..ShootMediator.MatchEndLog.IndexOf('{')];

        public int StartFrame = -1, EndFrame = -1, LobbyFrame = -1;
        public long StartStamp, EndStamp;
        public readonly List<string> Errors = new();

        void ILogSink.Write(in LogEntry entry)
        {
            var m = entry.Message;
            if (entry.Level is LogLevel.Error or LogLevel.Exception) Errors.Add(m);
            else if (StartFrame < 0 && m.StartsWith(ScreenServices.LevelStartLog, StringComparison.Ordinal))
            {
                StartFrame = Time.frameCount;
                StartStamp = Timing.Start();
            }
            else if (EndFrame < 0 && m.StartsWith(MatchEnd, StringComparison.Ordinal))
            {
                EndFrame = Time.frameCount;
                EndStamp = Timing.Start();
            }
            else if (LobbyFrame < 0 && EndFrame >= 0 && m.StartsWith(GameMediator.ResultLog, StringComparison.Ordinal)) LobbyFrame = Time.frameCount;
        }
    }

    /// <summary>Plays the level once; <paramref name="boot"/> starts the game on the host as the executable does.</summary>
    public static Result Measure(Action<int> boot)
    {
        var dir = Path.Combine(Path.GetTempPath(), "flintmere-bench-match-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var script = Path.Combine(dir, "shots.json");
        File.WriteAllText(script, Script());
        Application.identifier = "flintmere";
        var marks = new Marks();
        Debug.AddSink(marks);
        var aimed = new Samples(AimHold);
        var frames = 0;
        var aimingFrames = 0;
        var magnified = 0;
        double ms;
        try
        {
            using var host = new GameHost(new NullBackend(), new HostOptions { Headless = true, DataDir = Path.Combine(dir, "data"), Script = script, Seed = 1 });
            var start = Timing.Start();
            host.Start();
            boot(Level);
            Action step = host.StepFrame;
            while (frames < FrameBudget && marks.LobbyFrame < 0)
            {
                if (StaticObjectManager.shootRoot?.shooter is { Status: Shooter.Shoot_Status.Aiming } && ++aimingFrames > Settle && aimed.Count < AimHold)
                {
                    aimed.Add(Timing.Measure(step));
                    if (StaticObjectManager.shootRoot?.view?.subEyeImg is { } lens && lens.gameObject.activeSelf) magnified++;
                }
                else step();
                frames++;
            }
            ms = Timing.Since(start);
        }
        finally
        {
            Debug.RemoveSink(marks);
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        var allocating = aimed.Bytes.Count(static b => b > 0);
        var most = aimed.Count == 0 ? 0 : aimed.Bytes.Max();
        var ended = marks.LobbyFrame >= 0;
        return new Result(frames, ms, ended ? marks.EndFrame - marks.StartFrame : -1,
            ended ? Timing.Since(marks.StartStamp) - Timing.Since(marks.EndStamp) : -1, aimed.Count, aimed.Median, aimed.Percentile(95),
            aimed.MedianBytes, most, allocating, magnified, ended, marks.Errors);
    }

    public static int Run(TextWriter output, Action<int> boot)
    {
        var r = Measure(boot);
        if (!r.Ended)
        {
            Timing.Line(output, $"match: level {Level} did not reach the lobby's result within {FrameBudget} frames");
            foreach (var e in r.Errors.Take(8)) output.WriteLine("  | " + e);
            return 1;
        }
        Timing.Line(output, $"match: level {Level} headless from the splash to the lobby's result: {r.Frames} frames in {r.Ms:F0} ms; Play to the match end {r.LevelFrames} frames in {r.LevelMs:F0} ms");
        Timing.Line(output, $"match: shoot screen while aiming, per frame over {r.AimedFrames} frames: median {r.AimMedianMs:F3} ms, 95th percentile {r.AimP95Ms:F3} ms; allocated median {r.AimMedianBytes:F0} B, most {r.AimMaxBytes} B, {r.AllocatingFrames} frames allocating; the magnifier up in {r.MagnifiedFrames}");
        output.WriteLine("  goals: under 0.5 ms per aiming frame, 0 bytes allocated per steady frame");
        if (r.Errors.Count > 0)
        {
            Timing.Line(output, $"match: {r.Errors.Count} error lines, the first: {r.Errors[0]}");
            return 1;
        }
        return 0;
    }
}
