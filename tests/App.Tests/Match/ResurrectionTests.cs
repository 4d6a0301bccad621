/*
 * Drives the offer through the panel's own buttons and checks what each answer does to the shot
 * count, the phase and the stamina. Each test calls Lose first, which wires the panel, plays ten
 * shots and wraps the panel's Quit so that quits are counted; the test then presses a button and
 * steps the world until the panel hides. Time passes only through those steps. The ad
 * configuration, the SDK journal, the stamina and the input source are static, so the tests share
 * them and run in one serial collection.
 */
using Engine;
using Engine.UI;
using Platform.Ads;
using Platform.Sdk;
using Vorn.Protobuf;
using zazavav;

namespace App.Tests.Match;

/// <summary>
/// The resurrection offer of a ten-shot level lost below copper, with the ad manager over the simulated network and
/// scripted outcomes: its count-down, the ad button's one answer, the three shots, the stamina point.
/// </summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class ResurrectionTests : IDisposable
{
    private readonly MatchRig _m = new();
    private AdManager _ads = null!;
    private Button _play = null!, _close = null!;
    private Text _count = null!, _bullets = null!;
    private GameObject _spinner = null!, _caption = null!;
    /// <summary>
    /// Counts calls of the panel's Quit through the wrapper set in Lose. xUnit builds a new
    /// instance for each test case, so it starts at zero.
    /// </summary>
    private int _quits;

    /// <summary>
    /// The input source is static: a timeline left in it would still be there for the next test.
    /// </summary>
    public void Dispose()
    {
        Engine.Input.source = null;
        _m.Dispose();
    }

    private ResurrectionPanel Panel => _m.Resurrection;

    /// <summary>
    /// Sixty frames make a second, so 9.5 becomes 570 steps. Rounding keeps a float product just
    /// under a whole number from losing a frame.
    /// </summary>
    private void Seconds(float s) => _m.World.Step((int)MathF.Round(s * 60f));

    /// <summary>
    /// Checks before each step, so a condition that already holds costs no frame, and once more at
    /// the end, so one met by the last step still counts. The default of 1800 frames is thirty
    /// seconds.
    /// </summary>
    private bool StepUntil(Func<bool> done, int frames = 1800)
    {
        for (var i = 0; i < frames && !done(); i++) _m.World.Step();
        return done();
    }

    private static T Part<T>(string name, Transform parent) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }

    /// <summary>Ten shots below copper with the ads up; the offer is on screen with its count-down started.</summary>
    private void Lose(bool adsUp = true, bool loaded = true, params AdOutcome[] rewarded)
    {
        // Configuration and scripted outcomes are in place before the AdManager component exists,
        // so it comes up against this set-up.
        AdUnitConfig.Override = new AdUnitConfig { banner = ["b1"], interstitial = ["i1"], rewardedVideo = ["r1", "r2"], rewardedRichMedia = [] };
        if (adsUp) SimulatedAdSdk.InitializeAfter(0f);
        else SimulatedAdSdk.NeverInitialize();
        SimulatedAdSdk.Script(rewarded);
        _ads = new GameObject("AdManager").AddComponent<AdManager>();
        _m.Start(1, Enum_ConstraintType.Count, 10);
        var t = Panel.transform;
        _play = Part<Button>("Play", t);
        _close = Part<Button>("Close", t);
        _count = Part<Text>("CountDown", t);
        _bullets = Part<Text>("Count", t);
        _caption = new GameObject("PlayMark");
        _caption.transform.SetParent(_play.transform, false);
        _spinner = new GameObject("Loading");
        _spinner.transform.SetParent(_play.transform, false);
        (Panel.playAD, Panel.close, Panel.countDown, Panel.text_BulletCount) = (_play, _close, _count, _bullets);
        (Panel.btnFlagPlay, Panel.btnFlagLoading) = (_caption, _spinner);
        _m.World.Step(2);
        // Guards the set-up itself: a manager in the wrong state would make the later checks pass
        // or fail for another reason.
        Assert.Equal(adsUp, AdManager.IsInitialized);
        if (adsUp && loaded)
        {
            // Loading ahead lets the button press show a video at once. With loaded false this is
            // skipped, and the press has to wait for one.
            _ads.LoadRewardedAd();
            Assert.True(StepUntil(() => _ads.HasLoadedRewardedAd));
        }
        // Without the ads up the rule book spends the point at once; these tests want the offer on screen.
        ShootMediator.AdsReady = () => true;
        // Starting from a known 4 makes a spent point readable as 3 and a kept one as 4.
        PhysicalContrl.physicalVaule = 4;
        // Nothing here raises the score, so the tenth call uses up the shots below copper and
        // brings up the offer.
        for (var i = 0; i < 10; i++) _m.Mediator.NextRoundStart(1);
        Assert.True(Panel.IsShown);
        // The wrapper counts and then calls the handler it replaced, so quitting still has its
        // real effect on phase and stamina.
        var quit = Panel.Quit!;
        Panel.Quit = () =>
        {
            _quits++;
            quit();
        };
        _m.World.Step();
        // Drops whatever the set-up reported, so that later counts cover only what the test itself
        // causes.
        SdkJournal.Clear();
    }

    private int Successes(string sdk) => SdkJournal.Of(sdk, GMSExt.EVT_REWARDEDAD_SUCCESS).Count();

    [Fact]
    public void The_count_down_shows_ten_to_zero_a_second_apart_and_zero_leaves_the_offer_open()
    {
        Lose();
        Assert.Equal("10", _count.text);
        Assert.Equal("+3", _bullets.text);
        var seen = new List<string> { _count.text! };
        // Twelve seconds are two more than the count needs, which also proves that it stops at 0.
        // Only changes are recorded, so a skipped number or a -1 would break the list.
        for (var i = 0; i < 12; i++)
        {
            Seconds(1f);
            if (seen[^1] != _count.text) seen.Add(_count.text!);
        }
        Assert.Equal(["10", "9", "8", "7", "6", "5", "4", "3", "2", "1", "0"], seen);
        // The offer waits for an answer: nothing is judged or spent by the count alone.
        Assert.True(Panel.IsShown);
        Assert.Equal(ShootPhase.None, _m.Mediator.phase);
        Assert.Equal(4, PhysicalContrl.physicalVaule);
        Assert.Equal(0, _quits);

        // The close button still answers once the count is over: the match ends and the point is spent.
        _close.onClick.Invoke();
        Assert.False(Panel.IsShown);
        Assert.Equal(ShootPhase.Fail, _m.Mediator.phase);
        Assert.Equal(3, PhysicalContrl.physicalVaule);
        Assert.Equal(1, _quits);
    }

    /// <summary>
    /// The first row leaves Show at its default and is the rewarded one; the other three each end
    /// the video another way and must all count as no reward. The text only labels a failed
    /// assertion.
    /// </summary>
    public static TheoryData<string, AdOutcome, bool> Outcomes => new()
    {
        // what the viewer or the network does, the scripted outcome, rewarded
        { "watches to the end", new AdOutcome(AdKind.Rewarded) { FillAfter = 0f }, true },
        { "closes early", new AdOutcome(AdKind.Rewarded) { FillAfter = 0f, Show = AdShowOutcome.Close }, false },
        { "leaves the game", new AdOutcome(AdKind.Rewarded) { FillAfter = 0f, Show = AdShowOutcome.Leave }, false },
        { "video fails to play", new AdOutcome(AdKind.Rewarded) { FillAfter = 0f, Show = AdShowOutcome.FailToPlay }, false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_ad_button_gives_three_more_shots_for_a_reward_and_quits_with_the_point_spent_otherwise(string what, AdOutcome outcome, bool rewarded)
    {
        Lose(rewarded: outcome);
        _play.onClick.Invoke();
        // Checked before any step: the press itself must swap the caption for the spinner.
        Assert.True(_spinner.activeSelf, what);
        Assert.False(_caption.activeSelf, what);
        Assert.True(StepUntil(() => !Panel.IsShown), what);
        _m.World.Step(2);
        Assert.False(Panel.Waiting, what);
        Assert.False(_spinner.activeSelf, what);
        Assert.Equal(rewarded ? 4 : 3, PhysicalContrl.physicalVaule);
        Assert.Equal(rewarded ? 0 : 1, _quits);
        // A reward is reported once to each of the two SDKs; an unrewarded video must leave no
        // success event in either.
        Assert.Equal(rewarded ? 1 : 0, Successes(AnalyticsSdk.Name));
        Assert.Equal(rewarded ? 1 : 0, Successes(SocialSdk.Name));
        if (rewarded)
        {
            var sent = Assert.Single(SdkJournal.Of(AnalyticsSdk.Name, GMSExt.EVT_REWARDEDAD_SUCCESS));
            Assert.Equal(GMSExt.REWARDEDAD_TAG_FAILURE_BULLETS, sent.Params[GMSExt.REWARDEDAD_TAG]);
            Assert.Equal(ShootPhase.None, _m.Mediator.phase);
            // Exactly three more: two shots keep the level going, the third judges it.
            Assert.Equal(7, _m.Player.curArrow);
            _m.Mediator.NextRoundStart(1);
            _m.Mediator.NextRoundStart(1);
            Assert.Equal(ShootPhase.None, _m.Mediator.phase);
            _m.Mediator.NextRoundStart(1);
            Assert.Equal(10, _m.Player.curArrow);
            // The score is still below copper at the tenth shot, so the offer comes up again
            // instead of a fail.
            Assert.True(Panel.IsShown);
        }
        else Assert.Equal(ShootPhase.Fail, _m.Mediator.phase);
    }

    [Theory]
    [InlineData("reward", 4, 7, ShootPhase.None)]
    [InlineData("close", 3, 10, ShootPhase.Fail)]
    public void The_input_script_ads_list_decides_the_video(string show, int stamina, int arrows, ShootPhase phase)
    {
        // Must be set before Lose, which scripts no outcome of its own here, so the timeline's
        // list is what decides. In the doubled-dollar string only {{show}} is filled in; single
        // braces are plain JSON.
        Engine.Input.source = ScriptedTimeline.Parse($$"""{"events":[],"ads":[{"ad":"rewarded","fill":0,"show":"{{show}}"}]}""");
        Lose();
        _play.onClick.Invoke();
        Assert.True(StepUntil(() => !Panel.IsShown));
        _m.World.Step(2);
        Assert.Equal((stamina, arrows, phase), (PhysicalContrl.physicalVaule, _m.Player.curArrow, _m.Mediator.phase));
    }

    [Fact]
    public void No_video_within_ten_seconds_quits_as_the_close_button_does()
    {
        Lose(loaded: false);
        Assert.False(_ads.HasLoadedRewardedAd);
        _play.onClick.Invoke();
        // At 9.5 seconds the panel must still wait. The next 120 frames allow two more seconds, so
        // the quit has to fall between 9.5 and 11.5.
        Seconds(9.5f);
        Assert.True(Panel.IsShown);
        Assert.True(StepUntil(() => !Panel.IsShown, 120));
        Assert.Equal((ShootPhase.Fail, 3, 1, 0), (_m.Mediator.phase, PhysicalContrl.physicalVaule, _quits, Successes(AnalyticsSdk.Name)));
    }

    [Fact]
    public void A_failed_ad_answers_once_and_a_second_press_asks_for_no_second_ad()
    {
        using var log = new LogCapture();
        Lose(rewarded: new AdOutcome(AdKind.Rewarded) { FillAfter = 0f, Show = AdShowOutcome.FailToPlay });
        _play.onClick.Invoke();
        // A second press while waiting would otherwise answer the first request as failed.
        _play.onClick.Invoke();
        Assert.True(StepUntil(() => !Panel.IsShown));
        // A late or repeated answer of the network changes nothing.
        Panel.OnAdResult(false, "", 0);
        // Even a late success must not pay out: the shot count stays at 10 rather than dropping to
        // 7, and the fail stands.
        Panel.OnAdResult(true, "reward", 1);
        _m.World.Step(30);
        Assert.Equal(1, _quits);
        Assert.Equal(3, PhysicalContrl.physicalVaule);
        Assert.Equal(10, _m.Player.curArrow);
        Assert.Equal(ShootPhase.Fail, _m.Mediator.phase);
        // One line from the show call and one from the screen service prove that the second press
        // got through to neither.
        Assert.Equal(1, log.Messages().Count(m => m.StartsWith("ShowRewardedAd: ", StringComparison.Ordinal)));
        Assert.Equal(1, log.Messages().Count(m => m.StartsWith(ScreenServices.RewardedAdLog, StringComparison.Ordinal)));
        Assert.Equal(0, Successes(AnalyticsSdk.Name));
    }

    [Fact]
    public void The_ad_button_does_nothing_before_the_ads_are_up()
    {
        using var log = new LogCapture();
        // Lose still forces AdsReady to true, so the offer appears although the ad manager itself
        // never initializes.
        Lose(adsUp: false);
        _play.onClick.Invoke();
        // Twelve seconds outlast both the count-down and the ten-second wait for a video, so a
        // wait wrongly begun by the press would have quit by now.
        Seconds(12f);
        Assert.True(Panel.IsShown);
        Assert.True(_caption.activeSelf);
        Assert.False(_spinner.activeSelf);
        Assert.Equal((ShootPhase.None, 4, 0), (_m.Mediator.phase, PhysicalContrl.physicalVaule, _quits));
        Assert.DoesNotContain(log.Messages(), m => m.StartsWith(ScreenServices.RewardedAdLog, StringComparison.Ordinal));
    }
}
