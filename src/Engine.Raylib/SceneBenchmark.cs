using System.Diagnostics;
using Engine.Hosting;

namespace Engine.RaylibBackend;

/// <summary>
/// Windowed frame time of a demo scene next to a bare raylib loop that replays the same meshes with the same
/// programs, textures and uniform values straight to the window. Both run in turns in one window and one run,
/// so the ratio shows what the engine costs on top of the drawing itself.
/// </summary>
public static class SceneBenchmark
{
    public const double Goal = 1.25;

    /// <param name="Ratio">Median over the turns of each turn's ratio, so a busy moment of the machine hits both sides.</param>
    public readonly record struct Result(string Scene, int Draws, double OursMs, double RawMs, double Ratio, double BytesPerFrame);

    /// <summary>Prints the figures; returns 0, or 1 when no window could open.</summary>
    public static int Run(TextWriter output, string scene, Action load, string? dataDir = null, int rounds = 20, int frames = 30)
    {
        var dir = dataDir ?? Path.Combine(Path.GetTempPath(), "flintmere-bench-" + Guid.NewGuid().ToString("N"));
        var backend = new RaylibBackend("Flintmere scene bench");
        Result r;
        using (var host = new GameHost(backend, new HostOptions { DataDir = dir, TargetFps = 0 }))
        {
            try
            {
                host.Start();
            }
            catch (InvalidOperationException e)
            {
                output.WriteLine("scene: " + e.Message);
                return 1;
            }
            load();
            for (var i = 0; i < 60; i++) host.StepFrame();
            var raw = backend.CaptureRaw();
            var ours = new List<double>(rounds * frames);
            var bare = new List<double>(rounds * frames);
            var ratios = new List<double>(rounds);
            long allocated = 0;
            var clock = 0f;
            // Turns of each, so drift in the machine's speed hits both alike.
            for (var round = 0; round < rounds; round++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < frames; i++)
                {
                    var t = Stopwatch.GetTimestamp();
                    host.StepFrame();
                    ours.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                }
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                for (var i = 0; i < frames; i++)
                {
                    var t = Stopwatch.GetTimestamp();
                    backend.DrawRaw(raw, clock += 1f / 60f);
                    bare.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                }
                ratios.Add(Median(ours.GetRange(ours.Count - frames, frames)) / Math.Max(Median(bare.GetRange(bare.Count - frames, frames)), 1e-9));
            }
            r = new Result(scene, raw.Draws, Median(ours), Median(bare), Median(ratios), allocated / (double)(rounds * frames));
        }
        output.WriteLine($"scene: \"{r.Scene}\", {r.Draws} mesh draws per frame, {rounds} turns of {frames} frames each, uncapped");
        output.WriteLine($"scene: engine frame median {r.OursMs:F3} ms, bare raylib loop median {r.RawMs:F3} ms");
        output.WriteLine($"scene: engine frame allocates {r.BytesPerFrame:F0} bytes");
        output.WriteLine($"scene: ratio {r.Ratio:F2}x, median of the turns (goal within {Goal:F2}x: {(r.Ratio <= Goal ? "met" : "missed")})");
        if (dataDir is null)
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return 0;
    }

    internal static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) * 0.5;
    }
}
