/*
 * Tests the lobby's result panel, from its separate rules to the full road from a finished match
 * to the next level. Play installs a level row and makes it the recorded level; Result then opens
 * a panel directly, while ToResult stores a match result and enters the lobby, which opens the
 * panel itself. Started battles are collected in one list, with -1 standing for the panel's replay
 * callback. The reward stages run on game time, so tests wait before reading them, and payments
 * are read back from the profile file.
 */
using Engine;
using Engine.UI;
using Game.Tests.Profile;
using Game.Tests.Startup;
using Platform;
using Vorn.Data;
using VornCore;
using zazavav;
using zazavav.data;

namespace Game.Tests.Screens;

/// <summary>The lobby's result panel: the parachute, the reward bar, the first-time reward and the road to the next level.</summary>
public sealed class ResultPanelTests : IDisposable
{
    private readonly StartupWorld _w = new(rows: 12, load: false);
    /// <summary>
    /// Receives the level number of a loaded battle, or -1 when the replay callback of a panel was
    /// used.
    /// </summary>
    private readonly List<int> _battles = new();

    public ResultPanelTests()
    {
        _w.Boot();
        Assert.True(_w.StepToLogin());
        // With the flag off, the next level opens the plain entry view that these tests look for.
        UIManager.isNewVersion = false;
        // Clears the static guard, so a call made by an earlier test cannot block a battle load in
        // this one.
        PrventMultipleCall.reset();
        ScreenServices.loadBattleField = _battles.Add;
    }

    public void Dispose() => _w.Dispose();

    private static PlayerProxy Record => Core.DCore!.getNetworkProxy<PlayerProxy>()!;

    private void Seconds(float s)
    {
        var end = Time.time + s;
        _w.S.StepUntil(() => Time.time >= end, (int)(s * 60) + 5);
    }

    private static void Play(int level, int s1 = 50, int s2 = 70, int s3 = 100, params RewardedItem[] rewards)
    {
        var row = new Level { Id = level, CoinsStar1 = s1, CoinsStar2 = s2, CoinsStar3 = s3 };
        row.RewardedItems.Add(rewards);
        // Replaces any row the level had, so the star coins and rewards are exactly those passed
        // in.
        DataService.instance.gamePredata.Levels[level] = row;
        Record.create(1, 100, 100, 100, level, Record.curHand, GameMode.Play);
    }

    /// <summary>
    /// Below 15 nothing shows. On level 15 as the highest level it shows whatever the draw, 10
    /// included; elsewhere the draw must be at most 2.5. Five shown today still allows one more,
    /// and six blocks all cases, even the certain one.
    /// </summary>
    [Theory]
    // level, highest level, shown today, draw, shows
    [InlineData(14, 14, 0, 1f, false)]
    [InlineData(14, 30, 0, 1f, false)]
    [InlineData(15, 15, 0, 10f, true)]
    [InlineData(15, 16, 0, 10f, false)]
    [InlineData(15, 16, 0, 2.5f, true)]
    [InlineData(30, 30, 0, 2.51f, false)]
    [InlineData(30, 30, 5, 1f, true)]
    [InlineData(30, 30, 6, 1f, false)]
    [InlineData(15, 15, 6, 1f, false)]
    public void The_parachute_shows_from_level_15_at_most_six_times_a_day(int level, int max, int today, float draw, bool shows) =>
        Assert.Equal(shows, WinOrLosePanel.ParachuteShows(level, max, today, (_, _) => draw));

    [Fact]
    public void The_seeded_draw_drops_about_one_parachute_in_six_and_repeats_with_its_seed()
    {
        int Count(int seed)
        {
            // Seeding inside the function makes each count start from the same state, so calling
            // it twice with one seed can be compared.
            EngineRandom.InitState(seed);
            return Enumerable.Range(0, 3000).Count(_ => WinOrLosePanel.ParachuteShows(40, 40, 0, EngineRandom.Range));
        }
        var first = Count(11);
        // One in six of 3000 is 500; the bounds accept roughly 390 to 600.
        Assert.InRange(first / 3000f, 0.13f, 0.20f);
        Assert.Equal(first, Count(11));
    }

    [Fact]
    public void The_seventh_parachute_of_a_day_is_not_shown()
    {
        // A draw of 1 passes the limit of 2.5 each time, so the daily count is the one thing that
        // can stop a parachute.
        WinOrLosePanel.Draw = static (_, _) => 1f;
        var shown = 0;
        for (var i = 0; i < 7; i++)
        {
            // A new panel is made in each round, which shows that the count is kept outside the
            // panel.
            var panel = EngineObject.Instantiate(Resources.Load<Template>(WinOrLosePanel.TemplatePath))!.GetComponent<WinOrLosePanel>()!;
            panel.PlayParachuteAni(20);
            if (panel.btnReward!.gameObject.activeSelf) shown++;
            EngineObject.DestroyImmediate(panel.gameObject);
        }
        Assert.Equal(6, shown);
        // The refused seventh attempt does not raise the count.
        Assert.Equal(6, UIManager.RewardExhibitionCount);
    }

    /// <summary>
    /// The cut starts at the end frame and is seven frames long, so level 40 ends at 133 and cuts
    /// from 133 to 140. Levels up to 20 here use the first bar, those from 27 the second.
    /// </summary>
    [Theory]
    // level, end frame, cut from, cut to, second bar, box
    [InlineData(7, 42, 42, 49, false, false)]
    [InlineData(10, 63, 63, 70, false, false)]
    [InlineData(20, 63, 63, 70, false, false)]
    [InlineData(27, 42, 42, 49, true, false)]
    [InlineData(40, 133, 133, 140, true, false)]
    [InlineData(85, 28, 28, 35, true, true)]
    public void The_reward_bar_of_a_level_ends_at_its_step_and_cuts_seven_frames(int level, int end, int from, int to, bool second, bool box)
    {
        var panel = EngineObject.Instantiate(Resources.Load<Template>(WinOrLosePanel.TemplatePath))!.GetComponent<WinOrLosePanel>()!;
        var bar = panel.BarOf(level)!;
        Assert.Equal(second, bar == panel.sliderSecond);
        // SetButtonInfo returns the end frame and comes before the check of the box, which depends
        // on the level given.
        Assert.Equal(end, bar.SetButtonInfo(level));
        Assert.Equal(box, bar.box!.activeSelf);
        Assert.Equal((from, to), WinOrLosePanel.CutFrames(level));
    }

    private WinOrLosePanel Result(PlayerShootParam param, int maxBefore)
    {
        var parent = new GameObject("Lobby").AddComponent<RectTransform>();
        // The panel gets a parent with a MainView child, as a small stand for the lobby around it.
        new GameObject("MainView").transform.SetParent(parent, false);
        var panel = EngineObject.Instantiate(Resources.Load<Template>(WinOrLosePanel.TemplatePath), parent)!.GetComponent<WinOrLosePanel>()!;
        // The highest level before the match has to be known before the result is shown, as the
        // panel works with it from there on.
        panel.MaxLevel = maxBefore;
        panel.showWinOrLose(param, () => _battles.Add(-1));
        _w.S.Step();
        return panel;
    }

    private static readonly PlayerShootParam Win = new() { winLose = WinOrLose.Win, phase = ShootPhase.Silver, score = 21 };

    [Fact]
    public void A_first_time_currency_reward_is_paid_once_per_level()
    {
        // Currency sub type 1 is paid in dollars and 2 in diamonds, here 300 and 5.
        Play(6, rewards: [new RewardedItem { Type = RewardedItemType.CurrencyItem, SubType = 1, Num = 300 }, new RewardedItem { Type = RewardedItemType.CurrencyItem, SubType = 2, Num = 5 }]);
        Player.instance.SetDollars(0);
        Player.instance.SetDiamonds(0);
        var panel = Result(Win, maxBefore: 6);
        // The button to the next level stays hidden until the reward stages have run.
        Assert.False(panel.NextLevelBtn!.gameObject.activeSelf);
        // The sum of the stages with a margin, 2.2 seconds in all.
        Seconds(1.3f + 0.6f + 0.3f);
        // The gain is counted before the player presses to receive it.
        Assert.Equal(1, Player.instance.GetLevelRewardGainCount(6));
        Assert.True(panel.unlockPanel!.currency!.activeSelf);
        Assert.True(panel.NextLevelBtn.gameObject.activeSelf);
        var pay = panel.unlockPanel.currency.GetComponent<CountdownSettlement>()!;
        // The amounts count up over time, so the full numbers are read after two seconds.
        Seconds(2f);
        Assert.Equal(("300", "5"), (pay.dollarText!.text, pay.diamondText!.text));
        pay.clickToReceive!.onClick.Invoke();
        // The second press must not pay again; the file would otherwise hold 600 and 10.
        pay.clickToReceive.onClick.Invoke();
        Assert.Equal((300, 5), (ProfileFiles.ReadPlayerFile().Dollars, ProfileFiles.ReadPlayerFile().Diamonds));

        // The arguments are the same as before, so the stored gain count is what tells the second
        // win from the first.
        var again = Result(Win, maxBefore: 6);
        Seconds(3f);
        Assert.False(again.unlockPanel!.gameObject.activeSelf);
        Assert.True(again.NextLevelBtn!.gameObject.activeSelf);
        Assert.Equal(300, Player.instance.dollars);
    }

    [Fact]
    public void A_single_weapon_reward_opens_the_unlock_view_and_marks_the_weapon_announced()
    {
        // The weapon's name doubles as the Prefs key of its announcement, so it has to match the
        // key checked below.
        DataService.instance.gamePredata.Weapons[7] = new Weapon { Id = 7, Name = "w7", Price = 900, IsCommon = true };
        Play(5, rewards: [new RewardedItem { Type = RewardedItemType.WeaponItem, SubType = 7 }]);
        var panel = Result(Win, maxBefore: 5);
        Assert.Equal("w7", panel.unlockPanel!.nameText!.text);
        // The value -1 marks the weapon as announced, and it is set before the unlock view becomes
        // visible.
        Assert.Equal(-1, Prefs.GetInt("w7"));
        Seconds(2.2f);
        Assert.True(panel.unlockPanel.gameObject.activeSelf);
        Assert.True(panel.unlockPanel.single!.gameObject.activeSelf);
    }

    [Fact]
    public void An_unknown_currency_in_a_reward_is_logged_and_skipped()
    {
        // Sub type 9 is no known currency. Its 5 must not reach either total, while the 30 dollars
        // next to it still count.
        Play(6, rewards: [new RewardedItem { Type = RewardedItemType.CurrencyItem, SubType = 1, Num = 30 }, new RewardedItem { Type = RewardedItemType.CurrencyItem, SubType = 9, Num = 5 }]);
        using var log = new LogCapture();
        var panel = Result(Win, maxBefore: 6);
        Assert.True(log.Contains(WinOrLosePanel.UnknownRewardLog));
        Assert.Equal((30, 0), (panel.dollarsReward, panel.diamondReward));
    }

    [Fact]
    public void Replay_after_a_win_plays_again_and_after_a_loss_does_nothing()
    {
        Play(4);
        Result(Win, 4).replay_Win!.onClick.Invoke();
        // The same button on a lost result leaves the list alone, so one entry remains from the
        // win.
        Result(new PlayerShootParam { winLose = WinOrLose.Lose }, 4).replay_Win!.onClick.Invoke();
        Assert.Equal([-1], _battles);
    }

    /// <summary>Into the lobby with a stored match result, as the shoot screen leaves it.</summary>
    private WinOrLosePanel ToResult(int level, PlayerShootParam param, int hp)
    {
        Record.create(1, 100, 100, 100, level, Record.curHand, GameMode.Play);
        // The stored result is what makes the lobby open the result panel on entry.
        Record.shootParam = param;
        // The stamina is given by the caller because it decides what trying again does after a
        // loss.
        Player.instance.SetHp(hp);
        Prefs.SetInt(Global.timeStampChange, PhysicalContrl.Now);
        _w.Splash!.btn!.onClick.Invoke();
        Assert.True(_w.S.StepUntil(() => EngineObject.FindObjectOfType<WinOrLosePanel>() is not null, 200));
        _w.S.Step(2);
        return EngineObject.FindObjectOfType<WinOrLosePanel>()!;
    }

    [Fact]
    public void A_won_level_settles_its_stars_then_next_level_opens_the_entry_panel_of_the_level_after()
    {
        // The row pays 50, 70 and 100 coins for its three stars. Gold earns all of them, so 40
        // dollars become 40 + 220 = 260.
        Play(3);
        Player.instance.SetDollars(40);
        var settle = EngineObject.Instantiate(Resources.Load<Template>(GameWinSettle.TemplatePath))!.GetComponent<GameWinSettle>()!;
        _w.S.Step();
        var gold = new PlayerShootParam { winLose = WinOrLose.Win, phase = ShootPhase.Gold, score = 33 };
        var ended = false;
        settle.SettleAniPlay(gold, () => ended = true);
        // The coins are read once the animation has called back, since the settlement runs over
        // several frames.
        Assert.True(_w.S.StepUntil(() => ended, 300));
        Assert.Equal(40 + 220, ProfileFiles.ReadPlayerFile().Dollars);
        // The settlement view is removed before the lobby is entered.
        EngineObject.Destroy(settle.gameObject);

        var panel = ToResult(3, gold, hp: 5);
        Assert.Equal(3, Record.maxlevel);
        Assert.Equal(ShootPhase.Gold, Record.getMedal(3));
        Assert.True(panel.NextLevelBtn!.gameObject.activeInHierarchy);
        panel.NextLevelBtn.onClick.Invoke();
        // The panel is gone straight after the click, while the entry view of level 4 takes some
        // frames to appear.
        Assert.False(EngineObject.Exists(panel));
        Assert.Equal(4, Global.currLevel);
        Assert.True(_w.S.StepUntil(() => EngineObject.FindObjectOfType<EnterView>() is not null, 120));
        _w.S.Step();
        var entry = EngineObject.FindObjectOfType<EnterView>()!;
        Assert.Equal("4", entry.StageNum!.text);
        // Reaching the entry view loads nothing by itself; the battle starts with its Play button.
        entry.btnPlay!.onClick.Invoke();
        Assert.Equal([4], _battles);
    }

    /// <summary>
    /// With 3 hp the same level is loaded at once. With 0 hp no battle starts and the entry view of
    /// level 5 opens instead.
    /// </summary>
    [Theory]
    [InlineData(0, 5, false)]
    [InlineData(3, 0, true)]
    public void After_a_loss_try_again_replays_with_stamina_and_opens_the_same_levels_entry_panel_without(int hp, int _, bool replayed)
    {
        Play(5);
        var panel = ToResult(5, new PlayerShootParam { winLose = WinOrLose.Lose, phase = ShootPhase.Fail, score = 4 }, hp);
        // The lost result has its own score field, filled from the stored match result.
        Assert.Equal("4", panel.txtScoreFail!.text);
        panel.CurrentLevelBtn!.onClick.Invoke();
        if (replayed)
        {
            Assert.Equal([5], _battles);
            return;
        }
        Assert.Empty(_battles);
        Assert.True(_w.S.StepUntil(() => EngineObject.FindObjectOfType<EnterView>() is not null, 120));
        Assert.Equal("5", EngineObject.FindObjectOfType<EnterView>()!.StageNum!.text);
    }

    [Fact]
    public void Back_closes_the_result_and_the_lobby_shows_its_map()
    {
        Play(2);
        var panel = ToResult(2, Win, hp: 5);
        panel.btnBack!.onClick.Invoke();
        // The result is closed at once, and the map is awaited over the following frames.
        Assert.False(EngineObject.Exists(panel));
        Assert.True(_w.S.StepUntil(() => EngineObject.FindObjectOfType<MapView>() is not null, 120));
    }
}
