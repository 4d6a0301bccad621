/*
 * Times the engine's headless loop and prints the figures through Run. Measure fills one
 * HeadlessSession with objects, steps it past a warm-up, then reads clock and allocation counter
 * around a block of frames. MeasureUnload builds a fresh parent-and-child scene per run and times
 * only its destruction. Spin and Follow do almost nothing, so the cost measured is mostly the
 * loop's own.
 */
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
        // Collects setup garbage now, so that it is less likely to trigger a collection inside the
        // timed frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // A timestamp rather than a stopwatch object, so the measurement itself allocates nothing inside the window.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        session.Step(frames);
        var elapsed = Stopwatch.GetElapsedTime(start);
        // The counter covers this thread only; allocations made on other threads do not show.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The cast keeps fractions: 1000 bytes over 2000 frames gives 0.5, not 0.
        return new Result(objects, frames, elapsed.TotalMilliseconds / frames, (double)bytes / frames);
    }

    /// <summary>Median time to destroy a scene of that many objects (each with a child and two components) at once.</summary>
    public static double MeasureUnload(int objects, int runs = 5)
    {
        var times = new List<double>();
        for (var run = 0; run < runs; run++)
        {
            using var session = new HeadlessSession();
            for (var i = 0; i < objects; i++)
            {
                var go = new GameObject("unload-" + i);
                go.AddComponent<Spin>();
                var child = new GameObject("child");
                child.transform.SetParent(go.transform, false);
                child.AddComponent<Follow>();
            }
            // Frames run before the clock starts, so their cost stays out of the unload time.
            session.Step(2);
            var start = Stopwatch.GetTimestamp();
            World.DestroyScene(World.SceneForNewObjects);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        times.Sort();
        // Five runs pick index 2, the middle; an even count picks the upper middle, and zero runs
        // throws.
        return times[times.Count / 2];
    }

    /// <summary>Prints the figures; returns 0.</summary>
    public static int Run(TextWriter output)
    {
        var r = Measure();
        output.WriteLine($"core: {r.Objects} objects x 2 components, {r.Frames} headless frames");
        output.WriteLine($"core: frame cost {r.MillisecondsPerFrame:F4} ms (goal <= 0.1 ms)");
        output.WriteLine($"core: allocated {r.BytesPerFrame:F1} bytes per steady frame (goal 0)");
        var small = MeasureUnload(2000);
        var large = MeasureUnload(8000);
        // Linear unloading gives about 4x, quadratic about 16x; the floor avoids dividing by zero.
        output.WriteLine($"core: scene unload {small:F2} ms for 2000 objects, {large:F2} ms for 8000 ({large / Math.Max(small, 1e-6):F1}x for 4x the objects; goal about 4x)");
        return 0;
    }
}
