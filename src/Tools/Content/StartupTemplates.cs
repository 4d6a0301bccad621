/*
 * Writes the clips, pictures and interface templates that Build collects from this class and its
 * helpers. The order matters: clips and pictures go out first, then the engine's data path is
 * turned to the output folder and rescanned, and only then are the trees built, because they load
 * their clips from what was just written. Each builder fills an inactive canvas root through the
 * small factories (Circle, Fill, Label) and wires the game's components to the nodes. Node names
 * are part of the contract, since the clip curves find their nodes by path.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Tools.Content;

/// <summary>
/// The built-in templates of the way from the splash into the lobby, made in code: each tree is built with the
/// UI factory in a headless engine, captured and written as "Resources/&lt;path&gt;.template", beside the clips
/// they play ("Resources/Clips/&lt;name&gt;.anim"). Art is plain: panels, rings, texts.
/// </summary>
public static partial class StartupTemplates
{
    /// <summary>
    /// Used both for the file path in Build and for the resource path in Clip, so the written clips
    /// and their lookups cannot drift apart.
    /// </summary>
    public const string ClipFolder = "Clips";

    /// <summary>
    /// Given as an anchor, it makes a position an offset from the middle of the parent.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Ink = new(0.96f, 0.94f, 0.88f, 1f);
    private static readonly Color Dusk = new(0.10f, 0.16f, 0.22f, 1f);
    private static readonly Color Field = new(0.22f, 0.38f, 0.26f, 1f);
    private static readonly Color Ember = new(0.93f, 0.45f, 0.16f, 1f);
    private static readonly Color TargetRed = new(0.80f, 0.16f, 0.14f, 1f);
    /// <summary>
    /// Black with alpha 0.72, so the screen behind the error card still shows through, darkened.
    /// </summary>
    private static readonly Color Shade = new(0f, 0f, 0f, 0.72f);

    /// <summary>Every template this step writes, by resource path.</summary>
    public static readonly string[] Paths =
        [Global.LoadingPanel, Global.ErrorPanel, LoadingView.RootPath, GameScenes.SplashRoot, GameLoaded.LobbyRoot,
         GameView.MapPath, MapPage.ItemPath, EnterView.TemplatePath, EnterViewPanel.TemplatePath, WeaponSystermEnter.PopupPath, StrengthGainPanel.TemplatePath,
         GameView.ShopPath, WeaponTypeManager.ItemPath, WeaponShopPanel.GainPath, WeaponShopPanel.TipPath, ToEvaluate.TemplatePath, GivingWeaponsPanel.TemplatePath,
         Shoot.PanelPath, TextItemPath, TargetStateContrlUI.ArrowPath, TargetStateContrlUI.SignPath, Rec.RootPath, .. ResultPaths];

    /// <summary>Builds and writes the clips and templates under <paramref name="outDir"/>/Resources; returns how many files.</summary>
    public static int Build(string outDir, Action<string, byte[]> write)
    {
        var resources = Path.Combine(outDir, "Resources");
        // Kept before the path changes, because the finally block puts this value back.
        var oldDataPath = Application.dataPath;
        // Declared outside the try, so it is disposed after the finally block: the path is
        // restored and the rescan done while the session still exists.
        using var session = new HeadlessSession(confineWrites: false);
        try
        {
            TypeRegistry.RegisterAssembly(typeof(Global).Assembly);
            // Made into an array because the clips are walked here and counted again for the
            // return value. With no arguments this calls the local Clips method, not the overload
            // that takes an object and clip names.
            var clips = Clips().Concat(LobbyClips()).Concat(LotteryClips()).Concat(BattleRewardPanels.Clips()).Concat(ShopClips()).Concat(ShootClips()).Concat(ResultClips()).ToArray();
            foreach (var clip in clips) write(Path.Combine(resources, ClipFolder, clip.name + ".anim"), AnimationClipFile.Write(clip));
            // Each picture path is relative to the Resources folder and is used as it stands, so
            // it must bring its own extension, unlike the clips, which get ".anim" added.
            var sprites = MatchSpriteFiles().Concat(LotteryPictures.Files(GunTemplates.KindOf, MatchSpriteFolder)).Concat(BadgePictures.Files(GunTemplates.KindOf)).ToArray();
            foreach (var (path, png) in sprites) write(Path.Combine(resources, path), png);
            // The templates refer to the clips by resource path, so the clips are read back from the written files.
            Application.dataPath = outDir;
            // By now the write callback must have put the clips on disk under outDir. A callback
            // that only gathered the bytes would leave nothing to find, and the first builder that
            // asks for a clip would throw.
            Resources.Rescan();
            // The initializer runs each builder at once, before a single template is written. If
            // one throws, the clips and pictures are already on disk but no template from this
            // list is.
            var built = new (string Path, GameObject Root)[]
            {
                (Global.LoadingPanel, TitlePanel()),
                (Global.ErrorPanel, ErrorPanel()),
                (LoadingView.RootPath, LoadingRoot()),
                (GameScenes.SplashRoot, Splash()),
                (GameLoaded.LobbyRoot, LobbyRoot()),
                (GameView.MapPath, LevelMap()),
                (MapPage.ItemPath, MapItem()),
                (EnterView.TemplatePath, EntryPanel()),
                (EnterViewPanel.TemplatePath, LotteryPanel()),
                (WeaponSystermEnter.PopupPath, WeaponPopup()),
                (StrengthGainPanel.TemplatePath, RefillPanel()),
                (GameView.ShopPath, ShopPanel()),
                (WeaponTypeManager.ItemPath, WeaponItem()),
                (WeaponShopPanel.GainPath, GainWeapon()),
                (WeaponShopPanel.TipPath, TipPurchase()),
                (ToEvaluate.TemplatePath, EvaluationPrompt()),
                (GivingWeaponsPanel.TemplatePath, GiftPanel()),
                (Shoot.PanelPath, ShootRoot()),
                (TextItemPath, FloatingWord()),
                (TargetStateContrlUI.ArrowPath, EnterArrow()),
                (TargetStateContrlUI.SignPath, TargetSign()),
                (Rec.RootPath, RecRoot()),
            };
            // The spread joins the result templates to the same array, so they are written by the
            // same loop and included in the count.
            built = [.. built, .. ResultTemplates()];
            foreach (var (path, root) in built) TemplateOutput.Write(write, resources, path, root);
            // Counts one file for each clip, picture and template; the write callback's own result
            // is not looked at.
            return clips.Length + sprites.Length + built.Length;
        }
        finally
        {
            // Runs after a failure as well. The rescan has to follow the assignment, otherwise the
            // resource index would still describe outDir.
            Application.dataPath = oldDataPath;
            Resources.Rescan();
        }
    }

    /// <summary>
    /// Curve paths are relative to the object that holds the Animation: "Panel" is the child made
    /// in LoadingRoot, and "Backdrop/Clouds" the pair made in Splash. Renaming a node there without
    /// changing the path here leaves the curve with nothing to move.
    /// </summary>
    private static AnimationClip[] Clips()
    {
        var bg = new AnimationClip(SplashView.BackgroundClip) { wrapMode = WrapMode.Loop };
        // Moves the strip 1280 units left in 10 seconds, 128 a second. That is four cloud spacings
        // of 320, so when the loop wraps, cloud 4 has reached the x at which cloud 0 starts.
        bg.SetCurve("Backdrop/Clouds", "localPosition.x", AnimationCurve.Linear(0f, 0f, 10f, -1280f));
        var fadeIn = new AnimationClip(LoadingView.FadeIn);
        // LoadingRoot stores the panel inactive, so the fade has to hold it active from its first
        // moment; the scale curves alone would show nothing.
        fadeIn.SetCurve("Panel", "m_IsActive", AnimationCurve.Constant(0f, 0.3f, 1f));
        fadeIn.SetCurve("Panel", "localScale.x", AnimationCurve.Linear(0f, 1.08f, 0.3f, 1f));
        fadeIn.SetCurve("Panel", "localScale.y", AnimationCurve.Linear(0f, 1.08f, 0.3f, 1f));
        var fadeOut = new AnimationClip(LoadingView.FadeOut);
        fadeOut.SetCurve("Panel", "localScale.x", AnimationCurve.Linear(0f, 1f, 0.3f, 1.08f));
        fadeOut.SetCurve("Panel", "localScale.y", AnimationCurve.Linear(0f, 1f, 0.3f, 1.08f));
        // The panel goes inactive at 0.3 seconds, just as the scale reaches 1.08, which brings it
        // back to the hidden state LoadingRoot gives it.
        fadeOut.SetCurve("Panel", "m_IsActive", AnimationCurve.FromPoints(true, (0f, 1f), (0.3f, 0f)));
        return [bg, fadeIn, fadeOut];
    }

    /// <summary>
    /// Works only after Build has switched the data path and rescanned. A missing clip stops the
    /// build with its name instead of leaving a null entry in a template's clip list.
    /// </summary>
    private static AnimationClip Clip(string name) =>
        Resources.Load<AnimationClip>(ClipFolder + "/" + name) ?? throw new ContentException($"clip {name} was written but cannot be read back");

    // A canvas root held inactive while it is filled, so the game's components only wake in the copies.
    private static Canvas Root(string name, int sortingOrder, RenderMode mode = RenderMode.ScreenSpaceOverlay)
    {
        var canvas = UIFactory.CreateCanvas(name, sortingOrder, mode);
        canvas.gameObject.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// One rounded sprite serves every size: the Simple type stretches the whole picture, so a 28
    /// unit bull and a 260 unit ring are both round, where a sliced image would keep its corners at
    /// a fixed size.
    /// </summary>
    private static Image Circle(string name, Transform parent, Vector2 position, float size, Color color)
    {
        var img = UIFactory.CreateImage(name, parent, Centre, position, new Vector2(size, size), color, UIFactory.RoundedSprite(64));
        img.type = Image.Type.Simple;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>
    /// Covers the whole parent. It leaves raycastTarget at its default, unlike Circle and Label:
    /// TitlePanel switches it off for the sky, while ErrorPanel and LoadingRoot keep it for their
    /// full-screen layers.
    /// </summary>
    private static Image Fill(string name, Transform parent, Color color)
    {
        var rt = UIFactory.CreateStretched(name, parent);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        return img;
    }

    /// <summary>
    /// Centres the text in its box and takes it out of raycasts, so a caption does not catch
    /// pointer hits meant for what lies under it.
    /// </summary>
    private static Engine.UI.Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        var label = UIFactory.CreateText(name, parent, anchor, position, size, text, fontSize, TextAnchor.MiddleCenter, color);
        label.raycastTarget = false;
        return label;
    }

    /// <summary>The title picture behind the splash: sky, field, a target and the game's name.</summary>
    private static GameObject TitlePanel()
    {
        // Sorting order -1 puts this canvas behind the splash, which uses the same render mode
        // with order 0.
        var canvas = Root("LoadingPanel_EN", -1, RenderMode.ScreenSpaceCamera);
        var t = canvas.transform;
        Fill("Sky", t, Dusk).raycastTarget = false;
        // The anchors run from the bottom left corner to 38% of the height and the size offset is
        // zero, so the field keeps that share of the screen at any resolution.
        var field = UIFactory.CreateRect("Field", t, Vector2.zero, new Vector2(1f, 0.38f), Vector2.zero, Vector2.zero);
        var fieldImage = field.gameObject.AddComponent<Image>();
        fieldImage.color = Field;
        fieldImage.raycastTarget = false;
        var target = UIFactory.CreateRect("Target", t, Centre, Centre, new Vector2(0f, -20f), new Vector2(260f, 260f));
        // Largest first, because later siblings are drawn over earlier ones. Even indexes are
        // light and odd ones red: 260 light, 200 red, 140 light, 80 red, 28 light.
        var sizes = new[] { 260f, 200f, 140f, 80f, 28f };
        for (var i = 0; i < sizes.Length; i++)
            Circle("Ring" + i, target, Vector2.zero, sizes[i], i % 2 == 0 ? Ink : TargetRed);
        Label("Title", t, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(900f, 120f), "FLINTMERE", 88, Ink);
        Label("Subtitle", t, new Vector2(0.5f, 1f), new Vector2(0f, -185f), new Vector2(900f, 44f), "target range", 30, new Color(0.8f, 0.84f, 0.78f, 1f));
        return canvas.gameObject;
    }

    /// <summary>The error panel: a dimmed screen with a card that says the game data could not be prepared.</summary>
    private static GameObject ErrorPanel()
    {
        // Order 200 lies above the loading overlay's 100, so the error stays visible even if
        // loading is still on screen.
        var canvas = Root("RoomIsFullRoot", 200);
        var t = canvas.transform;
        Fill("Shade", t, Shade);
        var card = UIFactory.CreateImage("Card", t, Centre, Vector2.zero, new Vector2(760f, 300f), new Color(0.16f, 0.17f, 0.2f, 1f), UIFactory.RoundedSprite(16));
        card.raycastTarget = false;
        Circle("Mark", card.transform, new Vector2(0f, 90f), 72f, TargetRed);
        // Has the same position and size as the red circle and is added after it, so the mark is
        // drawn on top.
        Label("MarkText", card.transform, Centre, new Vector2(0f, 90f), new Vector2(72f, 72f), "!", 48, Ink);
        Label("Title", card.transform, Centre, new Vector2(0f, 10f), new Vector2(700f, 56f), "THE GAME DATA IS NOT READY", 34, Ink);
        Label("Message", card.transform, Centre, new Vector2(0f, -70f), new Vector2(680f, 80f),
            "Something went wrong while preparing the game data. Please close the game and start it again.", 22, new Color(0.8f, 0.8f, 0.8f, 1f));
        return canvas.gameObject;
    }

    /// <summary>The persistent loading overlay: hidden until it fades in, with two turning rings and a sliding bar.</summary>
    private static GameObject LoadingRoot()
    {
        // Order 100 covers the splash (0) and the title (-1) but stays below the error panel
        // (200).
        var canvas = Root("LoadingRoot", 100);
        var go = canvas.gameObject;
        // Everything visible hangs from this node while the components sit on the root, so hiding
        // the panel does not switch off the Animation that has to show it again.
        var panel = Fill("Panel", canvas.transform, new Color(0.05f, 0.07f, 0.1f, 0.94f)).rectTransform;
        var big = UIFactory.CreateImage("BigRing", panel, Centre, new Vector2(0f, 40f), new Vector2(150f, 150f), Ember, UIFactory.RoundedSprite(24));
        big.raycastTarget = false;
        var small = UIFactory.CreateImage("SmallRing", panel, Centre, new Vector2(0f, 40f), new Vector2(80f, 80f), Ink, UIFactory.RoundedSprite(12));
        small.raycastTarget = false;
        var caption = Label("Caption", panel, Centre, new Vector2(0f, -90f), new Vector2(600f, 50f), "LOADING", 32, Ink);
        var track = UIFactory.CreateImage("Track", panel, Centre, new Vector2(0f, -150f), new Vector2(420f, 12f), new Color(1f, 1f, 1f, 0.15f), UIFactory.RoundedSprite(6));
        track.raycastTarget = false;
        // Clips the moving bar to the track. The track spans -210 to 210 and the bar starts from
        // -180 to -20, so without the mask it would show outside the track once it slid past an
        // end.
        track.gameObject.AddComponent<RectMask2D>();
        var bar = UIFactory.CreateImage("Slide", track.transform, new Vector2(0.5f, 0.5f), new Vector2(-100f, 0f), new Vector2(160f, 12f), Ember, UIFactory.RoundedSprite(6));
        bar.raycastTarget = false;
        panel.gameObject.SetActive(false);

        var plug = go.AddComponent<MediatorPlug>();
        plug.mediatorEnum = MediatorEnum.Loading;
        var ani = go.AddComponent<Animation>();
        // Keeps a fade from starting by itself when the root becomes active; LoadingView receives
        // the Animation below and can start the clips.
        ani.playAutomatically = false;
        ani.clips = [Clip(LoadingView.FadeIn), Clip(LoadingView.FadeOut)];
        go.AddComponent<LoadingView>().ani = ani;
        var slide = go.AddComponent<LoadingSlide>();
        slide.slide = bar.transform;
        var ui = go.AddComponent<LoadingUI>();
        ui.bigRing = big.transform;
        ui.smallRing = small.transform;
        ui.tapText = caption;
        return go;
    }

    /// <summary>The splash root: drifting clouds, a spinner while the tables load, then the caption and the login button.</summary>
    private static GameObject Splash()
    {
        var canvas = Root("Splash", 0, RenderMode.ScreenSpaceCamera);
        var go = canvas.gameObject;
        var t = canvas.transform;
        var backdrop = UIFactory.CreateStretched("Backdrop", t);
        // Anchored and pivoted at the top left and 2560 wide, so the strip reaches to the right
        // for the background clip to draw it leftwards.
        var clouds = UIFactory.CreateRect("Clouds", backdrop, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -6f), new Vector2(2560f, 44f), new Vector2(0f, 1f));
        for (var i = 0; i < 8; i++)
        {
            // Position and width vary with i % 3: cloud 0 is at (140, -6) and 160 wide, cloud 1 at
            // (460, 0) and 200 wide, cloud 2 at (780, 6) and 240 wide, then the pattern repeats.
            var cloud = UIFactory.CreateImage("Cloud" + i, clouds, new Vector2(0f, 0.5f), new Vector2(140f + i * 320f, (i % 3 - 1) * 6f),
                new Vector2(160f + i % 3 * 40f, 26f), new Color(1f, 1f, 1f, 0.14f), UIFactory.RoundedSprite(13));
            cloud.raycastTarget = false;
        }
        var loading = UIFactory.CreateImage("Loading", t, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(56f, 56f), Ember, UIFactory.RoundedSprite(10));
        loading.raycastTarget = false;
        var enter = UIFactory.CreateImage("Enter", t, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(520f, 64f), new Color(0f, 0f, 0f, 0.45f), UIFactory.RoundedSprite(20));
        enter.raycastTarget = false;
        var enterText = Label("Text", enter.transform, Centre, Vector2.zero, new Vector2(500f, 60f), "", 36, Ink);
        enter.gameObject.SetActive(false);
        var button = UIFactory.CreateButton("Login", t, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(300f, 84f), "PLAY", Ember, 40);
        // Button and spinner occupy almost the same place (y 110 and 120), so only the spinner
        // starts visible; shown together they would overlap.
        button.gameObject.SetActive(false);

        var plug = go.AddComponent<MediatorPlug>();
        plug.mediatorEnum = MediatorEnum.Splash;
        var ani = go.AddComponent<Animation>();
        ani.playAutomatically = false;
        ani.clips = [Clip(SplashView.BackgroundClip)];
        // The view gets direct references, including to the caption and the button that start
        // inactive, so it does not have to search for them by name.
        var view = go.AddComponent<SplashView>();
        view.btn = button;
        view.enter = enter;
        view.enterText = enterText;
        view.loading = loading;
        view.ani = ani;
        view.canvas = canvas;
        return go;
    }

}
