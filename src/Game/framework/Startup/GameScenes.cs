using Engine;

/// <summary>The scenes of the way into the lobby, built from code: "Splash" first, then the lobby "Game".</summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string Lobby = "Game";
    public const string SplashRoot = "UnPack/SplashRoot";
    public const string StartupObject = "Global";
    public const string AdsObject = "AdManager";

    /// <summary>Registers the scenes with the engine; call once per engine run, before loading "Splash".</summary>
    public static void Register()
    {
        SceneManager.RegisterScene(Splash, BuildSplash);
        SceneManager.RegisterScene(Lobby, BuildLobby);
    }

    // The start-up object comes first: the screen roots need the hub's default phase it enters.
    private static void BuildSplash()
    {
        var global = new GameObject(StartupObject);
        // Held inactive while it is assembled, so its components wake together, in this order.
        global.SetActive(false);
        global.tag = StartupObject;
        global.AddComponent<Global>();
        global.AddComponent<FramerateController>();
        global.AddComponent<BGMusic>();
        global.SetActive(true);

        // The ad layer lives from the start scene on, before any screen asks for an ad.
        var ads = new GameObject(AdsObject);
        ads.SetActive(false);
        ads.AddComponent<zazavav.AdManager>();
        ads.AddComponent<zazavav.AdPerception>();
        ads.AddComponent<zazavav.NativeInterface>();
        ads.SetActive(true);

        var template = Resources.Load<Template>(SplashRoot);
        if (template is null) Debug.LogError(SplashRoot + " is missing; the splash has nothing to show");
        else if (EngineObject.Instantiate(template) is { } root) root.name = Splash;

        MainCamera(new Color(0.1f, 0.16f, 0.22f, 1f));
    }

    private static void BuildLobby()
    {
        new GameObject(Lobby).AddComponent<GameLoaded>();
        MainCamera(new Color(0.13f, 0.2f, 0.17f, 1f));
    }

    private static void MainCamera(Color background)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
    }
}
