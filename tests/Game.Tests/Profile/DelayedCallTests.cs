/*
 * Checks the timing, cancelling and lifetime of Game.DelayedCall by stepping a headless engine
 * frame by frame. Callbacks count or list their runs, so the asserts can tell not yet, once and
 * too often apart.
 */
using Engine;
using Engine.Hosting;

namespace Game.Tests.Profile;

public class DelayedCallTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    public void Dispose() => _engine.Dispose();

    // Headless frames are 1/60 s.
    private const int Second = 60;

    [Fact]
    public void A_call_cancelled_before_its_time_never_runs()
    {
        var ran = 0;
        var handle = zazavav.Game.DelayedCall(() => ran++, 2f);
        // Sixty frames are 1 s of the 2 s delay, so the call is still pending when cancelled; the
        // next 180 frames pass the time it was due.
        _engine.Step(Second);
        zazavav.Game.CancelCall(handle);
        _engine.Step(3 * Second);

        Assert.Equal(0, ran);
        // Cancelling again, or cancelling null, must do nothing and not throw.
        zazavav.Game.CancelCall(handle);
        zazavav.Game.CancelCall(null);
    }

    [Fact]
    public void Two_calls_of_one_frame_both_run_once_after_the_delay()
    {
        var ran = new List<string>();
        zazavav.Game.DelayedCall(() => ran.Add("a"), 0.5f);
        zazavav.Game.instance.DelayedCall(() => ran.Add("b"), 0.5f, out var second);

        // The calls are due around frame 30. After 28 frames neither may have run, and after 31
        // both must have, in the order they were made; the slack absorbs rounding of the frame
        // times.
        _engine.Step(Second / 2 - 2);
        Assert.Empty(ran);
        _engine.Step(3);
        Assert.Equal(["a", "b"], ran);

        _engine.Step(Second);
        Assert.Equal(2, ran.Count);
        // Cancelling a call that has already run must be harmless too.
        zazavav.Game.CancelCall(second);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_the_call()
    {
        var ran = 0;
        zazavav.Game.DelayedCall(() => ran++, 1f);
        // The delay counts scaled time: 300 frames at scale 0 add nothing to it, so the full
        // second is still to come afterwards.
        Time.timeScale = 0f;
        try
        {
            _engine.Step(5 * Second);
            Assert.Equal(0, ran);
        }
        finally
        {
            // The time scale is static, so it is restored even if the assert fails and can't
            // freeze later tests.
            Time.timeScale = 1f;
        }
        _engine.Step(Second + 1);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_pending_call_survives_a_scene_load()
    {
        var ran = 0;
        SceneManager.RegisterScene("Other", () => new GameObject("thing"));
        // Scheduled before the load, so the pending call has to outlive the scene it was started
        // in.
        zazavav.Game.DelayedCall(() => ran++, 0.5f);
        SceneManager.LoadScene("Other");
        _engine.Step(Second);
        Assert.Equal(1, ran);
    }
}
