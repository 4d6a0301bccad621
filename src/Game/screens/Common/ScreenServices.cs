using Engine;
using zazavav;

/// <summary>
/// The ad and analytics calls the lobby screens make, through the ad manager when one runs (without one the ads
/// count as not initialised and the screens take their no-ad paths); the analytics events go to the log.
/// </summary>
public static class ScreenServices
{
    /// <summary>Whether the ad service is up.</summary>
    public static Func<bool> Initialised = DefaultInitialised;

    /// <summary>Requests a rewarded ad: the answer (success, label, amount) and the time-out in seconds.</summary>
    public static Action<Action<bool, string, int>, float>? LoadAndShowRewardedAd = DefaultLoadAndShowRewardedAd;

    /// <summary>Whether a rewarded ad is loaded and could play now.</summary>
    public static Func<bool> HasLoadedRewardedAd = DefaultHasLoadedRewardedAd;

    /// <summary>Drops a pending rewarded-ad request.</summary>
    public static Action? CancelRewardedAdLoadAndPlay = DefaultCancelRewarded;

    /// <summary>Drops a pending interstitial request.</summary>
    public static Action? CancelInterstitialAdLoadAndShow = DefaultCancelInterstitial;

    private static bool DefaultInitialised() => AdManager.IsInitialized;

    private static bool DefaultHasLoadedRewardedAd() => AdManager.instance?.HasLoadedRewardedAd ?? false;

    // With no ad manager the request is answered as a failed ad, so no screen waits for ever.
    private static void DefaultLoadAndShowRewardedAd(Action<bool, string, int> answer, float timeout)
    {
        if (AdManager.instance is { } ads) ads.LoadAndShowRewardedAd(answer, timeout);
        else answer(false, "", 0);
    }

    private static void DefaultCancelRewarded() => AdManager.instance?.CancelRewardedAdLoadAndPlay();

    private static void DefaultCancelInterstitial() => AdManager.instance?.CancelInterstitialAdLoadAndShow();

    public const string RewardedAdLog = "Rewarded ad: ";

    /// <summary>
    /// Logs a rewarded-ad tag after the ad answered; the analytics success event goes out only when the ad paid
    /// its reward, so closed, failed and timed-out videos are not counted as views.
    /// </summary>
    public static void LogRewardedAd(string tag, bool rewarded)
    {
        Debug.Log(RewardedAdLog + tag + (rewarded ? " rewarded" : " not rewarded"));
        if (rewarded) GMS.instance.LogRewardedAd(tag);
    }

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
        Initialised = DefaultInitialised;
        LoadAndShowRewardedAd = DefaultLoadAndShowRewardedAd;
        HasLoadedRewardedAd = DefaultHasLoadedRewardedAd;
        CancelRewardedAdLoadAndPlay = DefaultCancelRewarded;
        CancelInterstitialAdLoadAndShow = DefaultCancelInterstitial;
        levelStart = null;
        loadBattleField = DefaultLoadBattleField;
        levelEnd = null;
    });
}
