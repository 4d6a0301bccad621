using System.Globalization;
using Engine;
using Platform;
using Platform.Sdk;
using Vorn.Data;
using Vorn.Loader;
using VornCore;
using zazavav;

/// <summary>
/// The one object that lives for the whole run: drives start-up from the first scene, forwards pause, resume and
/// quit to the device state machine, and holds the flags and settings keys the screens read.
/// </summary>
[TemplateType("Global")]
public partial class Global : MonoBehaviour
{
    public const string ReadFinishedLog = "---Read Engine Configure Finished ----";
    public const string LoadingPanel = "UnPack/LoadingPanel_EN";
    public const string ErrorPanel = "UnPack/RoomIsFullRoot";
    public const string AnalyticsChannel = "GooglePlay";

    // Everything a run changes lives in one object made anew at every boot, so a second engine run in one
    // process starts from the values a fresh process has without a hand-kept list of fields to reset.
    private static GlobalState state = new();

    static Global() => EngineLoop.AddResetHook(static () =>
    {
        state = new GlobalState();
        StartupContrastTargets.Reset();
        ContrastTest.groupDrawn = null;
        ContrastTest.targets = new ContrastTestFlags();
    });

    public static int returnOfBullet { get => state.returnOfBullet; set => state.returnOfBullet = value; }
    public static string timeStampChange { get => state.timeStampChange; set => state.timeStampChange = value; }
    public static string physicalVaule { get => state.physicalVaule; set => state.physicalVaule = value; }
    public static string firstLogin { get => state.firstLogin; set => state.firstLogin = value; }
    public static int physicalStandard { get => state.physicalStandard; set => state.physicalStandard = value; }
    public static bool isOpenNewGuidance { get => state.isOpenNewGuidance; set => state.isOpenNewGuidance = value; }
    public static bool isPlay { get => state.isPlay; set => state.isPlay = value; }
    public static Dictionary<int, int> awardDic { get => state.awardDic; set => state.awardDic = value; }
    public static bool isCommon { get => state.isCommon; set => state.isCommon = value; }
    public static bool isCnVersion { get => state.isCnVersion; set => state.isCnVersion = value; }
    public static bool isUseNewUI { get => state.isUseNewUI; set => state.isUseNewUI = value; }
    public static int currLevel { get => state.currLevel; set => state.currLevel = value; }
    public static bool hasStartup { get => state.hasStartup; set => state.hasStartup = value; }
    public static GameAnalyticsAccount? account { get => state.account; set => state.account = value; }
    /// <summary>Whether this run showed the error panel (a headless run then fails).</summary>
    public static bool ErrorPanelShown { get => state.ErrorPanelShown; private set => state.ErrorPanelShown = value; }

    private sealed class GlobalState
    {
        public int returnOfBullet = 3;
        public string timeStampChange = "CURR_TIMESTAMP";
        public string physicalVaule = "PHYSICALVAULE";
        public string firstLogin = "LOGIN";
        public int physicalStandard = 5;
        public bool isOpenNewGuidance = true;
        public bool isPlay;
        public Dictionary<int, int> awardDic = new();
        public bool isCommon = true;
        public bool isCnVersion;
        public bool isUseNewUI = true;
        public int currLevel;
        public bool hasStartup;
        public GameAnalyticsAccount? account;
        public bool ErrorPanelShown;
    }

    protected override void Awake()
    {
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        DontDestroyOnLoad(gameObject);
        PlayerProxy.levelReporter = static level => account?.SetLevel(level);
        InitContrastTest();
        Core.defaultRun();
        EngineCfgReader.instance.ReadCfg(this, ReadFinished, ReadFailed);
        Time.timeScale = 1f;
        InitSocialSdk();
        StartAnalyticsCheck();
        if (!Prefs.HasKey(physicalVaule)) Prefs.SetInt(physicalVaule, physicalStandard);
        if (FirstPlayGuide(Prefs.HasKey(firstLogin), isOpenNewGuidance)) isPlay = true;
        SceneManager.activeSceneChanged += OnActiveSceneChanged;
    }

    /// <summary>The guide animation is due when nobody has logged in yet and the A/B group enables the guide.</summary>
    internal static bool FirstPlayGuide(bool loginStored, bool guideEnabled) => !loginStored && guideEnabled;

    protected override void Start()
    {
        if (SceneManager.GetActiveScene().name == "Splash")
            ResLoaderMgr.Instance.LoadAsync(LoadingPanel, "", ResCacheMode.No_Cache | ResCacheMode.Prefab, null,
                static (asset, _, _) => { if (asset is Template t) Instantiate(t); });
        GameAnalyticsSdk.Start(SecretSettings.GameAnalyticsAppId, AnalyticsChannel);
        account = GameAnalyticsSdk.GetAccount(GameAnalyticsSdk.GetDeviceId());
        account.SetAccountType(GameAnalyticsAccount.AccountType.Anonymous);
        account.SetGameServer(Prefs.GetInt(ContrastTest.CONTRAST_TEST_KEY, 0).ToString(CultureInfo.InvariantCulture));
        GMS.instance.Init();
    }

    protected override void OnDestroy() => SceneManager.activeSceneChanged -= OnActiveSceneChanged;

    /// <summary>Restores this version's A/B group or draws one; a drawn group is registered with the social SDK.</summary>
    public void InitContrastTest()
    {
        ContrastTest.targets = new StartupContrastTargets();
        ContrastTest.groupDrawn = id => StartCoroutine(GroupRegistration(id));
        ContrastTest.SetUp(this);
    }

    /// <summary>The engine configuration has been read: fill the hub, then bring the writable root up to date.</summary>
    public void ReadFinished(EngineCfg cfg)
    {
        Debug.Log(ReadFinishedLog);
        var facade = Initializing(cfg);
        new CopyOnInstall().ApplicationOn(this, Core.DCore!, null,
            () => { Debug.Log("Install copy finished"); AfterInstall(facade); },
            () => { Debug.Log("Install copy not needed"); AfterInstall(facade); },
            static () => ShowBuiltIn(ErrorPanel),
            null);
    }

    // Without its configuration nothing of start-up can go on; the player sees why instead of a frozen splash.
    private static void ReadFailed(string reason) => ShowBuiltIn(ErrorPanel);

    private void AfterInstall(MirelFacade facade)
    {
        Installed(facade);
        Prefs.SetString(CopyOnInstall.AppVersionKey, Application.version);
    }

    /// <summary>Fills the hub through the facade, sets the frame rates and registers the game-play receivers.</summary>
    public MirelFacade Initializing(EngineCfg cfg)
    {
        var facade = (MirelFacade)MirelFacade.Instance;
        facade.Initialize(cfg);
        var rates = GetComponent<FramerateController>();
        rates?.OnInit(cfg);
        Core.GameFSM?.registerStateReceiver(GetComponent<BGMusic>());
        Core.GameFSM?.registerStateReceiver(rates);
        return facade;
    }

    /// <summary>Sends "startup" (the tables load from here on) and marks start-up done.</summary>
    public void Installed(MirelFacade facade)
    {
        facade.SendNotification(EventsEnum.STARTUP);
        hasStartup = true;
    }

    public const string SceneLog = "Active scene: ";

    private void OnActiveSceneChanged(Scene previous, Scene next)
    {
        Debug.Log(SceneLog + next.name);
        if (next.name == "Game" && GetComponent<PhysicalContrl>() is null) gameObject.AddComponent<PhysicalContrl>();
    }

    protected override void OnApplicationPause(bool paused) =>
        Core.DevFSM?.handleStateChg(paused ? DeviceState.GamePaused : DeviceState.GameResume);

    protected override void OnApplicationQuit() => Core.DevFSM?.handleStateChg(DeviceState.GameQuit);

    /// <summary>Instantiates a built-in panel template; a missing one is logged.</summary>
    internal static GameObject? ShowBuiltIn(string path)
    {
        if (path == ErrorPanel) ErrorPanelShown = true;
        var template = Resources.Load<Template>(path);
        if (template is null)
        {
            Debug.LogError("Built-in panel missing: " + path);
            return null;
        }
        return Instantiate(template);
    }
}
