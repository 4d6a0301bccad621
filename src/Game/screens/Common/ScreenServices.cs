using Engine;

/// <summary>
/// The ad and analytics calls the lobby screens make. Until an ad service is plugged in the ads count as not
/// initialised, so the screens take their no-ad paths; the analytics events go to the log.
/// </summary>
public static class ScreenServices
{
    /// <summary>Whether the ad service is up.</summary>
    public static Func<bool> Initialised = static () => false;

    /// <summary>Requests a rewarded ad: the answer (success, label, amount) and the time-out in seconds.</summary>
    public static Action<Action<bool, string, int>, float>? LoadAndShowRewardedAd;

    /// <summary>Drops a pending rewarded-ad request.</summary>
    public static Action? CancelRewardedAdLoadAndPlay;

    /// <summary>Drops a pending interstitial request.</summary>
    public static Action? CancelInterstitialAdLoadAndShow;

    /// <summary>Logs a rewarded-ad tag after the ad answered.</summary>
    public static void LogRewardedAd(string tag) => Debug.Log("Rewarded ad: " + tag);

    public const string BattleRequestLog = "Battle field requested: level ";

    /// <summary>Loads the playing field and the rig of a level and moves on to the match.</summary>
    public static Action<int> loadBattleField = DefaultLoadBattleField;

    private static void DefaultLoadBattleField(int level)
    {
        Debug.Log(BattleRequestLog + level);
        StaticObjectManager.LoadBattleField(level);
    }

    public const string LevelStartLog = "Level start: ";
    public const string LevelEndLog = "Level end: ";

    /// <summary>Told the level id and the success of each level end (the analytics layer).</summary>
    public static Action<int, bool>? levelEnd;

    /// <summary>Told the level id of each level start (the analytics layer).</summary>
    public static Action<int>? levelStart;

    public static void LogLevelStart(int levelId)
    {
        Debug.Log(LevelStartLog + levelId);
        levelStart?.Invoke(levelId);
    }

    public static void LogLevelEnd(int levelId, bool success)
    {
        Debug.Log($"{LevelEndLog}{levelId} {(success ? "won" : "lost")}");
        levelEnd?.Invoke(levelId, success);
    }

    static ScreenServices() => EngineLoop.AddResetHook(static () =>
    {
        Initialised = static () => false;
        LoadAndShowRewardedAd = null;
        CancelRewardedAdLoadAndPlay = null;
        CancelInterstitialAdLoadAndShow = null;
        levelStart = null;
        loadBattleField = DefaultLoadBattleField;
        levelEnd = null;
    });
}
