/*
 * Steps the render test scene 60 frames untimed, then times 300 more and prints the mean frame
 * time and its rate.
 */
using System.Diagnostics;
using Engine.Hosting;

namespace Engine.RaylibBackend;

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
        // Set before Load so the scene is built with the extra boxes; being static, it is put back
        // to 0 in the finally even when a frame throws.
        RenderTestScene.ExtraRenderers = 500;
        try
        {
            RenderTestScene.Load();
            for (var i = 0; i < 60; i++) host.StepFrame();
            const int frames = 300;
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++) host.StepFrame();
            sw.Stop();
            output.WriteLine($"render: test scene + 500 boxes, {backend.LastDrawCount} meshes drawn per frame, {frames} frames uncapped");
            // Means over the whole run: 600 ms for 300 frames prints 2.00 ms (500 fps).
            output.WriteLine($"render: frame time {sw.Elapsed.TotalMilliseconds / frames:F2} ms ({frames / sw.Elapsed.TotalSeconds:F0} fps)");
        }
        finally
        {
            RenderTestScene.ExtraRenderers = 0;
        }
        // A directory passed in by the caller is kept; a failed delete of the temporary one
        // doesn't change the result.
        if (dataDir is null)
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return 0;
    }
}
