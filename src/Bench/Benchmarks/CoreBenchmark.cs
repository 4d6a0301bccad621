/*
 * Measures two costs of the engine core without a window: stepping a steady scene, and destroying
 * a whole scene at once. Both fill a HeadlessSession with objects carrying the tiny Spin and
 * Follow components, so nearly all the time belongs to the engine, not to the scripts. Run prints
 * the frame figures, then compares unloads of two sizes to show how the cost grows.
 */
using Engine;
using Engine.Hosting;

namespace Bench.Benchmarks;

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

    /// <summary>
    /// Both per-frame figures are averages over the whole measured run, not medians.
    /// </summary>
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
        // Warm-up frames run before the measurement, so one-off start costs do not count towards
        // the steady frame.
        session.Step(warmup);
        Timing.Settle();
        var run = Timing.Measure(() => session.Step(frames));
        // The cast keeps fractions: 1500 bytes over 2000 frames reports 0.75, where whole-number
        // division would hide it as 0.
        return new Result(objects, frames, run.Milliseconds / frames, (double)run.Bytes / frames);
    }

    /// <summary>Median time to destroy a scene of that many objects (each with a child and two components) at once.</summary>
    public static double MeasureUnload(int objects, int runs = 5)
    {
        var times = new Samples(runs);
        for (var run = 0; run < runs; run++)
        {
            // Destroying the scene uses it up, so each run builds a fresh session, and only the
            // destroy call is timed.
            using var session = new HeadlessSession();
            for (var i = 0; i < objects; i++)
            {
                var go = new GameObject("unload-" + i);
                go.AddComponent<Spin>();
                var child = new GameObject("child");
                // The child doubles the object count, so 2000 here means 4000 game objects in
                // parent and child pairs.
                child.transform.SetParent(go.transform, false);
                child.AddComponent<Follow>();
            }
            session.Step(2);
            times.Add(Timing.Time(() => World.DestroyScene(World.SceneForNewObjects)));
        }
        return times.Median;
    }

    /// <summary>Prints the figures; returns 0.</summary>
    public static int Run(TextWriter output)
    {
        var r = Measure();
        Timing.Line(output, $"core: {r.Objects} objects x 2 components, {r.Frames} headless frames");
        Timing.Line(output, $"core: frame cost {r.MillisecondsPerFrame:F4} ms (goal <= 0.1 ms)");
        Timing.Line(output, $"core: allocated {r.BytesPerFrame:F1} bytes per steady frame (goal 0)");
        var small = MeasureUnload(2000);
        var large = MeasureUnload(8000);
        // Linear cost gives about 4x, such as 2 ms against 8 ms, while quadratic cost would
        // approach 16x. The floor on the divisor avoids dividing by zero.
        Timing.Line(output, $"core: scene unload {small:F2} ms for 2000 objects, {large:F2} ms for 8000 ({large / Math.Max(small, 1e-6):F1}x for 4x the objects; goal about 4x)");
        return 0;
    }
}
