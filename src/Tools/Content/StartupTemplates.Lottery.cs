/*
 * Builds two UI trees in code, the lottery entry panel and the weapon pop-up, together with the
 * animation clips that move them. LotteryClips names its curves by child path, while LotteryPanel
 * and WeaponPopup create children with those names under the objects that receive the clip
 * players, so a path and its object must be renamed together. LotteryPanel builds the visuals
 * first, then adds the components and hands them references to what it made. Reel spacing, window
 * size and clip travel all derive from ReelStep, so they scale together. ItemTile supplies the
 * same captioned picture to the reel, the stored prize and the exhibition.
 */
using Engine;
using Engine.UI;

namespace Tools.Content;

/// <summary>The lottery entry panel: the award panel's card with a seven-image reel, its prize display and the draw.</summary>
public static partial class StartupTemplates
{
    /// <summary>Width of one reel tile plus its gap; the reel window shows three tiles, the fourth item in the middle.</summary>
    public const float ReelStep = 150f;

    /// <summary>
    /// Curve paths start at the object holding the player: "Reel/Strip" is relative to ReelGroup,
    /// "LockTip", "Unlock/Lock" and "Hand" to Lottery, "Prize" to Exhibition, and "Card" to the
    /// pop-up root. Moving one of these objects under another parent changes its path and leaves
    /// the curve without its target.
    /// </summary>
    private static AnimationClip[] LotteryClips()
    {
        // The strip only travels as far as keeps the window full of pictures.
        var spin = new AnimationClip(RandomDrawManager.RotateClip) { wrapMode = WrapMode.Loop };
        // The strip is 7 steps wide and the window 3, so it overhangs by 2 steps on either side.
        // Travel from +300 to -300 uses exactly that overhang; going further would show the empty
        // window. A loop jumps back 600 units, which is four tiles.
        spin.SetCurve("Reel/Strip", "localPosition.x", AnimationCurve.Linear(0f, 2f * ReelStep, 0.25f, -2f * ReelStep));
        // The stop runs the strip in from the right and settles with the prize (the fourth item) in the window.
        var stop = new AnimationClip(RandomDrawManager.StopClip);
        // With a step of 150 the keys are 300, -225, 90, -22.5 and 0, a swing that shrinks around
        // the centre. The last key must be 0, because that is where the item at index 3 lies in
        // the middle of the window.
        stop.SetCurve("Reel/Strip", "localPosition.x", AnimationCurve.FromPoints(false,
            (0f, 2f * ReelStep), (0.3f, -1.5f * ReelStep), (0.7f, 0.6f * ReelStep), (1.1f, -0.15f * ReelStep), (1.4f, 0f)));
        // The clip itself turns LockTip on at its start and off at 1.6 seconds, so the tip can be
        // built inactive and needs no separate switch.
        var levelLocked = new AnimationClip(RandomDrawManager.LevelUnlockClip);
        levelLocked.SetCurve("LockTip", "m_IsActive", AnimationCurve.FromPoints(true, (0f, 1f), (1.6f, 0f)));
        // Shrinks the lock to nothing in half a second and deactivates it at the moment its scale
        // reaches zero. The Tip beside it under Unlock is not touched by this clip.
        var unlock = new AnimationClip(RandomDrawManager.UnlockClip);
        unlock.SetCurve("Unlock/Lock", "localScale.x", AnimationCurve.Linear(0f, 1f, 0.5f, 0f));
        unlock.SetCurve("Unlock/Lock", "localScale.y", AnimationCurve.Linear(0f, 1f, 0.5f, 0f));
        unlock.SetCurve("Unlock/Lock", "m_IsActive", AnimationCurve.FromPoints(true, (0f, 1f), (0.5f, 0f)));
        // The bob starts and ends at -96, the height at which LotteryPanel places the hand, so the
        // loop has no jump. Change both together.
        var hand = new AnimationClip(RandomDrawManager.HandClip) { wrapMode = WrapMode.Loop };
        hand.SetCurve("Hand", "localPosition.y", AnimationCurve.FromPoints(false, (0f, -96f), (0.4f, -120f), (0.8f, -96f)));
        // Both axes share the same keys to keep the picture square while it grows from 0.2,
        // overshoots to 1.15 and settles at 1.
        var show = new AnimationClip(RandomRewardExhibition.ShowClip);
        show.SetCurve("Prize", "localScale.x", AnimationCurve.FromPoints(false, (0f, 0.2f), (0.25f, 1.15f), (0.4f, 1f)));
        show.SetCurve("Prize", "localScale.y", AnimationCurve.FromPoints(false, (0f, 0.2f), (0.25f, 1.15f), (0.4f, 1f)));
        var sysOpen = new AnimationClip(WeaponSystermEnter.OpenClip);
        sysOpen.SetCurve("Card", "localScale.x", AnimationCurve.Linear(0f, 0.6f, 0.25f, 1f));
        sysOpen.SetCurve("Card", "localScale.y", AnimationCurve.Linear(0f, 0.6f, 0.25f, 1f));
        // Reverses the opening scale in slightly less time. It ends at 0.6 with the card still
        // visible, so this clip does not hide or remove the pop-up.
        var sysClose = new AnimationClip(WeaponSysBattle.CloseClip);
        sysClose.SetCurve("Card", "localScale.x", AnimationCurve.Linear(0f, 1f, 0.2f, 0.6f));
        sysClose.SetCurve("Card", "localScale.y", AnimationCurve.Linear(0f, 1f, 0.2f, 0.6f));
        return [spin, stop, levelLocked, unlock, hand, show, sysOpen, sysClose];
    }

    // One picture of an item with the caption the game fills in along its lower edge, under the drawing.
    private static Image ItemTile(string name, Transform parent, Vector2 position, float size)
    {
        // The caption's place and font scale with the tile: a reel tile of 134 gets font size 16
        // (16.75 cut down), a prize tile of 170 gets 21, and one of 210 gets 26. The label must
        // keep the name LotteryIcons.CaptionName, as its text starts empty.
        var tile = Panel(name, parent, Centre, position, new Vector2(size, size), Brass, 18);
        Label(LotteryIcons.CaptionName, tile.transform, new Vector2(0.5f, 0f), new Vector2(0f, size * 0.13f), new Vector2(size - 12f, size * 0.2f), "", (int)(size / 8f), Dusk);
        return tile;
    }

    /// <summary>The battle's weapon pop-up: a button per weapon of the level's type on a card; tapping outside closes it.</summary>
    private static GameObject WeaponPopup()
    {
        var canvas = Root("WeaponSystermNew", 70);
        var go = canvas.gameObject;
        var t = canvas.transform;
        // Made before the card so that it lies behind it; at 1280 by 720 it both dims the battle
        // and serves as the area to tap outside the card.
        var bg = UIFactory.CreateButton("Bg", t, Centre, Vector2.zero, new Vector2(1280f, 720f), "", new Color(0f, 0f, 0f, 0.5f), 20);
        var card = Panel("Card", t, Centre, Vector2.zero, new Vector2(460f, 420f), Card, 24);
        Label("Title", card.transform, Centre, new Vector2(0f, 170f), new Vector2(420f, 50f), "WEAPONS", 34, Ink);
        // Starts empty and is passed on as listRoot. It spans 140 down to -180 within the card,
        // which leaves 5 units below the title.
        var list = Rect("List", card.transform, Centre, new Vector2(0f, -20f), new Vector2(420f, 320f));
        var popup = go.AddComponent<WeaponSysBattle>();
        popup.ani = Clips(go, WeaponSystermEnter.OpenClip, WeaponSysBattle.CloseClip);
        popup.bg = bg;
        popup.listRoot = list;
        return go;
    }

    /// <summary>
    /// Creation order matters among siblings, since later ones draw over earlier ones. Parts hidden
    /// at the start are still fully built, because the components hold direct references to them.
    /// </summary>
    private static GameObject LotteryPanel()
    {
        var (go, t, c, stripe, stage, weapon) = EntryCard("LeveLEnterInfo", new Vector2(820f, 540f), new Vector2(-270f, 40f));

        // The draw: light, the reel window with its strip of seven, the marker, the hand and the lock.
        var draw = Rect("Lottery", c, Centre, new Vector2(110f, 30f), new Vector2(500f, 300f));
        var light = Circle("Light", draw, new Vector2(0f, 10f), 300f, new Color(1f, 0.85f, 0.4f, 0.18f));
        // A bar passes through the centre and so makes two rays; four bars at 0, 45, 90 and 135
        // degrees give an even star of eight.
        for (var i = 0; i < 4; i++)
        {
            var ray = UIFactory.CreateImage("Ray" + i, light.transform, Centre, Vector2.zero, new Vector2(300f, 18f), new Color(1f, 0.9f, 0.5f, 0.26f), UIFactory.RoundedSprite(8));
            ray.raycastTarget = false;
            ray.transform.localRotation = Quaternion.Euler(0f, 0f, i * 45f);
        }
        Label("Title", draw, Centre, new Vector2(0f, 125f), new Vector2(480f, 40f), "LUCKY DRAW", 30, Ink);
        // The group is a separate node so that the reel has its own clip player, apart from the
        // one on Lottery that moves the lock, tip and hand.
        var group = Rect("ReelGroup", draw, Centre, new Vector2(0f, 10f), new Vector2(3f * ReelStep + 24f, ReelStep + 60f));
        Panel("Frame", group, Centre, Vector2.zero, new Vector2(3f * ReelStep + 24f, ReelStep + 24f), Brass, 20);
        var window = Panel("Reel", group, Centre, Vector2.zero, new Vector2(3f * ReelStep, ReelStep), Dusk, 14);
        // Clips the strip to the three-tile window; without it the outer tiles would show across
        // the card.
        window.gameObject.AddComponent<RectMask2D>();
        var reelAni = Clips(group.gameObject, RandomDrawManager.RotateClip, RandomDrawManager.StopClip);
        // The width of 7 steps and the offset of 3 below assume a ReelLength of seven. Another
        // length would leave the strip off centre and break the travel limits in LotteryClips.
        var strip = Rect("Strip", window.transform, Centre, Vector2.zero, new Vector2(7f * ReelStep, ReelStep));
        var reel = new Image?[RandomDrawManager.ReelLength];
        // Centres run from -450 for index 0 through 0 for index 3 to 450 for index 6, so at rest
        // the window shows indexes 2, 3 and 4. Tiles are 134 wide, leaving a gap of 16.
        for (var i = 0; i < reel.Length; i++) reel[i] = ItemTile("Item" + i, strip, new Vector2((i - 3) * ReelStep, 0f), ReelStep - 16f);
        Panel("Marker", group, Centre, new Vector2(0f, ReelStep / 2f + 4f), new Vector2(28f, 16f), TargetRed, 6);
        // HandClip moves the hand but does not activate it, so it stays hidden until go_Hand is
        // switched on.
        var handle = Panel("Hand", draw, Centre, new Vector2(170f, -96f), new Vector2(44f, 44f), Ink, 22);
        handle.gameObject.SetActive(false);
        var unlockGroup = Rect("Unlock", draw, Centre, Vector2.zero, new Vector2(500f, 300f));
        var lockMark = Panel("Lock", unlockGroup, Centre, new Vector2(0f, 10f), new Vector2(110f, 110f), new Color(0.3f, 0.32f, 0.36f, 0.95f), 20);
        Label("Text", lockMark.transform, Centre, Vector2.zero, new Vector2(100f, 100f), "LOCKED", 22, Ink);
        var lockTip = Panel("LockTip", draw, Centre, new Vector2(0f, -150f), new Vector2(380f, 44f), Dusk, 16);
        Label("Text", lockTip.transform, Centre, Vector2.zero, new Vector2(370f, 40f), "OPENS FROM LEVEL 13", 22, Ink);
        lockTip.gameObject.SetActive(false);
        var drawAni = Clips(draw.gameObject, RandomDrawManager.LevelUnlockClip, RandomDrawManager.UnlockClip, RandomDrawManager.HandClip);

        // A prize stored earlier: shown in place of the reel.
        var display = Rect("RewardDisplay", c, Centre, new Vector2(110f, 40f), new Vector2(300f, 260f));
        Label("Caption", display, Centre, new Vector2(0f, 110f), new Vector2(300f, 40f), "YOUR PRIZE", 28, Ink);
        // The two prize pictures share one spot, so just one should be active at a time. Their
        // parent is inactive too, and must be switched on before either can be seen.
        var rewardImg = ItemTile("RewardImg", display, new Vector2(0f, -10f), 170f);
        var buffImg = ItemTile("BuffImg", display, new Vector2(0f, -10f), 170f);
        rewardImg.gameObject.SetActive(false);
        buffImg.gameObject.SetActive(false);
        display.gameObject.SetActive(false);

        var unlockMark = Panel("Tip", unlockGroup, Centre, new Vector2(0f, -118f), new Vector2(330f, 36f), new Color(0.3f, 0.32f, 0.36f, 0.9f), 14);
        Label("Text", unlockMark.transform, Centre, Vector2.zero, new Vector2(320f, 32f), "FREE DRAW AT LEVEL 13", 20, Ink);
        unlockGroup.gameObject.SetActive(false);
        // The button's own text is empty because its caption and loading mark are separate
        // children, which WireEntry receives as objects that can be shown or hidden independently.
        var ad = Btn("DrawButton", c, Centre, new Vector2(110f, -200f), new Vector2(240f, 64f), "", Brass, 26);
        var playCaption = Label("Draw", ad.transform, Centre, Vector2.zero, new Vector2(230f, 60f), "DRAW", 28, Dusk);
        var spinner = Panel("Loading", ad.transform, Centre, Vector2.zero, new Vector2(40f, 40f), Dusk, 8);
        spinner.gameObject.SetActive(false);
        var play = Btn("Play", c, new Vector2(0.5f, 0f), new Vector2(-270f, 70f), new Vector2(220f, 80f), "PLAY", Green, 40);
        var close = Btn("Close", c, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(60f, 60f), "X", TargetRed, 30);

        // The prize display after a draw, over the whole card.
        var show = Panel("Exhibition", t, Centre, new Vector2(0f, 10f), new Vector2(820f, 540f), new Color(0.1f, 0.12f, 0.16f, 1f), 24);
        var s = show.transform;
        var bg = Panel("Bg", s, Centre, Vector2.zero, new Vector2(780f, 500f), Card, 20);
        var begin = Label("Begin", s, Centre, new Vector2(0f, 0f), new Vector2(400f, 60f), "...", 40, Ink);
        var showLight = Circle("Light", s, new Vector2(0f, 40f), 360f, new Color(1f, 0.85f, 0.4f, 0.22f));
        for (var i = 0; i < 4; i++)
        {
            var ray = UIFactory.CreateImage("Ray" + i, showLight.transform, Centre, Vector2.zero, new Vector2(360f, 20f), new Color(1f, 0.9f, 0.5f, 0.3f), UIFactory.RoundedSprite(8));
            ray.raycastTarget = false;
            ray.transform.localRotation = Quaternion.Euler(0f, 0f, i * 45f);
        }
        // This small dot goes to go_light, whereas the large rayed circle above goes to the field
        // light; the two are easily swapped.
        var oldLight = Circle("GoLight", s, Vector2.zero, 10f, Ink);
        Label("Title", s, Centre, new Vector2(0f, 210f), new Vector2(600f, 60f), "YOU WON", 44, Ink);
        // ShowClip scales this parent, so one clip serves whichever of the two pictures is active.
        var prize = Rect("Prize", s, Centre, new Vector2(0f, 40f), new Vector2(220f, 220f));
        var showReward = ItemTile("Reward", prize, Vector2.zero, 210f);
        var showBuff = ItemTile("BuffImg", prize, Vector2.zero, 210f);
        showReward.gameObject.SetActive(false);
        showBuff.gameObject.SetActive(false);
        var showAni = Clips(show.gameObject, RandomRewardExhibition.ShowClip);
        var enter = Btn("Enter", s, Centre, new Vector2(0f, -180f), new Vector2(260f, 80f), "PLAY", Green, 40);
        var shut = Btn("Close", s, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(60f, 60f), "X", TargetRed, 30);
        var exhibition = show.gameObject.AddComponent<RandomRewardExhibition>();
        exhibition.go_bg = bg.gameObject;
        exhibition.go_light = oldLight.gameObject;
        exhibition.go_BG_begin = begin.gameObject;
        exhibition.ani = showAni;
        exhibition.reward = showReward;
        exhibition.buffImg = showBuff;
        exhibition.light = showLight;
        exhibition.btn_enter = enter;
        exhibition.btn_close = shut;
        show.gameObject.SetActive(false);

        // Two players are handed over: randomAni turns the reel, ani drives lock, tip and hand.
        // Swapping them would leave both without the clips they were given.
        var manager = draw.gameObject.AddComponent<RandomDrawManager>();
        manager.imgList = reel;
        manager.randomAni = reelAni;
        manager.ani = drawAni;
        manager.lightCircul = light;
        manager.rewardDisplay = display.gameObject;
        manager.rewardImg = rewardImg;
        manager.buffImg = buffImg;
        manager.go_Hand = handle.gameObject;
        manager.btn_AD = ad;
        manager.randomExhibition = exhibition;

        var view = go.AddComponent<EnterViewPanel>();
        view.mainAni = Clips(go, EnterView.MainEnter, EnterView.Disappear);
        // The draw button and light go to the view here as well as to the manager above, so both
        // components refer to the same objects.
        WireEntry(view, stage, close, play, ad, spinner.gameObject, playCaption.gameObject, light, weapon, stripe);
        view.randomManager = manager;
        view.goUnlock = unlockGroup.gameObject;
        // Closes a loop of references from view to manager to exhibition and back to the view. It
        // has to come last, once the view exists.
        exhibition.enterViewPanel = view;
        return go;
    }
}
