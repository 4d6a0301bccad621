using Engine;
using Engine.UI;
using Platform;
using Vorn.Data;
using Vorn.Loader;
using VornCore;

/// <summary>
/// The one quit dialog: in the lobby it asks "QUIT?" and ends the game; over a match it pauses it and offers
/// resume, home and replay. Opened by "quit" or the back key, never while it fades.
/// </summary>
[TemplateType("QuitView")]
public class QuitView : MonoBehaviour
{
    public const string Question = "QUIT?";
    public const string GameFadeIn = "GameQuitFadeIn";
    public const string GameFadeOut = "GameQuitFadeOut";
    public const string ShootFadeIn = "ShootQuitFadeIn";
    public const string ShootFadeOut = "ShootQuitOut";
    public const float ReplayDelay = 0.8f;
    public const string OpenLog = "Quit dialog opens over the {0}";

    public Button? btnClose, btnCancel, btnQuit, btnContinue, btnHome;
    public Text? txtContent;
    public List<GameObject> children = new();
    public GameObject? GameQuit, ShootQuit;
    public Animation? aniGameQuit, aniShootQuit;
    public QuitStatus Status;
    public bool Pause;
    public StringProxy? stringMgr;

    /// <summary>The running match, told to pause (true) and resume (false); set by the shoot screen.</summary>
    public static Action<bool>? pauseMatch;

    /// <summary>Leaves the running match and, once in the lobby, runs the job (the shoot screen's replay).</summary>
    public static Action<Action>? replayMatch;

    /// <summary>Releases the battle rig for reuse before the match is left (the rig sets it).</summary>
    public static Action? releaseBattle;

    /// <summary>Whether the current scene is a playing field (read through the game-play state machine).</summary>
    public static Func<bool> inMatch = static () => SceneName.isShootingScene(Core.GameFSM?.CurScene);

    static QuitView() => EngineLoop.AddResetHook(static () =>
    {
        pauseMatch = null;
        replayMatch = null;
        releaseBattle = null;
        inMatch = static () => SceneName.isShootingScene(Core.GameFSM?.CurScene);
    });

    protected override void Start()
    {
        btnClose?.onClick.AddListener(() => Close(true));
        btnCancel?.onClick.AddListener(() => Close(false));
        btnContinue?.onClick.AddListener(Replay);
        btnQuit?.onClick.AddListener(() => Quit(false));
        btnHome?.onClick.AddListener(() => Quit(true));
        if (txtContent is not null) txtContent.text = Question;
        Status = QuitStatus.None;
        ShowChildren(false);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) showQuit_View();
        if (Pause && inMatch()) pauseMatch?.Invoke(true);
    }

    private void ShowChildren(bool shown)
    {
        foreach (var c in children) c?.SetActive(shown);
    }

    /// <summary>Opens the dialog unless it is already open or fading.</summary>
    public void showQuit_View()
    {
        if (Status is not (QuitStatus.None or QuitStatus.FadeOut_End)) return;
        ShowChildren(true);
        var match = inMatch();
        float length;
        if (match)
        {
            PauseGame();
            ShootQuit?.SetActive(true);
            GameQuit?.SetActive(false);
            length = MirelAnimUtility.SafePlay(aniShootQuit, ShootFadeIn);
        }
        else
        {
            GameQuit?.SetActive(true);
            ShootQuit?.SetActive(false);
            length = MirelAnimUtility.SafePlay(aniGameQuit, GameFadeIn);
        }
        Status = QuitStatus.FadeIn_Begin;
        Debug.Log(string.Format(OpenLog, match ? "match" : "lobby"));
        Tween.DelayedCall(gameObject, length, () => Status = QuitStatus.FadeIn_End).SetUseUnscaledTime(true);
    }

    private void PauseGame()
    {
        Pause = true;
        pauseMatch?.Invoke(true);
    }

    private void ResumeGame()
    {
        if (!Pause) return;
        Pause = false;
        pauseMatch?.Invoke(false);
    }

    private float FadeOut(bool match) =>
        match ? MirelAnimUtility.SafePlay(aniShootQuit, ShootFadeOut) : MirelAnimUtility.SafePlay(aniGameQuit, GameFadeOut);

    /// <summary>Close (match) and cancel (lobby): fades out and resumes the match.</summary>
    public void Close(bool match)
    {
        if (Status is not (QuitStatus.FadeIn_Begin or QuitStatus.FadeIn_End)) return;
        PanelSound.Effect("UI_SETTINGMISS");
        var length = FadeOut(match);
        Status = QuitStatus.FadeOut_Begin;
        Tween.DelayedCall(gameObject, length, () =>
        {
            Status = QuitStatus.FadeOut_End;
            ResumeGame();
            ShowChildren(false);
        }).SetUseUnscaledTime(true);
    }

    public const string QuitLog = "Quit dialog: the game ends";
    public const string HomeLog = "Quit dialog: back to the lobby";

    /// <summary>Quit (lobby) ends the game; home (match) leaves the match for the lobby after the fade.</summary>
    public void Quit(bool match)
    {
        PanelSound.Effect("UI_BUTTON");
        if (!inMatch())
        {
            Debug.Log(QuitLog);
            Application.Quit();
            return;
        }
        var length = FadeOut(match);
        Status = QuitStatus.FadeOut_Begin;
        releaseBattle?.Invoke();
        Tween.DelayedCall(gameObject, length, () =>
        {
            Status = QuitStatus.FadeOut_End;
            Pause = false;
            ShowChildren(false);
            Debug.Log(HomeLog);
            MirelFacade.Instance.SendNotification(UMessage.ShootEnd);
            Tween.CancelAll();
            // Loaded as the match's own end loads it, so the lobby's music, frame rate and this dialog know the scene changed.
            ResLoaderMgr.Instance.LoadSceneAsync(GameScenes.Lobby, ResCacheMode.Prefab, null, null);
        }).SetUseUnscaledTime(true);
    }

    /// <summary>Closes the match variant and, shortly after, replays the same level through the lobby.</summary>
    public void Replay()
    {
        Close(true);
        var level = Core.DCore?.getNetworkProxy<PlayerProxy>()?.param.choosenFieldID ?? 0;
        Tween.DelayedCall(gameObject, ReplayDelay, () => replayMatch?.Invoke(() => RestartLevel(level))).SetUseUnscaledTime(true);
    }

    /// <summary>Sets up and loads a level's match unless a start is already running (replay and the entry panels).</summary>
    public static void RestartLevel(int level)
    {
        if (PrventMultipleCall.entry()) return;
        var record = Core.DCore?.getNetworkProxy<PlayerProxy>();
        record?.create(1, 100, 100, 100, level, record.curHand, GameMode.Play);
        Core.Sound?.FadeOutSound(0, 1f);
        ScreenServices.loadBattleField(level);
    }
}
