using Engine;

namespace App;

/// <summary>The <c>--auto-login</c> flag: presses the splash login once, as soon as it takes presses.</summary>
public static class AutoLogin
{
    public static void Install() => EngineLoop.AddHook(LoopPhase.AfterRoutines, Tick);

    private static void Tick()
    {
        var view = EngineObject.FindObjectOfType<SplashView>();
        if (view is not { LoginReady: true }) return;
        EngineLoop.RemoveHook(LoopPhase.AfterRoutines, Tick);
        Debug.Log("Auto login: pressing the splash login");
        view.btn!.onClick.Invoke();
    }
}
