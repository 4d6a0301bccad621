using Engine;

/// <summary>
/// The rewarded-ad calls the lobby screens make. Until an ad service is plugged in the ads count as not
/// initialised, so the screens take their no-ad paths.
/// </summary>
public static class ScreenAds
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

    static ScreenAds() => EngineLoop.AddResetHook(static () =>
    {
        Initialised = static () => false;
        LoadAndShowRewardedAd = null;
        CancelRewardedAdLoadAndPlay = null;
        CancelInterstitialAdLoadAndShow = null;
    });
}
