/*
 * Builds the shop's screens as object trees in code and hands the finished parts to the components
 * that run them. A builder lays out its children, adds its component (WeaponShopPanel,
 * WeaponItemUI, PurchaseSuccess and so on), then copies references into that component's fields;
 * no click handlers are attached here. ShopClips makes the animation clips, and the builders ask
 * for them through Clip with the same name constants, so the two sides must agree. Clips find
 * their targets by child name, which makes "Card" and "Glow" part of the contract. Mark, Property,
 * CurrencyMark and PopUp hold the layouts that several builders share.
 */
using Engine;
using Engine.UI;

namespace Tools.Content;

/// <summary>The shop's templates: the shop screen, its weapon tile, the two purchase pop-ups and the gift and rating prompts.</summary>
public static partial class StartupTemplates
{
    /// <summary>
    /// The two clips of the gained-weapon pop-up. They run on different objects: the first on the
    /// pop-up's root, where it scales "Card", the second on the card itself, where it scales
    /// "Glow".
    /// </summary>
    public const string GainInClip = "GainWeaponIn";
    public const string GainShineClip = "GainWeaponShine";

    private static readonly Color Steel = new(0.24f, 0.28f, 0.34f, 1f);
    private static readonly Color Slate = new(0.12f, 0.14f, 0.18f, 1f);
    private static readonly Color Dim = new(0.62f, 0.66f, 0.7f, 1f);
    private static readonly Color BarOn = new(0.98f, 0.78f, 0.3f, 1f);

    /// <summary>
    /// Curve paths are relative to the object that carries the Animation component. "Card"
    /// therefore resolves from a pop-up's root and "Glow" from the card, so renaming either child,
    /// or moving an Animation to another level, leaves the curve with nothing to drive.
    /// </summary>
    private static AnimationClip[] ShopClips()
    {
        // A pulse for the shop's "Unlocking" face, whose own Animation holds this clip: scale 1 at
        // the start, 1.25 at 0.3 and back to 1 at 0.6. It ends where it began, so the face keeps
        // its normal size afterwards.
        var unlock = new AnimationClip(WeaponShopPanel.UnlockClip);
        unlock.SetCurve("", "localScale.x", AnimationCurve.FromPoints(false, (0f, 1f), (0.3f, 1.25f), (0.6f, 1f)));
        unlock.SetCurve("", "localScale.y", AnimationCurve.FromPoints(false, (0f, 1f), (0.3f, 1.25f), (0.6f, 1f)));
        // One motion under two names, one per kind of shortage tip. The activity curve switches
        // the card on at 0 and off at 1.6, so the clip does both the showing and the hiding; the
        // growth from 0.8 to full size is over by 0.15, leaving the text still for the rest.
        AnimationClip Flash(string name)
        {
            var c = new AnimationClip(name);
            c.SetCurve("Card", "m_IsActive", AnimationCurve.FromPoints(true, (0f, 1f), (1.6f, 0f)));
            c.SetCurve("Card", "localScale.x", AnimationCurve.Linear(0f, 0.8f, 0.15f, 1f));
            c.SetCurve("Card", "localScale.y", AnimationCurve.Linear(0f, 0.8f, 0.15f, 1f));
            return c;
        }
        // Scales the card from 0.6 to 1 in 0.25. There is no activity curve here, so unlike Flash
        // it can't reveal a hidden card: the card has to be active already, as PopUp leaves it.
        AnimationClip Pop(string name)
        {
            var c = new AnimationClip(name);
            c.SetCurve("Card", "localScale.x", AnimationCurve.Linear(0f, 0.6f, 0.25f, 1f));
            c.SetCurve("Card", "localScale.y", AnimationCurve.Linear(0f, 0.6f, 0.25f, 1f));
            return c;
        }
        // The first and last keys are both 1, so the loop restarts every 1.6 without a visible
        // jump. Change one end and the glow will snap at the seam.
        var shine = new AnimationClip(GainShineClip) { wrapMode = WrapMode.Loop };
        shine.SetCurve("Glow", "localScale.x", AnimationCurve.FromPoints(false, (0f, 1f), (0.8f, 1.08f), (1.6f, 1f)));
        shine.SetCurve("Glow", "localScale.y", AnimationCurve.FromPoints(false, (0f, 1f), (0.8f, 1.08f), (1.6f, 1f)));
        return [unlock, Flash(PurchaseTipClips.Shop), Flash(PurchaseTipClips.NoAd), Pop(GainInClip), shine, Pop(ToEvaluate.Clip), Pop(GivingWeaponsPanel.Clip)];
    }

    /// <summary>
    /// These names link ShopClips, which creates the two clips, to TipPurchase, which attaches
    /// them. The class is private, so code elsewhere that plays a clip by name has to repeat the
    /// string exactly.
    /// </summary>
    private static class PurchaseTipClips
    {
        public const string Shop = "NoEnoughStarAni";
        public const string NoAd = "TipsOfNoAdAni";
    }

    /// <summary>
    /// Makes a coloured face, with a centred label as large as the face when the text isn't empty.
    /// With empty text it has no label, which suits faces that get their own children, such as
    /// "Buy" with its currency mark and price. It returns the GameObject because callers switch the
    /// face on and off as a whole.
    /// </summary>
    private static GameObject Mark(string name, Transform parent, Vector2 position, Vector2 size, Color color, string text, int fontSize = 24)
    {
        var img = Panel(name, parent, Centre, position, size, color, 12);
        if (text.Length > 0) Label("Text", img.transform, Centre, Vector2.zero, size, text, fontSize, Ink);
        return img.gameObject;
    }

    // A property bar: a caption, a value text and ten cells lit from the left.
    private static (GameObject Row, Transform Bar, Engine.UI.Text Value) Property(string name, Transform parent, Vector2 position, string caption)
    {
        // Positions count from the row's centre. The caption covers -350 to -150, the bar -140 to
        // 260, and the value box starts at 260, where the bar ends. Widening one part means moving
        // its neighbours.
        var row = Rect(name, parent, Centre, position, new Vector2(700f, 34f));
        Label("Caption", row, Centre, new Vector2(-250f, 0f), new Vector2(200f, 34f), caption, 22, Dim).alignment = TextAnchor.MiddleLeft;
        var bar = Rect("Bar", row, Centre, new Vector2(60f, 0f), new Vector2(400f, 22f));
        // Dim backs that stay visible when the cell above is off. Centres run from -180 + 0 * 40 =
        // -180 to -180 + 9 * 40 = 180; at 36 wide and 40 apart they leave gaps of 4 and span -198
        // to 198 inside the 400-wide bar.
        for (var i = 0; i < 10; i++)
        {
            var back = UIFactory.CreateImage("Slot" + i, bar, Centre, new Vector2(-180f + i * 40f, 0f), new Vector2(36f, 20f), new Color(1f, 1f, 1f, 0.12f), UIFactory.RoundedSprite(4));
            back.raycastTarget = false;
        }
        // The lit cells use the same positions as the backs but have a parent of their own, and
        // that parent is what the method returns as Bar. Child i of Bar is thus cell i, with no
        // backs mixed in. It is made after the backs so that it draws over them. The cells are
        // created switched on; showing a rating means hiding those past it.
        var cells = Rect("Cells", bar, Centre, Vector2.zero, new Vector2(400f, 22f));
        for (var i = 0; i < 10; i++)
        {
            var cell = UIFactory.CreateImage("Cell" + i, cells, Centre, new Vector2(-180f + i * 40f, 0f), new Vector2(36f, 20f), BarOn, UIFactory.RoundedSprite(4));
            cell.raycastTarget = false;
        }
        var value = Label("Value", row, Centre, new Vector2(310f, 0f), new Vector2(100f, 34f), "", 22, Ink);
        return (row.gameObject, cells, value);
    }

    /// <summary>The weapon shop: tabs and tiles on the left, the turning model, its bars and the buy or equip button on the right.</summary>
    private static GameObject ShopPanel()
    {
        var canvas = Root("ShopPanel", 10);
        var go = canvas.gameObject;
        var t = canvas.transform;
        // The backdrop takes raycasts so that a touch that misses the controls stops here instead
        // of reaching the interface underneath.
        Fill("Backdrop", t, Slate).raycastTarget = true;

        var top = Rect("TopBar", t, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1280f, 80f));
        var back = Btn("Back", top, Centre, new Vector2(-560f, 0f), new Vector2(130f, 56f), "BACK", Steel, 26);
        Label("Title", top, Centre, new Vector2(-330f, 0f), new Vector2(260f, 56f), "WEAPONS", 36, Ink);
        Circle("DollarIcon", top, new Vector2(180f, 0f), 40f, Brass);
        Label("DollarSign", top, Centre, new Vector2(180f, 0f), new Vector2(40f, 40f), "$", 26, Dusk);
        var dollars = Label("Dollars", top, Centre, new Vector2(280f, 0f), new Vector2(150f, 40f), "0", 28, Ink);
        dollars.alignment = TextAnchor.MiddleLeft;
        Circle("DiamondIcon", top, new Vector2(400f, 0f), 40f, new Color(0.4f, 0.8f, 0.95f, 1f));
        var diamonds = Label("Diamonds", top, Centre, new Vector2(500f, 0f), new Vector2(150f, 40f), "0", 28, Ink);
        diamonds.alignment = TextAnchor.MiddleLeft;
        var tipBtn = Btn("Help", top, Centre, new Vector2(600f, 0f), new Vector2(56f, 56f), "?", Steel, 30);
        var tipOn = Circle("On", tipBtn.transform, Vector2.zero, 56f, new Color(1f, 1f, 1f, 0.25f));
        tipOn.gameObject.SetActive(false);

        // Tabs: the chosen one lit, the other dim.
        var tabs = Rect("Tabs", t, Centre, new Vector2(-380f, 245f), new Vector2(480f, 60f));
        // Both looks of a tab sit in the same place, and WeaponTypeManager receives the pair so it
        // can show one or the other. The tab buttons themselves are fully transparent; what the
        // player sees is these faces. The chosen look is made second and the caption last, so the
        // caption stays readable over either.
        GameObject TabLook(string name, Transform parent, bool chosen) =>
            Mark(name, parent, Vector2.zero, new Vector2(230f, 56f), chosen ? Ember : Steel, "");
        var rifleTab = Btn("RifleTab", tabs, Centre, new Vector2(-120f, 0f), new Vector2(230f, 56f), "", new Color(0f, 0f, 0f, 0f), 24);
        var goRifle = TabLook("go_Riflt", rifleTab.transform, false);
        var selRifle = TabLook("select_Riflt", rifleTab.transform, true);
        Label("Caption", rifleTab.transform, Centre, Vector2.zero, new Vector2(230f, 56f), "RIFLES", 26, Ink);
        var shotgunTab = Btn("ShotgunTab", tabs, Centre, new Vector2(120f, 0f), new Vector2(230f, 56f), "", new Color(0f, 0f, 0f, 0f), 24);
        var goShotgun = TabLook("go_ShotGun", shotgunTab.transform, false);
        var selShotgun = TabLook("select_ShotGun", shotgunTab.transform, true);
        Label("Caption", shotgunTab.transform, Centre, Vector2.zero, new Vector2(230f, 56f), "SHOTGUNS", 26, Ink);

        var list = Panel("List", t, Centre, new Vector2(-380f, -50f), new Vector2(480f, 520f), new Color(1f, 1f, 1f, 0.05f), 16);
        var content = Rect("Content", list.transform, Centre, Vector2.zero, new Vector2(460f, 500f));
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        // Three columns fill the content exactly: 3 * 148 + 2 * 8 = 460. Five rows take 5 * 92 + 4
        // * 8 = 492 of the 500 height, so 15 tiles fit. The cell size equals the tile size in
        // WeaponItem, whose children are placed by fixed offsets, so change both together. The
        // grid is left empty here and passed on as manager.content.
        grid.cellSize = new Vector2(148f, 92f);
        grid.spacing = new Vector2(8f, 8f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;

        // The model: the shop camera's picture over the coloured backdrop.
        var stage = Panel("Stage", t, Centre, new Vector2(250f, 120f), new Vector2(740f, 370f), Color.white, 18);
        // The picture has no texture yet; the shop component gets the RawImage as modelView. It is
        // created before the name and the grade so that those are drawn on top of it.
        var raw = UIFactory.CreateRect("Model", stage.transform, Centre, Centre, Vector2.zero, new Vector2(740f, 370f)).gameObject.AddComponent<RawImage>();
        raw.raycastTarget = false;
        var name = Label("Name", stage.transform, Centre, new Vector2(-200f, 150f), new Vector2(320f, 50f), "", 34, Dusk);
        name.alignment = TextAnchor.MiddleLeft;
        var grade = GradeBadge("Grade", stage.transform, new Vector2(315f, 150f), 1.25f);

        // The rifle and shotgun bars share one spot, so showing both would print them over each
        // other. The screen starts with the rifle set, and the manager gets both areas to swap
        // them with the tab.
        var props = Rect("Properties", t, Centre, new Vector2(250f, -140f), new Vector2(740f, 140f));
        var rifleArea = Rect("Rifle", props, Centre, Vector2.zero, new Vector2(740f, 140f));
        var prepare = Property("Prepare", rifleArea, new Vector2(0f, 45f), "RELOAD");
        var speed = Property("BulletSpeed", rifleArea, new Vector2(0f, 0f), "BULLET SPEED");
        var scope = Property("Scope", rifleArea, new Vector2(0f, -45f), "SCOPE");
        var shotgunArea = Rect("Shotgun", props, Centre, Vector2.zero, new Vector2(740f, 140f));
        var capacity = Property("Capacity", shotgunArea, new Vector2(0f, 25f), "CAPACITY");
        var range = Property("Range", shotgunArea, new Vector2(0f, -20f), "RANGE");
        shotgunArea.gameObject.SetActive(false);

        // The action area: one button whose face shows buy, equip, equipped, locked or stay tuned.
        var action = Btn("Action", t, Centre, new Vector2(250f, -285f), new Vector2(360f, 80f), "", new Color(0f, 0f, 0f, 0f), 24);
        var buy = Mark("Buy", action.transform, Vector2.zero, new Vector2(360f, 80f), Green, "");
        var currency = CurrencyMark("Currency", buy.transform, new Vector2(-90f, 0f), 40f);
        var price = Label("Price", buy.transform, Centre, new Vector2(40f, 0f), new Vector2(200f, 60f), "", 32, Ink);
        price.alignment = TextAnchor.MiddleLeft;
        var equip = Mark("Equip", action.transform, Vector2.zero, new Vector2(360f, 80f), Ember, "EQUIP", 32);
        var equipped = Mark("Equipped", action.transform, Vector2.zero, new Vector2(360f, 80f), Steel, "EQUIPPED", 32);
        // A holder that stays active while the "Unlocking" face inside it is hidden. The shop
        // component receives both, as unlockPoint and unlocking.
        var point = Rect("UnlockPoint", action.transform, Centre, Vector2.zero, new Vector2(360f, 80f));
        var unlocking = Mark("Unlocking", point, Vector2.zero, new Vector2(360f, 80f), new Color(0.35f, 0.3f, 0.26f, 1f), "");
        Label("Lock", unlocking.transform, Centre, new Vector2(-110f, 0f), new Vector2(120f, 60f), "LOCKED", 22, Dim);
        var condition = Label("Condition", unlocking.transform, Centre, new Vector2(50f, 0f), new Vector2(220f, 60f), "", 30, Ink);
        condition.alignment = TextAnchor.MiddleLeft;
        var stay = Mark("StayTuned", action.transform, Vector2.zero, new Vector2(360f, 80f), Steel, "STAY TUNED", 30);
        var spinner = Rect("Loading", action.transform, Centre, new Vector2(220f, 0f), new Vector2(56f, 56f));
        var wheel = UIFactory.CreateImage("Wheel", spinner, Centre, Vector2.zero, new Vector2(50f, 50f), Ink, UIFactory.RoundedSprite(8));
        wheel.raycastTarget = false;
        // The faces and the spinner start hidden, so the button looks blank until the shop
        // component turns on the one that fits the selected weapon. A new face belongs in this
        // list too, or it will cover the others from the start.
        foreach (var face in new[] { buy, equip, equipped, unlocking, stay, spinner.gameObject }) face.SetActive(false);

        var help = Panel("Tip", t, Centre, new Vector2(250f, 120f), new Vector2(600f, 220f), new Color(0f, 0f, 0f, 0.85f), 16);
        Label("Text", help.transform, Centre, Vector2.zero, new Vector2(560f, 200f),
            "Pick a weapon to see it. Drag the model to turn it. Buy with dollars, diamonds or by watching ads; equip what you own.", 24, Ink);
        help.gameObject.SetActive(false);

        // The Animation sits on the "Unlocking" face, which starts inactive, and a clip doesn't
        // play on an inactive object. The face must be switched on before the unlock clip is
        // started.
        var ani = unlocking.AddComponent<Animation>();
        ani.playAutomatically = false;
        ani.clips = [Clip(WeaponShopPanel.UnlockClip)];

        // The panel and the type manager hold references to each other, through manager.shopPanel
        // and shop.typeManager, and both directions are set below. Tabs, tile content and the two
        // property areas go to the manager; prices, texts, bars and the action faces go to the
        // shop.
        var shop = go.AddComponent<WeaponShopPanel>();
        var manager = go.AddComponent<WeaponTypeManager>();
        go.AddComponent<TouchHelp>();
        manager.shopPanel = shop;
        manager.btn_Riflt = rifleTab;
        manager.btn_Shotgun = shotgunTab;
        manager.go_Riflt = goRifle;
        manager.select_Riflt = selRifle;
        manager.go_ShotGun = goShotgun;
        manager.select_ShotGun = selShotgun;
        manager.content = content;
        manager.rifleProperties = rifleArea.gameObject;
        manager.shotGunProperties = shotgunArea.gameObject;
        shop.typeManager = manager;
        shop.btn_Back = back;
        shop.btn_Tip = tipBtn;
        shop.equip_purchase = action;
        shop.purchaseTxt = price;
        shop.currChioseWeapon = name;
        shop.unlockCondition = condition;
        shop.dollarTxt = dollars;
        shop.diamondTxt = diamonds;
        // A Property row is handed over in two halves: its Value text here and its Bar further
        // down. The "RELOAD" row feeds the prepareSpeed fields and "SCOPE" the magnification
        // fields. If the halves of a row are crossed, the number and the bar describe different
        // things.
        shop.prepareSpeedRatioText = prepare.Value;
        shop.bulletSpeedRatioText = speed.Value;
        shop.magnificationRatioText = scope.Value;
        shop.cartridgeCapacityTxt = capacity.Value;
        shop.attackRangeTxt = range.Value;
        shop.bg = stage;
        shop.level = grade;
        shop.imgCurrency = currency;
        shop.StayTunedFor = stay;
        shop.goPurchase = buy;
        shop.equipImage = equip;
        shop.equipedImage = equipped;
        shop.unlocking = unlocking;
        shop.unlockPoint = point.gameObject;
        shop.tip = help.gameObject;
        shop.prepareSpeedTrans = prepare.Bar;
        shop.bulletSpeedTrans = speed.Bar;
        shop.magnificationTrans = scope.Bar;
        shop.cartridgeCapacityTrans = capacity.Bar;
        shop.attackRangeTrans = range.Bar;
        shop.rewardLoading = spinner.gameObject;
        shop.animation = ani;
        shop.mCanvas = canvas;
        shop.modelView = raw;
        return go;
    }

    /// <summary>One weapon tile: its button face, icon, name, grade and the price, lock, new and in-use marks.</summary>
    private static GameObject WeaponItem()
    {
        // The tile is built without a parent and switched off before its component is added, so
        // WeaponItemUI doesn't wake up with unset fields. It is returned inactive, so whoever
        // places a tile has to switch it on.
        var root = UIFactory.CreateRect("Weapon_Item", null!, Centre, Centre, Vector2.zero, new Vector2(148f, 92f));
        root.gameObject.SetActive(false);
        var button = UIFactory.CreateButton("Button", root, Centre, Vector2.zero, new Vector2(148f, 92f), "", Steel, 20);
        var face = button.transform;
        var choice = UIFactory.CreateImage("Choice", face, Centre, Vector2.zero, new Vector2(148f, 92f), new Color(1f, 0.85f, 0.4f, 0.5f), UIFactory.RoundedSprite(14));
        choice.raycastTarget = false;
        choice.gameObject.SetActive(false);
        // The weapon's picture ("WeaponIcon/<id>") replaces the placeholder when the tile is set up.
        var icon = UIFactory.CreateImage("Icon", face, Centre, new Vector2(0f, 4f), new Vector2(128f, 40f), Color.white, WeaponPicturePlaceholder());
        icon.raycastTarget = false;
        var grade = GradeBadge("Grade", face, new Vector2(-52f, 30f), 0.62f);
        var name = Label("Name", face, Centre, new Vector2(0f, -28f), new Vector2(140f, 28f), "", 18, Ink);
        // Name, price and unlock text share the strip at y -28, so one of them should show at a
        // time. The two corner badges overlap as well: "New" covers x 27 to 73 and "InUse" 19 to
        // 73, both ending just inside the tile's edge at 74.
        var price = Rect("Price", face, Centre, new Vector2(0f, -28f), new Vector2(140f, 28f));
        var kind = CurrencyMark("Currency", price, new Vector2(-44f, 0f), 22f);
        var priceText = Label("Value", price, Centre, new Vector2(12f, 0f), new Vector2(100f, 28f), "", 20, Ink);
        var unlock = Rect("Unlock", face, Centre, new Vector2(0f, -28f), new Vector2(140f, 28f));
        var unlockText = Label("Level", unlock, Centre, Vector2.zero, new Vector2(140f, 28f), "", 20, Dim);
        var newSign = Mark("New", face, new Vector2(50f, 32f), new Vector2(46f, 22f), TargetRed, "NEW", 14);
        var equip = Mark("InUse", face, new Vector2(46f, 32f), new Vector2(54f, 22f), Green, "IN USE", 12);
        // A fresh tile shows neither text nor badge; WeaponItemUI holds these objects and turns on
        // what applies to its weapon.
        foreach (var g in new[] { name.gameObject, price.gameObject, unlock.gameObject, newSign, equip }) g.SetActive(false);

        var tile = root.gameObject.AddComponent<WeaponItemUI>();
        tile.btn = button;
        tile.weaponName = name;
        tile.weaponPriceTxt = priceText;
        tile.unlockInfo = unlockText;
        tile.choice = choice;
        tile.weaponLevel = grade;
        tile.weaponIcon = icon;
        tile.currencyKind = kind;
        // The four currency pictures are loaded once here so the tile can swap the sprite of
        // currencyKind. A picture that isn't in the resources leaves its field null, whereas
        // CurrencyMark falls back to a disc.
        tile.img_Coin = ShopMark("Coin");
        tile.img_Dollar = ShopMark("Dollar");
        tile.img_Diamond = ShopMark("Diamond");
        tile.img_Ad = ShopMark("Ad");
        tile.price = price.gameObject;
        tile.Unlock = unlock.gameObject;
        tile.newSign = newSign;
        tile.equip = equip;
        return root.gameObject;
    }

    // A currency mark (the dollar's until the tile's currency is known); where the marks were not drawn, a gold disc.
    private static Image CurrencyMark(string name, Transform parent, Vector2 position, float size)
    {
        var mark = ShopMark("Dollar");
        var img = mark is null ? Circle(name, parent, position, size, Brass) : UIFactory.CreateImage(name, parent, Centre, position, new Vector2(size, size), Color.white, mark);
        img.raycastTarget = false;
        return img;
    }

    /// <summary>
    /// The folder and the currency name are joined with no separator in between, unlike the weapon
    /// pictures, where "/" is added, so CurrencyFolder has to bring its own. A missing picture
    /// gives null, which CurrencyMark checks for.
    /// </summary>
    private static Sprite? ShopMark(string currency) => Resources.Load<Sprite>(ShopPictures.CurrencyFolder + currency);

    // A weapon's picture before its own is set: the first rifle's, or a plain bar where no pictures were drawn.
    private static Sprite WeaponPicturePlaceholder() =>
        Resources.Load<Sprite>(ShopPictures.Folder + "/1") ?? UIFactory.RoundedSprite(6);

    // A dimmed full-screen pop-up holding a card; the clips scale "Card".
    private static (GameObject Root, Transform Card) PopUp(string name, int order, Vector2 size)
    {
        // The shade is made before the card so that it lies behind it. Callers put the Animation
        // on the returned Root, because the clips look for a child named "Card" from there, and
        // add their content to the returned Card so that it scales along.
        var canvas = Root(name, order);
        Fill("Shade", canvas.transform, Shade);
        var card = Panel("Card", canvas.transform, Centre, Vector2.zero, size, Card, 22);
        return (canvas.gameObject, card.transform);
    }

    /// <summary>The "gained weapon" pop-up: name, picture, properties and the equip button.</summary>
    private static GameObject GainWeapon()
    {
        var (go, card) = PopUp("Gain_weaponNew", 40, new Vector2(620f, 440f));
        Panel("Glow", card, Centre, new Vector2(0f, 60f), new Vector2(420f, 150f), new Color(1f, 0.85f, 0.4f, 0.25f), 40);
        Label("Title", card, Centre, new Vector2(0f, 180f), new Vector2(560f, 50f), "NEW WEAPON", 36, Brass);
        // Both sides are scaled by 1.25, so the picture keeps its proportions. It shares its
        // centre with "Glow" and is created later, which puts the glow behind it.
        var picture = UIFactory.CreateImage("Picture", card, Centre, new Vector2(0f, 60f), new Vector2(ShopPictures.Width * 1.25f, ShopPictures.Height * 1.25f), Color.white, WeaponPicturePlaceholder());
        picture.raycastTarget = false;
        var grade = GradeBadge("Grade", card, new Vector2(230f, 120f), 1.1f);
        var name = Label("Name", card, Centre, new Vector2(0f, -20f), new Vector2(560f, 44f), "", 32, Ink);
        var rifle = Rect("Rifle", card, Centre, new Vector2(0f, -80f), new Vector2(560f, 50f));
        var prepare = Label("Prepare", rifle, Centre, new Vector2(-180f, 0f), new Vector2(170f, 44f), "", 24, Ink);
        var speed = Label("Speed", rifle, Centre, new Vector2(0f, 0f), new Vector2(170f, 44f), "", 24, Ink);
        var scope = Label("Scope", rifle, Centre, new Vector2(180f, 0f), new Vector2(170f, 44f), "", 24, Ink);
        var shotgun = Rect("Shotgun", card, Centre, new Vector2(0f, -80f), new Vector2(560f, 50f));
        var capacity = Label("Capacity", shotgun, Centre, new Vector2(-100f, 0f), new Vector2(170f, 44f), "", 24, Ink);
        var range = Label("Range", shotgun, Centre, new Vector2(100f, 0f), new Vector2(170f, 44f), "", 24, Ink);
        var equip = Btn("Equip", card, Centre, new Vector2(0f, -170f), new Vector2(260f, 70f), "EQUIP", Ember, 32);
        var close = Btn("Close", card, Centre, new Vector2(280f, 190f), new Vector2(50f, 50f), "X", TargetRed, 26);

        // Two Animation components are needed because the clips address different levels: the
        // entrance scales "Card" from the root, the shine scales "Glow" from the card. They drive
        // separate transforms, so they can run together. Both get a default clip, so either can be
        // started without a name, and neither starts by itself.
        var mainAni = go.AddComponent<Animation>();
        mainAni.playAutomatically = false;
        mainAni.clips = [Clip(GainInClip)];
        mainAni.clip = mainAni.clips[0];
        var ani = card.gameObject.AddComponent<Animation>();
        ani.playAutomatically = false;
        var shine = Clip(GainShineClip);
        ani.clips = [shine];
        ani.clip = shine;

        // The pictures handed over below are sorted by name as plain text, so "10" comes before
        // "2". A position in mSprite is therefore not a weapon id; match on the sprite's name.
        var pop = go.AddComponent<PurchaseSuccess>();
        // The pictures are named by weapon id; the pop-up shows the one of the weapon gained.
        pop.mSprite = Resources.LoadAll<Sprite>(ShopPictures.Folder).OrderBy(p => p.name, StringComparer.Ordinal).ToArray();
        pop.currWeapon = picture;
        pop.mLevel = grade;
        pop.mainAni = mainAni;
        pop.ani = ani;
        pop.purchase = equip;
        pop.btnClose = close;
        pop.prepareSpeedRatioText = prepare;
        pop.bulletSpeedRatioText = speed;
        pop.magnificationRatioText = scope;
        pop.chamberCapacityText = capacity;
        pop.attackRangeText = range;
        pop.weaponName = name;
        pop.goPropertyRiflt = rifle.gameObject;
        pop.goPropertyShotGun = shotgun.gameObject;
        return go;
    }

    /// <summary>The shortage tip: a card that flashes up and hides itself.</summary>
    private static GameObject TipPurchase()
    {
        // Built without PopUp, so there is no shade and the screen around the card stays in view.
        var canvas = Root("TipPurchase", 50);
        var card = Panel("Card", canvas.transform, Centre, new Vector2(0f, 0f), new Vector2(560f, 110f), new Color(0.1f, 0.1f, 0.12f, 0.92f), 20);
        var text = Label("Text", card.transform, Centre, Vector2.zero, new Vector2(540f, 90f), "", 34, Ink);
        // The card starts hidden and the clips switch it on. That is why the Animation sits on the
        // canvas: on the card itself it would be inactive along with it and could not bring it
        // back.
        card.gameObject.SetActive(false);
        var ani = canvas.gameObject.AddComponent<Animation>();
        ani.playAutomatically = false;
        ani.clips = [Clip(PurchaseTipClips.Shop), Clip(PurchaseTipClips.NoAd)];
        var tip = canvas.gameObject.AddComponent<PurchaseTip>();
        tip.ani = ani;
        tip.tips = text;
        return canvas.gameObject;
    }

    /// <summary>The rating prompt: the request and two buttons; the store address is shown, never opened.</summary>
    private static GameObject EvaluationPrompt()
    {
        var (go, card) = PopUp("EvaluationOfPrompt", 45, new Vector2(680f, 360f));
        // Five stars centred on the card: x runs -120, -60, 0, 60, 120, and at 44 wide they stand
        // 16 apart.
        for (var i = 0; i < 5; i++) Circle("Star" + i, card, new Vector2(-120f + i * 60f, 120f), 44f, Brass);
        var invite = Label("Invite", card, Centre, new Vector2(0f, 20f), new Vector2(620f, 110f), "If you like this game, please rate it. Thanks!", 30, Ink);
        var later = Btn("Later", card, Centre, new Vector2(-150f, -120f), new Vector2(250f, 70f), "Later", Steel, 28);
        var rate = Btn("Rate", card, Centre, new Vector2(150f, -120f), new Vector2(250f, 70f), "Rate It", Ember, 28);
        // No default clip is set, unlike in GainWeapon, so the entrance has to be started by its
        // name, ToEvaluate.Clip. GiftPanel works the same way with its own clip.
        var ani = go.AddComponent<Animation>();
        ani.playAutomatically = false;
        ani.clips = [Clip(ToEvaluate.Clip)];
        var prompt = go.AddComponent<ToEvaluate>();
        prompt.inviteLanguage = invite;
        // Fetches the button's caption so that the prompt can change its wording. This relies on
        // the label being the button's first child; if another object is put in front of it,
        // GetComponent finds no Text there and the field ends up null.
        prompt.later = later.transform.GetChild(0).GetComponent<Engine.UI.Text>();
        prompt.rateIt = rate.transform.GetChild(0).GetComponent<Engine.UI.Text>();
        prompt.btn_go = rate;
        prompt.btn_later = later;
        prompt.mAni = ani;
        return go;
    }

    /// <summary>The gift panel before the first rating prompt.</summary>
    private static GameObject GiftPanel()
    {
        // Uses the same order value, 45, as the rating prompt, so the two are not ranked against
        // each other if both are open. "OK" is the one button on this card and is passed to
        // GivingWeaponsPanel, which has to handle both taking the gift and closing the panel.
        var (go, card) = PopUp("GiveGiftsPanel", 45, new Vector2(680f, 380f));
        Panel("Gift", card, Centre, new Vector2(0f, 100f), new Vector2(300f, 90f), Wood, 12);
        var text = Label("Text", card, Centre, new Vector2(0f, -20f), new Vector2(620f, 110f), "Well done! Here's a gift for you, and wish you have a good time!", 28, Ink);
        var ok = Btn("Take", card, Centre, new Vector2(0f, -130f), new Vector2(260f, 70f), "OK", Ember, 30);
        var ani = go.AddComponent<Animation>();
        ani.playAutomatically = false;
        ani.clips = [Clip(GivingWeaponsPanel.Clip)];
        var gift = go.AddComponent<GivingWeaponsPanel>();
        gift.mText = text;
        gift.btn = ok;
        gift.ani = ani;
        return go;
    }
}
