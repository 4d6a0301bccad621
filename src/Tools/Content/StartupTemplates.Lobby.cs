/*
 * Builds the lobby's screens as object trees in code, together with the animation clips they play.
 * LobbyClips makes the clips; the builders refer to them by name through Clips, and a clip finds
 * what it moves by child name, so object names such as "Card", "Lid" or "Panel" are part of the
 * contract. A builder lays out the tree with the small helpers (Rect, Panel, Btn), then adds the
 * view components and hands them references to the parts. LobbyRoot, EntryPanel and RefillPanel
 * start from a canvas of their own, while LevelMap and MapItem are parentless and switched off.
 * The badge pictures must already be readable as resources when MapItem or EntryPanel runs, or
 * BadgeSprite throws.
 */
using Engine;
using Engine.UI;

namespace Tools.Content;

/// <summary>The lobby's templates: its root, the level map with its buttons, the entry panel and the stamina refill panel.</summary>
public static partial class StartupTemplates
{
    /// <summary>
    /// Ties the pulse clip made in LobbyClips to the Animation that MapItem puts on a level button;
    /// both sides use this constant.
    /// </summary>
    public const string MapItemCurrentClip = "MapItemCurrent";

    /// <summary>
    /// The palette is shared with the other templates of this class: the guide, for one, tints its
    /// banner with Brass. Changing a colour here changes it there too.
    /// </summary>
    private static readonly Color Sky = new(0.58f, 0.76f, 0.9f, 1f);
    private static readonly Color Brass = new(0.86f, 0.66f, 0.26f, 1f);
    private static readonly Color Wood = new(0.55f, 0.36f, 0.2f, 1f);
    /// <summary>
    /// The card's colour, not to be confused with the object name "Card", which the clips use as a
    /// path.
    /// </summary>
    private static readonly Color Card = new(0.16f, 0.18f, 0.22f, 0.97f);
    private static readonly Color Meadow = new(0.46f, 0.64f, 0.38f, 1f);
    private static readonly Color Sand = new(0.78f, 0.7f, 0.5f, 1f);
    private static readonly Color Green = new(0.3f, 0.68f, 0.34f, 1f);

    /// <summary>Slots of the two page templates of the map, bottom to top, on a page 400 high: a road winding upward.</summary>
    public static readonly Vector2[][] MapSlots =
    [
        [new(220f, 70f), new(480f, 130f), new(760f, 100f), new(1030f, 190f), new(800f, 320f)],
        [new(520f, 50f), new(260f, 140f), new(420f, 280f), new(700f, 330f), new(990f, 280f)],
    ];

    /// <summary>
    /// The heights in MapSlots are measured on this page. The lowest slot, at y 50, puts a button
    /// 100 high exactly on the page's bottom edge, and the highest, at y 330, reaches 380, so a
    /// smaller value would let buttons stick out over the page above.
    /// </summary>
    public const float MapPageHeight = 400f;

    /// <summary>
    /// Curve paths are relative to the object that carries the Animation: an empty path moves that
    /// object itself, "Card" its child of that name. Renaming a child in a builder therefore needs
    /// the same change here.
    /// </summary>
    private static AnimationClip[] LobbyClips()
    {
        // Starts and ends at scale 1, so the loop closes without a jump.
        var pulse = new AnimationClip(MapItemCurrentClip) { wrapMode = WrapMode.Loop };
        pulse.SetCurve("", "localScale.x", AnimationCurve.FromPoints(false, (0f, 1f), (0.5f, 1.1f), (1f, 1f)));
        pulse.SetCurve("", "localScale.y", AnimationCurve.FromPoints(false, (0f, 1f), (0.5f, 1.1f), (1f, 1f)));
        // The sign grows from a fifth of its size. Its pivot is at the bottom centre, so the spot
        // it points at stays put meanwhile.
        var signShow = new AnimationClip(MapView.SignShow);
        signShow.SetCurve("", "localScale.x", AnimationCurve.Linear(0f, 0.2f, 0.3f, 1f));
        signShow.SetCurve("", "localScale.y", AnimationCurve.Linear(0f, 0.2f, 0.3f, 1f));
        // Moves the inner "Arrow", not the sign, so the bounce leaves the sign's own position on
        // the map alone. It begins at 22, the height at which LevelMap builds the arrow, so the
        // first loop starts without a jump.
        var signJump = new AnimationClip(MapView.SignJump) { wrapMode = WrapMode.Loop };
        signJump.SetCurve("Arrow", "localPosition.y", AnimationCurve.FromPoints(false, (0f, 22f), (0.4f, 36f), (0.8f, 22f)));
        // Scales the card and not the panel's root, so the shade, a sibling of the card, keeps
        // covering the whole screen.
        var enter = new AnimationClip(EnterView.MainEnter);
        enter.SetCurve("Card", "localScale.x", AnimationCurve.Linear(0f, 0.85f, 0.2f, 1f));
        enter.SetCurve("Card", "localScale.y", AnimationCurve.Linear(0f, 0.85f, 0.2f, 1f));
        var leave = new AnimationClip(EnterView.Disappear);
        leave.SetCurve("Card", "localScale.x", AnimationCurve.Linear(0f, 1f, 0.2f, 0.85f));
        leave.SetCurve("Card", "localScale.y", AnimationCurve.Linear(0f, 1f, 0.2f, 0.85f));
        // The lid's two clips follow on from each other: this one lifts it from 40, where
        // EntryPanel builds it, to 46, and BoxBullet carries on from 46 to 86 and then switches it
        // off. Change one of these heights and its neighbour must follow.
        var boxOpen = new AnimationClip(EnterView.BoxOpen);
        boxOpen.SetCurve("Lid", "localPosition.y", AnimationCurve.Linear(0f, 40f, 0.3f, 46f));
        var boxBullet = new AnimationClip(EnterView.BoxBullet);
        boxBullet.SetCurve("Lid", "localPosition.y", AnimationCurve.Linear(0f, 46f, 0.4f, 86f));
        boxBullet.SetCurve("Lid", "m_IsActive", AnimationCurve.FromPoints(true, (0f, 1f), (0.4f, 0f)));
        // The tip is built switched off; the clip shows it at once and hides it after 1.6 seconds,
        // so no other code has to time it.
        var locked = new AnimationClip(EnterView.LockedTip);
        locked.SetCurve("LockTip", "m_IsActive", AnimationCurve.FromPoints(true, (0f, 1f), (1.6f, 0f)));
        var settingsIn = new AnimationClip("SettingAniEnter");
        // The panel is built switched off, so this curve is what makes it appear; it holds 1 for
        // the full length of the clip.
        settingsIn.SetCurve("Panel", "m_IsActive", AnimationCurve.Constant(0f, 0.2f, 1f));
        settingsIn.SetCurve("Panel", "localScale.x", AnimationCurve.Linear(0f, 0.9f, 0.2f, 1f));
        settingsIn.SetCurve("Panel", "localScale.y", AnimationCurve.Linear(0f, 0.9f, 0.2f, 1f));
        // Fires at 0.2 seconds, just as the scale reaches 1. The event goes by method name to the
        // object that carries the Animation, which is why LobbyRoot puts SettingView and the clips
        // on the same object; nameof keeps the name right when the method is renamed.
        settingsIn.AddEvent(new AnimationEvent(0.2f, nameof(SettingView.showFullSettingFinished)));
        // The name is matched letter for letter by the one LobbyRoot passes to Clips, so the two
        // must be changed together.
        var settingsOut = new AnimationClip("SeetingAniOut");
        settingsOut.SetCurve("Panel", "m_IsActive", AnimationCurve.FromPoints(true, (0f, 1f), (0.2f, 0f)));
        settingsOut.AddEvent(new AnimationEvent(0.2f, nameof(SettingView.hideFullSettingFinished)));
        return [pulse, signShow, signJump, enter, leave, boxOpen, boxBullet, locked, settingsIn, settingsOut];
    }

    /// <summary>
    /// Adds a new Animation holding the named clips in the given order. It does not start by
    /// itself: the view that receives it decides what to play and when. Call it on the object from
    /// which the clips' paths are to be read.
    /// </summary>
    private static Animation Clips(GameObject go, params string[] names)
    {
        var ani = go.AddComponent<Animation>();
        ani.playAutomatically = false;
        ani.clips = names.Select(Clip).ToArray();
        return ani;
    }

    /// <summary>
    /// Uses one anchor point for both corners, so size is the real size and does not stretch with
    /// the parent. Bars and layers that must stretch call UIFactory directly with two different
    /// anchors.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        UIFactory.CreateRect(name, parent, anchor, anchor, position, size, pivot);

    /// <summary>
    /// Panels are decoration and let the pointer through. Anything that should stop clicks needs a
    /// button or an image whose raycastTarget stays on.
    /// </summary>
    private static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, int radius = 16)
    {
        var img = UIFactory.CreateImage(name, parent, anchor, position, size, color, UIFactory.RoundedSprite(radius));
        img.raycastTarget = false;
        return img;
    }

    private static Button Btn(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, int fontSize = 30)
    {
        var b = UIFactory.CreateButton(name, parent, anchor, position, size, label, color, fontSize);
        // Relies on the label being the button's first child, which holds here because callers can
        // add their own children only after Btn returns.
        b.transform.GetChild(0).GetComponent<Engine.UI.Text>()!.color = Ink;
        return b;
    }

    /// <summary>The lobby root: sky, the map's place, the currency and stamina bar on top, shop and settings below.</summary>
    private static GameObject LobbyRoot()
    {
        var canvas = Root("GameRootNew", 0);
        var go = canvas.gameObject;
        var t = canvas.transform;
        // Made first so that it lies behind everything that follows; among siblings, later ones
        // are drawn on top.
        var bg = Fill("Backdrop", t, Sky);
        bg.raycastTarget = false;
        // An empty full-screen layer handed to GameView. Its place among the siblings puts its
        // content over the backdrop but under the bars and the settings.
        var plugin = UIFactory.CreateStretched("Plugin", t);

        // Spans the full width and is built out of sight: its top edge is 90 above the screen's
        // top and it is 76 high, so its lower edge is still 14 above the screen.
        var top = UIFactory.CreateRect("TopBar", t, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 90f), new Vector2(0f, 76f), new Vector2(0.5f, 1f));
        var strip = top.gameObject.AddComponent<Image>();
        strip.color = new Color(0.1f, 0.14f, 0.2f, 0.78f);
        strip.raycastTarget = false;
        Circle("DollarIcon", top, new Vector2(-560f, 0f), 44f, Brass);
        // Texts in this bar are anchored to its top edge, so y -38, half of the height of 76, puts
        // them on the same line as the circles placed at 0.
        Label("DollarSign", top, new Vector2(0.5f, 1f), new Vector2(-560f, -38f), new Vector2(44f, 44f), "$", 30, Dusk);
        var dollars = Label("Dollars", top, new Vector2(0.5f, 1f), new Vector2(-450f, -38f), new Vector2(160f, 44f), "0", 30, Ink);
        dollars.alignment = TextAnchor.MiddleLeft;
        Circle("DiamondIcon", top, new Vector2(-290f, 0f), 44f, new Color(0.4f, 0.8f, 0.95f, 1f));
        var diamonds = Label("Diamonds", top, new Vector2(0.5f, 1f), new Vector2(-180f, -38f), new Vector2(160f, 44f), "0", 30, Ink);
        diamonds.alignment = TextAnchor.MiddleLeft;

        var stamina = Rect("Stamina", top, new Vector2(0.5f, 1f), new Vector2(420f, -38f), new Vector2(360f, 56f));
        Circle("Heart", stamina, new Vector2(-150f, 0f), 48f, TargetRed);
        var value = Label("Value", stamina, Centre, new Vector2(-150f, 0f), new Vector2(48f, 48f), "5", 28, Ink);
        var countBg = Panel("CountDownBg", stamina, Centre, new Vector2(30f, 0f), new Vector2(250f, 44f), new Color(0f, 0f, 0f, 0.4f), 20);
        Label("Caption", countBg.transform, Centre, new Vector2(-50f, 0f), new Vector2(140f, 40f), "NEXT IN", 20, new Color(0.8f, 0.84f, 0.88f, 1f));
        var countText = Label("Text", countBg.transform, Centre, new Vector2(60f, 0f), new Vector2(110f, 40f), "", 26, Ink);
        // The count-down strip starts hidden, caption and all; CountDownPanel gets the whole strip
        // as well as its text, so it can switch them together.
        countBg.gameObject.SetActive(false);
        var countDown = go.AddComponent<CountDownPanel>();
        countDown.physicalvalVaule = value;
        countDown.countDownText = countText;
        countDown.countDownBg = countBg.gameObject;

        // The counterpart of the top bar, also out of sight: its lower edge is 110 below the
        // screen's bottom and it is 100 high, so its top is 10 below.
        var bottom = UIFactory.CreateRect("BottomBar", t, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, -110f), new Vector2(0f, 100f), new Vector2(0.5f, 0f));
        // Both buttons hang on the right edge so they keep their distance from it on wider
        // screens. Shop covers 335 to 165 from the edge and the menu button 140 to 20, which
        // leaves 25 between them.
        var shop = Btn("Shop", bottom, new Vector2(1f, 0.5f), new Vector2(-250f, 0f), new Vector2(170f, 70f), "SHOP", Ember);
        var reminder = Circle("Reminder", shop.transform, new Vector2(75f, 30f), 24f, TargetRed);
        reminder.gameObject.SetActive(false);
        var settingsBtn = Btn("SettingsButton", bottom, new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(120f, 70f), "MENU", new Color(0.25f, 0.3f, 0.38f, 1f), 26);

        // The outer object stays active and carries SettingView and the Animation; the inner panel
        // is what gets switched on and off. Were they one object, the clip that shows the panel
        // would sit on an inactive object and could not play.
        var settings = UIFactory.CreateStretched("Settings", t);
        var panel = UIFactory.CreateStretched("Panel", settings);
        var shade = panel.gameObject.AddComponent<Image>();
        shade.color = Shade;
        var card = Panel("Card", panel, Centre, Vector2.zero, new Vector2(560f, 380f), Card, 20);
        Label("Title", card.transform, Centre, new Vector2(0f, 140f), new Vector2(500f, 60f), "SETTINGS", 40, Ink);
        var bgm = Btn("Music", card.transform, Centre, new Vector2(-120f, 30f), new Vector2(200f, 80f), "MUSIC", Green, 28);
        var sound = Btn("Sound", card.transform, Centre, new Vector2(120f, 30f), new Vector2(200f, 80f), "SOUND", Green, 28);
        var quit = Btn("Quit", card.transform, Centre, new Vector2(-120f, -110f), new Vector2(200f, 70f), "QUIT", TargetRed, 28);
        var rate = Btn("Rate", card.transform, Centre, new Vector2(120f, -110f), new Vector2(200f, 70f), "RATE", Brass, 28);
        var close = Btn("Close", card.transform, Centre, new Vector2(250f, 160f), new Vector2(56f, 56f), "X", TargetRed, 28);
        panel.gameObject.SetActive(false);
        var settingView = settings.gameObject.AddComponent<SettingView>();
        settingView.settingPanel = panel;
        settingView.btn = close;
        settingView.btnBgm = bgm;
        settingView.btnSoundeff = sound;
        settingView.btnQuit = quit;
        settingView.btn_evaluate = rate;
        // The view gets the buttons' own plates next to the buttons. The cast throws while the
        // template is being built if a button's target graphic is not an Image.
        settingView.bgm = (Image)bgm.targetGraphic!;
        settingView.soundeff = (Image)sound.targetGraphic!;
        settingView.ani = Clips(settings.gameObject, "SettingAniEnter", "SeetingAniOut");

        var plug = go.AddComponent<MediatorPlug>();
        plug.mediatorEnum = MediatorEnum.Game;
        var bgView = go.AddComponent<GameBGView>();
        bgView.bgImg = bg;
        bgView.dollarTxt = dollars;
        bgView.diamondTxt = diamonds;
        var view = go.AddComponent<GameView>();
        view.bGView = bgView;
        view.GoSettings = settings.gameObject;
        view.btnShop = shop;
        view.btnSettings = settingsBtn;
        view.Plugin = plugin;
        view.unlockReminder = reminder.gameObject;
        // Receives both bars, top first, in the off-screen places they were built in; until they
        // are moved the lobby shows neither.
        go.AddComponent<GameMainMenu>().ani_Rect = [top, bottom];
        return go;
    }

    /// <summary>The level map: pages of level buttons scrolling upward over alternating meadow and sand.</summary>
    private static GameObject LevelMap()
    {
        // Has no canvas: with anchors from corner to corner and no size of its own, it fills
        // whatever parent it is put under.
        var root = UIFactory.CreateRect("Challenge_Map", null!, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        // Switched off before any component is added, so none of them wakes while its fields are
        // still unset.
        root.gameObject.SetActive(false);
        var scroll = UIFactory.CreateStretched("Scroll", root);
        scroll.gameObject.AddComponent<RectMask2D>();
        // A fully transparent image that gives dragging something to hit between the level
        // buttons, since the page backgrounds and trees let the pointer through.
        var hit = scroll.gameObject.AddComponent<Image>();
        hit.color = new Color(0f, 0f, 0f, 0f);
        // Anchored along the bottom with its pivot at the lower left, so whatever height it is
        // given extends upward. It starts with none.
        var content = UIFactory.CreateRect("Content", scroll, Vector2.zero, new Vector2(1f, 0f), Vector2.zero, Vector2.zero, Vector2.zero);
        var next = UIFactory.CreateImage("NextPageBg", content, Vector2.zero, Vector2.zero, new Vector2(1280f, MapPageHeight), Meadow);
        // CreateImage is given no pivot, so it is set afterwards; position zero then means the
        // lower left corner of the content, as it does for a page.
        next.rectTransform.pivot = Vector2.zero;
        next.raycastTarget = false;

        // The pattern for the list's cells. It hangs beside the scroll area and not in its
        // content, and its size has to equal the cell size given to the list below.
        var page = UIFactory.CreateRect("Page", root, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(1280f, MapPageHeight), Vector2.zero);
        var pageBg = page.gameObject.AddComponent<Image>();
        pageBg.color = Meadow;
        pageBg.raycastTarget = false;
        // The road's footprints from the page below into this one.
        var road = UIFactory.CreateRect("Road", page, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(1280f, 60f), Vector2.zero);
        // The steps climb to the left from (760, 8) to (550, 44), ending just short of the second
        // page template's first slot at (520, 50). They sit under one "Road" object so that
        // MapPage can treat them as a whole.
        for (var i = 0; i < 4; i++)
        {
            var step = UIFactory.CreateImage("Step" + i, road, Vector2.zero, new Vector2(760f - i * 70f, 8f + i * 12f), new Vector2(22f, 14f), new Color(0.95f, 0.9f, 0.75f, 0.75f), UIFactory.RoundedSprite(7));
            step.raycastTarget = false;
        }
        // A few trees and bushes so the pages read as ground, not as a flat colour.
        var decor = new (Vector2 Pos, float Size, Color Color)[]
        {
            (new(80f, 250f), 70f, new Color(0.24f, 0.44f, 0.26f, 1f)), (new(1200f, 90f), 90f, new Color(0.22f, 0.42f, 0.24f, 1f)),
            (new(600f, 230f), 50f, new Color(0.3f, 0.5f, 0.3f, 1f)), (new(1190f, 350f), 60f, new Color(0.24f, 0.44f, 0.26f, 1f)),
            (new(130f, 370f), 46f, new Color(0.28f, 0.48f, 0.28f, 1f)), (new(900f, 40f), 36f, new Color(0.36f, 0.54f, 0.32f, 1f)),
        };
        // Positions are centres measured from the page's lower left corner, picked clear of the
        // slots of both page templates. The one at (600, 230), 50 wide, ends at x 625, while the
        // button at slot (700, 330) begins at 650; check this again when moving a tree or a slot.
        for (var i = 0; i < decor.Length; i++)
        {
            var d = UIFactory.CreateImage("Tree" + i, page, Vector2.zero, decor[i].Pos, new Vector2(decor[i].Size, decor[i].Size), decor[i].Color, UIFactory.RoundedSprite(64));
            d.raycastTarget = false;
        }
        var mapPage = page.gameObject.AddComponent<MapPage>();
        mapPage.Bg = pageBg;
        mapPage.Road = road.gameObject;
        page.gameObject.SetActive(false);

        // A child of the content, so it scrolls along with the pages, and anchored at the lower
        // left like the slots, so both count from the same corner.
        var sign = Rect("CurLevelSign", content, Vector2.zero, Vector2.zero, new Vector2(60f, 60f), new Vector2(0.5f, 0f));
        var arrow = Rect("Arrow", sign, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(60f, 60f), new Vector2(0.5f, 0f));
        Circle("Pin", arrow, new Vector2(0f, 30f), 52f, TargetRed);
        Circle("Dot", arrow, new Vector2(0f, 30f), 22f, Ink);
        // Goes on the sign itself because SignShow scales the sign and SignJump looks for "Arrow"
        // beneath it.
        var signAni = Clips(sign.gameObject, MapView.SignShow, MapView.SignJump);

        // Starts at the top edge with no height and its pivot at the bottom, so any height it is
        // given rises above the screen and does not cover the map.
        var cloud = UIFactory.CreateRect("Cloud", root, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, Vector2.zero, new Vector2(0.5f, 0f));
        var cloudImage = cloud.gameObject.AddComponent<Image>();
        cloudImage.color = new Color(0.95f, 0.97f, 1f, 1f);
        cloudImage.raycastTarget = false;

        // Invisible markers that carry MapSlots into the template: MapView receives their root and
        // can find them as "Page0/Slot0" and so on, in the order of the array.
        var slots = Rect("ItemsPos", root, Vector2.zero, Vector2.zero, new Vector2(1280f, MapPageHeight), Vector2.zero);
        for (var p = 0; p < MapSlots.Length; p++)
        {
            var template = Rect("Page" + p, slots, Vector2.zero, Vector2.zero, new Vector2(1280f, MapPageHeight), Vector2.zero);
            for (var s = 0; s < MapSlots[p].Length; s++) Rect("Slot" + s, template, Vector2.zero, MapSlots[p][s], new Vector2(10f, 10f));
        }

        var sr = scroll.gameObject.AddComponent<ScrollRect>();
        sr.content = content;
        sr.horizontal = false;
        sr.vertical = true;
        // Clamped stops the map hard at its ends, so dragging never shows empty space beyond the
        // first or last page.
        sr.movementType = ScrollRect.MovementType.Clamped;
        var list = scroll.gameObject.AddComponent<ScrollableAreaController>();
        list.cellPrefab = page.gameObject;
        // Cell width and height repeat the size of "Page"; if they differ, pages overlap or leave
        // gaps.
        list.cellWidth = 1280f;
        list.cellHeight = MapPageHeight;
        list.Reverse = true;
        list.rect = sr;
        list.content = content;

        var map = root.gameObject.AddComponent<MapView>();
        map.scroller = list;
        map.ScreenSizeNode = root;
        map.MapItsmsPosRoot = slots;
        map.CurLevelSign = sign;
        map.Cloud = cloud;
        map.NextPageBg = next;
        // Meadow comes first, matching the colour that the page pattern and NextPageBg are built
        // with.
        map.BgTints = [Meadow, Sand];
        map.ani = signAni;
        return root.gameObject;
    }

    /// <summary>One level button: a round plate with the number, a weapon badge, a medal and a clock for timed levels.</summary>
    private static GameObject MapItem()
    {
        // Anchored to the lower left like the slot markers, so a slot's position can be used for a
        // button unchanged.
        var root = UIFactory.CreateRect("MapItem", null!, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(100f, 100f));
        root.gameObject.SetActive(false);
        var img = root.gameObject.AddComponent<Image>();
        // A corner radius of 50 on a square of 100 makes the plate round; change the size and the
        // radius has to go with it.
        img.sprite = UIFactory.RoundedSprite(50);
        img.type = Image.Type.Sliced;
        var btn = root.gameObject.AddComponent<Button>();
        btn.targetGraphic = img;
        Circle("Rim", root, Vector2.zero, 80f, new Color(1f, 1f, 1f, 0.22f));
        var level = Label("Level", root, Centre, new Vector2(0f, 4f), new Vector2(96f, 60f), "1", 40, Ink);
        // Circle supplies the size and place, then the badge picture replaces its sprite. White
        // leaves the picture's own colours untinted.
        var weapon = Circle("Weapon", root, new Vector2(34f, -34f), BadgePictures.MapWeaponSize, Color.white);
        weapon.sprite = BadgeSprite(BadgePictures.LobbyFolder + BadgePictures.MapRifle);
        var medal = Circle("Medal", root, new Vector2(-34f, 34f), 32f, Brass);
        var time = Panel("Time", root, Centre, new Vector2(0f, -50f), new Vector2(70f, 26f), Dusk, 12);
        Label("Caption", time.transform, Centre, Vector2.zero, new Vector2(70f, 26f), "TIME", 18, Ink);
        // Lies in the same spot as the level number and starts hidden; the two would overprint if
        // both were shown.
        var open = Label("Open", root, Centre, new Vector2(0f, 4f), new Vector2(96f, 40f), "OPEN", 24, Ink);
        open.gameObject.SetActive(false);
        var item = root.gameObject.AddComponent<ChallengeItem>();
        item.btn = btn;
        item.img = img;
        item.levelText = level;
        item.weaponIcon = weapon;
        WireMapWeapons(item);
        item.medal = medal;
        item.timeGroup = time.gameObject;
        item.openText = open.gameObject;
        item.ani = Clips(root.gameObject, MapItemCurrentClip);
        item.currColor = Ember;
        item.laterColor = new Color(0.42f, 0.45f, 0.5f, 1f);
        item.passColor = Green;
        return root.gameObject;
    }

    /// <summary>
    /// What both entry panels open with: a shade over the screen, the card with its level stripe and number, and the
    /// level's weapon badge with its caption beneath.
    /// </summary>
    private static (GameObject Go, Transform Root, Transform Card, Image Stripe, Engine.UI.Text Stage, Image Weapon) EntryCard(string name, Vector2 cardSize, Vector2 weaponAt)
    {
        var canvas = Root(name, 50);
        var t = canvas.transform;
        var shade = Fill("Shade", t, Shade);
        // Stops clicks from reaching the lobby behind. The card itself lets them through, so a
        // click on its empty area also ends here.
        shade.raycastTarget = true;
        // This name is the path that the MainEnter and Disappear clips scale.
        var card = Panel("Card", t, Centre, new Vector2(0f, 10f), cardSize, Card, 24);
        var c = card.transform;
        // Hung from the card's top centre: y -50 is half of the stripe's height of 100, so it lies
        // flush with the top edge across the card's full width.
        var stripe = Panel("Stripe", c, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(cardSize.x, 100f), Ember, 24);
        Label("LevelCaption", stripe.transform, Centre, new Vector2(-60f, 0f), new Vector2(200f, 80f), "LEVEL", 40, Ink);
        var stage = Label("StageNum", stripe.transform, Centre, new Vector2(80f, 0f), new Vector2(140f, 90f), "1", 60, Ink);
        var weapon = LevelWeaponEmblem("WeaponType", c, weaponAt);
        // The caption follows the emblem 90 below its centre, so callers pass one position: with
        // the emblem at (-230, 30) it lands at (-230, -60).
        Label("WeaponCaption", c, Centre, weaponAt + new Vector2(0f, -90f), new Vector2(200f, 40f), "LEVEL WEAPON", 20, new Color(0.8f, 0.82f, 0.86f, 1f));
        return (canvas.gameObject, t, c, stripe, stage, weapon);
    }

    // The parts both entry panels hand their view.
    private static void WireEntry(EnterView view, Engine.UI.Text stage, Button close, Button play, Button ad, GameObject loading,
        GameObject playCaption, Image light, Image weapon, Image stripe)
    {
        view.StageNum = stage;
        view.btnClose = close;
        view.btnPlay = play;
        view.btnAD = ad;
        view.loading = loading;
        // Despite the field's name this is the caption on the ad button, the counterpart of
        // loading; the Play button itself goes into btnPlay.
        view.play = playCaption;
        view.lightCircul = light;
        view.weaponType = weapon;
        WireLevelWeapon(view);
        view.horizontalStripe = stripe;
    }

    /// <summary>The entry panel: level number and weapon on a card, the award box with its light, Play and close.</summary>
    private static GameObject EntryPanel()
    {
        var (go, _, c, stripe, stage, weapon) = EntryCard("LeveLInfoEnterNew", new Vector2(760f, 500f), new Vector2(-230f, 30f));

        var light = Circle("Light", c, new Vector2(150f, 55f), 220f, new Color(1f, 0.85f, 0.4f, 0.22f));
        // Each bar is 220 long and runs through the centre, so four of them at 0, 45, 90 and 135
        // degrees make eight rays. As children of the light they turn with it.
        for (var i = 0; i < 4; i++)
        {
            var ray = UIFactory.CreateImage("Ray" + i, light.transform, Centre, Vector2.zero, new Vector2(220f, 16f), new Color(1f, 0.9f, 0.5f, 0.3f), UIFactory.RoundedSprite(8));
            ray.raycastTarget = false;
            ray.transform.localRotation = Quaternion.Euler(0f, 0f, i * 45f);
        }
        var box = Rect("Box", c, Centre, new Vector2(150f, 50f), new Vector2(150f, 120f));
        // The box has its own Animation, apart from the panel's: these clips look for "Lid" and
        // "LockTip" directly beneath it, and they can play while the card's clip runs.
        var boxAni = Clips(box.gameObject, EnterView.BoxOpen, EnterView.BoxBullet, EnterView.LockedTip);
        Panel("Chest", box, Centre, new Vector2(0f, -12f), new Vector2(140f, 90f), Wood, 12);
        Panel("Band", box, Centre, new Vector2(0f, -12f), new Vector2(24f, 90f), Brass, 6);
        var lid = Panel("Lid", box, Centre, new Vector2(0f, 40f), new Vector2(150f, 36f), new Color(0.65f, 0.43f, 0.24f, 1f), 12);
        _ = lid;
        var lockTip = Panel("LockTip", box, Centre, new Vector2(0f, 110f), new Vector2(320f, 44f), Dusk, 16);
        Label("Text", lockTip.transform, Centre, Vector2.zero, new Vector2(310f, 40f), "OPENS FROM LEVEL 7", 22, Ink);
        lockTip.gameObject.SetActive(false);
        // The three award labels share one place and start hidden and empty, so no more than one
        // should be shown at a time.
        GameObject AwardLabel(string name)
        {
            var a = Panel(name, c, Centre, new Vector2(150f, -78f), new Vector2(180f, 56f), Green, 20);
            Label("Text", a.transform, Centre, Vector2.zero, new Vector2(170f, 52f), "", 34, Ink);
            a.gameObject.SetActive(false);
            return a.gameObject;
        }
        var bullet = AwardLabel("AwardBullet");
        var range = AwardLabel("AwardRange");
        var time = AwardLabel("AwardTime");
        // Built without a label because its face alternates between two children, the caption and
        // the spinner. The view gets both and can swap them without touching the button.
        var ad = Btn("BoxButton", c, Centre, new Vector2(150f, -150f), new Vector2(220f, 64f), "", Brass, 26);
        var playCaption = Label("Open", ad.transform, Centre, Vector2.zero, new Vector2(210f, 60f), "OPEN BOX", 26, Dusk);
        var spinner = Panel("Loading", ad.transform, Centre, Vector2.zero, new Vector2(40f, 40f), Dusk, 8);
        spinner.gameObject.SetActive(false);
        var play = Btn("Play", c, new Vector2(0.5f, 0f), new Vector2(-160f, 60f), new Vector2(260f, 80f), "PLAY", Green, 40);
        // Hung from the card's upper right corner: 60 wide and centred 40 in, it keeps 10 clear on
        // both sides. Made after the stripe, it is drawn over it.
        var close = Btn("Close", c, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(60f, 60f), "X", TargetRed, 30);

        var view = go.AddComponent<EnterView>();
        // Goes on the panel's root because the clips look for "Card" directly beneath it.
        view.mainAni = Clips(go, EnterView.MainEnter, EnterView.Disappear);
        view.ani = boxAni;
        WireEntry(view, stage, close, play, ad, spinner.gameObject, playCaption.gameObject, light, weapon, stripe);
        view.award_bullet = bullet;
        view.award_range = range;
        view.award_time = time;
        return go;
    }

    /// <summary>The refill panel: stamina is out; the next point's count-down and an ad that refills.</summary>
    private static GameObject RefillPanel()
    {
        var canvas = Root("PhysicalVauleCountDownNew", 60);
        var go = canvas.gameObject;
        var t = canvas.transform;
        Fill("Shade", t, Shade);
        var card = Panel("Card", t, Centre, Vector2.zero, new Vector2(620f, 400f), Card, 24);
        var c = card.transform;
        Label("Title", c, Centre, new Vector2(0f, 140f), new Vector2(560f, 60f), "OUT OF STAMINA", 40, Ink);
        Circle("Heart", c, new Vector2(-120f, 40f), 100f, TargetRed);
        // Shares the heart's centre and size, and is made after it, so the number stands on top of
        // it.
        var value = Label("Value", c, Centre, new Vector2(-120f, 40f), new Vector2(100f, 100f), "0", 48, Ink);
        Label("NextCaption", c, Centre, new Vector2(80f, 70f), new Vector2(240f, 36f), "NEXT POINT IN", 22, new Color(0.8f, 0.82f, 0.86f, 1f));
        var count = Label("CountDown", c, Centre, new Vector2(80f, 25f), new Vector2(240f, 60f), "", 44, Ink);
        // Works like the entry panel's box button: an empty label, with the caption and a hidden
        // spinner as children to be swapped.
        var refill = Btn("Refill", c, Centre, new Vector2(0f, -110f), new Vector2(300f, 80f), "", Green, 30);
        var caption = Label("Caption", refill.transform, Centre, Vector2.zero, new Vector2(290f, 76f), "REFILL (AD)", 30, Ink);
        var spinner = Panel("Loading", refill.transform, Centre, Vector2.zero, new Vector2(44f, 44f), Ink, 8);
        spinner.gameObject.SetActive(false);
        var close = Btn("Close", c, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(60f, 60f), "X", TargetRed, 30);
        var panel = go.AddComponent<StrengthGainPanel>();
        panel.btnClose = close;
        // The panel's btnPlay is the refill button here; btnFlagPlay and btnFlagLoading are the
        // two faces it alternates between.
        panel.btnPlay = refill;
        panel.countDownText = count;
        panel.physicalVaule = value;
        panel.btnFlagPlay = caption.gameObject;
        panel.btnFlagLoading = spinner.gameObject;
        return go;
    }
}
