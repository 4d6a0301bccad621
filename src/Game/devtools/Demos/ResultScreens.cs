using Engine;
using Engine.UI;
using Platform;
using zazavav;
using zazavav.data;
using Transform = Engine.Transform;
using Vector2 = Engine.Vector2;

namespace Vorn.Test;

/// <summary>
/// The result screens on their built templates for a look in the window: the win settlement, the lobby's result
/// panel and the quit dialog over a paused field, each on made-up match data.
/// </summary>
public static class ResultScreens
{
    public const string Win = "ResultsWin";
    public const string Lobby = "ResultsLobby";
    public const string Quit = "ResultsQuit";

    private static T? Open<T>(string path, Transform? parent = null) where T : Component =>
        Resources.Load<Template>(path) is { } t ? EngineObject.Instantiate(t, parent)?.GetComponent<T>() : null;

    private static Canvas Backdrop(Color sky)
    {
        var canvas = UIFactory.CreateCanvas("Lobby");
        var bg = UIFactory.CreateStretched("Backdrop", canvas.transform).gameObject.AddComponent<Image>();
        bg.color = sky;
        var ground = UIFactory.CreateRect("Ground", canvas.transform, Vector2.zero, new Vector2(1f, 0.35f), Vector2.zero, Vector2.zero);
        ground.gameObject.AddComponent<Image>().color = new Color(0.46f, 0.64f, 0.38f, 1f);
        return canvas;
    }

    // Level 0 is the level a run without a match set-up pays for.
    private static void DemoLevel() =>
        DataService.instance.gamePredata.Levels[0] = new Level { Id = 0, CoinsStar1 = 50, CoinsStar2 = 70, CoinsStar3 = 100 };

    public static void BuildWin()
    {
        Backdrop(new Color(0.58f, 0.76f, 0.9f, 1f));
        DemoLevel();
        var panel = Open<GameWinSettle>(GameWinSettle.TemplatePath);
        panel?.SettleAniPlay(new PlayerShootParam { winLose = WinOrLose.Win, phase = ShootPhase.Gold, score = 33 }, () => Debug.Log("Win settlement done"));
    }

    public static void BuildLobby()
    {
        UIManager.isNewVersion = false;
        DemoLevel();
        var canvas = Backdrop(new Color(0.58f, 0.76f, 0.9f, 1f));
        new GameObject("MainView").AddComponent<RectTransform>().SetParent(canvas.transform, false);
        var panel = Open<WinOrLosePanel>(WinOrLosePanel.TemplatePath, canvas.transform);
        if (panel is null) return;
        panel.currLevel = 7;
        panel.MaxLevel = 7;
        panel.showWinOrLose(new PlayerShootParam { winLose = WinOrLose.Win, phase = ShootPhase.Silver, score = 24 }, null);
    }

    public static void BuildQuit()
    {
        // A build without the baked fields shows the dialog over the plain backdrop.
        if (SceneManager.IsRegistered(FieldPreview.DefaultField) || File.Exists(Path.Combine(Application.dataPath, "Scenes", FieldPreview.DefaultField + ".scene"))) FieldPreview.Load(FieldPreview.DefaultField);
        else Backdrop(new Color(0.78f, 0.7f, 0.5f, 1f));
        // The dialog's plug signs its mediator in with the hub's registry, which a developer scene starts without.
        VornCore.Core.MediatorMgr ??= new MediatorManager();
        QuitView.inMatch = static () => true;
        var view = Open<QuitView>(SplashView.QuitRoot);
        if (view is null) return;
        zazavav.Game.DelayedCall(view.showQuit_View, 0.2f);
    }
}
