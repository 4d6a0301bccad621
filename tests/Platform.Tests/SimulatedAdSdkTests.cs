/*
 * Runs the simulated ad SDK on the headless clock and checks its timings, its event order and how
 * a full-screen ad holds the game. The constructor turns the SDK's static events into short
 * strings in one list, so a test can compare the whole sequence at once. A test first sets the
 * start delay or the scripted outcomes, then calls Init, requests an ad, steps until it is loaded
 * and shows it. AutoPlay decides whether an ad closes by itself or waits for a button, and tests
 * that switch it off must switch it on again.
 */
using System.Collections;
using System.Text.Json;
using Engine;
using Engine.Hosting;
using Platform.Ads;

namespace Platform.Tests;

/// <summary>The simulated ad network on the headless clock: timings, scripted outcomes and the held game.</summary>
public sealed class SimulatedAdSdkTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    private readonly List<string> _events = new();

    public SimulatedAdSdkTests()
    {
        SimulatedAdSdk.OnSdkInitializedEvent += u => _events.Add("init " + u);
        SimulatedAdSdk.OnRewardedVideoLoadedEvent += u => _events.Add("loaded " + u);
        SimulatedAdSdk.OnRewardedVideoFailedEvent += (u, e) => _events.Add($"failed {u} {e}");
        SimulatedAdSdk.OnRewardedVideoShownEvent += u => _events.Add("shown " + u);
        SimulatedAdSdk.OnRewardedVideoFailedToPlayEvent += (u, e) => _events.Add($"cannot play {u} {e}");
        SimulatedAdSdk.OnRewardedVideoReceivedRewardEvent += (u, l, a) => _events.Add($"reward {u} {l} {a}");
        SimulatedAdSdk.OnRewardedVideoClosedEvent += u => _events.Add("closed " + u);
        SimulatedAdSdk.OnRewardedVideoLeavingApplicationEvent += u => _events.Add("left " + u);
        SimulatedAdSdk.OnInterstitialLoadedEvent += u => _events.Add("i-loaded " + u);
        SimulatedAdSdk.OnInterstitialShownEvent += u => _events.Add("i-shown " + u);
        SimulatedAdSdk.OnInterstitialDismissedEvent += u => _events.Add("i-dismissed " + u);
    }

    public void Dispose() => _engine.Dispose();

    private static void Init() => SimulatedAdSdk.Init("b1", [("first", new Dictionary<string, string> { ["npa"] = "1" })]);

    /// <summary>
    /// Steps the engine until the condition holds and returns the clock at that moment, so two
    /// results can be subtracted. It fails after 1200 steps, which is 20 seconds at 60 frames a
    /// second.
    /// </summary>
    private float Until(Func<bool> condition)
    {
        Assert.True(_engine.StepUntil(condition, 1200));
        return Time.realtimeSinceStartup;
    }

    [Fact]
    public void Desktop_default_initialises_after_a_second_fills_after_a_second_and_rewards_at_the_count_down_end()
    {
        var start = Time.realtimeSinceStartup;
        Init();
        var initAt = Until(() => SimulatedAdSdk.IsInitialized);
        // The upper bound leaves three frames of slack (3/60 = 0.05 s) for the frame on which the
        // change is noticed, and the lower one allows for rounding.
        Assert.InRange(initAt - start, 0.99f, 1.05f);

        SimulatedAdSdk.RequestRewardedVideo("r1");
        var loadedAt = Until(() => SimulatedAdSdk.HasRewardedVideo("r1"));
        Assert.InRange(loadedAt - initAt, 0.99f, 1.05f);

        SimulatedAdSdk.ShowRewardedVideo("r1");
        var shownAt = Time.realtimeSinceStartup;
        var closedAt = Until(() => SimulatedAdSdk.Current is null);
        Assert.InRange(closedAt - shownAt, SimulatedAdSdk.VideoSeconds - 0.01f, SimulatedAdSdk.VideoSeconds + 0.05f);
        // The reward has to arrive before the close. Its entry reads as unit r1, label "reward",
        // amount 1.
        Assert.Equal(["init b1", "loaded r1", "shown r1", "reward r1 reward 1", "closed r1"], _events);
    }

    [Fact]
    public void A_request_before_the_sdk_is_up_fails_and_a_never_initialising_sdk_never_comes_up()
    {
        // Has to be set before Init, which would otherwise bring the SDK up after its default
        // second.
        SimulatedAdSdk.NeverInitialize();
        Init();
        SimulatedAdSdk.RequestRewardedVideo("r1");
        // 300 frames are 5 seconds, far beyond the default start time, and the failed request is
        // still the only event.
        _engine.Step(300);
        Assert.False(SimulatedAdSdk.IsInitialized);
        Assert.Equal(["failed r1 " + SimulatedAdSdk.ErrorNotInitialized], _events);
    }

    /// <summary>
    /// Expected events are listed in order and separated by a bar. Closing early or leaving the
    /// application gives no reward, and an amount such as 2.9 is passed on without rounding.
    /// </summary>
    [Theory]
    [InlineData("""{"ad":"rewarded","fill":"none"}""", "failed r1 No fill")]
    [InlineData("""{"ad":"rewarded","fill":"fail"}""", "failed r1 Network error")]
    [InlineData("""{"ad":"rewarded","show":"fail"}""", "cannot play r1 Video playback failed")]
    [InlineData("""{"ad":"rewarded","show":"close","at":0.5}""", "closed r1")]
    [InlineData("""{"ad":"rewarded","show":"leave"}""", "left r1|closed r1")]
    [InlineData("""{"ad":"rewarded","show":"reward","label":"bullets","amount":2.9,"at":0.25}""", "reward r1 bullets 2.9|closed r1")]
    public void Script_entries_decide_each_request(string entry, string expected)
    {
        // With two dollar signs only doubled braces insert a value, so the single braces stay part
        // of the JSON.
        var script = ScriptedTimeline.Parse($$"""{"events":[],"ads":[{"init":0},{{entry}}]}""");
        var (outcomes, initAfter, _) = AdOutcome.Parse(script.AdOutcomes);
        Assert.Equal(0f, initAfter);
        SimulatedAdSdk.InitializeAfter(initAfter!.Value);
        SimulatedAdSdk.Script([.. outcomes]);
        Init();
        // Even a start delay of 0 needs one frame before the SDK accepts requests.
        _engine.Step();
        SimulatedAdSdk.RequestRewardedVideo("r1");
        // 90 frames are 1.5 seconds, longer than the default fill time of one second.
        _engine.Step(90);
        // The two entries with a failing fill never load an ad, so there is nothing to show for
        // them.
        if (SimulatedAdSdk.HasRewardedVideo("r1")) SimulatedAdSdk.ShowRewardedVideo("r1");
        _engine.Step(600);
        // Drops the events that come before the outcome, so that each case lists only what its
        // script entry decides.
        var seen = _events.Where(e => e is not ("init b1" or "loaded r1" or "shown r1")).ToArray();
        Assert.Equal(expected.Split('|'), seen);
        Assert.False(EngineLoop.Suspended);
    }

    [Theory]
    [InlineData("""{"ad":"dancing"}""")]
    [InlineData("""{"ad":"rewarded","fill":-1}""")]
    [InlineData("""{"ad":"rewarded","show":"maybe"}""")]
    [InlineData("""{"fill":1}""")]
    [InlineData("""3""")]
    public void A_bad_script_entry_is_logged_and_skipped(string entry)
    {
        using var log = new LogCapture();
        // The bad entry comes first and a good banner second: the banner must still be read, and
        // the error must name entry 1, so entries are counted from 1.
        using var doc = JsonDocument.Parse($"[{entry},{{\"ad\":\"banner\"}}]");
        var (outcomes, _, _) = AdOutcome.Parse(doc.RootElement.EnumerateArray().Select(e => e.Clone()).ToArray());
        Assert.Equal([AdKind.Banner], outcomes.Select(o => o.Kind));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("Ad script entry 1 skipped", StringComparison.Ordinal));
    }

    /// <summary>
    /// Records what the engine loop does to an ordinary component: frame updates, coroutine steps,
    /// and focus and pause calls in order of arrival.
    /// </summary>
    private sealed class Probe : MonoBehaviour
    {
        public int Updates;
        public int RoutineSteps;
        public readonly List<string> Calls = new();

        protected override void Start() => StartCoroutine(Count());

        protected override void Update() => Updates++;

        private IEnumerator Count()
        {
            while (true)
            {
                // Goes up by one each time the loop resumes the routine, so a number that stands
                // still means routines are held.
                RoutineSteps++;
                yield return null;
            }
        }

        protected override void OnApplicationFocus(bool hasFocus) => Calls.Add("focus " + hasFocus.ToString().ToLowerInvariant());

        protected override void OnApplicationPause(bool pauseStatus) => Calls.Add("pause " + pauseStatus.ToString().ToLowerInvariant());
    }

    [Fact]
    public void A_full_screen_ad_holds_updates_routines_time_tweens_and_delayed_calls_and_lets_go_in_order()
    {
        var probe = new GameObject("probe").AddComponent<Probe>();
        SimulatedAdSdk.InitializeAfter(0f);
        // The reward is due 2 seconds into the ad, and the 100 frames stepped below take only 1.67
        // seconds, so the ad is still up when the held values are compared.
        SimulatedAdSdk.Script(new AdOutcome(AdKind.Rewarded) { FillAfter = 0f, At = 2f });
        // These handlers put the ad events into the probe's own list, which makes their order
        // against the focus and pause calls visible.
        SimulatedAdSdk.OnRewardedVideoReceivedRewardEvent += (_, _, _) => probe.Calls.Add("reward");
        SimulatedAdSdk.OnRewardedVideoClosedEvent += _ => probe.Calls.Add("closed");
        Init();
        SimulatedAdSdk.RequestRewardedVideo("r1");
        Assert.True(_engine.StepUntil(() => SimulatedAdSdk.HasRewardedVideo("r1")));
        var tweened = 0f;
        Tween.Value(0f, 100f, 10f, v => tweened = v);
        var delayed = 0;
        // Due after 30 frames. Ten pass before the ad and 40 after it, so it fires once, and only
        // if the 100 frames under the ad do not count.
        Tween.DelayedCall(0.5f, () => delayed++);
        _engine.Step(10);

        SimulatedAdSdk.ShowRewardedVideo("r1");
        Assert.True(EngineLoop.Suspended);
        // The game is held within the show call itself, before another frame runs: focus is lost
        // first, then the pause begins.
        Assert.Equal(["focus false", "pause true"], probe.Calls);
        var (updates, steps, time, value) = (probe.Updates, probe.RoutineSteps, Time.time, tweened);
        _engine.Step(100);
        Assert.Equal((updates, steps, time, value, 0), (probe.Updates, probe.RoutineSteps, Time.time, tweened, delayed));

        Assert.True(_engine.StepUntil(() => !EngineLoop.Suspended));
        // The release mirrors the start, with pause ending before focus returns, and both come
        // after the reward and the close.
        Assert.Equal(["focus false", "pause true", "reward", "closed", "pause false", "focus true"], probe.Calls);
        _engine.Step(40);
        Assert.True(probe.Updates > updates);
        Assert.True(probe.RoutineSteps > steps);
        Assert.True(tweened > value);
        Assert.Equal(1, delayed);
    }

    [Fact]
    public void In_a_window_the_default_video_waits_for_close_and_skip_ends_it_without_reward()
    {
        // A static switch, so the finally block restores it even when an assert fails, or later
        // tests would wait for a press that never comes.
        SimulatedAdSdk.AutoPlay = false;
        try
        {
            SimulatedAdSdk.InitializeAfter(0f);
            Init();
            SimulatedAdSdk.RequestRewardedVideo("r1");
            // Both ads are loaded up front, so the second can be shown straight after the first
            // closes.
            SimulatedAdSdk.RequestRewardedVideo("r2");
            Assert.True(_engine.StepUntil(() => SimulatedAdSdk.HasRewardedVideo("r2")));

            SimulatedAdSdk.ShowRewardedVideo("r1");
            Assert.True(SimulatedAdSdk.Offers(SimulatedAdSdk.ButtonSkip));
            Assert.False(SimulatedAdSdk.Offers(SimulatedAdSdk.ButtonClose));
            // Runs one second past the end of the video. The ad is still up and close is now
            // offered, so without AutoPlay only a press ends it.
            _engine.Step((int)(SimulatedAdSdk.VideoSeconds * 60f) + 60);
            Assert.True(EngineLoop.Suspended);
            Assert.True(SimulatedAdSdk.Offers(SimulatedAdSdk.ButtonClose));
            SimulatedAdSdk.Press(SimulatedAdSdk.ButtonClose);
            Assert.False(EngineLoop.Suspended);

            SimulatedAdSdk.ShowRewardedVideo("r2");
            // Half a second in, the countdown is still running, so skipping yields a close for r2
            // but no reward.
            _engine.Step(30);
            SimulatedAdSdk.Press(SimulatedAdSdk.ButtonSkip);
            Assert.False(EngineLoop.Suspended);
            Assert.Equal(["reward r1 reward 1", "closed r1", "closed r2"], _events.Where(e => e.StartsWith("reward") || e.StartsWith("closed")));
        }
        finally
        {
            SimulatedAdSdk.AutoPlay = true;
        }
    }

    [Fact]
    public void An_interstitial_offers_close_after_two_seconds_and_the_overlay_takes_the_press()
    {
        SimulatedAdSdk.AutoPlay = false;
        try
        {
            SimulatedAdSdk.InitializeAfter(0f);
            Init();
            SimulatedAdSdk.RequestInterstitial("i1");
            // 70 frames cover the default fill time of one second.
            _engine.Step(70);
            SimulatedAdSdk.ShowInterstitial("i1");
            Assert.True(ScreenOverlay.Current!.CapturesInput);
            _engine.Step(60);
            // One second in, there is no close button yet. The 70 frames that follow bring the
            // total to 130, just past the two-second mark at 120.
            Assert.DoesNotContain(ScreenOverlay.Elements(), e => e.Button == "close");
            _engine.Step(70);
            var close = Assert.Single(ScreenOverlay.Elements(), e => e.Button == "close");
            // Presses at a point just inside the button instead of naming it, so the overlay's own
            // hit test has to find it.
            Assert.True(ScreenOverlay.PressAt(close.X + 1f, close.Y + 1f));
            Assert.Null(SimulatedAdSdk.Current);
            Assert.Equal(["i-loaded i1", "i-shown i1", "i-dismissed i1"], _events.Where(e => e.StartsWith("i-")));
        }
        finally
        {
            SimulatedAdSdk.AutoPlay = true;
        }
    }
}
