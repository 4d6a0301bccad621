/*
 * Drives the stamina component PhysicalContrl frame by frame in a headless engine session while a
 * fake time provider feeds the wall clock. Frames and wall time are separate: stepping the session
 * runs the components, advancing the clock only moves the time they read, so a test that waits for
 * a point does both. Clock() seeds the player's points and the stored stamp, then adds the
 * component and steps once so that its catch-up runs. Results are read from static fields, the
 * player and Prefs, which have to agree with one another.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Microsoft.Extensions.Time.Testing;
using Platform.Sdk;
using Vorn.Util;
using zazavav;

namespace Game.Tests.Screens;

/// <summary>The stamina clock on a fake wall clock: the catch-up at start, the count-down, the refill panel.</summary>
public sealed class StaminaTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 3, 10, 9, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Unix seconds as an int, the form in which Prefs holds the stamp, so a stamp's age can be
    /// added or subtracted directly.
    /// </summary>
    private static readonly int NowUnix = (int)Start.ToUnixTimeSeconds();

    private readonly FakeTimeProvider _clock = new(Start);
    private readonly HeadlessSession _s = new();
    private GameObject? _global;

    /// <summary>
    /// The provider is static, so the fake clock has to be in place before a test adds the
    /// component, and Dispose has to take it out again for tests that run later.
    /// </summary>
    public StaminaTests() => WallClock.Provider = _clock;

    public void Dispose()
    {
        _s.Dispose();
        WallClock.Reset();
    }

    /// <summary>
    /// Points and stamp are written before the component is added, because its start reads them for
    /// the catch-up. A positive stampAgo lies in the past and a negative one in the future; null
    /// leaves Prefs as it is, which lets a second start pick up the stamp stored by the first.
    /// </summary>
    private PhysicalContrl Clock(int hp, int? stampAgo)
    {
        Player.instance.SetHp(hp);
        if (stampAgo is { } ago) Prefs.SetInt(Global.timeStampChange, NowUnix - ago);
        _global = new GameObject("Global");
        var clock = _global.AddComponent<PhysicalContrl>();
        _s.Step();
        return clock;
    }

    /// <summary>
    /// A point takes 1800 seconds. With 2 points and a stamp 4000 seconds old, two whole intervals
    /// fit (3600) and give 4 points; the other 400 seconds stay on the new stamp, and 1800 - 400 =
    /// 1400 seconds read 23:20. Three hours would be worth six points, but the maximum of 5 cuts
    /// that short and the stamp moves to now.
    /// </summary>
    [Theory]
    // hp, stamp age (null: none stored), shown, hp stored, stamp age after, count-down text after a frame
    [InlineData(5, null, 5, 5, 0, "")]
    [InlineData(2, 4000, 4, 4, 400, "23:20")]
    [InlineData(2, 1799, 2, 2, 1799, "00:01")]
    [InlineData(1, 3 * 3600, 5, 5, 0, "")]
    [InlineData(4, 1800, 5, 5, 0, "")]
    // The clock was set back: the stamp counts from now, so the next point is one interval away.
    [InlineData(2, -5000, 2, 2, 0, "30:00")]
    public void Start_catches_up_stores_the_points_and_moves_the_stamp_on(int hp, int? stampAgo, int shown, int stored, int ageAfter, string text)
    {
        var clock = Clock(hp, stampAgo);
        _s.Step();

        Assert.Equal(shown, PhysicalContrl.physicalVaule);
        Assert.Equal(stored, Player.instance.hp);
        Assert.Equal(NowUnix - ageAfter, PhysicalContrl.preTimeStamp);
        Assert.Equal(NowUnix - ageAfter, Prefs.GetInt(Global.timeStampChange));
        Assert.Equal(text, clock.countDown_text);
        Assert.Equal(shown < 5, clock.isShow);
        Assert.Equal(shown < 5, clock.isCountDown);
    }

    [Fact]
    public void A_second_start_from_the_same_stamp_grants_nothing_twice()
    {
        Clock(2, 4000);
        Assert.Equal(4, PhysicalContrl.physicalVaule);
        // The step lets the destruction take effect before a new component starts. That one finds
        // a stamp 400 seconds old, less than an interval, and so adds no point.
        EngineObject.Destroy(_global);
        _s.Step();
        Clock(Player.instance.hp, null);
        Assert.Equal(4, PhysicalContrl.physicalVaule);
        Assert.Equal(NowUnix - 400, PhysicalContrl.preTimeStamp);
    }

    [Fact]
    public void The_end_of_an_interval_gives_a_point_stamps_its_own_end_and_starts_the_next()
    {
        var clock = Clock(3, 1797);
        Assert.Equal("00:03", clock.countDown_text);
        // Advancing the clock runs no frame, so the session is stepped until the count-down
        // notices that its interval is over. The new stamp is the end of that interval: NowUnix -
        // 1797 + 1800 = NowUnix + 3.
        _clock.Advance(TimeSpan.FromSeconds(3));
        Assert.True(_s.StepUntil(() => PhysicalContrl.physicalVaule == 4, 400));

        Assert.Equal(4, Player.instance.hp);
        Assert.Equal(NowUnix + 3, PhysicalContrl.preTimeStamp);
        Assert.Equal(NowUnix + 3, Prefs.GetInt(Global.timeStampChange));
        _s.Step();
        Assert.Equal("30:00", clock.countDown_text);
        Assert.True(clock.isCountDown);
    }

    [Fact]
    public void A_refill_during_a_count_down_ends_it_at_its_next_step_and_stamina_stays_at_the_maximum()
    {
        var clock = Clock(1, 0);
        Assert.True(clock.isCountDown);
        PhysicalContrl.Refill();
        // The running count-down sees the refill only at its next step, so frames have to pass
        // before the flags are read.
        _s.Step(70);

        Assert.Equal(5, PhysicalContrl.physicalVaule);
        Assert.Equal(5, Player.instance.hp);
        Assert.False(clock.isCountDown);
        Assert.False(clock.isShow);
    }

    [Fact]
    public void Every_frame_reports_value_text_and_whether_a_count_down_shows()
    {
        var clock = Clock(2, 100);
        var seen = new List<(int, string, bool)>();
        // Subscribing after Clock() leaves its first frame out, so two steps give two entries. The
        // wall clock stands still, hence 1800 - 100 = 1700 seconds, 28:20, in both.
        clock.OnChange += (v, t, s) => seen.Add((v, t, s));
        _s.Step(2);
        Assert.Equal([(2, "28:20", true), (2, "28:20", true)], seen);
    }

    [Fact]
    public void Spending_at_the_maximum_starts_the_clock_now_and_below_it_keeps_the_running_interval()
    {
        // At the maximum no interval is running, so a stamp from long ago must not count towards
        // the point just spent. The second spend comes 100 seconds into an interval and leaves the
        // stamp at NowUnix, which keeps the time already waited.
        Clock(5, 7000);
        PhysicalContrl.Spend();
        Assert.Equal((4, 4, NowUnix), (PhysicalContrl.physicalVaule, Player.instance.hp, Prefs.GetInt(Global.timeStampChange)));
        _clock.Advance(TimeSpan.FromSeconds(100));
        PhysicalContrl.Spend();
        Assert.Equal((3, 3, NowUnix), (PhysicalContrl.physicalVaule, Player.instance.hp, PhysicalContrl.preTimeStamp));
    }

    /// <summary>
    /// Minutes are not folded into hours, so 6000 seconds read 100:00.
    /// </summary>
    [Theory]
    [InlineData(1400, "23:20")]
    [InlineData(1800, "30:00")]
    [InlineData(59, "00:59")]
    [InlineData(6000, "100:00")]
    public void Count_down_text_is_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, PhysicalContrl.FormatCountDown(seconds));

    private StrengthGainPanel RefillPanel()
    {
        var go = new GameObject("Refill");
        go.AddComponent<RectTransform>();
        var panel = go.AddComponent<StrengthGainPanel>();
        panel.countDownText = UIFactory.CreateText("CountDown", go.transform, Vector2.zero, Vector2.zero, Vector2.one, "");
        panel.physicalVaule = UIFactory.CreateText("Value", go.transform, Vector2.zero, Vector2.zero, Vector2.one, "");
        return panel;
    }

    [Fact]
    public void The_refill_panel_shows_the_count_down_at_zero_and_closes_when_a_point_comes_back()
    {
        var clock = Clock(0, 1797);
        var panel = RefillPanel();
        _s.Step(2);
        Assert.True(panel.IsAlive);
        Assert.Equal("0", panel.physicalVaule!.text);
        Assert.Equal("00:03", panel.countDownText!.text);

        // The returning point is what closes the panel. A null OnChange afterwards shows that the
        // panel took its handler off the clock, which would otherwise go on calling a destroyed
        // object.
        _clock.Advance(TimeSpan.FromSeconds(3));
        Assert.True(_s.StepUntil(() => !panel.IsAlive, 400));
        Assert.Equal(1, PhysicalContrl.physicalVaule);
        Assert.Null(clock.OnChange);
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void A_refill_ad_refills_only_on_success_and_closes_the_panel_and_logs_its_tag_either_way(bool success, int after)
    {
        Clock(0, 0);
        // The callback is kept instead of answered, so the test decides when the video ends. A
        // refill stamps the moment of the answer, NowUnix + 30, not that of the click. Without
        // success the points stay at 0, since 30 seconds are far short of an interval.
        Action<bool, string, int>? answer = null;
        ScreenServices.Initialised = static () => true;
        ScreenServices.LoadAndShowRewardedAd = (done, timeOut) => { Assert.Equal(10f, timeOut); answer = done; };
        var panel = RefillPanel();
        _s.Step();
        using var log = new LogCapture();

        // Emptied just before the click, so that the count below covers this ad alone.
        SdkJournal.Clear();
        panel.OnClickPLay();
        Assert.NotNull(answer);
        _clock.Advance(TimeSpan.FromSeconds(30));
        answer!(success, "", success ? 1 : -1);
        _s.Step();

        Assert.False(panel.IsAlive);
        Assert.Equal(after, Player.instance.hp);
        Assert.True(log.Contains(StrengthGainPanel.AdTag));
        // The success event counts views: a closed video is not one.
        Assert.Equal(success ? 1 : 0, SdkJournal.Of(AnalyticsSdk.Name, GMSExt.EVT_REWARDEDAD_SUCCESS).Count());
        if (success) Assert.Equal(NowUnix + 30, PhysicalContrl.preTimeStamp);
    }

    [Fact]
    public void Without_the_ad_service_the_refill_button_does_nothing()
    {
        Clock(0, 0);
        var panel = RefillPanel();
        _s.Step();
        panel.OnClickPLay();
        _s.Step();
        Assert.True(panel.IsAlive);
        Assert.Equal(0, PhysicalContrl.physicalVaule);
    }
}
