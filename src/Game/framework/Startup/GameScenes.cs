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
        SceneManager.RegisterScene(SceneName.RecScene, BuildRec);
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
        // The replay link answers the screen recorder from here; it stays off unless switched on.
        global.AddComponent<GameVideoReceiver>();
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
        ShopCamera();
    }

    // The replay list: its root loads the screen "UnPack/RecRoot".
    private static void BuildRec()
    {
        new GameObject(SceneName.RecScene).AddComponent<Rec>();
        MainCamera(new Color(0.1f, 0.16f, 0.22f, 1f));
    }

    public const string ShopCameraName = "CameraShop";

    // The shop's model camera: far below the lobby, drawing only what sits at its anchor into a picture the shop shows.
    private static void ShopCamera()
    {
        var go = new GameObject(ShopCameraName);
        go.transform.position = new Vector3(0f, -1000f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.white;
        camera.fieldOfView = 30f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 20f;
        camera.depth = -10f;
        camera.targetTexture = new RenderTexture(740, 370, 16) { name = ShopCameraName };
        var anchor = new GameObject("ModelAnchor");
        anchor.transform.SetParent(go.transform, false);
        anchor.transform.localPosition = new Vector3(0f, 0f, 3.6f);
        var light = new GameObject("ShopLight").AddComponent<Light>();
        light.transform.SetParent(go.transform, false);
        light.transform.localRotation = Quaternion.Euler(35f, -30f, 0f);
        light.intensity = 1.1f;
    }

    private static void MainCamera(Color background)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
    }
}
