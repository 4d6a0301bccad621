using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class SteadyFrameTests
{
    [Fact]
    public void A_steady_headless_frame_of_the_core_scene_allocates_nothing()
    {
        // An allocation count, not a timing: any garbage per frame shows up however fast the machine is.
        var r = CoreBenchmark.Measure(objects: 200, warmup: 120, frames: 300);
        Assert.Equal(0d, r.BytesPerFrame);
    }
}
