using Engine;
using Platform;
using Vorn.Data;
using Vorn.Loader;
using VornCore;

/// <summary>The splash screen: waits for the configuration tables, then offers the login that enters the lobby.</summary>
public class SplashMediator : Mediator
{
    public const string LobbyScene = "Game";
    private const int MenuMusic = 3;
    private const int LoginSound = 67;

    private readonly SplashView? splash;
    private StringProxy? _strProxy;
    private readonly Action _login;

    public SplashMediator(string mediatorName, object viewComponent) : base(mediatorName, viewComponent)
    {
        splash = (viewComponent as GameObject)?.GetComponent<SplashView>();
        _login = static () => ResLoaderMgr.Instance.LoadSceneAsync(LobbyScene, ResCacheMode.Prefab, null, null);
        if (splash is not null)
        {
            splash.btnEnabled = false;
            splash.login = _login;
        }
        Messenger.Broadcast(MsgType.UI_OPEN, UIEnum.Splash);
    }

    public override string[] ListNotificationInterests() => [UMessage.ConfigReaded];

    public override void OnRegister()
    {
        if (Core.phase == Core.Init_Phase.phase_finish && Core.DCore?.DataReady == true) ShowLogin();
    }

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name != UMessage.ConfigReaded) return;
        // Tables that did not load leave nothing to play with; the player is told instead of offered a login.
        if (Core.DCore is not { DataReady: true, TablesMissing: false })
        {
            TablesDamaged("The configuration tables did not load; the login stays closed.");
            return;
        }
        // The login waits for its text: a string table without it would leave the splash waiting for ever.
        if (splash is not null && string.IsNullOrEmpty(strProxy?.get((int)StringEnum.Login)?.text))
        {
            TablesDamaged("The string table has no login text; the login stays closed.");
            return;
        }
        ShowLogin();
        Messenger.Broadcast(MsgType.UI_OPEN, UIEnum.Start);
    }

    private static void TablesDamaged(string reason)
    {
        Debug.LogError(reason);
        // The next start copies the shipped tables again instead of trusting the damaged ones.
        CopyOnInstall.ForgetInstall();
        Global.ShowBuiltIn(Global.ErrorPanel);
    }

    private StringProxy? strProxy => _strProxy ??= Core.DCore?.getConfigProxy<StringProxy>(DataSource.FromLocal);

    private void ShowLogin()
    {
        var sound = Core.Sound;
        sound?.PlayBGM(MenuMusic, true);
        sound?.PlaySoundfx(LoginSound, false);
        if (splash is null) return;
        var text = strProxy?.get((int)StringEnum.Login)?.text;
        if (!string.IsNullOrEmpty(text))
        {
            splash.loginText = text;
            Tween.DelayedCall(splash.gameObject, 1f, splash.delayTakePlace);
        }
        splash.CreatePersistentRoots();
        splash.btnEnabled = true;
    }
}
