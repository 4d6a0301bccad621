/*
 * Opens a window through GameHost, loads the check scene and times 300 frames after 60 untimed
 * ones. The count of extra renderers is a static that the scene reads, so it is set before Load
 * and put back to 0 afterwards, even on failure.
 */
using Bench.Demos;
using Engine.Hosting;
using Engine.RaylibBackend;

namespace Bench.Benchmarks;

/// <summary>Frame time of the render check scene with 500 extra mesh renderers, in a real window (uncapped).</summary>
public static class RenderBenchmark
{
    /// <summary>Prints the figures; returns 0, or 1 when no window could open.</summary>
    public static int Run(TextWriter output, string? dataDir = null)
    {
        var dir = dataDir ?? Path.Combine(Path.GetTempPath(), "flintmere-bench-" + Guid.NewGuid().ToString("N"));
        var backend = new RaylibBackend("Flintmere render bench");
        using var host = new GameHost(backend, new HostOptions { DataDir = dir, TargetFps = 0 });
        try
        {
            host.Start();
        }
        catch (InvalidOperationException e)
        {
            output.WriteLine("render: " + e.Message);
            return 1;
        }
        RenderTestScene.ExtraRenderers = 500;
        try
        {
            RenderTestScene.Load();
            const int frames = 300;
            var times = Timing.Runs(frames, host.StepFrame, warmup: 60);
            Timing.Line(output, $"render: test scene + 500 boxes, {backend.LastDrawCount} meshes drawn per frame, {frames} frames uncapped");
            Timing.Line(output, $"render: frame time {times.Mean:F2} ms ({frames / (times.Total / 1000.0):F0} fps)");
        }
        finally
        {
            RenderTestScene.ExtraRenderers = 0;
        }
        // Only a folder made up here is deleted; one passed in by the caller is left alone.
        if (dataDir is null)
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return 0;
    }
}
