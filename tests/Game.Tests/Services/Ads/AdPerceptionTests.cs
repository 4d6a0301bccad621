/*
 * Checks when AdPerception decides to load or show an ad, judged by what reaches the simulated
 * SDK. World() builds the ad world with a given number of earlier launches and a highest level
 * reached; the tests then cause scene loads, battle ends, screen changes and focus changes, and
 * let seconds pass for the ads to load and show. Interstitials are counted from the SDK journal as
 * a running total, so a later check in the same test includes earlier shows. The start-up
 * interstitial has to be either ruled out by a low launch count or shown first, or it would mix
 * with the rule under test.
 */
using Engine;
using Platform;
using Platform.Ads;
using Platform.Sdk;
using zazavav;
using static Game.Tests.Services.Ads.AdWorld;

namespace Game.Tests.Services.Ads;

/// <summary>When the placement rules load and show ads, on the headless clock with scripted fills.</summary>
public sealed class AdPerceptionTests : IDisposable
{
    private AdWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// Building the world counts as a launch itself, so startupsBefore: 3 stands for the fourth.
    /// Both scenes are registered with empty builders, because the rules go by the scene's name and
    /// need nothing in it. IsTimedLevel is static and is replaced in each world, with no timed
    /// level unless the test names one.
    /// </summary>
    private AdWorld World(int startupsBefore, int maxLevel = 0, params int[] timedLevels)
    {
        _world = new AdWorld(perception: true, startups: startupsBefore, maxLevel: maxLevel);
        AdPerception.IsTimedLevel = level => timedLevels.Contains(level);
        SceneManager.RegisterScene("Game", static () => { });
        SceneManager.RegisterScene("Bake_Field1", static () => { });
        return _world;
    }

    private static int InterstitialShows => SdkJournal.Of(SimulatedAdSdk.Name, "Show").Count(c => (string?)c.Params["kind"] == nameof(AdKind.Interstitial));

    private static void Load(AdWorld w, string scene)
    {
        SceneManager.LoadScene(scene);
        w.Step(2);
    }

    [Theory]
    [InlineData(2, 0)] // third launch
    [InlineData(3, 1)] // fourth launch, whatever the level reached
    public void The_start_up_interstitial_needs_more_than_three_launches(int before, int shows)
    {
        var w = World(before);
        Assert.Equal(before + 1, Prefs.GetInt(AdPerception.AppStartupCountKey, 0));
        Load(w, "Game");
        w.Seconds(6f);
        Assert.Equal(shows, InterstitialShows);
        // The launch count has not changed, so loading the scene again must not bring a second
        // start-up interstitial.
        Load(w, "Game");
        w.Seconds(6f);
        Assert.Equal(shows, InterstitialShows);
    }

    /// <summary>
    /// Level, timed, highest level stored, shows. Level 7 is neither stored nor followed by an ad;
    /// a timed level 12 is stored but shows none; only an untimed 12 does both.
    /// </summary>
    public static TheoryData<int, bool, int, int> BattleEnds => new()
    {
        { 7, false, 0, 0 },
        { 12, true, 12, 0 },
        { 12, false, 12, 1 },
    };

    [Theory]
    [MemberData(nameof(BattleEnds))]
    public void A_battle_end_of_a_counted_level_from_eight_on_shows_an_interstitial(int level, bool timed, int storedMax, int shows)
    {
        // With no earlier launches the count is 1, so a show can only come from the battle end.
        var w = World(0, 0, timed ? [level] : []);
        Messenger.Broadcast(MsgType.BATTLE_END, level);
        w.Seconds(6f);
        Assert.Equal(storedMax, Prefs.GetInt(AdPerception.CurrMaxLevelKey, 0));
        Assert.Equal(shows, InterstitialShows);
        Assert.Contains("OnBattleEnd: " + level, w.Log.Messages());
    }

    [Theory]
    [InlineData(UIEnum.Level, 0)]
    [InlineData(UIEnum.Battle, 0)]
    [InlineData(UIEnum.Vectory, 1)]
    public void Opening_the_level_or_battle_screen_cancels_the_battle_end_interstitial_still_loading(UIEnum screen, int shows)
    {
        var w = World(0);
        // The fill takes a second, so the screen opens while the ad is still loading. Vectory is
        // the counter-example: it becomes the current screen but lets the interstitial through.
        SimulatedAdSdk.Script(Fill(AdKind.Interstitial, 1f));
        Messenger.Broadcast(MsgType.BATTLE_END, 9);
        w.Step(10);
        Messenger.Broadcast(MsgType.UI_OPEN, screen);
        w.Seconds(6f);
        Assert.Equal(shows, InterstitialShows);
        Assert.Equal(screen, w.Perception!.CurrentUI);
    }

    [Fact]
    public void A_battle_end_inside_a_playing_field_loads_but_keeps_the_interstitial()
    {
        var w = World(0);
        Load(w, "Bake_Field1");
        Messenger.Broadcast(MsgType.BATTLE_END, 9);
        w.Seconds(3f);
        Assert.Equal(0, InterstitialShows);
        // The ad was requested and filled, so the zero above means it was held back, not that it
        // failed to load.
        Assert.Equal(AdState.Loaded, w.Manager.interstitialAdState);
    }

    [Fact]
    public void Regaining_focus_within_five_seconds_of_a_rewarded_close_shows_nothing()
    {
        var w = World(3);
        Load(w, "Game");
        // The start-up interstitial is shown first, because a return of focus shows nothing while
        // that one is due.
        w.Seconds(6f);
        Assert.Equal(1, InterstitialShows);

        // The video's own close brings focus back at once: no interstitial on top of it.
        SimulatedAdSdk.Script(new AdOutcome(AdKind.Rewarded) { FillAfter = 0f, Show = AdShowOutcome.Close });
        // Loaded ahead with an immediate fill, so the call below can show the video at once.
        w.Manager.LoadRewardedAd();
        w.Step(2);
        w.Manager.LoadAndShowRewardedAd(null, 3f);
        Assert.True(w.StepUntil(() => w.Manager.RewardedAdClosedTime > 0f));
        // Six seconds cover the five in which focus is ignored and also carry the session past
        // them, so that the suspend and resume below count as a real return.
        w.Seconds(6f);
        Assert.Equal(1, InterstitialShows);

        // Later, coming back from the background does show one, and its own close does not chain another.
        EngineLoop.SuspendGame();
        EngineLoop.ResumeGame();
        w.Seconds(6f);
        Assert.Equal(2, InterstitialShows);
        w.Seconds(20f);
        Assert.Equal(2, InterstitialShows);
    }

    [Fact]
    public void Focus_shows_nothing_while_the_start_up_interstitial_is_still_due()
    {
        // The launch count qualifies, but the "Game" scene is never loaded, so the start-up
        // interstitial stays due throughout.
        var w = World(3);
        w.Seconds(6f);
        EngineLoop.SuspendGame();
        EngineLoop.ResumeGame();
        w.Seconds(6f);
        Assert.Equal(0, InterstitialShows);
    }

    [Theory]
    [InlineData(7, 0)]
    [InlineData(8, 2)]
    public void Banners_and_preloads_start_only_past_the_no_ad_level(int maxLevel, int rewardedRequests)
    {
        var w = World(0, maxLevel);
        // Fills of 30 seconds cannot arrive within the two seconds stepped, so the log lines
        // counted below are first requests. At level 8 there are two of them and a banner; at
        // level 7 there is neither.
        SimulatedAdSdk.Script(Fill(AdKind.Rewarded, 30f), Fill(AdKind.Rewarded, 30f));
        Load(w, "Game");
        w.Seconds(2f);
        Assert.Equal(rewardedRequests, w.Log.Messages().Count(m => m.StartsWith("LoadRewardedAd: ", StringComparison.Ordinal)));
        Assert.Equal(maxLevel >= 8 ? AdState.Shown : AdState.Nil, w.Manager.bannerState);
        Assert.Equal(maxLevel >= 8, SimulatedAdSdk.ShowingBanners.Any());

        Load(w, "Bake_Field1");
        Assert.Empty(SimulatedAdSdk.ShowingBanners);
    }

    [Fact]
    public void The_store_hides_the_banner_and_closing_it_shows_it_again()
    {
        // Level 8 is the lowest at which the banner appears. No frame runs between a broadcast and
        // its check, so hiding and showing have to happen inside the broadcast, and the same unit,
        // b1, has to return.
        var w = World(0, 8);
        Load(w, "Game");
        w.Seconds(2f);
        Messenger.Broadcast(MsgType.UI_OPEN, UIEnum.Store);
        Assert.Empty(SimulatedAdSdk.ShowingBanners);
        Messenger.Broadcast(MsgType.UI_CLOSE, UIEnum.Store);
        Assert.Equal(["b1"], SimulatedAdSdk.ShowingBanners);
    }

    [Fact]
    public void With_ads_off_nothing_loads_and_nothing_shows()
    {
        // Launch count, highest level and battle level would each allow ads here, so the switch is
        // the one thing left to hold them back.
        var w = World(5, 20);
        AdManager.AdEnable = false;
        Load(w, "Game");
        Messenger.Broadcast(MsgType.BATTLE_END, 12);
        w.Seconds(6f);
        Assert.Equal(0, InterstitialShows);
        Assert.Equal(AdState.Nil, w.Manager.bannerState);
        Assert.DoesNotContain(w.Log.Messages(), m => m.StartsWith("LoadRewardedAd: ", StringComparison.Ordinal));
    }
}
