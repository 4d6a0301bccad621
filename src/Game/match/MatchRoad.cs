using Engine;

/// <summary>
/// The road out of a match: the arm leaving at the level end, and the quit dialog's hold, replay and release of the
/// battle, each acting on the match now running. Installed with the other match connections.
/// </summary>
public static class MatchRoad
{
    public const string NoMatchLog = "Quit dialog: no match is running to replay";

    public static void Install()
    {
        ShootView.LevelEnded = static (view, shots) => view.ArmLeave(shots);
        QuitView.pauseMatch = static pause => Current?.PauseMatch(pause);
        QuitView.replayMatch = Replay;
        QuitView.releaseBattle = StaticObjectManager.safeReuse;
        QuitView.inMatch = InMatch;
    }

    /// <summary>
    /// A match runs in a baked field's scene, or, for a field loaded from the range or an archive, in the lobby's
    /// scene under a live shoot root; either way the dialog is the match's.
    /// </summary>
    public static bool InMatch() => SceneName.isShootingScene(VornCore.Core.GameFSM?.CurScene) || EngineObject.Exists(StaticObjectManager.shootRoot);

    /// <summary>The view of the match now running: the one on the placed shoot root.</summary>
    private static ShootView? Current => StaticObjectManager.shootRoot?.view;

    /// <summary>Leaves the match for the lobby as its end does; the job runs once the lobby has loaded.</summary>
    public static void Replay(Action job)
    {
        if (Current?.mMediator is not { } mediator)
        {
            Debug.LogWarning(NoMatchLog);
            return;
        }
        mediator.OnReplay(_ => job());
    }
}
