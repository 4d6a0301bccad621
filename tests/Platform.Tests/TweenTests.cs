/*
 * Checks the tween engine frame by frame: easing, delays, loops, pausing, cancelling, destroyed
 * targets, time scale and the kinds of value it can drive. Each test starts a tween, steps the
 * headless clock by a whole number of frames and compares the value at that moment, so durations
 * are chosen to make the arithmetic easy. Completion and update callbacks add to counters, which
 * shows both missing and repeated calls. Since the time scale is global, Dispose puts it back to 1
 * before ending the session.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Platform;

namespace Platform.Tests;

/// <summary>Tweens on the headless clock: every frame is exactly 1/60 s.</summary>
public sealed class TweenTests : IDisposable
{
    private readonly HeadlessSession _engine = new();

    public void Dispose()
    {
        Time.timeScale = 1f;
        _engine.Dispose();
    }

    private static Transform Thing(string name = "thing") => new GameObject(name).transform;

    [Fact]
    public void A_linear_move_is_on_time_and_completes_once()
    {
        var t = Thing();
        var done = 0;
        // 60 units in 60 frames is one unit a frame, so the position equals the number of frames
        // stepped.
        var h = Tween.MoveLocal(t, new Vector3(60f, 0f, 0f), 1f).SetOnComplete(() => done++);

        _engine.Step(30);
        Assert.Equal(30f, t.localPosition.x, 3);
        Assert.True(h.IsAlive);
        _engine.Step(30);
        Assert.Equal(60f, t.localPosition.x, 4);
        Assert.Equal(1, done);
        Assert.False(h.IsAlive);
        // The extra frames would show a second completion, or a finished tween that stayed in the
        // list.
        _engine.Step(10);
        Assert.Equal(1, done);
        Assert.Equal(0, Tween.Count);
    }

    /// <summary>
    /// Each figure is 100 times the curve at 0.5: InCubic gives 0.5³ = 0.125 and OutCirc gives
    /// √0.75 = 0.866. OutBack runs past its target before it settles, hence a value over 100.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 50f)]
    [InlineData(EaseType.InQuad, 25f)]
    [InlineData(EaseType.OutQuad, 75f)]
    [InlineData(EaseType.InOutQuad, 50f)]
    [InlineData(EaseType.InCubic, 12.5f)]
    [InlineData(EaseType.OutCubic, 87.5f)]
    [InlineData(EaseType.OutCirc, 86.6025f)]
    [InlineData(EaseType.InOutSine, 50f)]
    [InlineData(EaseType.OutBack, 108.7697f)]
    public void Ease_curves_shape_the_value_at_half_time(EaseType ease, float expected)
    {
        // Starts as NaN so that a callback that never runs cannot pass for a real value.
        var seen = float.NaN;
        Tween.Value(0f, 100f, 1f, v => seen = v).SetEase(ease);
        _engine.Step(30);
        Assert.Equal(expected, seen, 2);
    }

    [Fact]
    public void Any_progress_curve_plugs_in()
    {
        var seen = float.NaN;
        Tween.Value(0f, 100f, 1f, v => seen = v).SetEase(p => p * p * p * p);
        _engine.Step(30);
        // The curve gives 0.5 to the fourth power, which is 0.0625, times 100.
        Assert.Equal(6.25f, seen, 2);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_the_start_is_read_when_it_ends()
    {
        var t = Thing();
        Tween.MoveLocalX(t, 10f, 0.5f).SetDelay(0.5f);
        _engine.Step(15);
        Assert.Equal(0f, t.localPosition.x);
        // Moved during the delay, which lasts 30 frames. At frame 29 the object still stands at 4,
        // and at frame 45 the tween is half way from 4 to 10, at 7. A start read at creation would
        // give 5.
        t.localPosition = new Vector3(4f, 0f, 0f);
        _engine.Step(14);
        Assert.Equal(4f, t.localPosition.x);
        _engine.Step(16);
        Assert.Equal(7f, t.localPosition.x, 1);
        _engine.Step(20);
        Assert.Equal(10f, t.localPosition.x, 4);
    }

    [Fact]
    public void Ping_pong_legs_go_there_and_back_then_complete()
    {
        var seen = new List<float>();
        var done = 0;
        Tween.Value(0f, 1f, 0.5f, v => seen.Add(v)).SetLoops(3, LoopType.PingPong).SetOnComplete(() => done++);
        _engine.Step(30);
        // At the exact end of a leg the value is that leg's end. The three legs end at 1, 0 and 1,
        // and completion comes only after the last one.
        Assert.Equal(1f, seen[^1], 3);
        _engine.Step(15);
        Assert.Equal(0.5f, seen[^1], 3);
        _engine.Step(15);
        Assert.Equal(0f, seen[^1], 3);
        Assert.Equal(0, done);
        _engine.Step(30);
        Assert.Equal(1f, seen[^1], 3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Restart_loops_start_each_leg_from_the_beginning_and_endless_ones_never_complete()
    {
        var seen = float.NaN;
        var h = Tween.Value(0f, 1f, 0.5f, v => seen = v).SetLoops(2);
        _engine.Step(45);
        // Frame 45 is half way through the second leg. The loop type is left at its default here.
        Assert.Equal(0.5f, seen, 3);
        _engine.Step(15);
        Assert.False(h.IsAlive);

        var done = false;
        var endless = Tween.Value(0f, 1f, 0.1f, _ => { }).SetLoops(-1).SetOnComplete(() => done = true);
        // 600 frames are 10 seconds, or 100 legs of the endless tween.
        _engine.Step(600);
        Assert.True(endless.IsAlive);
        Assert.False(done);
    }

    [Fact]
    public void Pause_and_resume_by_handle()
    {
        var t = Thing();
        var h = Tween.MoveLocalY(t, 60f, 1f);
        _engine.Step(15);
        h.Pause();
        // The 30 paused frames must not count: 15 before the pause and 45 after it make up the
        // full 60.
        _engine.Step(30);
        Assert.Equal(15f, t.localPosition.y, 3);
        Assert.True(h.IsPaused);
        h.Resume();
        _engine.Step(45);
        Assert.Equal(60f, t.localPosition.y, 3);
        Assert.False(h.IsAlive);
    }

    [Fact]
    public void Cancelling_by_object_or_all_ends_tweens_without_callbacks()
    {
        var a = Thing("a");
        var b = Thing("b");
        var calls = 0;
        Tween.MoveLocalX(a, 10f, 1f).SetOnComplete(() => calls++);
        // Bound to the object, so cancelling by object has to remove this delayed call along with
        // the move.
        Tween.DelayedCall(a.gameObject, 0.2f, () => calls++);
        var other = Tween.MoveLocalX(b, 10f, 1f);
        _engine.Step(5);

        Assert.True(Tween.IsTweening(a.gameObject));
        Tween.Cancel(a.gameObject);
        Assert.False(Tween.IsTweening(a.gameObject));
        Assert.True(other.IsAlive);
        var x = a.localPosition.x;
        // 80 frames go past the end of both cancelled tweens, so a callback that survived would
        // have run.
        _engine.Step(80);
        Assert.Equal(x, a.localPosition.x);
        Assert.Equal(0, calls);

        Tween.MoveLocalX(a, 10f, 1f).SetOnComplete(() => calls++);
        // Bound to no object, so only CancelAll can reach it.
        Tween.DelayedCall(0.1f, () => calls++);
        Tween.CancelAll();
        _engine.Step(80);
        Assert.Equal(0, calls);
        Assert.Equal(0, Tween.Count);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_ends_silently()
    {
        var t = Thing();
        var updates = 0;
        var done = 0;
        var h = Tween.MoveLocalX(t, 10f, 1f).SetOnUpdate(_ => updates++).SetOnComplete(() => done++);
        var bound = 0;
        var free = 0;
        // One delayed call is tied to the object and must vanish with it, while the other is free
        // and must still fire.
        Tween.DelayedCall(t.gameObject, 0.5f, () => bound++);
        Tween.DelayedCall(0.5f, () => free++);
        _engine.Step(5);
        EngineObject.Destroy(t.gameObject);
        _engine.Step(1);
        // The update count is noted one frame after the destroy request, once it has taken effect.
        // From then on it must stand still.
        var seen = updates;

        _engine.Step(90);
        Assert.False(h.IsAlive);
        Assert.Equal(seen, updates);
        Assert.Equal(0, done);
        Assert.Equal(0, bound);
        Assert.Equal(1, free);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        var scaled = Thing("scaled");
        var real = Thing("real");
        Tween.MoveLocalX(scaled, 60f, 1f);
        Tween.MoveLocalX(real, 60f, 1f).SetUseUnscaledTime(true);
        var called = false;
        Tween.DelayedCall(0.1f, () => called = true);
        // Set after the tweens were created, so the scale has to be read while they run, not at
        // the start.
        Time.timeScale = 0f;
        _engine.Step(30);

        Assert.Equal(0f, scaled.localPosition.x);
        Assert.Equal(30f, real.localPosition.x, 3);
        Assert.False(called);

        Time.timeScale = 1f;
        // The scaled tween carries on from 0 instead of catching up, so 30 frames bring it to 30.
        // The delayed call needs only 6 of them.
        _engine.Step(30);
        Assert.Equal(30f, scaled.localPosition.x, 3);
        Assert.True(called);
    }

    [Fact]
    public void A_bezier_move_follows_the_curve_and_turns_along_it()
    {
        var t = Thing();
        Vector3[] path = [new(0f, 0f, 0f), new(0f, 100f, 0f), new(100f, 100f, 0f), new(100f, 0f, 0f)];
        Tween.MoveBezier(t, path, 1f, orientToPath: true);

        _engine.Step(30);
        // The half-way point weighs the four points 1/8, 3/8, 3/8 and 1/8, which gives x = 50 and
        // y = 75.
        Assert.Equal(50f, t.position.x, 2);
        Assert.Equal(75f, t.position.y, 2);
        // Half way the path runs along +x.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, t.eulerAngles.z)) < 0.5f, $"z {t.eulerAngles.z}");
        _engine.Step(30);
        Assert.Equal(100f, t.position.x, 3);
        Assert.Equal(0f, t.position.y, 3);
        // The curve ends heading straight down, which is -90 degrees and reads as 270.
        Assert.Equal(270f, t.eulerAngles.z, 1);
    }

    [Fact]
    public void Relative_turns_loop_from_their_start_and_absolute_turns_reach_their_target()
    {
        var spinner = Thing("spinner");
        Tween.RotateAround(spinner, Vector3.forward, -360f, 1f).SetLoops(-1);
        _engine.Step(15);
        // A quarter of -360 is -90, read as 270. Sixty frames later a full turn has been added and
        // the angle is the same.
        Assert.Equal(270f, spinner.localEulerAngles.z, 1);
        _engine.Step(60);
        Assert.Equal(270f, spinner.localEulerAngles.z, 1);

        var door = Thing("door");
        Tween.Rotate(door, Quaternion.Euler(0f, 90f, 0f), 0.2f);
        // 12 frames are exactly the 0.2 seconds of the turn.
        _engine.Step(12);
        Assert.Equal(90f, door.eulerAngles.y, 2);
    }

    [Fact]
    public void Fades_reach_images_texts_canvas_groups_and_whole_rects()
    {
        var canvas = UIFactory.CreateCanvas("c");
        var panel = UIFactory.CreateImage("panel", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(100f, 100f), Color.white);
        var label = UIFactory.CreateText("label", panel.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(100f, 30f), "hi");
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        var icon = UIFactory.CreateImage("icon", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(10f, 10f), Color.white);

        // Fading the panel's rect also fades the label below it, which has no tween of its own.
        Tween.Alpha(panel.rectTransform, 0f, 1f);
        Tween.Alpha(group, 0.5f, 1f);
        Tween.Color(icon, Color.red, 1f);
        _engine.Step(30);
        Assert.Equal(0.5f, panel.color.a, 3);
        Assert.Equal(0.5f, label.color.a, 3);
        // The group goes from 1 to 0.5, so half way it stands at 0.75. The icon's green falls from
        // 1 to 0 on the way from white to red.
        Assert.Equal(0.75f, group.alpha, 3);
        Assert.Equal(0.5f, icon.color.g, 3);

        // The colour tween on this icon has 30 frames left and writes to the same colour. Alpha
        // must still end at 0, so the fade may not be overwritten by it.
        Tween.Alpha(icon, 0f, 0.5f);
        _engine.Step(30);
        Assert.Equal(0f, panel.color.a, 3);
        Assert.Equal(0f, icon.color.a, 3);
    }

    [Fact]
    public void A_tween_started_from_a_completion_runs_from_the_next_frame()
    {
        var t = Thing();
        Tween.MoveLocalX(t, 10f, 0.5f).SetOnComplete(() => Tween.MoveLocalX(t, 0f, 0.5f));
        _engine.Step(30);
        Assert.Equal(10f, t.localPosition.x, 3);
        _engine.Step(15);
        // Fifteen frames after the completion the return is exactly half done. Had it already
        // moved in the frame that started it, it would be one frame ahead, at about 4.67.
        Assert.Equal(5f, t.localPosition.x, 3);
        _engine.Step(15);
        Assert.Equal(0f, t.localPosition.x, 3);
    }

    [Fact]
    public void A_failing_callback_ends_only_its_own_tween()
    {
        using var log = new LogCapture();
        var t = Thing();
        // Throws on its first update. The error is logged and this tween ends, while the other,
        // updated in the same frames, arrives as usual.
        var bad = Tween.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("boom"));
        var good = Tween.MoveLocalX(t, 10f, 0.5f);
        _engine.Step(30);
        Assert.False(bad.IsAlive);
        Assert.Equal(10f, t.localPosition.x, 3);
        Assert.True(log.Contains("boom"));
        Assert.False(good.IsAlive);
    }
}
