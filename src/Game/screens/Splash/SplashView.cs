using Engine;
using Engine.UI;
using Platform;
using Vorn.Loader;

/// <summary>The splash screen's view: a spinner while the tables load, then the login button.</summary>
[TemplateType("SplashView")]
public class SplashView : MonoBehaviour
{
    public const string BackgroundClip = "BgMoveAni";
    public const string LoginShownLog = "Splash login shown";
    public const string StartedLog = "Splash started";
    public const string QuitRoot = "UnPack/QuitRootPaneNew";
    public static readonly string[] PersistentRoots = [QuitRoot, LoadingView.RootPath];

    public Action? login;
    public Button? btn;
    public Image? enter;
    public Image? loading;
    /// <summary>The caption of <see cref="enter"/>; it shows the login text of the string table.</summary>
    public Engine.UI.Text? enterText;
    public bool btnEnabled;
    public bool createdQuitView;
    public Template? FX;
    public Animation? ani;
    public Canvas? canvas;

    /// <summary>The login text the mediator took from the string table.</summary>
    public string loginText = "";

    /// <summary>True once the button is shown and takes presses.</summary>
    public bool LoginReady => btnEnabled && btn is { interactable: true } b && b.gameObject.activeInHierarchy;

    protected override void Awake()
    {
        if (ani is not null && ani[BackgroundClip] is { } bg)
        {
            bg.speed = 0.05f;
            ani.Play(BackgroundClip);
        }
        btn?.onClick.AddListener(LoginBtn);
        if (FX is not null) Instantiate(FX, transform);
    }

    protected override void Start()
    {
        Debug.Log(StartedLog);
        if (canvas is not null && Camera.main is { } cam)
        {
            canvas.renderMode = RenderMode.ScreenSpaceCamera;
            canvas.worldCamera = cam;
        }
        if (btn is not null) btn.interactable = false;
        if (loading is not null)
        {
            loading.gameObject.SetActive(true);
            Tween.RotateAround(loading.transform, Vector3.forward, -360f, 1.2f).SetLoops(-1);
        }
    }

    /// <summary>Shows and enables the button, swaps the spinner for the caption and gives it a small bounce.</summary>
    public void delayTakePlace()
    {
        if (btn is not null)
        {
            btn.gameObject.SetActive(true);
            btn.interactable = true;
        }
        if (loading is not null)
        {
            Tween.Cancel(loading.gameObject);
            loading.gameObject.SetActive(false);
        }
        if (enterText is not null && loginText.Length > 0) enterText.text = loginText;
        if (enter is not null)
        {
            enter.gameObject.SetActive(true);
            var t = enter.transform;
            Tween.Scale(t, new Vector3(1.3f, 1.3f, 1.3f), 0.25f)
                .SetOnComplete(() => Tween.Scale(t, Vector3.one, 0.1f));
        }
        Debug.Log(LoginShownLog);
    }

    /// <summary>The overlays that stay for the whole run; made once per view.</summary>
    public void CreatePersistentRoots()
    {
        if (createdQuitView) return;
        createdQuitView = true;
        foreach (var path in PersistentRoots)
        {
            if (Resources.Load<Template>(path) is null)
            {
                Debug.LogWarning($"{path} is not in this build; the splash goes on without it");
                continue;
            }
            if (ResLoaderMgr.Instance.Load(path, "", ResCacheMode.No_Cache | ResCacheMode.Prefab) is not Template template) continue;
            var root = Instantiate(template);
            if (root is not null) DontDestroyOnLoad(root);
        }
    }

    public void LoginBtn()
    {
        if (!btnEnabled) return;
        // One press enters the lobby; a second one while it loads would load it again.
        btnEnabled = false;
        login?.Invoke();
        Global.ReplacementOfmonetarySystem();
    }

    public void SwitchBtn(bool enabled) => btnEnabled = enabled;
}
