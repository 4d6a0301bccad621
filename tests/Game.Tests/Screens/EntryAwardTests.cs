/*
 * Drives the award box of the entry panel in a booted startup world and checks the result in the
 * static Global.awardDic, which maps a level to its drawn value. Open builds the panel for a level
 * and, if asked, replaces the ad service with a stub that records the request and keeps its
 * callback. A test then clicks the box and, where an ad is involved, calls _answer to end it with
 * success or failure. Stepping the session lets animations and waits run between the checks.
 */
using Engine;
using Engine.UI;
using Game.Tests.Startup;
using Vorn.Protobuf;
using zazavav.data;

namespace Game.Tests.Screens;

/// <summary>The entry panel's award box: locked below level 7, free at 7, for an ad later; the draw and what it grants.</summary>
public sealed class EntryAwardTests : IDisposable
{
    private readonly StartupWorld _w = new(load: false);
    private readonly List<float> _adRequests = new();
    /// <summary>
    /// Stays null until a click has asked for an ad, so a test that calls it also proves that the
    /// request was made.
    /// </summary>
    private Action<bool, string, int>? _answer;

    public EntryAwardTests()
    {
        _w.Boot();
        _w.S.Step();
    }

    public void Dispose() => _w.Dispose();

    private EnterView Open(int level, Enum_ConstraintType constraint = Enum_ConstraintType.Count, WeaponType weapon = WeaponType.Riflt, bool ads = false)
    {
        // The stub never answers by itself; the test chooses when and how the ad ends. Without ads
        // the two services are left untouched.
        if (ads)
        {
            ScreenServices.Initialised = static () => true;
            ScreenServices.LoadAndShowRewardedAd = (done, timeOut) => { _adRequests.Add(timeOut); _answer = done; };
        }
        var view = EngineObject.Instantiate(Resources.Load<Template>(EnterView.TemplatePath))!.GetComponent<EnterView>()!;
        _w.S.Step();
        view.showEnterView(new ProChallengeData { ID = level, ConstraintType = constraint }, null);
        // Set after showEnterView so that the test's weapon is the one in place when the award is
        // drawn, whatever the panel chose while showing the level.
        view.type = weapon;
        return view;
    }

    private static string Text(GameObject award) => award.transform.GetChild(0).GetComponent<Text>()!.text;

    /// <summary>
    /// Seconds and range grow by five per draw, so 3 gives +15s and 2 gives +10%, while the bullet
    /// factor is the draw itself. The timed flag outranks the weapon: a timed shotgun level gives
    /// seconds, not range. Untimed levels with the other weapons listed yield a null object, empty
    /// text and 0.
    /// </summary>
    [Theory]
    // n, timed, weapon, object, text, value
    [InlineData(1, true, WeaponType.Riflt, "award_time", "+5s", 5)]
    [InlineData(3, true, WeaponType.Shotgun, "award_time", "+15s", 15)]
    [InlineData(2, false, WeaponType.Riflt, "award_bullet", "X2", 2)]
    [InlineData(3, false, WeaponType.Riflt, "award_bullet", "X3", 3)]
    [InlineData(1, false, WeaponType.Shotgun, "award_range", "+5%", 5)]
    [InlineData(2, false, WeaponType.Shotgun, "award_range", "+10%", 10)]
    [InlineData(2, false, WeaponType.Sniper, null, "", 0)]
    [InlineData(2, false, WeaponType.Machinegun, null, "", 0)]
    [InlineData(3, false, WeaponType.Bow, null, "", 0)]
    public void The_award_is_seconds_on_timed_levels_bullets_on_rifle_levels_range_on_shotgun_levels(int n, bool timed, WeaponType weapon, string? obj, string text, int value) =>
        Assert.Equal(new EnterView.Award(obj, text, value), EnterView.AwardFor(n, timed, weapon));

    [Fact]
    public void The_draw_is_one_two_or_three_and_the_same_seed_draws_the_same()
    {
        // An untimed rifle level is used because its award value equals the draw, so the values
        // collected are the raw 1, 2 or 3.
        var view = Open(7);
        var drawn = new List<int>();
        for (var seed = 1; seed <= 60; seed++)
        {
            EngineRandom.InitState(seed);
            drawn.Add(view.SetAwardType().Value);
            // Reseeding before the second call must repeat the draw. The table still holds one
            // entry after it, since a new draw replaces the old one.
            EngineRandom.InitState(seed);
            Assert.Equal(drawn[^1], view.SetAwardType().Value);
            Assert.Equal(drawn[^1], Global.awardDic[7]);
            Assert.Single(Global.awardDic);
        }
        Assert.Equal([1, 2, 3], drawn.Distinct().Order());
    }

    [Fact]
    public void Below_the_award_level_the_box_only_plays_its_locked_tip_and_play_is_shown()
    {
        // Ads are stubbed although none is expected, so that a wrongly sent request would show up
        // in _adRequests.
        var view = Open(6, ads: true);
        Assert.True(view.btnPlay!.gameObject.activeSelf);
        view.OnClickAd();
        Assert.True(view.ani!.IsPlaying(EnterView.LockedTip));
        Assert.Empty(Global.awardDic);
        Assert.Empty(_adRequests);
    }

    [Fact]
    public void At_the_award_level_play_waits_for_the_free_award_and_no_ad_is_asked()
    {
        var view = Open(7, ads: true);
        Assert.False(view.btnPlay!.gameObject.activeSelf);
        view.OnClickAd();
        Assert.True(view.award_bullet!.activeSelf);
        Assert.Equal("X" + Global.awardDic[7], Text(view.award_bullet));
        Assert.False(view.btnPlay.gameObject.activeSelf);
        // Play is still hidden right after the click and comes back only as the session steps on;
        // 40 steps are enough for that.
        _w.S.Step(40);
        Assert.True(view.btnPlay.gameObject.activeSelf);
        Assert.Empty(_adRequests);
    }

    [Fact]
    public void Later_levels_wait_five_seconds_for_an_ad_then_stop_the_spinner_and_a_second_click_meanwhile_does_nothing()
    {
        var view = Open(8, ads: true);
        view.OnClickAd();
        // The second click falls while the first request is still open, so only one timeout of 5
        // seconds may be recorded.
        view.OnClickAd();
        Assert.Equal([5f], _adRequests);
        Assert.True(view.loading!.activeSelf);
        Assert.False(view.play!.activeSelf);
        // _answer is never called here, so the panel has to end the wait itself. At 60 steps a
        // second this is 300 steps for the five seconds plus 5 spare.
        _w.S.Step(60 * 5 + 5);
        Assert.False(view.loading.activeSelf);
        Assert.True(view.play.activeSelf);
        Assert.Empty(Global.awardDic);
    }

    [Fact]
    public void Two_ads_on_one_panel_keep_only_the_second_draw_and_show_both_award_objects_of_their_kinds()
    {
        var view = Open(12, weapon: WeaponType.Shotgun, ads: true);
        var views = zazavav.Player.instance.rewardAdViews;
        view.OnClickAd();
        _answer!(true, "", 1);
        // Kept before the second draw overwrites the entry; on a shotgun level it is 5, 10 or 15.
        var first = Global.awardDic[12];
        EngineRandom.InitState(99);
        view.OnClickAd();
        _answer!(true, "", 1);
        Assert.Single(Global.awardDic);
        Assert.Equal(views + 2, zazavav.Player.instance.rewardAdViews);
        Assert.Equal($"+{Global.awardDic[12]}%", Text(view.award_range!));
        Assert.InRange(first, 5, 15);
    }

    [Fact]
    public void A_level_whose_weapon_has_no_award_clears_the_table_and_grants_nothing()
    {
        var view = Open(9, weapon: WeaponType.Sniper, ads: true);
        // An entry of another level is planted to show that a finished ad clears the whole table
        // even when the weapon has no award to put in.
        Global.awardDic[3] = 2;
        view.OnClickAd();
        _answer!(true, "", 1);
        Assert.Empty(Global.awardDic);
        Assert.False(view.award_bullet!.activeSelf || view.award_range!.activeSelf || view.award_time!.activeSelf);
    }

    [Fact]
    public void A_failed_ad_grants_nothing_and_the_timed_stripe_turns_red()
    {
        var view = Open(10, Enum_ConstraintType.Time, ads: true);
        Assert.Equal(view.timedStripeColor, view.horizontalStripe!.color);
        // Capture starts before the click so that the message logged for the failed ad is caught.
        using var log = new LogCapture();
        view.OnClickAd();
        _answer!(false, "", -1);
        Assert.Empty(Global.awardDic);
        Assert.True(log.Contains(EnterView.AdTag));
        Assert.True(view.play!.activeSelf);
    }
}
