/*
 * Plays hand-built recordings through SimulateTouchInput and compares the calls it makes, and the
 * step of each, with a literal list. Driver wires the aim callbacks to _calls, and Run moves the
 * driver on with a time worked out from _step. The slot test and the last-round test hand the
 * driver to DragProcessor.SimuInput, so that the headless session's own frames carry it. Together
 * the expected lists fix one timing rule: a touch starts on the first step at or past its begin
 * time and ends on the first step strictly past its end time.
 */
using Engine;
using Engine.Hosting;
using Vorn.Protobuf;

namespace Game.Tests.Match.Recording;

/// <summary>When the replay driver hands each recorded input on.</summary>
public sealed class ReplayDriverTests : IDisposable
{
    private readonly HeadlessSession _session = new();
    private readonly List<string> _calls = new();
    private int _step;
    /// <summary>
    /// Read when the end callback runs, not when the driver is built, so it has to be set before
    /// the touch ends.
    /// </summary>
    private MoveEndStatus _endAnswer = MoveEndStatus.None;

    public void Dispose() => _session.Dispose();

    private static ProVec2 V(float x, float y = 0) => new() { x = x, y = y };

    /// <summary>
    /// Sample i holds v1 = (i, 0) and v2 = (-i, 0), so an entry such as "ing 2 -2" tells which
    /// sample was played. With samples at 0 both arrays are empty and the touch has only a start
    /// and an end.
    /// </summary>
    private static ProTouch Touch(float begin, float end, int samples, bool ui = false, float x = 1) => new()
    {
        begin = { t = begin, pos = V(x, 1), ti = ui },
        end = { t = end, pos = V(x, 2) },
        move = { frameInv = 10, v1 = Enumerable.Range(1, samples).Select(i => V(i)).ToArray(), v2 = Enumerable.Range(1, samples).Select(i => V(-i)).ToArray() },
    };

    private SimulateTouchInput Driver(ProMatch match)
    {
        var d = new SimulateTouchInput();
        d.StartSimulate(0f);
        d.RegisterAim(match,
            p => _calls.Add($"start {p.x} @{_step}"),
            p => { _calls.Add($"end {p.x} @{_step}"); return _endAnswer; },
            (a, b) => _calls.Add($"ing {a.x} {b.x} @{_step}"));
        return d;
    }

    // One step per 1/100 s, so step n is at n/100 seconds.
    private void Run(SimulateTouchInput d, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            // The time is divided out afresh from the whole step count, not summed, so step 5
            // gives exactly 0.05f and meets a recorded 0.05f without drift. The count carries
            // over, so a second Run goes on from where the first stopped.
            _step++;
            d.Update(_step / 100f);
        }
    }

    /// <summary>
    /// The touch begins at step 5, so its samples are due at 5 + 10, 5 + 20 and 5 + 30. Step 50
    /// only equals the end time of 0.5 s; step 51 is the first one past it.
    /// </summary>
    [Fact]
    public void Three_samples_reach_the_aim_on_the_tenth_twentieth_and_thirtieth_move_frame_then_the_end_follows()
    {
        var d = Driver(new ProMatch { rec = [new ProMatchBegin(), new ProRoundBegin(), Touch(0.05f, 0.5f, 3)] });
        Run(d, 60);
        Assert.Equal(["start 1 @5", "ing 1 -1 @15", "ing 2 -2 @25", "ing 3 -3 @35", "end 1 @51"], _calls);
    }

    /// <summary>
    /// The skipped touch has two samples and an end of its own, so playing any part of it would add
    /// entries ahead of "start 7".
    /// </summary>
    [Fact]
    public void A_touch_on_the_interface_plays_nothing_and_the_next_one_follows()
    {
        var d = Driver(new ProMatch { rec = [new ProRoundBegin(), Touch(0.01f, 0.02f, 2, ui: true), Touch(0.05f, 0.1f, 0, x: 7)] });
        Run(d, 20);
        Assert.Equal(["start 7 @5", "end 7 @11"], _calls);
    }

    /// <summary>
    /// The cancel falls on step 200, inside a touch recorded from 100 to 300, so no "end 1" may
    /// appear. The second touch still starts at its own time, step 250, although the abandoned one
    /// was recorded as lasting longer.
    /// </summary>
    [Fact]
    public void A_cancel_button_abandons_the_touch_under_way_and_the_next_touch_plays()
    {
        var pressed = 0;
        var d = Driver(new ProMatch
        {
            rec = [new ProRoundBegin(), Touch(1f, 3f, 1, x: 1), Touch(2.5f, 2.6f, 0, x: 2)],
            brec = [new ProBtnRec { t = 2f, b = ProBtnEnum.BTN_CANCEL }],
        });
        d.RegisterBtnCallBack(ProBtnEnum.BTN_CANCEL, () => pressed++);
        Run(d, 320);
        Assert.Equal(["start 1 @100", "ing 1 -1 @110", "start 2 @250", "end 2 @261"], _calls);
        Assert.Equal(1, pressed);
    }

    /// <summary>
    /// Step 30 lies in the gap between the end at 21 and the start at 50. The button's callback
    /// still runs, but there is no touch to abandon and the cancel must not be saved up for touch
    /// 2.
    /// </summary>
    [Fact]
    public void A_cancel_after_its_touch_has_ended_leaves_the_next_touch_to_play()
    {
        var pressed = 0;
        var d = Driver(new ProMatch
        {
            rec = [new ProRoundBegin(), Touch(0.1f, 0.2f, 0, x: 1), Touch(0.5f, 0.6f, 0, x: 2)],
            brec = [new ProBtnRec { t = 0.3f, b = ProBtnEnum.BTN_CANCEL }],
        });
        d.RegisterBtnCallBack(ProBtnEnum.BTN_CANCEL, () => pressed++);
        Run(d, 70);
        Assert.Equal(["start 1 @10", "end 1 @21", "start 2 @50", "end 2 @61"], _calls);
        Assert.Equal(1, pressed);
    }

    /// <summary>
    /// On frame 20 the driver's time is that of frame 20.5, already past the recorded end, so the
    /// end comes on 20. Without the lead, the strict comparison would put it off to frame 21.
    /// </summary>
    [Fact]
    public void In_the_replay_slot_the_driver_steps_once_a_frame_half_a_frame_ahead_of_the_clock()
    {
        var frames = new List<string>();
        var d = new SimulateTouchInput();
        var start = Time.frameCount;
        d.StartSimulate(Time.time);
        // A touch recorded from the time of the third frame from now to that of the 20th, with one sample.
        var dt = 1f / 60f;
        d.RegisterAim(new ProMatch { rec = [new ProRoundBegin(), Touch(3 * dt, 20 * dt, 1)] },
            _ => frames.Add("start " + (Time.frameCount - start)),
            _ =>
            {
                frames.Add("end " + (Time.frameCount - start));
                return MoveEndStatus.None;
            },
            (_, _) => frames.Add("ing " + (Time.frameCount - start)));
        DragProcessor.SimuInput = d;
        DragProcessor.IsWatchMode = true;
        // Two drag processors in the scene: the driver still steps once a frame.
        _ = new GameObject("A").AddComponent<InputManager>();
        _ = new GameObject("B").AddComponent<InputManager>();
        _session.Step(30);
        Assert.Equal(["start 3", "ing 13", "end 20"], frames);
    }

    /// <summary>
    /// Touch 2 is due at step 5 but is held back, while the button at 0.2 s still fires on step 20.
    /// Once RoundEndAnim is set the overdue touch is not dropped: it starts on the next step, 41,
    /// and ends two steps later, just as touch 1 went from 1 to 3.
    /// </summary>
    [Fact]
    public void A_fired_shot_holds_aim_playback_until_the_round_animation_ends_while_buttons_go_on()
    {
        _endAnswer = MoveEndStatus.Loosing;
        var pressed = new List<int>();
        var d = Driver(new ProMatch
        {
            rec = [new ProRoundBegin(), Touch(0.01f, 0.02f, 0, x: 1), new ProRoundBegin { r = 1 }, Touch(0.05f, 0.06f, 0, x: 2)],
            brec = [new ProBtnRec { t = 0.2f, b = ProBtnEnum.BTN_HAND }],
        });
        d.RegisterBtnCallBack(ProBtnEnum.BTN_HAND, () => pressed.Add(_step));
        Run(d, 40);
        Assert.Equal(["start 1 @1", "end 1 @3"], _calls);
        Assert.Equal([20], pressed);
        d.RoundEndAnim = true;
        Run(d, 3);
        Assert.Equal(["start 1 @1", "end 1 @3", "start 2 @41", "end 2 @43"], _calls);
    }

    /// <summary>
    /// Steps 3 to 6 add one point each, step 7 adds none because it only moves on to the next
    /// track, and step 8 adds the fifth point. The second track's time of 0 is long past by then,
    /// so tracks play in list order.
    /// </summary>
    [Fact]
    public void A_track_of_four_points_is_drawn_on_four_steps_and_the_next_track_starts_on_the_fifth()
    {
        var cam = new GameObject("Main") { tag = "MainCamera" }.AddComponent<Camera>();
        var d = Driver(new ProMatch
        {
            trec = [new ProTMove { t = 0.03f, m = [V(10, 10), V(20, 20), V(30, 30), V(40, 40)] }, new ProTMove { t = 0f, m = [V(50, 50)] }],
        });
        Run(d, 2);
        Assert.Empty(d.line!.gizmosPoints);
        var counts = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            Run(d, 1);
            counts.Add(d.line!.gizmosPoints.Count);
        }
        Assert.Equal([1, 2, 3, 4, 4, 5], counts);
        Assert.Equal(5, d.lineCamera!.i);
        Assert.Same(cam.gameObject, d.line.gameObject);
    }

    [Fact]
    public void After_the_last_round_the_driver_waits_runs_the_quit_work_and_says_the_video_is_finished()
    {
        var quitCalls = 0;
        var finished = 0;
        SimulateTouchInput.GameVideoFinished += () => finished++;
        var d = Driver(new ProMatch { rec = [new ProMatchBegin(), new ProRoundBegin(), Touch(0f, 0.01f, 0), new ProRoundBegin { r = 1 }] });
        // The quit work is asked again until it answers true, here on the third call, and the
        // finished event must wait for that answer.
        d.doQuitWork = () => ++quitCalls >= 3;
        DragProcessor.SimuInput = d;
        Run(d, 5);
        Assert.Equal(2, d.MaxRound);
        Assert.Equal(2, d.roundIndex);

        // Five seconds of frames pass without either call; both then have to come within the next
        // 120 frames.
        _session.Step(60 * 5);
        Assert.Equal((0, 0), (quitCalls, finished));
        _session.StepUntil(() => finished > 0, 120);
        Assert.Equal((3, 1), (quitCalls, finished));
        Assert.Null(DragProcessor.SimuInput);
    }

    /// <summary>
    /// A touch before the first round start belongs to no round, so it is counted in maxIdx but
    /// never played, and the next begin time reads float.MaxValue, meaning none is coming.
    /// </summary>
    [Fact]
    public void A_record_without_rounds_plays_no_touch_and_the_queries_answer_without_a_match()
    {
        var d = Driver(new ProMatch { rec = [new ProMatchBegin(), Touch(0, 0.1f, 0)], brec = [new ProBtnRec { b = ProBtnEnum.BTN_JUMPATTEND, t = 3 }] });
        Run(d, 30);
        Assert.Empty(_calls);
        Assert.Equal((0, 2, true, 3f, float.MaxValue), (d.MaxRound, d.maxIdx, d.hasJumpAttend, d.curBtnTime, d.nextTouchBeginTime));

        var empty = new SimulateTouchInput();
        empty.Update(5);
        empty.RegisterAim(null, null, null, null);
        Assert.Equal((0, 0, 0, Vector3.zero), (empty.maxIdx, empty.MaxRound, empty.maxBtnCount, empty.getCurrentWind));
    }
}
