/*
 * Checks the shoot panel against the shipped level data, from its wired parts to the settlement of
 * a timed level. Three of the tests instantiate the panel, build a player for a level and join
 * both in a ShootMediator. The scene-root test instead writes the level into the player record and
 * lets Shoot load the panel and start the match. Loading and animation run only while the session
 * is stepped, so each check of their outcome follows a Step call. Core.DCore is static, so the
 * constructor starts it and Dispose clears it around each test.
 */
using App.Tests.Content;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Vorn.Data;
using Vorn.Protobuf;
using VornCore;
using zazavav;

namespace App.Tests.Match;

/// <summary>The shipped shoot panel: every part the match drives is wired, and a level loads its HUD and targets through it.</summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class ShootPanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case, theory rows
    /// included, gets its own content and session.
    /// </summary>
    private readonly ShippedContent _c = new();

    /// <summary>
    /// The data core has to run before a test body, because the tests read levels from
    /// DataService.instance and the scene-root test takes PlayerProxy from Core.DCore.
    /// </summary>
    public ShootPanelTests()
    {
        ShippedContent.StartDataCore();
    }

    public void Dispose()
    {
        // The static would outlive this instance, so it is dropped before the content is disposed.
        Core.DCore = null;
        _c.Dispose();
    }

    /// <summary>
    /// Instantiates the panel from the path that Shoot itself exposes. The template is asserted
    /// first, so a missing asset fails here and not as a null dereference in a later step.
    /// </summary>
    private ShootView Panel()
    {
        var template = Resources.Load<Template>(Shoot.PanelPath);
        Assert.NotNull(template);
        var go = EngineObject.Instantiate(template!);
        return go.GetComponent<ShootView>()!;
    }

    [Fact]
    public void The_panel_carries_every_part_the_match_drives()
    {
        var view = Panel();
        // No frame has been stepped yet, so the plug must hold its mediator as soon as the panel
        // is instantiated.
        Assert.Equal(MediatorEnum.Shoot, view.GetComponent<MediatorPlug>()!.mediatorEnum);
        Assert.IsType<ShootMediator>(view.GetComponent<MediatorPlug>()!.mediator);
        // The first look at a part uses "?." so that an absent part reaches the assertion as null.
        // Once that has passed, the lines after it may use "!".
        Assert.NotNull(view.countDown?.countDown);
        Assert.NotNull(view.countDown!.sliderFill);
        Assert.NotNull(view.countDown.sliaderAni?.GetClip(GameCountDown.WarningClip));
        Assert.NotNull(view.countDownstart?.ani?.GetClip(CountDownStart.StartClip));
        Assert.NotNull(view.countDownstart!.ani!.GetClip(CountDownStart.TimeOutClip));
        Assert.NotNull(view.scoreView?.mSlider);
        // A medal mark needs at least one child object; an empty transform is not enough.
        Assert.All(new[] { view.scoreView!.copper, view.scoreView.silver, view.scoreView.gold }, m => Assert.True(m!.childCount > 0));
        Assert.NotNull(view.ringUI?.animCtrl?.GetClip(UIShootResult.ShowClip));
        Assert.NotNull(view.ringUI!.animCtrl!.GetClip(UIShootResult.AchievementClip));
        Assert.All(new[] { view.ringUI.great, view.ringUI.Wonderful, view.ringUI.perfect }, Assert.NotNull);
        Assert.NotNull(view.clipController?.text_Rifle);
        Assert.NotNull(view.clipController!.text_shotGun);
        Assert.NotNull(view.tipsMgr?.touchTipsRect);
        Assert.NotNull(view.mResurrectPanel?.playAD);
        Assert.NotNull(view.floatingWordContrl);
        Assert.NotNull(view.windUI?.img_Indicator);
        // The name pins the reference to the right image, since a non-null check would also accept
        // another one.
        Assert.Equal("indicator", view.windUI!.img_Indicator!.name);
        Assert.Equal("Finish", view.cancleAndroid!.gameObject.tag);
        Assert.NotNull(view.subEyeImg);
        // These two parts are looked up by name, so renaming either object in the panel breaks the
        // lookup.
        foreach (var part in new[] { "PauseManager", "TargetStateContrlUI" })
            Assert.NotNull(view.transform.Find(part));
        // The offer and the award report to this view; the weapon button opens the switcher.
        Assert.Same(view, view.RewardOffer?.host);
        Assert.NotNull(view.RewardOffer!.getReward?.GetClip(RewardInfoContrl.OpenClip));
        Assert.NotNull(view.RewardOffer.rewardAni?.GetClip(RewardInfoContrl.WeaponClip));
        Assert.Same(view, view.EntryAward?.shootView);
        Assert.NotNull(view.EntryAward!.goBall);
        Assert.Same(view.btn_weapon, view.btn_weapon?.GetComponent<WeaponSystermEnter>()?.rect);
        // The floating word is a template of its own in the pool's folder and not a part of the
        // panel, so it is loaded and instantiated separately.
        var word = Resources.Load<Template>(ObjectPool.TemplateFolder + "TextItem");
        Assert.NotNull(EngineObject.Instantiate(word!).GetComponent<TextItem>()?.ani?.GetClip(TextItem.FloatClip));
    }

    [Theory]
    // level, waves, rifle text, shotgun text, timer shown
    [InlineData(2, 0, "10", "", false)]
    [InlineData(3, 2, "12", "", false)]
    [InlineData(8, 0, "", "2/", true)]
    public void A_level_loads_its_targets_marks_and_ammunition_through_the_panel(int level, int maxRound, string rifle, string shotgun, bool timed)
    {
        var view = Panel();
        var challenge = DataService.instance.GetChallengeDataByFieldId(level)!;
        var player = PlayerInfo.CreateSimulate(1, 100, 100, 100, level, Hand.RightHand, GameMode.Play, challenge);
        // The last argument is the player record. With null, the match has only the PlayerInfo
        // built above to work on.
        var mediator = new ShootMediator("ShootMediator", view, challenge, player, null);
        // Capture starts before the first notification, so an error from the early ShootEnd also
        // fails the check at the end.
        using var log = new LogCapture();
        // The clean-up is not registered before the view loaded: "free" does nothing yet.
        mediator.HandleNotification(new Platform.Notification(UMessage.ShootEnd));
        // ShootReady starts the loading here, where other tests call OnInit directly.
        mediator.HandleNotification(new Platform.Notification(UMessage.ShootReady));
        _c.Session.Step(3);
        Assert.Equal(maxRound, mediator.MaxRound);
        Assert.Equal(maxRound, player.maxRoundIndex);
        Assert.Same(mediator.targetMgr, view.targetMgr);
        Assert.Contains(mediator.targetMgr!.GetRoundTargets(0), t => t.isRealTarget);
        Assert.Equal(ShootView.TargetGroupName, mediator.transTarget!.name);
        // The expected mark is parsed from the level's own Condition, so the check follows the
        // shipped data and holds no fixed score.
        var marks = LevelMarks.Parse(challenge.Condition);
        Assert.Equal(marks.gold.ToString(), view.scoreView!.highScore!.text);
        // Skipped only for a timed row with no rifle text. Level 8 therefore checks just the
        // shotgun text "2/", while levels 2 and 3 check "10" and "12".
        if (rifle.Length > 0 || !timed) Assert.Equal(rifle, view.clipController!.text_Rifle!.text);
        if (timed) Assert.Equal(shotgun, view.clipController!.text_shotGun!.text);
        Assert.NotNull(mediator.doQuitWork);
        Assert.True(mediator.doQuitWork!());
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_priced_hit_on_a_timed_level_floats_its_price_and_the_word_is_reused()
    {
        var view = Panel();
        var challenge = DataService.instance.GetChallengeDataByFieldId(8)!;
        var player = PlayerInfo.CreateSimulate(1, 100, 100, 100, 8, Hand.RightHand, GameMode.Play, challenge);
        var mediator = new ShootMediator("ShootMediator", view, challenge, player, null);
        mediator.OnInit();
        _c.Session.Step(3);
        var target = mediator.targetMgr!.GetRoundTargets(0).First(t => t.isRealTarget);
        // Prices are keyed by the target's data ID, whereas the shot result below names the target
        // by its own ID in the match. The two must not be swapped.
        var price = DataService.instance.gamePredata.Levels[8].TimeTargetPrice[target.m_targetData.ID];
        // Plays one hit without a flight: a shot with a single result on the target's first score
        // collider becomes the player's current shot and goes to the mediator. Single then demands
        // exactly one active word, so it fails when no word appears or when an earlier one is
        // still showing.
        TextItem Hit()
        {
            var shot = ShootData.GetData(Engine.Vector3.zero, Engine.Vector3.forward, Engine.Vector3.forward, Engine.Vector3.zero, 0.1f, EnvMaterials.None, HitObjectType.None, 0);
            shot.listResults.Add(ShootResult.GetData(target.ID, Engine.Vector3.back, Engine.Vector3.zero, 0.1f, 0, 5, target.m_dicScoreColliders.Keys.First()));
            player.curShoot = shot;
            mediator.OnHitTheTarget(shot);
            return view.floatingWordContrl!.GetComponentsInChildren<TextItem>(true).Single(w => w.gameObject.activeSelf);
        }
        var word = Hit();
        Assert.Equal(price.Value.ToString(), word.currencyVaule!.text);
        Assert.Same(price.Type == zazavav.data.CurrencyType.Dollar ? word.dollar : word.diamond, word.currencyImg!.sprite);
        // The word must have finished and switched itself off before the second hit, or Hit would
        // find an active word left from the first.
        _c.Session.Step(120);
        Assert.False(word.gameObject.activeSelf);
        // Getting the same object back shows that the word was pooled and not created anew.
        Assert.Same(word, Hit());
        // Both hits count, although they struck the same target and shared one word.
        Assert.Equal(2, mediator.acquireCurrency.Count);
    }

    [Fact]
    public void The_match_scene_root_loads_the_panel_and_its_notification_starts_the_level_set_up_in_the_player_record()
    {
        var proxy = Core.DCore!.getNetworkProxy<PlayerProxy>();
        Assert.NotNull(proxy);
        // The record must hold level 3 before Shoot is added, because nothing else in this test
        // tells the match which level to play.
        proxy!.create(1, 100, 100, 100, 3, Hand.RightHand, GameMode.Play);
        using var log = new LogCapture();
        var shooter = new GameObject("Shooter").transform;
        // The shooter is assigned before the first frame is stepped, so that it is there for the
        // view when the panel loads.
        new GameObject("Shoot").AddComponent<Shoot>().mTranShooter = shooter;
        _c.Session.Step(3);
        var view = EngineObject.FindObjectOfType<ShootView>()!;
        Assert.Same(shooter, view.mTransShooter);
        var mediator = view.mMediator!;
        // The mediator is registered under its type name, which is the key other code can fetch it
        // by.
        Assert.Same(mediator, MirelFacade.Instance.RetrieveMediator(nameof(ShootMediator)));
        Assert.Equal(3, mediator.challenge!.ID);
        Assert.Equal(2, mediator.MaxRound);
        Assert.NotNull(mediator.targetMgr);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        // "free" runs the view's clean-up once it is registered.
        mediator.HandleNotification(new Platform.Notification(UMessage.ShootEnd));
        Assert.False(view.tipsMgr!.isAnimated);
        Assert.True(view.tipsMgr.bInterrupt);
    }
    [Fact]
    public void A_timed_level_shows_its_full_time_in_the_bar_and_ends_with_the_box_flying_onto_the_settlement_before_it_counts_up()
    {
        var view = Panel();
        var challenge = DataService.instance.GetChallengeDataByFieldId(8)!;
        var player = PlayerInfo.CreateSimulate(1, 100, 100, 100, 8, Hand.RightHand, GameMode.Play, challenge);
        // Neither OnInit nor ShootReady follows, so building the mediator and stepping two frames
        // must be enough to show the timer.
        _ = new ShootMediator("ShootMediator", view, challenge, player, null);
        _c.Session.Step(2);
        // Before the clock starts: the granted time, full, where the medal marks were.
        Assert.Equal("00:40", view.countDown!.countDown!.text);
        Assert.Equal(1f, view.countDown.mSlider!.value);
        Assert.True(view.timerPanel!.activeInHierarchy);
        Assert.False(view.TargetScoreStar!.activeSelf);
        Assert.False(view.scoreView!.mSlider!.gameObject.activeInHierarchy);

        // Two entries of one currency show that the settlement adds up by type: 5 + 5 gives 10
        // dollars, beside 1 diamond.
        var prices = new List<zazavav.data.Currency>
        {
            new() { Type = zazavav.data.CurrencyType.Dollar, Value = 5 },
            new() { Type = zazavav.data.CurrencyType.Diamond, Value = 1 },
            new() { Type = zazavav.data.CurrencyType.Dollar, Value = 5 },
        };
        var closed = 0;
        MatchWiring.OpenSettlement(view, new PlayerShootParam { phase = ShootPhase.Gold, getCurrencies = prices }, () => closed++);
        var panel = EngineObject.FindObjectOfType<CountdownSettlement>()!;
        // The totals are known as soon as the settlement opens; the texts are read only after the
        // flight.
        Assert.Equal((10, 1), (panel.dollars, panel.diamonds));
        // Taken before any frame passes, as the resting height to compare with while the box is
        // flying.
        var top = view.rectTop!.anchoredPosition.y;
        _c.Session.Step(6);
        // The box is on its way; the top bar waits for it.
        Assert.True(view.boxTrans!.gameObject.activeSelf);
        Assert.Equal(top, view.rectTop.anchoredPosition.y);
        // The box is moved under the settlement's own parent for the flight.
        Assert.Same(panel.parents, view.boxTrans.parent);
        // Long enough for the flight, the top bar's way out and the counting to finish.
        _c.Session.Step(180);
        Assert.Equal(ShootView.TopBarOutY, view.rectTop.anchoredPosition.y, 3);
        Assert.False(view.boxTrans.gameObject.activeSelf);
        Assert.Equal(("10", "1"), (panel.dollarText!.text, panel.diamondText!.text));
        // Nothing ends before the player takes the prices.
        Assert.Equal(0, closed);
    }
}
