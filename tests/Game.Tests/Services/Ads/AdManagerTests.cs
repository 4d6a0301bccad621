/*
 * Runs the ad manager against a simulated ad SDK whose outcomes are scripted in advance and used
 * up in order, one for each load. A test queues fills and failures, starts a load, then steps the
 * AdWorld until the unit's state changes, since nothing is answered without frames. Banner and
 * interstitial each keep their own current unit and state, and the tests follow which unit a
 * result leads to next. The load-and-show tests collect the callback's answers in a list, so a
 * missing or repeated answer shows up as a wrong length. The last class checks that the contrast
 * test's switch reaches the manager.
 */
using Engine;
using Platform.Ads;
using zazavav;
using static Game.Tests.Services.Ads.AdWorld;

namespace Game.Tests.Services.Ads;

/// <summary>Banner and interstitial units walk their waterfall; the interstitial load-and-show answers once.</summary>
public sealed class AdManagerTests : IDisposable
{
    private readonly AdWorld _w = new();

    public void Dispose() => _w.Dispose();

    private AdManager Ads => _w.Manager;

    /// <summary>
    /// Waits for the request to end in either way. The next creation picks its unit from the last
    /// result, so starting it while one is still pending would blur the order under test.
    /// </summary>
    private void CreateBannerAndSettle()
    {
        Ads.CreateBanner();
        Assert.True(_w.StepUntil(() => Ads.bannerState != AdState.Request));
    }

    [Fact]
    public void Banner_failures_step_down_and_a_success_path_steps_back_up_never_below_the_first()
    {
        SimulatedAdSdk.Script(LoadFailure(AdKind.Banner), LoadFailure(AdKind.Banner), Fill(AdKind.Banner), Fill(AdKind.Banner), Fill(AdKind.Banner), Fill(AdKind.Banner));
        var used = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            CreateBannerAndSettle();
            used.Add(Ads.bannerAdUnit + ":" + Ads.bannerState);
        }
        // First creation while Nil steps up from b1 to b1; b1 fails, b2 fails, b3 fills, then back up to b2, b1, b1.
        Assert.Equal(["b1:Failure", "b2:Failure", "b3:Shown", "b2:Shown", "b1:Shown", "b1:Shown"], used);
        Assert.Contains("Failed to load banner ad unit b1: " + SimulatedAdSdk.ErrorLoadFailure, _w.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Interstitial_failures_wrap_around_to_the_first_unit()
    {
        // There are four units, i1 to i4, and each failure moves on by one, so the fifth load is
        // the first to come round to i1 again.
        SimulatedAdSdk.Script(Enumerable.Range(0, 5).Select(_ => LoadFailure(AdKind.Interstitial)).ToArray());
        var used = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            Ads.LoadInterstitialAd();
            used.Add(Ads.interstitialAdUnit);
            Assert.True(_w.StepUntil(() => Ads.interstitialAdState == AdState.Failure));
        }
        Assert.Equal(["i1", "i2", "i3", "i4", "i1"], used);
    }

    [Fact]
    public void Showing_the_second_interstitial_makes_the_next_load_use_the_first()
    {
        // The failure comes first because it is what moves the manager from i1 to i2; only then is
        // the second unit loaded and shown.
        SimulatedAdSdk.Script(LoadFailure(AdKind.Interstitial), Fill(AdKind.Interstitial), Fill(AdKind.Interstitial));
        Ads.LoadInterstitialAd();
        _w.StepUntil(() => Ads.interstitialAdState == AdState.Failure);
        Ads.LoadInterstitialAd();
        Assert.Equal("i2", Ads.interstitialAdUnit);
        _w.StepUntil(() => Ads.interstitialAdState == AdState.Loaded);
        Ads.ShowInterstitialAd();
        Assert.True(_w.StepUntil(() => Ads.interstitialAdState == AdState.Close));
        Ads.LoadInterstitialAd();
        Assert.Contains("LoadInterstitialAd: i1", _w.Log.Messages());
    }

    [Fact]
    public void A_failed_load_log_without_error_text_ends_at_the_unit()
    {
        // Raises the provider's failure event directly, with no load before it. The expected
        // message is compared whole, so a trailing colon after the unit would fail the test.
        Ads.adProvider.InvokeEvent("InvokeInterstitialFailedEvent", ["i1", ""]);
        Assert.Contains("Failed to load interstitial ad unit i1", _w.Log.Messages(LogLevel.Error));
        Assert.Equal(AdState.Failure, Ads.interstitialAdState);
    }

    [Fact]
    public void With_ads_off_load_and_show_answers_false_at_once_and_never_again()
    {
        AdManager.AdEnable = false;
        var answers = new List<bool>();
        // The answer is expected before a single frame has run. The two seconds that follow go
        // past the 0.5 second time-out, which must not answer a second time.
        Ads.LoadAndShowInterstitialAd(answers.Add, 0.5f);
        Assert.Equal([false], answers);
        _w.Seconds(2f);
        Assert.Equal([false], answers);
    }

    public static TheoryData<AdOutcome?, float, bool, string?> Interstitials => new()
    {
        { Fill(AdKind.Interstitial, 0.5f), 30f, true, null },
        { NoFill(AdKind.Interstitial), 30f, false, "Interstitial ad error state Failure" },
        // Still loading when the time-out fires: the time-out answers and the routine is stopped.
        { Fill(AdKind.Interstitial, 20f), 2f, false, null },
    };

    [Theory]
    [MemberData(nameof(Interstitials))]
    public void Load_and_show_answers_once(AdOutcome? outcome, float timeout, bool expected, string? error)
    {
        // A null outcome would leave the script empty and the simulated SDK to its own default.
        if (outcome is not null) SimulatedAdSdk.Script(outcome);
        var answers = new List<bool>();
        Ads.LoadAndShowInterstitialAd(answers.Add, timeout);
        // Forty seconds outlast the longest time-out (30) and the late fill (20), so an answer
        // given twice would be in the list by now.
        _w.Seconds(40f);
        Assert.Equal([expected], answers);
        if (error is not null) Assert.Contains(error, _w.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_cancelled_load_and_show_never_answers()
    {
        // After the cancel, ten seconds cover both the fill due at 1 second and the time-out due
        // at 3, the two events that could still have called back.
        SimulatedAdSdk.Script(Fill(AdKind.Interstitial, 1f));
        var answers = new List<bool>();
        Ads.LoadAndShowInterstitialAd(answers.Add, 3f);
        _w.Step(10);
        Ads.CancelInterstitialAdLoadAndShow();
        _w.Seconds(10f);
        Assert.Empty(answers);
    }
}

/// <summary>The A/B group's ads switch lands on the ad manager.</summary>
public sealed class AdSwitchTests : IDisposable
{
    private readonly Engine.Hosting.HeadlessSession _engine = new();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_contrast_test_switches_the_real_ad_manager(bool enabled)
    {
        // Starts from the opposite value, so the check cannot pass on a switch that was already in
        // the wanted position. The write goes through the interface, and both static properties
        // have to show it.
        AdManager.AdEnable = !enabled;
        IContrastTestTargets targets = new StartupContrastTargets();
        targets.AdEnable = enabled;
        Assert.Equal(enabled, AdManager.AdEnable);
        Assert.Equal(enabled, StartupContrastTargets.AdEnable);
    }
}
