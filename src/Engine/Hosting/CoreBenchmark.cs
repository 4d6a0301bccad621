using System.Diagnostics;

namespace Engine.Hosting;

/// <summary>Measures the headless frame loop itself: many objects with two light components each.</summary>
public static class CoreBenchmark
{
    private sealed class Spin : MonoBehaviour
    {
        public float Angle;
        protected internal override void Update() => Angle += Time.deltaTime;
    }

    private sealed class Follow : MonoBehaviour
    {
        public float Seen;
        protected internal override void LateUpdate() => Seen = Time.time;
    }

    public readonly record struct Result(int Objects, int Frames, double MillisecondsPerFrame, double BytesPerFrame);

    public static Result Measure(int objects = 1000, int warmup = 120, int frames = 2000)
    {
        using var session = new HeadlessSession();
        for (var i = 0; i < objects; i++)
        {
            var go = new GameObject("bench-" + i);
            go.AddComponent<Spin>();
            go.AddComponent<Follow>();
        }
        session.Step(warmup);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // A timestamp rather than a stopwatch object, so the measurement itself allocates nothing inside the window.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        session.Step(frames);
        var elapsed = Stopwatch.GetElapsedTime(start);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Result(objects, frames, elapsed.TotalMilliseconds / frames, (double)bytes / frames);
    }

    /// <summary>Prints the figures; returns 0.</summary>
    public static int Run(TextWriter output)
    {
        var r = Measure();
        output.WriteLine($"core: {r.Objects} objects x 2 components, {r.Frames} headless frames");
        output.WriteLine($"core: frame cost {r.MillisecondsPerFrame:F4} ms (goal <= 0.1 ms)");
        output.WriteLine($"core: allocated {r.BytesPerFrame:F1} bytes per steady frame (goal 0)");
        return 0;
    }
}
