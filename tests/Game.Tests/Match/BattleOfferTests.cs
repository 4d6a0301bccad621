/*
 * Drives the match's reward components through a headless engine, with FakeMatch recording what
 * they grant and BattleWorld supplying levels and weapons. The usual path is to set up the match,
 * build the offer, step the engine, click the button, answer the ad callback by hand and step on
 * until the reward lands. The ad hooks, time scale, weapon list and stored prizes are reached
 * through static members, so the fixtures set them up and clean up after themselves.
 */
using Engine;
using zazavav;
using zazavav.data;

namespace Game.Tests.Match;

/// <summary>The in-battle offer: when its button shows, what the ad and the dialog do, and the lottery's entry effect.</summary>
public sealed class BattleOfferTests : IDisposable
{
    private readonly BattleWorld _w = new();
    private readonly FakeMatch _match = new();
    /// <summary>
    /// Holds the callback of the latest ad request. Nothing answers it by itself, so a test decides
    /// when the ad ends and whether it succeeded.
    /// </summary>
    private Action<bool, string, int>? _answer;
    private int _requests;
    private bool _adLoaded = true;

    public BattleOfferTests()
    {
        UIManager.isNewVersion = true;
        ScreenServices.Initialised = static () => true;
        // Reads the field at each call, so a test can change _adLoaded after construction and
        // still affect the offer.
        ScreenServices.HasLoadedRewardedAd = () => _adLoaded;
        ScreenServices.LoadAndShowRewardedAd = (done, timeOut) =>
        {
            Assert.Equal(3f, timeOut);
            _requests++;
            _answer = done;
        };
    }

    /// <summary>
    /// The hooks are static and capture this instance, so they are put back before the world goes
    /// away.
    /// </summary>
    public void Dispose()
    {
        ScreenServices.Initialised = static () => false;
        ScreenServices.HasLoadedRewardedAd = static () => false;
        ScreenServices.LoadAndShowRewardedAd = null;
        _w.Dispose();
    }

    /// <summary>
    /// Match settings must be in place before this call, as the step lets the component run its
    /// first frame with them.
    /// </summary>
    private RewardInfoContrl Start()
    {
        var offer = BattleWorld.Offer(_match);
        _w.Engine.Step();
        return offer;
    }

    /// <summary>
    /// Shotgun levels choose by mode: timed gives Time, untimed with several waves gives SpeedCut,
    /// and untimed with last index 0, meaning one wave, gives Bullet. Rifle levels get Bullet in
    /// each row, whatever the mode, and Sniper and Bow get nothing.
    /// </summary>
    [Theory]
    // fitted weapon, timed, last wave index, offer
    [InlineData(WeaponType.Shotgun, true, 2, Enum_RewardItemType.Time)]
    [InlineData(WeaponType.Shotgun, false, 2, Enum_RewardItemType.SpeedCut)]
    [InlineData(WeaponType.Shotgun, false, 0, Enum_RewardItemType.Bullet)]
    [InlineData(WeaponType.Riflt, true, 2, Enum_RewardItemType.Bullet)]
    [InlineData(WeaponType.Riflt, false, 0, Enum_RewardItemType.Bullet)]
    [InlineData(WeaponType.Sniper, false, 0, Enum_RewardItemType.none)]
    [InlineData(WeaponType.Bow, true, 0, Enum_RewardItemType.none)]
    public void The_offer_follows_the_level(WeaponType fitted, bool timed, int maxRound, Enum_RewardItemType offer) =>
        Assert.Equal(offer, RewardInfoContrl.OfferFor(fitted, timed, maxRound));

    /// <summary>
    /// Level 26 is a rifle level and fails on its number alone. Level 29 is high enough but fitted
    /// for a sniper, whose offer is none, so the button stays hidden. The timer only blocks in the
    /// timed row where it is not running.
    /// </summary>
    [Theory]
    // level, ad loaded, timed, timer runs, new interface, shown
    [InlineData(26, true, false, true, true, false)]
    [InlineData(27, true, false, true, true, true)]
    [InlineData(28, true, false, true, true, true)]
    [InlineData(27, false, false, true, true, false)]
    [InlineData(27, true, true, false, true, false)]
    [InlineData(27, true, true, true, true, true)]
    [InlineData(27, true, false, true, false, false)]
    [InlineData(29, true, false, true, true, false)]
    public void The_button_shows_only_from_level_27_with_a_loaded_ad_and_a_running_timer(int level, bool loaded, bool timed, bool runs, bool newUi, bool shown)
    {
        _match.CurrLevel = level;
        _match.IsTimed = timed;
        _match.TimerRunning = runs;
        _adLoaded = loaded;
        UIManager.isNewVersion = newUi;
        var offer = Start();
        // The button starts hidden even when it qualifies; showing it takes further steps.
        Assert.False(offer.btnAD!.gameObject.activeSelf);
        _w.Engine.Step(40);
        Assert.Equal(shown, offer.btnAD.gameObject.activeSelf);
    }

    [Fact]
    public void The_game_stops_from_the_end_of_the_open_clip_until_receive_and_the_reward_lands_once()
    {
        var views = Player.instance.rewardAdViews;
        var offer = Start();
        _w.Engine.Step(40);
        offer.btnAD!.onClick.Invoke();
        Assert.Equal(1, _requests);
        _answer!(true, "", 0);
        Assert.False(offer.btnAD.gameObject.activeSelf);
        // Level 27 is an untimed rifle level, so the bullet picture is the one to expect.
        Assert.True(offer.go_bullet!.activeSelf);
        Assert.False(offer.go_time!.activeSelf);
        Assert.Equal(views + 1, Player.instance.rewardAdViews);
        Assert.Equal(1f, Time.timeScale);
        // The opening clip lasts 0.5 seconds: 20 steps leave it playing at normal speed, and 40
        // take it past its end, where time stops.
        _w.Engine.Step(20);
        Assert.Equal(1f, Time.timeScale);
        _w.Engine.Step(20);
        Assert.Equal(0f, Time.timeScale);
        // Waiting alone must neither resume the game nor pay; only the receive button does.
        _w.Engine.Step(120);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0, _match.Budget);

        offer.btn_receive!.onClick.Invoke();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(_w.Engine.StepUntil(() => _match.Budget != 0, 120));
        // The clip holds 5 and the reserve grows from 10 to 12, so the grant is 2 bullets and the
        // total 17.
        Assert.Equal(5 + 12, _match.Budget);
        // Once per match: the button does not come back.
        _w.Engine.Step(120);
        Assert.False(offer.btnAD.gameObject.activeSelf);
        Assert.Equal(17, _match.Budget);
    }

    [Fact]
    public void A_failed_ad_keeps_the_button_and_can_be_tried_again()
    {
        var offer = Start();
        _w.Engine.Step(40);
        using var log = new LogCapture();
        offer.btnAD!.onClick.Invoke();
        _answer!(false, "", 0);
        Assert.True(offer.btnAD.gameObject.activeSelf);
        Assert.Contains(log.Entries, e => e.Message == RewardInfoContrl.NoAdLog);
        Assert.Contains(log.Entries, e => e.Message.Contains(RewardInfoContrl.AdTag, StringComparison.Ordinal));
        // Long enough for the opening clip to have ended and stopped time, had the failed ad
        // opened the dialog.
        _w.Engine.Step(60);
        Assert.Equal(1f, Time.timeScale);
        offer.btnAD.onClick.Invoke();
        // The second click must reach the ad service again, so a failure may not use up the one
        // offer of the match.
        Assert.Equal(2, _requests);
    }

    /// <summary>
    /// Level 28 is a shotgun level, so mode and last wave index alone select the reward.
    /// </summary>
    [Theory]
    // offer kind set up by the level, what the match receives
    [InlineData(false, 0, "bullets")]
    [InlineData(true, 0, "seconds")]
    [InlineData(false, 2, "speed")]
    public void Each_offer_grants_its_own_reward(bool timed, int maxRound, string grant)
    {
        _match.CurrLevel = 28;
        _match.IsTimed = timed;
        _match.MaxRound = maxRound;
        var offer = Start();
        // Called directly, skipping ad and dialog, to check the grant by itself.
        offer.ApplyReward();
        Assert.Equal(grant == "bullets" ? 17 : 0, _match.Budget);
        Assert.Equal(grant == "seconds" ? 15 : 0, _match.Seconds);
        // MaxRound is an index and is included: 2 slows rounds 0, 1 and 2, each to 0.7. The other
        // two totals staying 0 shows that one offer pays one reward.
        Assert.Equal(grant == "speed" ? [(0, 0.7f), (1, 0.7f), (2, 0.7f)] : Array.Empty<(int, float)>(), _match.Speeds);
    }

    [Fact]
    public void A_lottery_weapon_is_put_in_use_swapped_in_and_its_stored_prize_deleted()
    {
        RewardRandomInfo.SetRewardID(RewardType.HighWeapon, 27, 21);
        WeaponSystermEnter.weapon_Type = WeaponType.Riflt;
        var offer = Start();
        offer.OnObtainsTheReward();
        // The swap is not immediate; it has to come from later steps.
        Assert.Empty(_match.Swaps);
        Assert.True(_w.Engine.StepUntil(() => _match.Swaps.Count > 0, 120));
        Assert.Equal([21], _match.Swaps);
        Assert.Equal(21, Player.instance.GetWeaponInUse((int)WeaponType.Riflt));
        Assert.Equal(1, UIManager.CurrUseWeapon);
        // Zero is what a level without a stored prize reads as.
        Assert.Equal(0, RewardRandomInfo.GetRewardItemID(27));
    }

    /// <summary>
    /// The weapon in use and the stored prize may change only once the match confirms the swap.
    /// Here it reports failure, so weapon 1 stays in use and prize 21 remains stored for level 27.
    /// </summary>
    [Fact]
    public void A_failed_swap_keeps_the_previous_weapon_in_use_and_the_prize_stored()
    {
        RewardRandomInfo.SetRewardID(RewardType.HighWeapon, 27, 21);
        WeaponSystermEnter.weapon_Type = WeaponType.Riflt;
        _match.SwapSucceeds = false;
        var offer = Start();
        offer.SwapInTrial(27, 21);
        Assert.Equal(1, Player.instance.GetWeaponInUse((int)WeaponType.Riflt));
        Assert.Equal(21, RewardRandomInfo.GetRewardItemID(27));
    }

    /// <summary>
    /// 100 and 200 are the buff prizes. 0 and 57 are not in the weapon catalogue, so there is
    /// nothing to swap in. The buffs must also show their badge and leave the stored value
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData("100", false)]
    [InlineData("200", false)]
    [InlineData("0", false)]
    [InlineData("57", false)]
    public void Buffs_and_unknown_weapons_swap_nothing_and_buffs_stay_for_the_settlement(string stored, bool swaps)
    {
        Prefs.SetString("27REWARD", stored);
        var offer = Start();
        offer.OnObtainsTheReward();
        _w.Engine.Step(120);
        Assert.Equal(swaps, _match.Swaps.Count > 0);
        Assert.Equal(1, Player.instance.GetWeaponInUse((int)WeaponType.Riflt));
        if (stored is "100" or "200")
        {
            Assert.Equal(stored, Prefs.GetString("27REWARD"));
            Assert.True(offer.buff!.gameObject.activeSelf);
        }
    }
}

/// <summary>The battle's weapon list: owned weapons of the level's type and this level's lottery weapon.</summary>
public sealed class BattleWeaponListTests : IDisposable
{
    private readonly BattleWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The lottery weapon joins only if it fits the level's type and is not listed yet: 26 is a
    /// shotgun weapon, so rifle level 27 skips it while shotgun level 28 adds it, and 1 is owned
    /// already. 100 is no weapon. Rifle 30 is in the catalogue but neither owned nor won, so it
    /// never appears.
    /// </summary>
    [Theory]
    // level, stored prize, weapon type, list
    [InlineData(27, "", WeaponType.Riflt, new[] { 1 })]
    [InlineData(27, "21", WeaponType.Riflt, new[] { 1, 21 })]
    [InlineData(27, "1", WeaponType.Riflt, new[] { 1 })]
    [InlineData(27, "26", WeaponType.Riflt, new[] { 1 })]
    [InlineData(27, "100", WeaponType.Riflt, new[] { 1 })]
    [InlineData(28, "26", WeaponType.Shotgun, new[] { 2, 26 })]
    public void The_list_holds_owned_weapons_of_the_type_and_the_lottery_weapon_once(int level, string stored, WeaponType type, int[] list)
    {
        if (stored != "") Prefs.SetString(RewardRandomInfo.Key(level), stored);
        // The list is static and may hold entries from an earlier test.
        WeaponSystermEnter.owendWeaponList.Clear();
        WeaponSystermEnter.Init(level);
        Assert.Equal(type, WeaponSystermEnter.weapon_Type);
        Assert.Equal(list, WeaponSystermEnter.owendWeaponList);
        // A second Init for the same level must not list anything twice.
        WeaponSystermEnter.Init(level);
        Assert.Equal(list, WeaponSystermEnter.owendWeaponList);
    }
}

/// <summary>The HUD pieces as the shoot screen's template gets them: the offer dialog opens, stops the game and pays.</summary>
public sealed class BattleRewardPanelTests : IDisposable
{
    private readonly BattleWorld _w = new();

    public void Dispose()
    {
        ScreenServices.Initialised = static () => false;
        ScreenServices.HasLoadedRewardedAd = static () => false;
        ScreenServices.LoadAndShowRewardedAd = null;
        _w.Dispose();
    }

    [Fact]
    public void The_built_offer_shows_its_dialog_for_the_reward_and_pays_on_receive()
    {
        UIManager.isNewVersion = true;
        Action<bool, string, int>? answer = null;
        ScreenServices.Initialised = static () => true;
        ScreenServices.HasLoadedRewardedAd = static () => true;
        ScreenServices.LoadAndShowRewardedAd = (done, _) => answer = done;
        // The builder asks for clips by name through a lookup that yields null for an unknown one.
        var clips = BattleRewardPanels.Clips().ToDictionary(c => c.name);
        var hud = Engine.UI.UIFactory.CreateCanvas("Hud");
        var match = new FakeMatch { CurrLevel = 28, MaxRound = 1 };
        var offer = BattleRewardPanels.Offer(hud.transform, n => clips.GetValueOrDefault(n));
        var award = BattleRewardPanels.Award(hud.transform);
        award.shootView = match;
        // The host is set after building but before the first step, so the offer first runs with
        // its match known.
        offer.host = match;
        _w.Engine.Step(40);
        Assert.Equal(Enum_RewardItemType.SpeedCut, offer.Type);
        Assert.True(offer.btnAD!.gameObject.activeInHierarchy);
        offer.btnAD.onClick.Invoke();
        answer!(true, "", 0);
        _w.Engine.Step(30);
        Assert.True(offer.go_speedCut!.activeInHierarchy);
        Assert.Equal(0f, Time.timeScale);
        offer.btn_receive!.onClick.Invoke();
        // A last wave index of 1 means two rounds to slow down, hence two entries.
        Assert.True(_w.Engine.StepUntil(() => match.Speeds.Count == 2, 120));
        Assert.False(offer.go_speedCut.activeInHierarchy);

        Global.awardDic[8] = 2;
        award.CheckCurrAward(new Vorn.Protobuf.ProChallengeData { ID = 8 });
        Assert.True(award.mark!.activeInHierarchy);
        // The speed offer left Budget at 0, so a non-zero value can come only from the award: 5 +
        // 10 + 2 = 17.
        Assert.True(_w.Engine.StepUntil(() => match.Budget != 0, 120));
        Assert.Equal(17, match.Budget);
    }
}

/// <summary>The offer's pause flag holds a timed level's timer and lets it go once.</summary>
public sealed class BattleOfferPauseTests : IDisposable
{
    private readonly BattleWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pause_holds_the_timer_of_a_timed_level_only(bool timed)
    {
        UIManager.isNewVersion = true;
        var match = new FakeMatch { IsTimed = timed };
        var offer = BattleWorld.Offer(match);
        _w.Engine.Step(5);
        // Null means HoldTimer was not called at all, which is different from a release (false).
        Assert.Null(match.TimerHeld);
        offer.Pause = true;
        // The offer passes the flag on during a step, not in the setter, so each change needs one.
        _w.Engine.Step();
        Assert.Equal(timed ? true : null, match.TimerHeld);
        offer.Pause = false;
        _w.Engine.Step();
        Assert.Equal(timed ? false : null, match.TimerHeld);
        // Clearing the record makes a repeated release visible: if the offer called HoldTimer on
        // each frame, the value would be false again.
        match.TimerHeld = null;
        _w.Engine.Step(10);
        Assert.Null(match.TimerHeld);
    }
}
