/*
 * Builds the result screens as object trees in code, together with the animation clips they play.
 * ResultClips makes the clips, and ResultTemplates runs the builder of each screen and pairs the
 * tree with its resource path. A clip finds its target by child name, so names such as "Card",
 * "Win", "Fail", "Fill" or "GameQuit" must be the same in the clip and in the builder. Builders
 * first lay out the visuals, then add the component and hand it references to the parts.
 * MatchSprite throws when a sprite cannot be loaded, so the match sprites must be readable before
 * the builders run.
 */
using Engine;
using Engine.UI;

namespace Tools.Content;

/// <summary>The result screens: the win and the currency settlements, the lobby's result panel and the quit dialog.</summary>
public static partial class StartupTemplates
{
    private static readonly Color ResultGold = new(0.98f, 0.78f, 0.2f, 1f);
    private static readonly Color ResultSlate = new(0.25f, 0.3f, 0.38f, 1f);
    private static readonly Color Diamond = new(0.4f, 0.8f, 0.95f, 1f);

    /// <summary>The result templates, by resource path.</summary>
    public static string[] ResultPaths =>
        [GameWinSettle.TemplatePath, CountdownSettlement.TemplatePath, WinOrLosePanel.TemplatePath, UnlockPanel.ItemPath, SplashView.QuitRoot];

    /// <summary>
    /// Makes an entry clip: the child at the path is on for the whole length while its x and y
    /// scale grow from 0.8 to 1. The events are pairs of a time in seconds and the name of the
    /// method to call.
    /// </summary>
    private static AnimationClip Pop(string name, string path, float length, params (float Time, string Event)[] events)
    {
        var clip = new AnimationClip(name);
        // This curve reaches to the full length although the scaling stops earlier. In a 0.6 s
        // clip the scale is done at 0.25 s, and an event at 0.5 s still lies inside the clip. It
        // also turns on a child that was built hidden, such as "Win" or "ShootQuit".
        clip.SetCurve(path, "m_IsActive", AnimationCurve.Constant(0f, length, 1f));
        // The growth takes 0.25 s, or the whole clip when that is shorter, so the scale reaches 1
        // before the clip ends: a length of 1.2 gives 0.25, a length of 0.2 would give 0.2.
        clip.SetCurve(path, "localScale.x", AnimationCurve.Linear(0f, 0.8f, Math.Min(0.25f, length), 1f));
        clip.SetCurve(path, "localScale.y", AnimationCurve.Linear(0f, 0.8f, Math.Min(0.25f, length), 1f));
        foreach (var (t, e) in events) clip.AddEvent(new AnimationEvent(t, e));
        return clip;
    }

    /// <summary>
    /// Makes the exit clip that pairs with Pop: the child shrinks from 1 to 0.85 and is switched
    /// off at the end. It leaves the scale at 0.85, and the Pop on the same path writes x and y
    /// again up to 1, so the two must keep using the same path and the same axes.
    /// </summary>
    private static AnimationClip Fade(string name, string path, float length)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve(path, "localScale.x", AnimationCurve.Linear(0f, 1f, length, 0.85f));
        clip.SetCurve(path, "localScale.y", AnimationCurve.Linear(0f, 1f, length, 0.85f));
        // The off key sits at the very end, so the child stays visible while it shrinks.
        // FromPoints gets true for the on/off curves and false for scale and position.
        clip.SetCurve(path, "m_IsActive", AnimationCurve.FromPoints(true, (0f, 1f), (length, 0f)));
        return clip;
    }

    /// <summary>
    /// Makes the clips of the result screens. Clip names mostly come from constants of the
    /// components that play them, and event names from nameof, so a rename of those is followed
    /// here. The child paths are plain strings and have to be kept equal to the names in the
    /// builders by hand.
    /// </summary>
    private static AnimationClip[] ResultClips()
    {
        // The win panel's main clip carries the events that play the sounds, pay and light the medals.
        var settle = Pop(GameWinSettle.MainClip, "Card", 1.2f,
            (0.05f, nameof(GameWinSettle.OnSettleStart)), (0.1f, nameof(GameWinSettle.SettleAniEventCopper)),
            (0.18f, nameof(GameWinSettle.SettleAniEventSilver)), (0.26f, nameof(GameWinSettle.SettleAniEventGlod)),
            (0.3f, nameof(GameWinSettle.PlayFigureAni)));
        // The empty path means the object that carries the animation. WinSettle puts this clip on
        // the "Medals" row, so the row swells to 1.25 and back within 0.3 s with whichever stars
        // are on.
        var medal = new AnimationClip(GameWinSettle.MedalClip);
        medal.SetCurve("", "localScale.x", AnimationCurve.FromPoints(false, (0f, 1f), (0.15f, 1.25f), (0.3f, 1f)));
        medal.SetCurve("", "localScale.y", AnimationCurve.FromPoints(false, (0f, 1f), (0.15f, 1.25f), (0.3f, 1f)));
        // The badge lands by shrinking from 1.6 to its normal size. The win panel takes 0.6 s for
        // it and the currency panel 0.4 s, which is why there are two clips under two names.
        var badge = new AnimationClip(GameWinSettle.BadgeClip);
        badge.SetCurve("", "localScale.x", AnimationCurve.Linear(0f, 1.6f, 0.6f, 1f));
        badge.SetCurve("", "localScale.y", AnimationCurve.Linear(0f, 1.6f, 0.6f, 1f));
        var badgeTimed = new AnimationClip(CountdownSettlement.BadgeClip);
        badgeTimed.SetCurve("", "localScale.x", AnimationCurve.Linear(0f, 1.6f, 0.4f, 1f));
        badgeTimed.SetCurve("", "localScale.y", AnimationCurve.Linear(0f, 1.6f, 0.4f, 1f));
        // Each entry clip of the currency panel starts the count-up through the figure's events.
        var money = Pop(CountdownSettlement.MoneyClip, "Card", 0.6f, (0.5f, nameof(FigureAniEvent.PlayAniAll)));
        // The three entry clips look the same and differ in their event: both amounts, dollars
        // alone or diamonds alone. The event comes at 0.5 s, after the card has finished growing
        // at 0.25 s and before the clip ends at 0.6 s.
        var onlyMoney = Pop(CountdownSettlement.OnlyMoneyClip, "Card", 0.6f, (0.5f, nameof(FigureAniEvent.PlayAniDollar)));
        var masonry = Pop(CountdownSettlement.MasonryClip, "Card", 0.6f, (0.5f, nameof(FigureAniEvent.PlayAniDiamond)));
        // "Fail" and "Win" are direct children of the result panel and are built hidden. The
        // active curve from Pop is what brings them up when the clip plays.
        var fail = Pop(WinOrLosePanel.FailClip, "Fail", 0.4f);
        var win = Pop(WinOrLosePanel.WinClip, "Win", 0.4f);
        // The gift button bobs 20 units down and back once a second. The first and last keys are
        // both 200, the height ResultPanel builds the button at, so the loop has no jump.
        var parachute = new AnimationClip(WinOrLosePanel.ParachuteClip) { wrapMode = WrapMode.Loop };
        parachute.SetCurve("Parachute", "localPosition.y", AnimationCurve.FromPoints(false, (0f, 200f), (0.5f, 180f), (1f, 200f)));
        // The reward bars: seven frames per level step at 30 per second, ten steps on the first bar, twenty on the second.
        var bar = new AnimationClip(BarOneClip) { frameRate = 30f };
        // Ten steps of seven frames make 70 frames, about 2.33 s. The curve is linear, so time and
        // fill stay in proportion: after three steps, at frame 21 or 0.7 s, the fill is 0.3, which
        // is where the first mark of "SliderOne" stands.
        bar.SetCurve("Fill", "localScale.x", AnimationCurve.Linear(0f, 0f, 70f / 30f, 1f));
        var barTwo = new AnimationClip(BarTwoClip) { frameRate = 30f };
        // Twenty steps make 140 frames, about 4.67 s, and one step is 0.05 of the bar. The marks
        // of "SliderSecond" at 0.3, 0.55 and 0.8 are therefore reached after 6, 11 and 16 steps.
        barTwo.SetCurve("Fill", "localScale.x", AnimationCurve.Linear(0f, 0f, 140f / 30f, 1f));
        // The two opening clips stretch the cover or the box upwards to 1.3 and back in 0.6 s. Bar
        // asks for them by the same literal names, so a rename has to be made in both places.
        var coverOpen = new AnimationClip("CoverOpen");
        coverOpen.SetCurve("Cover", "localScale.y", AnimationCurve.FromPoints(false, (0f, 1f), (0.3f, 1.3f), (0.6f, 1f)));
        var boxOpen = new AnimationClip("BoxOpen");
        boxOpen.SetCurve("Box", "localScale.y", AnimationCurve.FromPoints(false, (0f, 1f), (0.3f, 1.3f), (0.6f, 1f)));
        // Both quit sheets are children of one root and have their own paths, so their four clips
        // can share a single animation there. At 0.25 s, the growth fills the whole entry clip.
        var gameIn = Pop(QuitView.GameFadeIn, "GameQuit", 0.25f);
        var gameOut = Fade(QuitView.GameFadeOut, "GameQuit", 0.2f);
        var shootIn = Pop(QuitView.ShootFadeIn, "ShootQuit", 0.25f);
        var shootOut = Fade(QuitView.ShootFadeOut, "ShootQuit", 0.2f);
        // A clip reaches the caller through this array alone, so a new one must be added here too,
        // or it is built and dropped.
        return [settle, medal, badge, badgeTimed, money, onlyMoney, masonry, fail, win, parachute, bar, barTwo, coverOpen, boxOpen, gameIn, gameOut, shootIn, shootOut];
    }

    /// <summary>
    /// Builds a new set of trees on each call. The paths are those of ResultPaths in the same
    /// order, so a new screen has to be entered in both. CountDownSettle is given a root made for
    /// it here, because it fills an object of its caller instead of making its own.
    /// </summary>
    private static (string, GameObject)[] ResultTemplates() =>
    [
        (GameWinSettle.TemplatePath, WinSettle()),
        (CountdownSettlement.TemplatePath, CountDownSettle(Root("CountDowSettle", 70).gameObject)),
        (WinOrLosePanel.TemplatePath, ResultPanel()),
        (UnlockPanel.ItemPath, UnlockItem()),
        (SplashView.QuitRoot, QuitRoot()),
    ];

    /// <summary>
    /// A gold disc with a star sign as its child, so that hiding the disc hides the sign as well.
    /// The font is 60 percent of the disc, cut to a whole number: size 100 gives 60 and size 120
    /// gives 72.
    /// </summary>
    private static Image Star(string name, Transform parent, Vector2 position, float size)
    {
        var star = Circle(name, parent, position, size, ResultGold);
        Label("Mark", star.transform, Centre, Vector2.zero, new Vector2(size, size), "★", (int)(size * 0.6f), Dusk);
        return star;
    }

    /// <summary>
    /// Builds the win screen: card, sparks, three stars, score, money and the buff badge, and then
    /// wires them to GameWinSettle. The settle clip addresses the card as "Card" directly under the
    /// root, so neither its name nor its parent can change alone.
    /// </summary>
    private static GameObject WinSettle()
    {
        var canvas = Root("SettlePanelOfWinNew", 70);
        var go = canvas.gameObject;
        var t = canvas.transform;
        // The shade accepts pointer hits over its whole area, so clicks beside the card do not
        // reach what lies behind the screen.
        Fill("Shade", t, Shade).raycastTarget = true;
        var card = Panel("Card", t, Centre, new Vector2(0f, 10f), new Vector2(700f, 520f), Card, 24);
        var c = card.transform;
        var stripe = Panel("Stripe", c, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(700f, 100f), Green, 24);
        Label("Title", stripe.transform, Centre, Vector2.zero, new Vector2(640f, 80f), "LEVEL CLEAR", 46, Ink);
        var decorations = new List<GameObject>();
        // Nine sparks lie on an arc, 18 degrees apart from -72 to 72 around the vertical. Spark4
        // has angle 0 and sits at (0, 160), while Spark0 at -72 degrees lands near (-285, 77).
        // They start hidden and are handed over as a list.
        for (var i = 0; i < 9; i++)
        {
            var angle = (i - 4) * 18f * Mathf.Deg2Rad;
            var d = Circle("Spark" + i, c, new Vector2(MathF.Sin(angle) * 300f, 40f + MathF.Cos(angle) * 120f), 14f, new Color(1f, 0.9f, 0.5f, 0.8f));
            d.gameObject.SetActive(false);
            decorations.Add(d.gameObject);
        }
        var medals = Rect("Medals", c, Centre, new Vector2(0f, 90f), new Vector2(400f, 130f));
        var ani = Clips(medals.gameObject, GameWinSettle.MedalClip);
        var s1 = Star("Star1", medals, new Vector2(-130f, -10f), 100f);
        var s2 = Star("Star2", medals, new Vector2(0f, 10f), 120f);
        var s3 = Star("Star3", medals, new Vector2(130f, -10f), 100f);
        // The stars start hidden, so a fresh panel shows no medal. They go to the component from
        // left to right as star_1 to star_3, the middle one larger and 20 units higher.
        foreach (var s in new[] { s1, s2, s3 }) s.gameObject.SetActive(false);
        var caption = Label("ScoreCaption", c, Centre, new Vector2(-110f, -30f), new Vector2(200f, 50f), "SCORE", 32, new Color(0.8f, 0.82f, 0.86f, 1f));
        var score = Label("Score", c, Centre, new Vector2(90f, -30f), new Vector2(200f, 60f), "0", 48, Ink);
        var money = Panel("Money", c, Centre, new Vector2(0f, -120f), new Vector2(360f, 80f), new Color(0f, 0f, 0f, 0.35f), 20);
        Circle("DollarIcon", money.transform, new Vector2(-120f, 0f), 56f, Brass);
        // The sign is a sibling of the coin and not its child, so it must be created after the
        // coin to be drawn on top of it.
        Label("Sign", money.transform, Centre, new Vector2(-120f, 0f), new Vector2(56f, 56f), "$", 36, Dusk);
        var dollars = Label("Dollars", money.transform, Centre, new Vector2(40f, 0f), new Vector2(240f, 70f), "0", 48, ResultGold);
        var tips = BuffBadge(c, new Vector2(250f, -120f));
        // BadgeClip has an empty path, so it must sit on the badge itself. The badge is hidden
        // next, and it has to be switched on before its clip can play.
        Clips(tips.gameObject, GameWinSettle.BadgeClip);
        tips.gameObject.SetActive(false);
        var panel = go.AddComponent<GameWinSettle>();
        // The animation has to be on the root: "Card" is resolved from there, and the events of
        // the clip call methods of the GameWinSettle on that same object.
        panel.animation = Clips(go, GameWinSettle.MainClip);
        panel.ani = ani;
        panel.star_1 = s1.gameObject;
        panel.star_2 = s2.gameObject;
        panel.star_3 = s3.gameObject;
        panel.currScore = score;
        panel.acquireDollars = dollars;
        panel.score = caption;
        panel.list = decorations;
        panel.doubleTips = tips;
        panel.buff_1 = MatchSprite(BattleRewardPanels.DoubleSprite);
        panel.buff_2 = MatchSprite(BattleRewardPanels.TripleSprite);
        return go;
    }

    /// <summary>The lottery buff's badge; the panel puts the picture of the buff in it when it pays the buff.</summary>
    private static Image BuffBadge(Transform parent, Vector2 position)
    {
        var badge = UIFactory.CreateImage("DoubleTips", parent, Centre, position, new Vector2(96f, 96f), Color.white, MatchSprite(BattleRewardPanels.DoubleSprite));
        // The badge is decoration, so it must not take clicks from whatever lies under it.
        badge.raycastTarget = false;
        return badge;
    }

    /// <summary>The currency settlement: the two amounts, "receive" and the ×4 ad button, on <paramref name="go"/>.</summary>
    private static GameObject CountDownSettle(GameObject go)
    {
        // The object is supplied and owned by the caller, because the same settlement is used
        // three times: as its own screen, as "Settle" in the result panel and as "Currency" in the
        // unlock panel. The two nested callers hide their object afterwards.
        var t = go.transform;
        Fill("Shade", t, Shade).raycastTarget = true;
        var card = Panel("Card", t, Centre, new Vector2(0f, 10f), new Vector2(640f, 440f), Card, 24);
        var c = card.transform;
        var stripe = Panel("Stripe", c, new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(640f, 90f), Brass, 24);
        Label("Title", stripe.transform, Centre, Vector2.zero, new Vector2(600f, 80f), "REWARD", 44, Dusk);
        var box = Panel("Box", c, Centre, new Vector2(0f, 50f), new Vector2(520f, 150f), new Color(0f, 0f, 0f, 0.35f), 20);
        Circle("DollarIcon", box.transform, new Vector2(-200f, 0f), 60f, Brass);
        Label("Sign", box.transform, Centre, new Vector2(-200f, 0f), new Vector2(60f, 60f), "$", 38, Dusk);
        var dollars = Label("Dollars", box.transform, Centre, new Vector2(-80f, 0f), new Vector2(160f, 70f), "0", 44, ResultGold);
        Circle("DiamondIcon", box.transform, new Vector2(60f, 0f), 56f, Diamond);
        var diamonds = Label("Diamonds", box.transform, Centre, new Vector2(170f, 0f), new Vector2(140f, 70f), "0", 44, Diamond);
        // The button's own caption stays empty because an English and a Chinese caption lie over
        // each other in the same place. They are handed over as separate objects so that one can
        // be shown without the other. The ad button beside it is built the same way.
        var receive = Btn("Receive", c, Centre, new Vector2(-150f, -130f), new Vector2(250f, 80f), "", Green, 32);
        var enGet = Label("EN", receive.transform, Centre, Vector2.zero, new Vector2(240f, 76f), "RECEIVE", 32, Ink);
        var cnGet = Label("CN", receive.transform, Centre, Vector2.zero, new Vector2(240f, 76f), "领取", 32, Ink);
        var twice = Btn("Double", c, Centre, new Vector2(150f, -130f), new Vector2(250f, 80f), "", Ember, 32);
        var enDouble = Label("EN", twice.transform, Centre, Vector2.zero, new Vector2(240f, 76f), "×4 (AD)", 32, Ink);
        var cnDouble = Label("CN", twice.transform, Centre, Vector2.zero, new Vector2(240f, 76f), "四倍领取", 32, Ink);
        // Created after the two captions, so the loading mark is drawn over them once it is
        // switched on.
        var spinner = Rect("Loading", twice.transform, Centre, Vector2.zero, new Vector2(50f, 50f));
        Panel("Wheel", spinner, Centre, Vector2.zero, new Vector2(44f, 44f), Ink, 8);
        spinner.gameObject.SetActive(false);
        var tips = BuffBadge(c, new Vector2(250f, 150f));
        Clips(tips.gameObject, CountdownSettlement.BadgeClip);
        tips.gameObject.SetActive(false);
        var settle = go.AddComponent<CountdownSettlement>();
        settle.dollarText = dollars;
        settle.diamondText = diamonds;
        settle.clickToReceive = receive;
        settle.doubleReward = twice;
        settle.Box = box;
        // The shoot screen's collecting box lands on the amounts.
        settle.rectTrans = box.rectTransform;
        settle.parents = c;
        settle.rewardLoading = spinner;
        settle.en_Get = enGet.gameObject;
        settle.cn_Get = cnGet.gameObject;
        settle.en_GetDouble = enDouble.gameObject;
        settle.cn_GetDouble = cnDouble.gameObject;
        settle.doubleTips = tips;
        settle.buff_1 = MatchSprite(BattleRewardPanels.DoubleSprite);
        settle.buff_2 = MatchSprite(BattleRewardPanels.TripleSprite);
        // The clips look for "Card" below the object that carries them. Each copy of the
        // settlement has its own animation and card, so copies nested in other panels do not move
        // each other's cards.
        settle.ani = Clips(go, CountdownSettlement.MoneyClip, CountdownSettlement.OnlyMoneyClip, CountdownSettlement.MasonryClip);
        // The entry clips' events name methods of FigureAniEvent, so this component must be on the
        // object with the animation. It gets the settlement it belongs to, which links the event
        // to the right amounts.
        go.AddComponent<FigureAniEvent>().settle = settle;
        return go;
    }

    /// <summary>
    /// ResultClips creates the fill clips under these names and ResultPanel passes them to Bar, so
    /// the constants keep the two sides equal.
    /// </summary>
    private const string BarOneClip = "BarFill10";
    private const string BarTwoClip = "BarFill20";

    /// <summary>A reward bar; its three marks sit where the bar's steps of their levels end.</summary>
    private static UnlockProgressInfo Bar(string name, Transform parent, bool boxed, string clip, float[] marksAt)
    {
        // The clip argument names the fill clip of this bar, and marksAt gives three fractions of
        // its length; fewer than three would fail in the loop below.
        var rect = Rect(name, parent, Centre, new Vector2(0f, 30f), new Vector2(760f, 90f));
        var track = Panel("Track", rect, Centre, new Vector2(-40f, 0f), new Vector2(620f, 26f), new Color(0f, 0f, 0f, 0.4f), 13);
        // The pivot is at the left edge, so scaling x makes the fill grow to the right. The track
        // is 620 wide around -40 and runs from -350 to 270, and the fill starts at that same -350.
        // At scale 0.3 it ends at -164.
        var fill = UIFactory.CreateRect("Fill", rect, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-350f, 0f), new Vector2(620f, 26f), new Vector2(0f, 0.5f));
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.color = ResultGold;
        fillImage.sprite = UIFactory.RoundedSprite(13);
        fillImage.type = Image.Type.Sliced;
        fillImage.raycastTarget = false;
        _ = track;
        var marks = new Text?[3];
        for (var i = 0; i < 3; i++)
        {
            // Uses the start and width of the fill, so a mark lies exactly where the fill ends at
            // that fraction: 0.3 gives -164, 0.6 gives 22 and 0.9 gives 208. If the fill is moved
            // or resized, these numbers must follow.
            var x = -350f + 620f * marksAt[i];
            Circle("Mark" + i, rect, new Vector2(x, 0f), 40f, ResultSlate);
            marks[i] = Label("Level" + i, rect, Centre, new Vector2(x, -40f), new Vector2(80f, 36f), "", 24, Ink);
        }
        var cover = Panel("Cover", rect, Centre, new Vector2(330f, 0f), new Vector2(90f, 80f), ResultSlate, 14);
        Label("Text", cover.transform, Centre, Vector2.zero, new Vector2(86f, 40f), "GUN", 22, Ink);
        var box = Panel("Box", rect, Centre, new Vector2(330f, 0f), new Vector2(90f, 80f), Wood, 14);
        Panel("Band", box.transform, Centre, Vector2.zero, new Vector2(18f, 80f), Brass, 4);
        // Cover and box take the same place right of the track, and boxed decides which of them is
        // visible.
        cover.gameObject.SetActive(!boxed);
        box.gameObject.SetActive(boxed);
        var info = rect.gameObject.AddComponent<UnlockProgressInfo>();
        info.buttonTexts = marks;
        info.cover = cover.gameObject;
        info.box = box.gameObject;
        info.ani = Clips(rect.gameObject, clip, "CoverOpen", "BoxOpen");
        // Makes the fill clip the default one. It is taken by index, so it has to stay the first
        // name passed to Clips.
        info.ani.clip = info.ani.clips[0];
        return info;
    }

    private static GameObject ResultPanel()
    {
        var root = UIFactory.CreateRect("WinOrFailPanel", null!, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        // Hidden before components are added, so the references wired further down are in place by
        // the time the panel is shown. The root has no parent yet; its anchors stretch it over
        // whatever it is put under.
        root.gameObject.SetActive(false);
        var go = root.gameObject;
        var t = root.transform;
        Fill("Shade", t, new Color(0f, 0f, 0f, 0.45f)).raycastTarget = true;

        var win = Rect("Win", t, Centre, Vector2.zero, new Vector2(900f, 560f));
        Panel("Card", win, Centre, Vector2.zero, new Vector2(900f, 560f), Card, 24);
        var winStripe = Panel("Stripe", win, new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(900f, 110f), Green, 24);
        Label("Title", winStripe.transform, Centre, Vector2.zero, new Vector2(860f, 90f), "VICTORY", 56, Ink);
        Label("BarCaption", win, Centre, new Vector2(0f, 120f), new Vector2(700f, 40f), "NEXT WEAPON", 26, new Color(0.8f, 0.82f, 0.86f, 1f));
        var one = Bar("SliderOne", win, boxed: false, BarOneClip, [0.3f, 0.6f, 0.9f]);
        var two = Bar("SliderSecond", win, boxed: false, BarTwoClip, [0.3f, 0.55f, 0.8f]);
        // Both bars stand at the same spot, so the second starts hidden and one should be visible
        // at a time.
        two.gameObject.SetActive(false);
        var back = Btn("Back", win, Centre, new Vector2(-290f, -190f), new Vector2(220f, 80f), "BACK", ResultSlate, 32);
        var replay = Btn("Replay", win, Centre, new Vector2(0f, -190f), new Vector2(240f, 80f), "REPLAY", Brass, 32);
        var next = Btn("Next", win, Centre, new Vector2(290f, -190f), new Vector2(240f, 80f), "", Green, 32);
        var nextEn = Label("EN", next.transform, Centre, Vector2.zero, new Vector2(230f, 76f), "NEXT", 32, Ink);
        // Lies exactly over "Next" and starts hidden. The panel receives both buttons, with their
        // captions as separate objects.
        var nextTimed = Btn("NextTimed", win, Centre, new Vector2(290f, -190f), new Vector2(240f, 80f), "", Ember, 32);
        var timedEn = Label("EN", nextTimed.transform, Centre, Vector2.zero, new Vector2(230f, 76f), "NEXT", 32, Ink);
        nextTimed.gameObject.SetActive(false);
        win.gameObject.SetActive(false);

        var fail = Rect("Fail", t, Centre, Vector2.zero, new Vector2(700f, 480f));
        Panel("Card", fail, Centre, Vector2.zero, new Vector2(700f, 480f), Card, 24);
        var failStripe = Panel("Stripe", fail, new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(700f, 110f), TargetRed, 24);
        Label("Title", failStripe.transform, Centre, Vector2.zero, new Vector2(660f, 90f), "FAILED", 56, Ink);
        Label("ScoreCaption", fail, Centre, new Vector2(0f, 60f), new Vector2(400f, 40f), "SCORE", 30, new Color(0.8f, 0.82f, 0.86f, 1f));
        var failScore = Label("Score", fail, Centre, new Vector2(0f, 0f), new Vector2(400f, 80f), "0", 64, Ink);
        var home = Btn("Home", fail, Centre, new Vector2(-150f, -150f), new Vector2(240f, 80f), "HOME", ResultSlate, 32);
        var again = Btn("Again", fail, Centre, new Vector2(150f, -150f), new Vector2(240f, 80f), "", Green, 32);
        var againEn = Label("EN", again.transform, Centre, Vector2.zero, new Vector2(230f, 76f), "TRY AGAIN", 32, Ink);
        fail.gameObject.SetActive(false);

        // The gift button hangs on the root and not on "Win" or "Fail", so it can show with
        // either. The looping clip finds it by the path "Parachute".
        var parachute = Btn("Parachute", t, Centre, new Vector2(500f, 200f), new Vector2(150f, 150f), "", Brass, 24);
        Label("Text", parachute.transform, Centre, new Vector2(0f, -10f), new Vector2(140f, 60f), "GIFT", 30, Dusk);
        Circle("Canopy", parachute.transform, new Vector2(0f, 60f), 90f, TargetRed);
        parachute.gameObject.SetActive(false);

        var settleRoot = UIFactory.CreateStretched("Settle", t);
        var settle = CountDownSettle(settleRoot.gameObject).GetComponent<CountdownSettlement>()!;
        settleRoot.gameObject.SetActive(false);

        var unlockRoot = UIFactory.CreateStretched("Unlock", t);
        Fill("Shade", unlockRoot, Shade).raycastTarget = true;
        var single = Rect("Single", unlockRoot, Centre, Vector2.zero, new Vector2(600f, 420f));
        Panel("Card", single, Centre, Vector2.zero, new Vector2(600f, 420f), Card, 24);
        var weaponName = Label("Name", single, Centre, new Vector2(0f, 150f), new Vector2(560f, 60f), "", 40, Ink);
        var picture = UnlockPicture("Picture", single, new Vector2(0f, 35f), 150f);
        var grade = GradeBadge("Grade", single, new Vector2(165f, 85f), 1.3f);
        var price = Label("Price", single, Centre, new Vector2(0f, -80f), new Vector2(300f, 50f), "", 34, ResultGold);
        var buy = Btn("Buy", single, Centre, new Vector2(-120f, -160f), new Vector2(200f, 70f), "BUY", Green, 30);
        single.gameObject.SetActive(false);
        var batch = Rect("Batch", unlockRoot, Centre, Vector2.zero, new Vector2(800f, 420f));
        Panel("Card", batch, Centre, Vector2.zero, new Vector2(800f, 420f), Card, 24);
        Label("Title", batch, Centre, new Vector2(0f, 160f), new Vector2(700f, 60f), "NEW WEAPONS", 40, Ink);
        var list = Rect("List", batch, Centre, Vector2.zero, new Vector2(740f, 240f));
        // The list is built empty; the layout group lines up whatever is added to it, 16 units
        // apart and centred, so items need no position of their own.
        var row = list.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 16f;
        row.childAlignment = TextAnchor.MiddleCenter;
        batch.gameObject.SetActive(false);
        // Above both parts: it closes the single weapon that cannot be bought yet and the list of new weapons.
        var close = Btn("Close", unlockRoot, Centre, new Vector2(120f, -165f), new Vector2(200f, 70f), "OK", ResultSlate, 30);
        // Created after the close button, so when it is shown its shade covers both sheets and
        // that button.
        var currency = UIFactory.CreateStretched("Currency", unlockRoot);
        CountDownSettle(currency.gameObject);
        currency.gameObject.SetActive(false);
        var unlock = unlockRoot.gameObject.AddComponent<UnlockPanel>();
        unlock.nameText = weaponName;
        unlock.picture = picture;
        unlock.grade = grade;
        unlock.priceText = price;
        unlock.btnBuy = buy;
        unlock.btnClose = close;
        unlock.single = single;
        unlock.batch = batch;
        unlock.list = list;
        unlock.currency = currency.gameObject;
        unlockRoot.gameObject.SetActive(false);

        var panel = go.AddComponent<WinOrLosePanel>();
        panel.animation = Clips(go, WinOrLosePanel.FailClip, WinOrLosePanel.ParachuteClip);
        // The win clip's path is relative to the panel, so it plays from the panel's own animation.
        panel.winAni = panel.animation;
        // The win clip is added to the list of the one animation that both fields point to.
        // Stopping or changing a clip through either field therefore acts on the fail, win and
        // gift clips alike.
        panel.animation.clips = [.. panel.animation.clips, Clip(WinOrLosePanel.WinClip)];
        panel.txtScoreFail = failScore;
        // The two restart buttons are easily mixed up: replay_Win is REPLAY on the win sheet, and
        // CurrentLevelBtn is TRY AGAIN on the fail sheet.
        panel.replay_Win = replay;
        panel.CurrentLevelBtn = again;
        panel.NextLevelBtn = next;
        panel.nextLevelBtnCountDown = nextTimed;
        panel.fail_Home = home;
        panel.btnBack = back;
        panel.btnReward = parachute;
        panel.go_curr_EN = againEn.gameObject;
        panel.go_next_EN = nextEn.gameObject;
        panel.go_countdown_EN = timedEn.gameObject;
        panel.sliderOne = one;
        panel.sliderSecond = two;
        panel.unlockPanel = unlock;
        panel.settle = settle;
        return go;
    }

    /// <summary>
    /// Builds one root with two sheets, the quit question as "GameQuit" and the pause menu as
    /// "ShootQuit". Both start hidden and are switched on and off by their clips, which find them
    /// by these names.
    /// </summary>
    private static GameObject QuitRoot()
    {
        var canvas = Root("QuitRootPaneNew", 90);
        var go = canvas.gameObject;
        var t = canvas.transform;
        var shade = Fill("Shade", t, Shade);
        shade.raycastTarget = true;
        // The shade is the first child, so it is drawn behind both sheets. No clip touches it; the
        // view gets it through its children list.
        shade.gameObject.SetActive(false);

        var lobby = Rect("GameQuit", t, Centre, Vector2.zero, new Vector2(560f, 360f));
        Panel("Card", lobby, Centre, Vector2.zero, new Vector2(560f, 360f), Card, 24);
        var question = Label("Question", lobby, Centre, new Vector2(0f, 80f), new Vector2(500f, 80f), QuitView.Question, 56, Ink);
        var cancel = Btn("Cancel", lobby, Centre, new Vector2(-130f, -90f), new Vector2(220f, 80f), "NO", Green, 32);
        var quit = Btn("Quit", lobby, Centre, new Vector2(130f, -90f), new Vector2(220f, 80f), "QUIT", TargetRed, 32);
        lobby.gameObject.SetActive(false);

        var match = Rect("ShootQuit", t, Centre, Vector2.zero, new Vector2(620f, 420f));
        Panel("Card", match, Centre, Vector2.zero, new Vector2(620f, 420f), Card, 24);
        var stripe = Panel("Stripe", match, new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(620f, 90f), ResultSlate, 24);
        Label("Title", stripe.transform, Centre, Vector2.zero, new Vector2(580f, 80f), "PAUSED", 48, Ink);
        var resume = Btn("Resume", match, Centre, new Vector2(0f, 50f), new Vector2(360f, 80f), "RESUME", Green, 34);
        var home = Btn("Home", match, Centre, new Vector2(-95f, -70f), new Vector2(170f, 70f), "HOME", ResultSlate, 30);
        var again = Btn("Replay", match, Centre, new Vector2(95f, -70f), new Vector2(170f, 70f), "REPLAY", Brass, 30);
        var music = Btn("Music", match, Centre, new Vector2(-95f, -160f), new Vector2(170f, 60f), "MUSIC", Green, 24);
        var sound = Btn("Sound", match, Centre, new Vector2(95f, -160f), new Vector2(170f, 60f), "SOUND", Green, 24);
        // The switches tint their face light when on and grey when off; dark captions read on both.
        foreach (var b in new[] { music, sound }) b.transform.GetChild(0).GetComponent<Engine.UI.Text>()!.color = Dusk;
        match.gameObject.SetActive(false);

        var plug = go.AddComponent<MediatorPlug>();
        plug.mediatorEnum = MediatorEnum.Quit;
        var view = go.AddComponent<QuitView>();
        view.btnCancel = cancel;
        view.btnQuit = quit;
        // Some field names differ from the captions: btnClose is the RESUME button and btnContinue
        // is the REPLAY button.
        view.btnClose = resume;
        view.btnHome = home;
        view.btnContinue = again;
        view.txtContent = question;
        view.children = [shade.gameObject];
        view.GameQuit = lobby.gameObject;
        view.ShootQuit = match.gameObject;
        view.aniGameQuit = Clips(go, QuitView.GameFadeIn, QuitView.GameFadeOut, QuitView.ShootFadeIn, QuitView.ShootFadeOut);
        // Both fields point to the same animation on the root, which holds the four clips, so a
        // call through one field also affects the other sheet.
        view.aniShootQuit = view.aniGameQuit;
        var voice = go.AddComponent<QuitVoiceSet>();
        voice.btnBgm = music;
        voice.btnSoundeff = sound;
        // The casts need the button's target graphic to be an Image; another kind of graphic would
        // throw here, while a null would pass through unnoticed.
        voice.bgm = (Image)music.targetGraphic!;
        voice.soundeff = (Image)sound.targetGraphic!;
        go.AddComponent<ErrorView>();
        return go;
    }
}
