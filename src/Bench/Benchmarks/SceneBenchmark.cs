using Engine.Hosting;
using Engine.RaylibBackend;

namespace Bench.Benchmarks;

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
            var ours = new Samples(rounds * frames);
            var bare = new Samples(rounds * frames);
            var ratios = new List<double>(rounds);
            var clock = 0f;
            // Turns of each, so drift in the machine's speed hits both alike.
            for (var round = 0; round < rounds; round++)
            {
                var engine = Timing.Runs(frames, host.StepFrame);
                var loop = Timing.Runs(frames, () => backend.DrawRaw(raw, clock += 1f / 60f));
                ours.AddRange(engine);
                bare.AddRange(loop);
                ratios.Add(engine.Median / Math.Max(loop.Median, 1e-9));
            }
            r = new Result(scene, raw.Draws, ours.Median, bare.Median, Timing.Median(ratios), ours.BytesPerRun);
        }
        Timing.Line(output, $"scene: \"{r.Scene}\", {r.Draws} mesh draws per frame, {rounds} turns of {frames} frames each, uncapped");
        Timing.Line(output, $"scene: engine frame median {r.OursMs:F3} ms, bare raylib loop median {r.RawMs:F3} ms");
        Timing.Line(output, $"scene: engine frame allocates {r.BytesPerFrame:F0} bytes");
        Timing.Line(output, $"scene: ratio {r.Ratio:F2}x, median of the turns (goal within {Goal:F2}x: {(r.Ratio <= Goal ? "met" : "missed")})");
        if (dataDir is null)
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return 0;
    }
}
