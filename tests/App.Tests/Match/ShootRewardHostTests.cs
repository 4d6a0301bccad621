/*
 * Checks what battle rewards do to a running level when the shipped shoot panel is their host.
 * Load brings a level up to its first frames, and a test then calls the reward methods of the view
 * and reads the player, the timer, the targets or the offer. The last two tests cover the choice
 * made from a stored lottery prize, an entry award or the owned weapons. UIManager.isNewVersion
 * and Global.awardDic are static and steer that choice, so they are reset around each test.
 */
using App.Tests.Content;
using Engine;
using Vorn.Data;
using Vorn.Protobuf;
using VornCore;
using zazavav;
using zazavav.data;

namespace App.Tests.Match;

/// <summary>The shipped shoot panel as the host of the battle rewards: what each reward does to the running level.</summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class ShootRewardHostTests : IDisposable
{
    private readonly ShippedContent _c = new();

    public ShootRewardHostTests()
    {
        ShippedContent.StartDataCore();
        Global.awardDic.Clear();
    }

    public void Dispose()
    {
        // Some tests switch to the older interface, so the flag goes back to true for whatever
        // runs next.
        UIManager.isNewVersion = true;
        Global.awardDic.Clear();
        Core.DCore = null;
        _c.Dispose();
    }

    /// <summary>
    /// Runs OnInit and three frames, so the targets and counters are in place when the view is
    /// returned. Statics that matter during loading must be set before this call.
    /// </summary>
    private (ShootView View, PlayerInfo Player) Load(int level)
    {
        var view = EngineObject.Instantiate(Resources.Load<Template>(Shoot.PanelPath)!)!.GetComponent<ShootView>()!;
        var challenge = DataService.instance.GetChallengeDataByFieldId(level)!;
        var player = PlayerInfo.CreateSimulate(1, 100, 100, 100, level, Hand.RightHand, GameMode.Play, challenge);
        var mediator = new ShootMediator("ShootMediator", view, challenge, player, null);
        mediator.OnInit();
        _c.Session.Step(3);
        return (view, player);
    }

    [Fact]
    public void Bullets_raise_the_budget_to_the_magazine_total_and_the_count_left_at_the_end()
    {
        var (view, player) = Load(2);
        using var log = new LogCapture();
        // Level 2 starts with 10 bullets, so a reward of 2 returns the new total of 12 and not the
        // number added.
        Assert.Equal(12, view.OnRewardBulltes(2));
        Assert.Equal(12, player.initedArrowCnt);
        Assert.Equal(12, view.totalBullet);
        Assert.Equal("12", view.clipController!.text_Rifle!.text);
        Assert.Contains(log.Entries, e => e.Message == string.Format(ShootView.RewardBulletsLog, 2, 12));
    }

    [Fact]
    public void A_timed_level_takes_seconds_shows_the_older_award_on_the_timer_at_once_and_has_no_budget_to_raise()
    {
        UIManager.isNewVersion = false;
        var (view, player) = Load(8);
        var budget = player.initedArrowCnt;
        // A level limited by time answers with its unchanged budget.
        Assert.Equal(budget, view.OnRewardBulltes(2));
        Assert.Equal(budget, player.initedArrowCnt);
        view.OnRewardTime(15);
        // The level grants 40 seconds, and 40 + 15 gives 55.
        Assert.Equal(55, player.initedSecord);
        // The award changes the time but must not start the clock.
        Assert.False(view.timerEnable);
        Assert.Equal(GameCountDown.TimeText(0, 55), view.countDown!.countDown!.text);
    }

    [Theory]
    // the timer runs, after holding, after letting go
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    public void Holding_the_timer_stops_only_a_running_one_and_letting_go_brings_it_back(bool running, bool held, bool released)
    {
        var (view, _) = Load(8);
        view.timerEnable = running;
        // Holding has to remember whether the timer was running, because letting go must not start
        // one that stood still, as the second row shows.
        view.HoldTimer(true);
        Assert.Equal(held, view.timerEnable);
        view.HoldTimer(false);
        Assert.Equal(released, view.timerEnable);
    }

    [Fact]
    public void Slower_targets_slow_every_wave_and_the_bullet_award_flies_to_the_rifle_count()
    {
        var (view, _) = Load(3);
        IShootRewardHost host = view;
        Assert.Equal(2, host.MaxRound);
        Assert.Equal(view.clipController!.text_Rifle!.transform.position, host.BulletCountPosition);
        var targets = Enumerable.Range(0, 3).SelectMany(r => view.targetMgr!.GetRoundTargets(r)).ToList();
        // Assert.All passes on an empty list, so each wave is first shown to have targets.
        Assert.True(Enumerable.Range(0, 3).All(r => view.targetMgr!.GetRoundTargets(r).Any()), "a wave without targets");
        // The bound is inclusive because MaxRound is the last wave's index; with "<" the third
        // wave would keep its speed.
        for (var round = 0; round <= host.MaxRound; round++) host.ChangeRoundAnimSpeed(round, RewardInfoContrl.SlowSpeed);
        Assert.All(targets, t => Assert.Equal(RewardInfoContrl.SlowSpeed, t.animSpeedRatio, 3));
    }

    [Fact]
    public void The_end_of_the_level_takes_the_offer_away_for_the_rest_of_the_match()
    {
        var (view, _) = Load(27);
        var offer = view.RewardOffer!;
        // The button is switched on by hand, so that finding it off afterwards proves the end of
        // the level hid it.
        offer.btnAD!.gameObject.SetActive(true);
        view.QuitBattleAni(new PlayerShootParam { phase = ShootPhase.Gold }, () => { });
        Assert.False(offer.isLoadedReward);
        Assert.False(offer.btnAD.gameObject.activeSelf);
    }

    /// <summary>
    /// The answer is 1 for a weapon trial or an entry award, 2 for a buff and 0 when nothing plays.
    /// A stored "30" gives 1 in the new interface but 0 in the older one, which looks only at the
    /// entry awards.
    /// </summary>
    public static TheoryData<bool, string, int, int, string> Checks => new()
    {
        // new interface, stored lottery prize, entry award of this level (0 none), answer, what plays
        { true, "30", 0, 1, "trial" },
        { true, "100", 0, 2, "buff" },
        { true, "", 0, 0, "" },
        { false, "", 2, 1, "award" },
        { false, "30", 0, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void At_shoot_ready_the_new_interface_plays_the_lottery_prize_and_the_older_one_the_entry_award(bool newUi, string stored, int award, int answer, string plays)
    {
        var (view, _) = Load(13);
        UIManager.isNewVersion = newUi;
        if (stored != "") Prefs.SetString(RewardRandomInfo.Key(13), stored);
        // Without an award for this level, one for level 5 is stored, so the older interface has a
        // foreign entry to throw out.
        if (award > 0) Global.awardDic[13] = award;
        else Global.awardDic[5] = 1;
        Assert.Equal(answer, ShootView.CheckRewards(view, 13));
        _c.Session.Step(2);
        Assert.Equal(plays == "trial", view.RewardOffer!.weapon!.gameObject.activeSelf);
        Assert.Equal(plays == "buff", view.RewardOffer.buff!.gameObject.activeSelf);
        Assert.Equal(plays == "award", view.EntryAward!.mark!.activeSelf);
        // The older interface keeps only the award of this level, and only until it lands.
        if (!newUi) Assert.Equal(award > 0 ? [13] : Array.Empty<int>(), Global.awardDic.Keys);
    }

    /// <summary>
    /// A prize of "30" shows the button with a single owned weapon, while "26" and "200" do not.
    /// With no prize, weapons 1 and 3 are enough, but 1 with 5, or 1 with 23 and 28, are not.
    /// </summary>
    public static TheoryData<string, int[], bool> Buttons => new()
    {
        // stored lottery prize of rifle level 13, owned weapons, the weapon button shows
        { "30", [1], true },
        { "26", [1], false },
        { "200", [1], false },
        { "", [1, 3], true },
        { "", [1, 5], false },
        { "", [1, 23, 28], false },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void The_weapon_button_shows_for_a_lottery_weapon_of_the_type_or_two_owned_common_ones(string stored, int[] owned, bool shown)
    {
        var profile = zazavav.Player.instance;
        // Each weapon is overwritten, so ownership from the starting profile cannot affect the
        // row. The keys are copied first because the loop writes to the map it walks.
        foreach (var id in profile.weapons.Keys.ToList()) profile.weapons[id] = owned.Contains(id) ? WeaponState.Own : WeaponState.Inactive;
        if (stored != "") Prefs.SetString(RewardRandomInfo.Key(13), stored);
        // The rule is checked on its own first, then through the button of a loaded panel, so a
        // failure tells which of the two is wrong.
        Assert.Equal(shown, ShootView.WeaponSwitchShown(13, WeaponType.Riflt));
        var (view, _) = Load(13);
        view.SetWeaponSysEnable();
        Assert.Equal(shown, view.btn_weapon!.gameObject.activeSelf);
    }
}
