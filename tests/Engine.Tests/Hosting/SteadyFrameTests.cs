/*
 * Checks that stepping 200 objects with Update and LateUpdate allocates no managed memory on the
 * calling thread. Spin and Follow only write a float field, so any bytes counted come from the
 * engine's own frame loop.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class SteadyFrameTests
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

    [Fact]
    public void A_steady_headless_frame_of_objects_with_update_and_late_update_allocates_nothing()
    {
        using var session = new HeadlessSession();
        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject("steady-" + i);
            go.AddComponent<Spin>();
            go.AddComponent<Follow>();
        }
        // Warm-up frames let one-time work, such as first calls and growing buffers, happen before
        // the count starts.
        session.Step(120);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // An allocation count, not a timing: any garbage per frame shows up however fast the machine is.
        var before = GC.GetAllocatedBytesForCurrentThread();
        session.Step(300);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
