/*
 * Tests what the two settlement panels pay, when they pay it and that they pay only once. The
 * fixture boots the game to the login step, then each panel test instantiates a template, steps a
 * frame and drives the panel through its public methods and buttons. Level supplies the payout row
 * and makes that level the current one, Timed opens a currency panel with a known collection, and
 * Ads replaces the ad service with one the test answers by hand. Balances are read from
 * Player.instance, and in places from the saved player file too.
 */
using Engine;
using Engine.UI;
using Game.Tests.Profile;
using Game.Tests.Startup;
using Platform.Sdk;
using Vorn.Data;
using VornCore;
using zazavav;
using zazavav.data;

namespace Game.Tests.Match;

/// <summary>The win settlement and the currency settlement on their built templates, on the engine clock.</summary>
public sealed class SettlementTests : IDisposable
{
    private readonly StartupWorld _w = new(load: false);
    private readonly List<float> _adRequests = new();
    /// <summary>
    /// Holds the callback of the last ad requested, so a test can answer at a moment of its
    /// choosing, even after the time-out. It is null until an ad button has been clicked.
    /// </summary>
    private Action<bool, string, int>? _answer;

    public SettlementTests()
    {
        _w.Boot();
        Assert.True(_w.StepToLogin());
    }

    public void Dispose() => _w.Dispose();

    private static PlayerProxy Record => Core.DCore!.getNetworkProxy<PlayerProxy>()!;

    /// <summary>
    /// SettleCoin takes only a result and finds the level through the player record, so the row and
    /// the record must be set together, before any payout is worked out.
    /// </summary>
    private static void Level(int id, int s1, int s2, int s3)
    {
        DataService.instance.gamePredata.Levels[id] = new Level { Id = id, CoinsStar1 = s1, CoinsStar2 = s2, CoinsStar3 = s3 };
        Record.create(1, 100, 100, 100, id, Record.curHand, GameMode.Play);
    }

    private static PlayerShootParam Won(ShootPhase phase, int score = 27) => new() { winLose = WinOrLose.Win, phase = phase, score = score };

    private static T Open<T>(string path) where T : Component =>
        EngineObject.Instantiate(Resources.Load<Template>(path))!.GetComponent<T>()!;

    /// <summary>
    /// Steps whole frames until the engine clock has passed the given time. The frame limit, five
    /// more than 60 a second, ends the wait even if the clock stands still.
    /// </summary>
    private float Seconds(float s) { var end = Time.time + s; _w.S.StepUntil(() => Time.time >= end, (int)(s * 60) + 5); return Time.time; }

    /// <summary>
    /// Each medal adds its own star to those below it: 50, then 50 + 70 = 120, then 120 + 100 =
    /// 220.
    /// </summary>
    [Theory]
    [InlineData(ShootPhase.None, 0)]
    [InlineData(ShootPhase.Fail, 0)]
    [InlineData(ShootPhase.Copper, 50)]
    [InlineData(ShootPhase.Silver, 120)]
    [InlineData(ShootPhase.Gold, 220)]
    public void The_payout_sums_the_star_dollars_up_to_the_medal(ShootPhase phase, int dollars)
    {
        Level(4, 50, 70, 100);
        Assert.Equal(dollars, GameWinSettle.SettleCoin(Won(phase)));
    }

    [Fact]
    public void A_level_without_a_row_or_with_payouts_past_the_largest_balance_pays_nothing()
    {
        // Copper pays int.MaxValue exactly, which still fits. Silver would add the same amount
        // again and no longer fit an int, so it pays 0 instead of a wrapped negative sum.
        Level(4, int.MaxValue, int.MaxValue, 1);
        Assert.Equal(int.MaxValue, GameWinSettle.SettleCoin(Won(ShootPhase.Copper)));
        Assert.Equal(0, GameWinSettle.SettleCoin(Won(ShootPhase.Silver)));
        Record.create(1, 100, 100, 100, 99, Record.curHand, GameMode.Play);
        Assert.Equal(0, GameWinSettle.SettleCoin(Won(ShootPhase.Gold)));
    }

    /// <summary>
    /// A stored "100" doubles the dollars and "101" triples them, while "7" or nothing pays face
    /// value without a badge. The silver row earns 50 + 70 = 120, doubled to 240, so 1000 becomes
    /// 1240.
    /// </summary>
    [Theory]
    // stored prize, stars, multiplier, badge seconds
    [InlineData("", ShootPhase.Copper, 1, 0f)]
    [InlineData("100", ShootPhase.Silver, 2, 0.6f)]
    [InlineData("101", ShootPhase.Gold, 3, 0.6f)]
    [InlineData("7", ShootPhase.Gold, 1, 0f)]
    public void The_win_pays_its_stars_the_buff_once_and_calls_back_after_the_badge_and_1_3_seconds(string prize, ShootPhase phase, int multiplier, float badge)
    {
        Level(5, 50, 70, 100);
        if (prize.Length > 0) Prefs.SetString(RewardRandomInfo.Key(5), prize);
        Player.instance.SetDollars(1000);
        var panel = Open<GameWinSettle>(GameWinSettle.TemplatePath);
        panel.challengeId = 5;
        _w.S.Step();
        var coins = GameWinSettle.SettleCoin(Won(phase));
        float? called = null;
        var start = Time.time;
        panel.SettleAniPlay(Won(phase), () => called = Time.time);

        Assert.Equal(GameWinSettle.Stars(phase), new[] { panel.star_1, panel.star_2, panel.star_3 }.Count(s => s!.activeSelf));
        // Each star that shows lights three entries of the list, so silver gives two stars and six
        // entries.
        Assert.Equal(GameWinSettle.Stars(phase) * 3, panel.list.Count(d => d.activeSelf));
        Assert.Equal("27", panel.currScore!.text);
        Assert.True(_w.S.StepUntil(() => called is not null, 400));
        var clip = panel.animation!.GetClip(GameWinSettle.MainClip)!.length;
        Assert.InRange(called!.Value - start, clip + badge + 1.3f - 0.02f, clip + badge + 1.3f + 0.05f);
        Assert.Equal(1000 + coins * multiplier, Player.instance.dollars);
        Assert.Equal(1000 + coins * multiplier, ProfileFiles.ReadPlayerFile().Dollars);
        Assert.Equal((coins * multiplier).ToString(), panel.acquireDollars!.text);
        // The buff is used up: the same level settles at face value next time.
        if (multiplier > 1) Assert.False(Prefs.HasKey(RewardRandomInfo.Key(5)));
        // A multiplier of 1 means that no buff is left to take.
        Assert.Equal(1, GameWinSettle.TakeBuff(5, out _));
    }

    /// <summary>
    /// An animation event finds its method by name, so a name missing from the clip means that step
    /// of the settlement never runs. The payout event must lie at least 0.1 s before the clip's
    /// end, so that the check 0.05 s after it still falls inside the clip.
    /// </summary>
    [Fact]
    public void The_main_clip_pays_through_its_own_event_before_it_ends_and_only_once()
    {
        Level(6, 50, 70, 100);
        Player.instance.SetDollars(0);
        var panel = Open<GameWinSettle>(GameWinSettle.TemplatePath);
        _w.S.Step();
        var clip = panel.animation!.GetClip(GameWinSettle.MainClip)!;
        var pay = clip.events.Single(e => e.functionName == nameof(GameWinSettle.PlayFigureAni));
        Assert.InRange(pay.time, 0f, clip.length - 0.1f);
        foreach (var name in new[] { nameof(GameWinSettle.OnSettleStart), nameof(GameWinSettle.SettleAniEventCopper), nameof(GameWinSettle.SettleAniEventSilver), nameof(GameWinSettle.SettleAniEventGlod) })
            Assert.Contains(clip.events, e => e.functionName == name);

        var done = false;
        panel.SettleAniPlay(Won(ShootPhase.Gold), () => done = true);
        Seconds(pay.time + 0.05f);
        Assert.Equal(220, Player.instance.dollars);
        Assert.True(panel.isPlay3);
        Assert.True(_w.S.StepUntil(() => done, 300));
        // The balance is compared again after the completion, because the end of the clip must not
        // pay a second time.
        Assert.Equal(220, Player.instance.dollars);
    }

    /// <summary>
    /// The gold phase is set on purpose: losing overrides the medal. The callback runs inside
    /// SettleAniPlay itself, and the three seconds that follow show that no delayed callback or
    /// payout comes after it.
    /// </summary>
    [Fact]
    public void A_loss_calls_back_at_once_and_pays_nothing()
    {
        Level(6, 50, 70, 100);
        Player.instance.SetDollars(10);
        var panel = Open<GameWinSettle>(GameWinSettle.TemplatePath);
        _w.S.Step();
        var done = 0;
        panel.SettleAniPlay(new PlayerShootParam { winLose = WinOrLose.Lose, phase = ShootPhase.Gold }, () => done++);
        Assert.Equal(1, done);
        Seconds(3f);
        Assert.Equal(1, done);
        Assert.Equal(10, Player.instance.dollars);
    }

    /// <summary>
    /// The dollars arrive as two entries, 100 and 20 for a total of 120, so the panel has to add up
    /// entries of one type. The 999 coins must not show up in either amount.
    /// </summary>
    private CountdownSettlement Timed(int dollars, int diamonds, int challenge = 8)
    {
        var panel = Open<CountdownSettlement>(CountdownSettlement.TemplatePath);
        panel.challengeId = challenge;
        _w.S.Step();
        panel.OnSettleCurrency(new PlayerShootParam
        {
            getCurrencies = [new Currency { Type = CurrencyType.Dollar, Value = dollars - 20 }, new Currency { Type = CurrencyType.Dollar, Value = 20 },
                new Currency { Type = CurrencyType.Diamond, Value = diamonds }, new Currency { Type = CurrencyType.Coin, Value = 999 }],
        });
        return panel;
    }

    private void Ads()
    {
        ScreenServices.Initialised = static () => true;
        ScreenServices.LoadAndShowRewardedAd = (done, timeOut) => { _adRequests.Add(timeOut); _answer = done; };
    }

    /// <summary>
    /// No dollars selects the masonry clip, no diamonds the money-only clip, and both together the
    /// money clip.
    /// </summary>
    [Theory]
    [InlineData(0, 5, CountdownSettlement.MasonryClip)]
    [InlineData(5, 5, CountdownSettlement.MoneyClip)]
    [InlineData(5, 0, CountdownSettlement.OnlyMoneyClip)]
    public void The_entry_clip_follows_the_amounts(int dollars, int diamonds, string clip) =>
        Assert.Equal(clip, CountdownSettlement.EntryClip(dollars, diamonds));

    [Fact]
    public void A_timed_level_counts_up_its_collection_and_receive_pays_it_once()
    {
        Player.instance.SetDollars(5);
        Player.instance.SetDiamonds(1);
        var over = 0;
        var panel = Timed(120, 3);
        panel.matchOver = () => over++;
        Assert.Equal((120, 3), (panel.dollars, panel.diamonds));
        var length = panel.PalyEnterAni();
        Assert.Equal(panel.ani!.GetClip(CountdownSettlement.MoneyClip)!.length, length);
        // The count-up follows the entry clip, so the texts show their final amounts only after
        // both times have passed.
        Seconds(length + CountdownSettlement.CountUpTime + 0.1f);
        Assert.Equal(("120", "3"), (panel.dollarText!.text, panel.diamondText!.text));

        // The second click must change nothing: 5 + 120 = 125 dollars, 1 + 3 = 4 diamonds and a
        // single matchOver call.
        panel.clickToReceive!.onClick.Invoke();
        panel.clickToReceive.onClick.Invoke();
        Assert.Equal((125, 4), (Player.instance.dollars, Player.instance.diamonds));
        Assert.Equal((125, 4), (ProfileFiles.ReadPlayerFile().Dollars, ProfileFiles.ReadPlayerFile().Diamonds));
        Assert.Equal(1, over);
    }

    /// <summary>
    /// The second click comes while the first ad is still unanswered, so only one request may go
    /// out. The reward is four times the collection, 480 and 12, and it uses the collection up: a
    /// later click on receive adds nothing.
    /// </summary>
    [Fact]
    public void The_ad_button_pays_four_times_once_and_asks_for_one_ad_while_it_waits()
    {
        Ads();
        Player.instance.SetDollars(0);
        Player.instance.SetDiamonds(0);
        var views = Player.instance.rewardAdViews;
        var panel = Timed(120, 3);
        panel.doubleReward!.onClick.Invoke();
        panel.doubleReward.onClick.Invoke();
        Assert.Equal([CountdownSettlement.AdTimeOut], _adRequests);
        using var log = new LogCapture();
        SdkJournal.Clear();
        _answer!(true, "x4", 1);
        Assert.Equal((480, 12), (Player.instance.dollars, Player.instance.diamonds));
        Assert.Equal(views + 1, Player.instance.rewardAdViews);
        panel.clickToReceive!.onClick.Invoke();
        Assert.Equal(480, Player.instance.dollars);
        Assert.True(log.Contains("Rewarded ad: " + CountdownSettlement.AdTag));
        Assert.Single(SdkJournal.Of(AnalyticsSdk.Name, GMSExt.EVT_REWARDEDAD_SUCCESS));
    }

    [Fact]
    public void An_ad_that_does_not_answer_in_time_shows_the_tip_and_leaves_receive_usable()
    {
        Ads();
        Player.instance.SetDollars(0);
        var panel = Timed(120, 3);
        SdkJournal.Clear();
        panel.doubleReward!.onClick.Invoke();
        using var log = new LogCapture();
        // Waits just past the time-out without answering, which must bring up the tip, hide the
        // loading sign and report no successful ad.
        Seconds(CountdownSettlement.AdTimeOut + 0.2f);
        Assert.True(log.Contains(CountdownSettlement.NoAdText));
        Assert.True(log.Contains(ScreenServices.RewardedAdLog + CountdownSettlement.AdTag));
        Assert.Empty(SdkJournal.Of(AnalyticsSdk.Name, GMSExt.EVT_REWARDEDAD_SUCCESS));
        Assert.False(panel.rewardLoading!.gameObject.activeSelf);
        // An answer after the time-out is ignored, even a successful one. The collection is still
        // there for the receive button, which pays the plain 120.
        _answer!(true, "late", 1);
        Assert.Equal(0, Player.instance.dollars);
        panel.clickToReceive!.onClick.Invoke();
        Assert.Equal(120, Player.instance.dollars);
    }

    /// <summary>
    /// The receive button stays hidden until the buff has been applied, so the player cannot
    /// collect the undoubled amount. By the time it returns the key has been removed, and the click
    /// pays the 240 and 6 that the panel shows.
    /// </summary>
    [Fact]
    public void A_doubling_buff_doubles_the_collection_before_the_buttons_return()
    {
        Prefs.SetString(RewardRandomInfo.Key(8), "100");
        Player.instance.SetDollars(0);
        Player.instance.SetDiamonds(0);
        var panel = Timed(120, 3);
        Assert.False(panel.clickToReceive!.gameObject.activeSelf);
        Seconds(panel.PalyEnterAni() + CountdownSettlement.CountUpTime + 1.2f);
        Assert.True(panel.clickToReceive.gameObject.activeSelf);
        Assert.Equal((240, 6), (panel.dollars, panel.diamonds));
        Assert.Equal(("240", "6"), (panel.dollarText!.text, panel.diamondText!.text));
        Assert.False(Prefs.HasKey(RewardRandomInfo.Key(8)));
        panel.clickToReceive.onClick.Invoke();
        Assert.Equal((240, 6), (Player.instance.dollars, Player.instance.diamonds));
    }

    /// <summary>
    /// The dollars are the level's three stars, 50 + 70 + 100 = 220. The stored "101" would triple
    /// them if it were used, but it must remain for a later settlement.
    /// </summary>
    [Fact]
    public void The_parachute_pays_three_stars_and_ten_diamonds_without_a_buff_and_closes()
    {
        Level(15, 50, 70, 100);
        Prefs.SetString(RewardRandomInfo.Key(15), "101");
        Player.instance.SetDollars(0);
        Player.instance.SetDiamonds(0);
        var panel = Open<CountdownSettlement>(CountdownSettlement.TemplatePath);
        panel.challengeId = 15;
        _w.S.Step();
        panel.isWinPanel = true;
        panel.ThreeStarCurrency(15);
        Seconds(panel.PalyEnterAni() + CountdownSettlement.CountUpTime + 1f);
        Assert.Equal(("220", "10"), (panel.dollarText!.text, panel.diamondText!.text));
        panel.clickToReceive!.onClick.Invoke();
        // One frame has to pass before the check that the closed panel no longer exists.
        _w.S.Step();
        Assert.Equal((220, 10), (Player.instance.dollars, Player.instance.diamonds));
        Assert.True(Prefs.HasKey(RewardRandomInfo.Key(15)));
        Assert.False(EngineObject.Exists(panel));
    }

    [Fact]
    public void An_empty_collection_is_logged_and_settles_nothing()
    {
        var panel = Open<CountdownSettlement>(CountdownSettlement.TemplatePath);
        _w.S.Step();
        using var log = new LogCapture();
        panel.OnSettleCurrency(new PlayerShootParam());
        Assert.True(log.Contains(CountdownSettlement.NothingCollectedLog));
        Assert.Equal((0, 0), (panel.dollars, panel.diamonds));
    }

    /// <summary>
    /// The dollars would pass int.MaxValue by 1, so the diamonds are refused as well, although 3 +
    /// 5 would fit. Adding 10 lands exactly on the largest balance and is accepted.
    /// </summary>
    [Fact]
    public void A_payout_that_would_pass_the_largest_balance_is_refused_whole()
    {
        Player.instance.SetDollars(int.MaxValue - 10);
        Player.instance.SetDiamonds(3);
        Assert.False(Player.instance.AddCurrencies(11, 5));
        Assert.Equal((int.MaxValue - 10, 3), (Player.instance.dollars, Player.instance.diamonds));
        Assert.True(Player.instance.AddCurrencies(10, 5));
        Assert.Equal((int.MaxValue, 8), (Player.instance.dollars, Player.instance.diamonds));
    }
}
