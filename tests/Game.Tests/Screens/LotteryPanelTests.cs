/*
 * Runs the lottery entry panel inside a booted game, from opening it to drawing a prize and using
 * that prize in battle. Open instantiates the template, shows it for a level and, on request,
 * replaces the ad service with one that counts requests and keeps the callback, so a test decides
 * when and how an ad ends. The draw runs over engine frames, so tests step the session until a
 * condition holds. The stored prize, kept in Prefs under the level number, links the panel to the
 * weapon systems.
 */
using Engine;
using Engine.UI;
using Game.Tests.Startup;
using Vorn.Protobuf;
using zazavav;
using zazavav.data;

namespace Game.Tests.Screens;

/// <summary>The lottery entry panel on its built template: locked below 13, a free draw at 13, an ad draw later.</summary>
public sealed class LotteryPanelTests : IDisposable
{
    private readonly StartupWorld _w = new(load: false);
    private readonly List<int> _started = new();
    /// <summary>
    /// Null until an ad has been requested through the replaced service, so a test presses the
    /// button before it answers.
    /// </summary>
    private Action<bool, string, int>? _answer;
    private int _requests;

    public LotteryPanelTests()
    {
        _w.Boot();
        _w.S.Step();
        // Hp, the change time stamp and physicalVaule are set together, so tests start from the
        // same five points with a fresh stamp.
        Player.instance.SetHp(5);
        Prefs.SetInt(Global.timeStampChange, PhysicalContrl.Now);
        PhysicalContrl.physicalVaule = 5;
    }

    public void Dispose() => _w.Dispose();

    private EnterViewPanel Open(int level, bool ads = false)
    {
        if (ads)
        {
            ScreenServices.Initialised = static () => true;
            // No ad plays and nothing is answered here; the panel stays in its waiting state until
            // the test calls the kept callback.
            ScreenServices.LoadAndShowRewardedAd = (done, _) => { _requests++; _answer = done; };
        }
        var view = EngineObject.Instantiate(Resources.Load<Template>(EnterViewPanel.TemplatePath))!.GetComponent<EnterViewPanel>()!;
        _w.S.Step();
        // The callback records the started level instead of loading a battle.
        view.showEnterView(new ProChallengeData { ID = level, ConstraintType = Enum_ConstraintType.Count }, c => _started.Add(c.ID));
        return view;
    }

    private static RandomRewardExhibition Exhibition(EnterViewPanel view) => view.randomManager!.randomExhibition!;

    [Fact]
    public void Level_thirteen_draws_for_free_stores_the_prize_shows_it_and_its_enter_button_starts_the_level()
    {
        // The first draw gives 30 whatever the roll, but the teaser is a random pick, so the seed
        // keeps the reel the same between runs.
        EngineRandom.InitState(7);
        var view = Open(13);
        var manager = view.randomManager!;
        Assert.False(view.btnPlay!.gameObject.activeSelf);
        // The button starts out blocked and has to unlock by itself within 120 frames.
        Assert.False(view.btnAD!.interactable);
        Assert.True(_w.S.StepUntil(() => view.btnAD.interactable, 120), "the draw never unlocked");

        // The first draw gives the rifle table's high weapon; the reel stops with it in the window.
        Assert.Equal(30, manager.rewardItemId);
        // The prize and the reel are settled before the button is pressed, so the press merely
        // plays out a known result.
        Assert.Equal(RandomDrawManager.ReelOrder(manager.displayItemId, 30), manager.imgList.Select(i => ItemOf(i!)).ToArray());
        view.btnAD.onClick.Invoke();
        // The second press must not count as a draw of its own; the draw count of 2 further down
        // would otherwise be 3.
        view.btnAD.onClick.Invoke();
        Assert.True(manager.drawing);
        // The prize is not written when the reel starts, but by the time the prize display is
        // visible.
        Assert.False(Prefs.HasKey("13REWARD"));
        Assert.True(_w.S.StepUntil(() => Exhibition(view).gameObject.activeInHierarchy, 600), "no prize display");
        Assert.Equal("30", Prefs.GetString("13REWARD"));
        Assert.Equal(2, Prefs.GetInt("LotteryNumber"));
        Assert.Equal(0, _requests);
        Assert.True(Exhibition(view).reward!.gameObject.activeSelf);
        Assert.Equal(LotteryIcons.Caption(30), Exhibition(view).reward!.transform.Find(LotteryIcons.CaptionName)!.GetComponent<Text>()!.text);

        // Stamina is filled again, so that entering the level does not depend on what the draw
        // left behind.
        PhysicalContrl.physicalVaule = 5;
        Exhibition(view).btn_enter!.onClick.Invoke();
        Assert.Equal([13], _started);

        // In battle the prize is the trial weapon: put in use, swapped into the hands, then forgotten.
        var catalogue = DataService.instance.gamePredata.Weapons;
        // The trial needs a catalogue entry of the rifle type, and one is added just when the
        // loaded data has no weapon 30.
        if (!catalogue.ContainsKey(30)) catalogue[30] = new Weapon { Id = 30, WeaponType = WeaponType.Riflt, Name = "Longbow" };
        // Kept for the later check that CurrUseWeapon holds the weapon that was in use before the
        // trial.
        var previous = Player.instance.GetWeaponInUse((int)WeaponType.Riflt);
        var match = new Game.Tests.Match.FakeMatch { CurrLevel = 13 };
        // Init finds the prize stored for level 13 and adds it to the weapons of the match.
        WeaponSystermEnter.Init(13);
        Assert.Contains(30, WeaponSystermEnter.owendWeaponList);
        var offer = Game.Tests.Match.BattleWorld.Offer(match);
        _w.S.Step();
        offer.OnObtainsTheReward();
        // The swap does not follow within the call itself, so frames are stepped until the fake
        // match has recorded it.
        Assert.True(_w.S.StepUntil(() => match.Swaps.Count > 0, 120));
        Assert.Equal([30], match.Swaps);
        Assert.Equal(30, Player.instance.GetWeaponInUse((int)WeaponType.Riflt));
        Assert.Equal(previous, UIManager.CurrUseWeapon);
        // Taking the offer uses up the prize: its key is gone after the swap.
        Assert.False(Prefs.HasKey("13REWARD"));
    }

    private static int ItemOf(Image tile)
    {
        var caption = tile.transform.Find(LotteryIcons.CaptionName)!.GetComponent<Text>()!.text;
        // Single throws unless exactly one id has this caption, so a tile with an unexpected item
        // fails the test. The list holds the rifle weapons and the two buffs.
        return new[] { 30, 21, 100, 200 }.Single(id => LotteryIcons.Caption(id) == caption);
    }

    [Fact]
    public void A_stored_prize_shows_at_once_with_Play_and_no_second_draw()
    {
        // Written before the panel opens, because showing the level is what looks for a stored
        // prize.
        Prefs.SetString("13REWARD", "100");
        var view = Open(13);
        _w.S.Step();
        Assert.True(view.isHasTrial);
        Assert.True(view.btnPlay!.gameObject.activeSelf);
        Assert.True(view.randomManager!.rewardDisplay!.activeSelf);
        // Item 100 is a buff, so the buff picture is the one to show.
        Assert.True(view.randomManager.buffImg!.gameObject.activeSelf);
        view.btnAD!.onClick.Invoke();
        Assert.False(view.randomManager.drawing);
        // The count is still at its initial 1, whereas a completed draw moves it to 2.
        Assert.Equal(1, RewardRandomInfo.RandomCount);
    }

    [Fact]
    public void Below_thirteen_the_lottery_is_locked_and_Play_is_open()
    {
        // Ads are available here, so a count of zero shows that the lock itself stopped the press.
        var view = Open(9, ads: true);
        // Despite its name, goUnlock is active while the lottery is locked; at level 20 it is
        // inactive.
        Assert.True(view.goUnlock!.activeSelf);
        view.btnAD!.onClick.Invoke();
        Assert.False(view.randomManager!.drawing);
        Assert.Equal(0, _requests);
        Assert.Equal(9, int.Parse(view.StageNum!.text));
    }

    [Fact]
    public void Later_levels_draw_after_an_ad_and_a_failed_ad_gives_Play_back_and_draws_nothing()
    {
        var views = Player.instance.rewardAdViews;
        var view = Open(20, ads: true);
        Assert.True(view.btnPlay!.gameObject.activeSelf);
        Assert.False(view.goUnlock!.activeSelf);
        view.btnAD!.onClick.Invoke();
        Assert.Equal(1, _requests);
        // Play is blocked while the ad is pending, so the level cannot be started behind it.
        Assert.False(view.btnPlay.interactable);
        // A failed ad releases Play, and neither the draw nor the count of watched ads moves.
        _answer!(false, "", 0);
        Assert.True(view.btnPlay.interactable);
        Assert.False(view.randomManager!.drawing);
        Assert.Equal(views, Player.instance.rewardAdViews);

        view.btnAD.onClick.Invoke();
        Assert.Equal(2, _requests);
        // Success starts the draw at once and adds one watched ad; the prize key follows when the
        // reel has run.
        _answer!(true, "", 0);
        Assert.True(view.randomManager.drawing);
        Assert.Equal(views + 1, Player.instance.rewardAdViews);
        Assert.True(_w.S.StepUntil(() => Prefs.HasKey("20REWARD"), 600));
    }

    [Fact]
    public void A_level_thirteen_without_a_lottery_table_can_still_be_played()
    {
        // There is no table for the sniper type, so level 13 has nothing to draw from. Play must
        // then be visible, although this level normally hides it until the draw is done.
        DataService.instance.gamePredata.Levels[13] = new Level { Id = 13, FittedWeapon = WeaponType.Sniper };
        var view = Open(13);
        Assert.True(view.btnPlay!.gameObject.activeSelf);
        view.btnAD!.onClick.Invoke();
        Assert.False(view.randomManager!.drawing);
        Assert.False(Prefs.HasKey("13REWARD"));
    }

    [Fact]
    public void The_map_opens_the_lottery_panel_for_the_new_interface()
    {
        // The flag is static and read when the entry opens, so the same call gives the lottery
        // panel first and a panel without it after the change.
        UIManager.isNewVersion = true;
        var panel = ChallengeItem.OpenEntry(new ProChallengeData { ID = 14 }, null);
        Assert.NotNull(panel!.GetComponent<EnterViewPanel>());
        UIManager.isNewVersion = false;
        Assert.Null(ChallengeItem.OpenEntry(new ProChallengeData { ID = 14 }, null)!.GetComponent<EnterViewPanel>());
    }
}
