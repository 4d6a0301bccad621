/*
 * Builds the match HUD and the floating price word, draws the small sprites they swap and makes
 * the clips they play. MatchSpriteFiles yields the pictures, which must be written and loadable
 * before ShootRoot, FloatingWord or the result screens ask MatchSprite for them. ShootRoot
 * assembles one block after another, each with its own component, and at the end hands the blocks
 * to ShootView. Clips find their targets by child name, so "Count1" to "Count3", "TimeOut" and
 * BadgeNode must match between ShootClips and ShootRoot.
 */
using Engine;
using Engine.UI;
using Tools.Models;

namespace Tools.Content;

/// <summary>The shoot screen's interface: the HUD over the field, its pop-ups, the resurrection offer and the floating price word.</summary>
public static partial class StartupTemplates
{
    /// <summary>
    /// Shared by writing and loading, so a sprite is found where it was put. The file gets ".png"
    /// added, as in "Sprites/Match/great.png", and the load path leaves it out. The closing slash
    /// is needed because names are simply appended.
    /// </summary>
    public const string MatchSpriteFolder = "Sprites/Match/";
    public const string TextItemPath = ObjectPool.TemplateFolder + "TextItem";

    private static readonly Color Copper = new(0.78f, 0.5f, 0.3f, 1f);
    private static readonly Color Silver = new(0.8f, 0.82f, 0.86f, 1f);
    private static readonly Color Gold = new(0.98f, 0.8f, 0.2f, 1f);
    private static readonly Color Hud = new(0.08f, 0.1f, 0.14f, 0.72f);

    /// <summary>The sprites the match swaps by name: combo badges, timer fills, currency icons.</summary>
    private static readonly (string Name, Color32 Color, bool Round)[] MatchSprites =
    [
        ("great", new Color32(80, 190, 90, 255), true),
        ("Wonderful", new Color32(70, 140, 230, 255), true),
        ("perfect", new Color32(240, 180, 40, 255), true),
        ("slider_blue", new Color32(70, 150, 235, 255), false),
        ("slider_yellow", new Color32(240, 200, 50, 255), false),
        ("slider_red", new Color32(220, 60, 50, 255), false),
        ("dollar", new Color32(110, 190, 90, 255), true),
        ("diamond", new Color32(100, 210, 240, 255), true),
    ];

    /// <summary>
    /// Draws each sprite of the table as a 48 by 48 picture in one colour, either a disc or a full
    /// square. It is an iterator, so a picture is drawn when the caller reaches it. The names in
    /// the table are the keys that MatchSprite is asked for, letter case included.
    /// </summary>
    private static IEnumerable<(string Path, byte[] Png)> MatchSpriteFiles()
    {
        const int size = 48;
        foreach (var (name, color, round) in MatchSprites)
        {
            var px = new Color32[size * size];
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                {
                    // Measures from the middle of the pixel to the middle of the picture, so the
                    // disc is symmetric: x = 0 gives -23.5 and x = 47 gives 23.5.
                    var dx = x + 0.5f - size / 2f;
                    var dy = y + 0.5f - size / 2f;
                    // Compares squared distances with the squared radius, 48 * 48 / 4 = 576. The
                    // corner pixel has 552.25 + 552.25 = 1104.5 and stays transparent; the pixel
                    // at x = 23, y = 0 has 0.25 + 552.25 = 552.5 and is coloured. Square sprites
                    // skip the test.
                    var inside = !round || dx * dx + dy * dy <= size * size / 4f;
                    px[y * size + x] = inside ? color : new Color32(0, 0, 0, 0);
                }
            yield return (MatchSpriteFolder + name + ".png", KitTextures.Png(px, size, size));
        }
    }

    /// <summary>
    /// Loads a sprite by its bare name and throws when there is none, so a misspelt or unwritten
    /// sprite stops the build with its name instead of leaving an empty picture in a template.
    /// </summary>
    private static Sprite MatchSprite(string name) =>
        Resources.Load<Sprite>(MatchSpriteFolder + name) ?? throw new ContentException($"sprite {name} was written but cannot be read back");

    /// <summary>
    /// Makes the clips of the match screen. Where the path is empty the clip moves the object that
    /// carries it; otherwise the path names a child that ShootRoot must create under the same name.
    /// </summary>
    private static AnimationClip[] ShootClips()
    {
        // Pops up past full size, settles at 0.3 s and then holds. The last key repeats the value
        // 1 to stretch the clip to 0.7 s, which leaves time to read the number. The combo clip
        // does the same with a hold until 0.9 s.
        var show = new AnimationClip(UIShootResult.ShowClip);
        show.SetCurve("", "localScale.x", AnimationCurve.FromPoints(false, (0f, 0.4f), (0.15f, 1.15f), (0.3f, 1f), (0.7f, 1f)));
        show.SetCurve("", "localScale.y", AnimationCurve.FromPoints(false, (0f, 0.4f), (0.15f, 1.15f), (0.3f, 1f), (0.7f, 1f)));
        var combo = new AnimationClip(UIShootResult.AchievementClip);
        combo.SetCurve("", "localScale.x", AnimationCurve.FromPoints(false, (0f, 0.3f), (0.2f, 1.25f), (0.4f, 1f), (0.9f, 1f)));
        combo.SetCurve("", "localScale.y", AnimationCurve.FromPoints(false, (0f, 0.3f), (0.2f, 1.25f), (0.4f, 1f), (0.9f, 1f)));
        // Two pulses in one second. It begins and ends at scale 1, so it can be repeated without a
        // jump.
        var warning = new AnimationClip(GameCountDown.WarningClip);
        warning.SetCurve("", "localScale.x", AnimationCurve.FromPoints(false, (0f, 1f), (0.25f, 1.12f), (0.5f, 1f), (0.75f, 1.12f), (1f, 1f)));
        warning.SetCurve("", "localScale.y", AnimationCurve.FromPoints(false, (0f, 1f), (0.25f, 1.12f), (0.5f, 1f), (0.75f, 1.12f), (1f, 1f)));
        var start = new AnimationClip(CountDownStart.StartClip);
        // Each number is on for 0.9 s of its own second: i = 0 shows Count3 from 0 to 0.9, i = 1
        // shows Count2 from 1 to 1.9 and i = 2 shows Count1 from 2 to 2.9. The leading key at 0
        // keeps the later numbers off until their turn. For Count3 the off and the on key both lie
        // at 0, with the on key listed last.
        for (var i = 0; i < 3; i++)
            start.SetCurve("Count" + (3 - i), "m_IsActive", AnimationCurve.FromPoints(true, (0f, 0f), (i * 1f, 1f), (i * 1f + 0.9f, 0f)));
        // Each shrink starts at the second in which its number appears, 0, 1 and 2, so these times
        // must move together with those of the loop above.
        start.SetCurve("Count3", "localScale.x", AnimationCurve.Linear(0f, 1.6f, 0.5f, 1f));
        start.SetCurve("Count2", "localScale.x", AnimationCurve.Linear(1f, 1.6f, 1.5f, 1f));
        start.SetCurve("Count1", "localScale.x", AnimationCurve.Linear(2f, 1.6f, 2.5f, 1f));
        var timeOut = new AnimationClip(CountDownStart.TimeOutClip);
        // Both keys are 1: the curve switches the sign on and stretches the clip to 1.2 s,
        // although the growth is over after 0.3 s.
        timeOut.SetCurve("TimeOut", "m_IsActive", AnimationCurve.FromPoints(true, (0f, 1f), (1.2f, 1f)));
        timeOut.SetCurve("TimeOut", "localScale.x", AnimationCurve.Linear(0f, 0.5f, 0.3f, 1f));
        timeOut.SetCurve("TimeOut", "localScale.y", AnimationCurve.Linear(0f, 0.5f, 0.3f, 1f));
        var floatText = new AnimationClip(TextItem.FloatClip);
        floatText.SetCurve("", "localScale.x", AnimationCurve.FromPoints(false, (0f, 0.5f), (0.2f, 1.2f), (0.4f, 1f), (0.8f, 1f)));
        floatText.SetCurve("", "localScale.y", AnimationCurve.FromPoints(false, (0f, 0.5f), (0.2f, 1.2f), (0.4f, 1f), (0.8f, 1f)));
        // It shows and hides a child: an animation on a hidden object would never play.
        var go = new AnimationClip("GoAni");
        // The badge is on from the start and off at 1.5 s, so the clip hides the wave tip by
        // itself and needs no further call.
        go.SetCurve(BadgeNode, "m_IsActive", AnimationCurve.FromPoints(true, (0f, 1f), (1.5f, 0f)));
        go.SetCurve(BadgeNode, "localScale.x", AnimationCurve.Linear(0f, 1.5f, 0.4f, 1f));
        go.SetCurve(BadgeNode, "localScale.y", AnimationCurve.Linear(0f, 1.5f, 0.4f, 1f));
        var tipsEnter = new AnimationClip("TouchTipsEnterAni");
        tipsEnter.SetCurve("", "localScale.y", AnimationCurve.Linear(0f, 0f, 0.2f, 1f));
        // A slow bob of 12 units that ends at the value it began with, so the loop runs on
        // smoothly.
        var tips = new AnimationClip("TouchTipsAni") { wrapMode = WrapMode.Loop };
        tips.SetCurve("", "localPosition.y", AnimationCurve.FromPoints(false, (0f, 0f), (0.5f, 12f), (1f, 0f)));
        return [show, combo, warning, start, timeOut, floatText, go, tipsEnter, tips];
    }

    /// <summary>
    /// A Label with a chosen alignment, centred unless the caller says otherwise. Figures that
    /// change length use it to stay fixed at one edge, such as the ammunition count on the right.
    /// </summary>
    private static Engine.UI.Text Hint(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = Label(name, parent, anchor, position, size, text, fontSize, color);
        t.alignment = align;
        return t;
    }

    /// <summary>The HUD of a match laid out for 1280x720: score bar on top, timer, ammunition and weapon button below, pop-ups in the middle.</summary>
    private static GameObject ShootRoot()
    {
        // Children are drawn in the order they are created, so the order of the blocks below is
        // also their layering: the resurrection offer comes late and covers the score, timer and
        // ammunition.
        var canvas = Root("ShootRootPanelNew", 10);
        var go = canvas.gameObject;
        var t = canvas.transform;
        // Anchor and pivot are both at the top centre, so the bar hangs from the upper edge at any
        // screen height. The view gets this rectangle as rectTop.
        var top = UIFactory.CreateRect("Top", t, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(820f, 96f), new Vector2(0.5f, 1f));

        // Score bar
        var scoreGo = Panel("ScoreBar", top, Centre, new Vector2(0f, -6f), new Vector2(800f, 76f), Hud, 18).gameObject;
        var score = scoreGo.AddComponent<ScoreInfo>();
        Hint("Caption", scoreGo.transform, Centre, new Vector2(-330f, 12f), new Vector2(120f, 28f), "SCORE", 20, new Color(0.8f, 0.84f, 0.88f, 1f));
        score.curScore = Hint("Score", scoreGo.transform, Centre, new Vector2(-330f, -14f), new Vector2(120f, 40f), "0", 34, Ink);
        score.mSlider = UIFactory.CreateSlider("Slider", scoreGo.transform, Centre, new Vector2(40f, 0f), new Vector2(520f, 16f), Ember);
        // The slider just displays the score: without a handle and not interactable, it cannot be
        // dragged by the player. The timer's slider is set up the same way.
        score.mSlider.handleRect!.gameObject.SetActive(false);
        score.mSlider.interactable = false;
        // Must equal the width given to the slider above. The rectangle of the marks has the same
        // width and centre too, so all three change together.
        score.InitedProgressLen = 520f;
        var stars = Rect("Marks", scoreGo.transform, Centre, new Vector2(40f, 0f), new Vector2(520f, 40f));
        // Builds a mark as a disc at 40 percent of its colour with the full colour as a hidden
        // child on top. Lighting a medal means switching that child on. It has to stay the first
        // child, so anything added to a mark must come after it.
        Transform MedalMark(string name, float x, Color color)
        {
            var mark = Circle(name, stars, new Vector2(x, 0f), 30f, new Color(color.r * 0.4f, color.g * 0.4f, color.b * 0.4f, 1f)).transform;
            // The first child is the lit face.
            Circle("Light", mark, Vector2.zero, 30f, color).gameObject.SetActive(false);
            return mark;
        }
        // The marks sit at the thirds of the bar, where the slider reaches them.
        score.copper = MedalMark("Copper", -260f + 520f / 3f, Copper);
        // The bar runs from -260 to 260, so a third is about 173.3: copper stands at about -86.7,
        // silver at about 86.7 and gold at the right end.
        score.silver = MedalMark("Silver", -260f + 1040f / 3f, Silver);
        score.gold = MedalMark("Gold", 260f, Gold);
        score.highScore = Hint("Gold", scoreGo.transform, Centre, new Vector2(350f, 12f), new Vector2(80f, 28f), "0", 22, Gold);
        score.bottomTopScore = Hint("Top", scoreGo.transform, Centre, new Vector2(350f, -16f), new Vector2(80f, 24f), "0", 18, new Color(0.8f, 0.84f, 0.88f, 1f));

        // Timer of timed levels (replaces the score bar's marks)
        var timerGo = Panel("Timer", t, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(420f, 64f), Hud, 18).gameObject;
        var timer = timerGo.AddComponent<GameCountDown>();
        timer.countDown = Hint("Text", timerGo.transform, Centre, new Vector2(-140f, 0f), new Vector2(120f, 48f), "00:00", 32, Ink);
        // The fill is white because the colour of an image multiplies its sprite; any other tint
        // would change the blue, yellow and red sprites swapped into it.
        timer.mSlider = UIFactory.CreateSlider("Slider", timerGo.transform, Centre, new Vector2(60f, 0f), new Vector2(240f, 18f), Color.white);
        timer.mSlider.handleRect!.gameObject.SetActive(false);
        timer.mSlider.interactable = false;
        // The image is taken from the slider's own fill, so the component can change its sprite
        // while the slider goes on setting its length. Blue is put in as the first state below.
        timer.sliderFill = timer.mSlider.fillRect!.GetComponent<Image>();
        timer.slider_blue = MatchSprite("slider_blue");
        timer.slider_yellow = MatchSprite("slider_yellow");
        timer.slider_red = MatchSprite("slider_red");
        timer.sliderFill!.sprite = timer.slider_blue;
        // WarningClip has an empty path, so placed here it makes the whole timer panel pulse and
        // not just the figures.
        timer.sliaderAni = Clips(timerGo, GameCountDown.WarningClip);
        timerGo.SetActive(false);

        // Start count-down and time-out
        var startGo = UIFactory.CreateStretched("StartCountDown", t).gameObject;
        var start = startGo.AddComponent<CountDownStart>();
        // The three numbers lie on the same spot and start hidden; StartClip shows them one after
        // another by the names "Count1" to "Count3".
        for (var i = 1; i <= 3; i++)
            Hint("Count" + i, startGo.transform, Centre, new Vector2(0f, 60f), new Vector2(200f, 160f), i.ToString(), 120, Ink).gameObject.SetActive(false);
        var timeOut = Circle("TimeOut", startGo.transform, new Vector2(0f, 60f), 160f, TargetRed);
        Circle("Hand", timeOut.transform, new Vector2(0f, 24f), 16f, Ink);
        Circle("Face", timeOut.transform, Vector2.zero, 110f, new Color(1f, 1f, 1f, 0.25f));
        timeOut.gameObject.SetActive(false);
        start.goTimeOut = timeOut.gameObject;
        // The animation is on the parent, which stays active, because the numbers and the time-out
        // sign are hidden at first and could not start a clip of their own.
        start.ani = Clips(startGo, CountDownStart.StartClip, CountDownStart.TimeOutClip);

        // Shot result pop-up
        var ringGo = Rect("ShootResult", t, Centre, new Vector2(0f, 100f), new Vector2(360f, 160f)).gameObject;
        var ring = ringGo.AddComponent<UIShootResult>();
        var common = Rect("Common", ringGo.transform, Centre, Vector2.zero, new Vector2(360f, 160f)).gameObject;
        ring.common = common;
        ring.txt_Result_Common = Hint("Number", common.transform, Centre, Vector2.zero, new Vector2(300f, 150f), "10", 110, Gold);
        var miss = Rect("Miss", common.transform, Centre, Vector2.zero, new Vector2(120f, 120f));
        // Two bars turned by 45 and -45 degrees cross each other and form the miss sign.
        for (var i = 0; i < 2; i++)
        {
            var bar = Panel("Bar" + i, miss, Centre, Vector2.zero, new Vector2(120f, 22f), TargetRed, 11);
            bar.transform.localEulerAngles = new Vector3(0f, 0f, i == 0 ? 45f : -45f);
        }
        // The field wants a Text, but the cross is drawn by the two bars. This Text is given no
        // content here and sits on their parent, so switching its object switches the cross.
        ring.txt_Miss_Result = miss.gameObject.AddComponent<Engine.UI.Text>();
        ring.txt_Miss_Result.raycastTarget = false;
        common.SetActive(false);
        var comboGo = Rect("Combo", ringGo.transform, Centre, Vector2.zero, new Vector2(360f, 160f)).gameObject;
        ring.combo = comboGo;
        ring.achievement = UIFactory.CreateImage("Badge", comboGo.transform, Centre, new Vector2(-110f, 0f), new Vector2(96f, 96f), Color.white, MatchSprite("great"));
        ring.achievement.raycastTarget = false;
        ring.comboScore = Hint("Score", comboGo.transform, Centre, new Vector2(40f, 16f), new Vector2(180f, 100f), "0", 80, Gold);
        ring.comboCount = Hint("Count", comboGo.transform, Centre, new Vector2(40f, -50f), new Vector2(180f, 40f), "x 2", 32, Ink);
        comboGo.SetActive(false);
        ring.great = MatchSprite("great");
        ring.Wonderful = MatchSprite("Wonderful");
        ring.perfect = MatchSprite("perfect");
        ring.animCtrl = Clips(ringGo, UIShootResult.ShowClip, UIShootResult.AchievementClip);

        // Ammunition, bottom right
        var ammoGo = Panel("Ammo", t, new Vector2(1f, 0f), new Vector2(-130f, 60f), new Vector2(220f, 76f), Hud, 18).gameObject;
        var ammo = ammoGo.AddComponent<MagazineClipController>();
        // Builds the ammunition display for one kind of weapon and passes the text and the
        // unlimited mark back through the out parameters. The shells argument sets how many
        // cartridges are drawn, 16 units apart from -80: one gives -80, two give -80 and -64.
        GameObject Group(string name, out Engine.UI.Text text, out GameObject unlimited, int shells)
        {
            var group = Rect(name, ammoGo.transform, Centre, Vector2.zero, new Vector2(220f, 76f)).gameObject;
            for (var i = 0; i < shells; i++)
                Panel("Shell" + i, group.transform, Centre, new Vector2(-80f + i * 16f, 0f), new Vector2(10f, 40f), Brass, 5);
            // "{0}/" then the unlimited mark reads as one figure.
            text = Hint("Text", group.transform, Centre, new Vector2(-20f, 0f), new Vector2(100f, 56f), "0", 40, Ink, TextAnchor.MiddleRight);
            // The unlimited mark is two rings side by side, each a light disc with a smaller one
            // in the panel's colour over it. The hole must be created after its disc or it would
            // be hidden behind it.
            var inf = Rect("Unlimited", group.transform, Centre, new Vector2(64f, 0f), new Vector2(60f, 40f));
            Circle("Left", inf, new Vector2(-14f, 0f), 30f, Ink);
            Circle("LeftHole", inf, new Vector2(-14f, 0f), 16f, Hud);
            Circle("Right", inf, new Vector2(14f, 0f), 30f, Ink);
            Circle("RightHole", inf, new Vector2(14f, 0f), 16f, Hud);
            inf.gameObject.SetActive(false);
            unlimited = inf.gameObject;
            return group;
        }
        ammo.rifleBullets = Group("Rifle", out var rifleText, out var rifleInf, 1);
        ammo.text_Rifle = rifleText;
        ammo.rifleUnlimited = rifleInf;
        ammo.shotGunBullets = Group("Shotgun", out var shotgunText, out var shotgunInf, 2);
        ammo.text_shotGun = shotgunText;
        ammo.shotGunUnlimited = shotgunInf;
        // Both groups fill the same panel, so the rifle's is visible at first and the shotgun's is
        // hidden.
        ammo.shotGunBullets.SetActive(false);

        // Weapon switch button, bottom left, and the cancel area
        var weaponBtn = Btn("WeaponButton", t, new Vector2(0f, 0f), new Vector2(110f, 60f), new Vector2(150f, 76f), "", Wood);
        Panel("Barrel", weaponBtn.transform, Centre, new Vector2(10f, 6f), new Vector2(90f, 12f), Ink, 6);
        Panel("Stock", weaponBtn.transform, Centre, new Vector2(-40f, -8f), new Vector2(34f, 22f), Ink, 8);
        var weaponSys = UIFactory.CreateStretched("WeaponSystermEnter", t).gameObject;
        // The cancel button and its tip start hidden; the view gets both and can show them
        // separately.
        var cancel = Btn("Cancel", t, new Vector2(1f, 0f), new Vector2(-130f, 170f), new Vector2(200f, 70f), "CANCEL", TargetRed, 28);
        cancel.gameObject.tag = "Finish";
        cancel.gameObject.SetActive(false);
        var cancelTips = Hint("CancelTips", t, new Vector2(1f, 0f), new Vector2(-130f, 230f), new Vector2(220f, 30f), "", 18, Ink).gameObject;
        cancelTips.SetActive(false);

        // Wind indicator, top left
        var windGo = Panel("Wind", t, new Vector2(0f, 1f), new Vector2(100f, -70f), new Vector2(150f, 110f), Hud, 18).gameObject;
        var wind = windGo.AddComponent<UIWind_Indicator>();
        var needle = UIFactory.CreateImage("indicator", windGo.transform, Centre, new Vector2(-34f, 0f), new Vector2(16f, 70f), Ember, UIFactory.RoundedSprite(8));
        needle.raycastTarget = false;
        wind.img_Indicator = needle;
        wind.txt_WindNum = Hint("Number", windGo.transform, Centre, new Vector2(30f, 0f), new Vector2(80f, 40f), "0.1", 28, Ink);
        // The two anchors are handed over as positions. The first is a child of the wind panel and
        // moves with it, while the second hangs on the canvas and stays near the top left corner
        // when the panel moves.
        wind.anchor = Rect("anchor", windGo.transform, Centre, Vector2.zero, new Vector2(1f, 1f));
        wind.anchor2 = Rect("anchor2", t, new Vector2(0f, 1f), new Vector2(60f, -40f), new Vector2(1f, 1f));

        // Magnifier picture while the finger covers the crosshair
        var subEye = new GameObject("SubEye").AddComponent<RawImage>();
        var subRect = subEye.rectTransform;
        // With false, the picture keeps its local values instead of being converted to hold its
        // old place in the world. The anchors, size and position set next are therefore plain
        // canvas values.
        subRect.SetParent(t, false);
        subRect.anchorMin = subRect.anchorMax = Centre;
        subRect.sizeDelta = new Vector2(220f, 220f);
        subRect.anchoredPosition = new Vector2(300f, 60f);
        subEye.raycastTarget = false;
        var border = Circle("SubEyeBorder", t, new Vector2(300f, 60f), 236f, new Color(1f, 1f, 1f, 0.9f));
        // The border is created after the picture and would cover it. Taking over the picture's
        // sibling index moves it one place behind, so it shows as a rim: it is 236 wide against
        // 220.
        border.transform.SetSiblingIndex(subRect.GetSiblingIndex());
        subEye.gameObject.SetActive(false);
        border.gameObject.SetActive(false);

        // Wave tip
        var wave = Rect("Wave", t, Centre, new Vector2(0f, 40f), new Vector2(260f, 90f)).gameObject;
        var waveBadge = Panel(BadgeNode, wave.transform, Centre, Vector2.zero, new Vector2(260f, 90f), Hud, 24).gameObject;
        var waveText = Hint("Number", waveBadge.transform, Centre, Vector2.zero, new Vector2(200f, 80f), "1", 60, Ink);
        var waveAni = Clips(wave, "GoAni");
        // Sets the default clip, so that playing the animation without a name shows the wave tip.
        waveAni.clip = waveAni.GetClip("GoAni");
        // The badge is hidden and not its parent, since the parent carries the animation and has
        // to stay active to play it.
        waveBadge.SetActive(false);

        // Touch tips over the upper half
        var tipsGo = Rect("TouchTips", t, Centre, Vector2.zero, new Vector2(1280f, 720f)).gameObject;
        var tipsObj = Rect("Tips", tipsGo.transform, Centre, new Vector2(0f, 180f), new Vector2(560f, 64f));
        var tipsRect = Panel("Rect", tipsObj, Centre, Vector2.zero, new Vector2(560f, 64f), Hud, 24).rectTransform;
        var tipsText = Hint("Text", tipsRect, Centre, Vector2.zero, new Vector2(540f, 56f), "", 24, Ink);
        // The clips move the outer node, while the manager gets the inner "Rect" to work with, so
        // placing the tip and animating it do not overwrite each other. The outer node starts
        // hidden and must be switched on before a clip can play.
        Clips(tipsObj.gameObject, "TouchTipsEnterAni", "TouchTipsAni");
        tipsObj.gameObject.SetActive(false);
        var tips = tipsGo.AddComponent<TouchTipsManager>();
        tips.touchTipsRect = tipsRect;
        tips.txtTips = tipsText;

        // Floating price words
        var words = UIFactory.CreateStretched("FloatingWords", t).gameObject.AddComponent<FightFloatingWordContrl>();

        // Resurrection offer
        var resGo = UIFactory.CreateStretched("Resurrection", t).gameObject;
        var res = resGo.AddComponent<ResurrectionPanel>();
        // The offer is split in two: the component sits on the outer object, which stays active,
        // and the visible part is this child, which can be hidden without switching the component
        // off.
        var resPanel = UIFactory.CreateStretched("Panel", resGo.transform);
        resPanel.gameObject.AddComponent<Image>().color = Shade;
        var card = Panel("Card", resPanel, Centre, Vector2.zero, new Vector2(520f, 340f), Card, 20);
        Circle("Shell", card.transform, new Vector2(0f, 70f), 110f, Brass);
        res.text_BulletCount = Hint("Count", card.transform, Centre, new Vector2(0f, 70f), new Vector2(160f, 80f), "+3", 56, Dusk);
        res.playAD = Btn("Play", card.transform, Centre, new Vector2(0f, -90f), new Vector2(240f, 76f), "", Green);
        res.btnFlagPlay = Panel("PlayMark", res.playAD.transform, Centre, new Vector2(0f, 0f), new Vector2(30f, 36f), Ink, 6).gameObject;
        // Shares its place on the button with the play mark and starts hidden; the component holds
        // both so it can swap them while the ad loads.
        res.btnFlagLoading = Panel("Loading", res.playAD.transform, Centre, Vector2.zero, new Vector2(40f, 40f), Ink, 8).gameObject;
        res.btnFlagLoading.SetActive(false);
        res.countDown = Hint("CountDown", card.transform, Centre, new Vector2(-200f, 125f), new Vector2(90f, 60f), "10", 40, Ink);
        res.close = Btn("Close", card.transform, Centre, new Vector2(230f, 140f), new Vector2(56f, 56f), "X", TargetRed, 28);
        res.panel = resPanel.gameObject;
        resPanel.gameObject.SetActive(false);

        // The parts other screens fill in: in-battle reward, entry award, pause, target markers, the buff and box
        var reward = UIFactory.CreateStretched("RewardInfoContrl", t).gameObject;
        var award = UIFactory.CreateStretched("AwardInfo", t).gameObject;
        var pause = UIFactory.CreateStretched("PauseManager", t).gameObject;
        var markers = UIFactory.CreateStretched("TargetStateContrlUI", t).gameObject;
        // Unlike its neighbours, which are created here as empty stretched containers, the marker
        // container gets its content right away.
        TargetStrip(markers);
        var buff = Rect("Buff", t, new Vector2(0f, 1f), new Vector2(80f, -160f), new Vector2(60f, 60f)).gameObject;
        buff.SetActive(false);
        var box = Rect("Box", t, Centre, Vector2.zero, new Vector2(120f, 120f));

        var plug = go.AddComponent<MediatorPlug>();
        plug.mediatorEnum = MediatorEnum.Shoot;
        // The view comes last because it takes references to nearly everything built above. A new
        // block of the HUD has to be assigned here as well before the view can reach it.
        var view = go.AddComponent<ShootView>();
        view.countDown = timer;
        view.timerPanel = timerGo;
        view.countDownstart = start;
        view.scoreView = score;
        // The view gets the container of the three medal marks, so they can be hidden together
        // when the timer takes their place.
        view.TargetScoreStar = stars.gameObject;
        view.ringUI = ring;
        view.clipController = ammo;
        view.floatingWordContrl = words;
        view.tipsMgr = tips;
        view.mResurrectPanel = res;
        // The link goes both ways: the view holds the offer and the offer holds the view. It can
        // be set only now, since the view did not exist when the offer was built.
        res.view = view;
        view.rewardCtrl = reward;
        view.awardInfo = award;
        view.pauseMgr = pause;
        view.targetStateContrlUI = markers;
        view.windUI = wind;
        view.rectTop = top;
        view.btn_weapon = (RectTransform)weaponBtn.transform;
        view.boxTrans = box;
        view.gobuff = buff;
        view.cancelTips = cancelTips;
        view.cancleAndroid = cancel;
        view.subEyeImg = subEye;
        view.subEyeBoader = border.rectTransform;
        view.rectTrans = (RectTransform)t;
        view.wavePackingAni = waveAni;
        view.waveText = waveText;
        _ = weaponSys;
        return go;
    }

    /// <summary>One floating price word: a currency icon and its value.</summary>
    private static GameObject FloatingWord()
    {
        var root = UIFactory.CreateRect("TextItem", null!, Centre, Centre, Vector2.zero, new Vector2(140f, 50f));
        // The word is a template without a parent and starts hidden, so a copy has to be switched
        // on after it has been filled.
        root.gameObject.SetActive(false);
        var item = root.gameObject.AddComponent<TextItem>();
        item.rect = root;
        item.dollar = MatchSprite("dollar");
        item.diamond = MatchSprite("diamond");
        // The icon starts as the dollar and reads it from the item, so the sprite must be assigned
        // before this line. The item keeps both sprites to swap between currencies.
        item.currencyImg = UIFactory.CreateImage("Icon", root, Centre, new Vector2(-40f, 0f), new Vector2(40f, 40f), Color.white, item.dollar);
        item.currencyImg.raycastTarget = false;
        // Left alignment keeps the figure beside the icon however many digits it has.
        item.currencyVaule = Hint("Value", root, Centre, new Vector2(20f, 0f), new Vector2(90f, 46f), "0", 32, Ink, TextAnchor.MiddleLeft);
        // FloatClip has an empty path, so on the root it scales the icon and the value together.
        item.ani = Clips(root.gameObject, TextItem.FloatClip);
        return root.gameObject;
    }
}
