/*
 * Connects the ad manager to the static SimulatedAdSdk. Init first attaches the inherited raising
 * methods to the SDK's events, then builds the list of networks with their settings and starts the
 * SDK. After that each operation is forwarded with its ad unit id, and callbacks return through
 * the attached handlers to the events of AdProvider. The provider keeps no state of its own;
 * whether the SDK is ready is asked of the SDK each time.
 */
using Platform.Ads;

namespace zazavav;

/// <summary>The provider the ad manager uses: a thin adapter over the mediation SDK, one SDK call per operation.</summary>
public sealed class MoPubAdProvider : AdProvider
{
    public const string FirstNetwork = "first";
    public const string SecondNetwork = "second";

    public override bool IsSdkInitialized => SimulatedAdSdk.IsInitialized;

    public override void Init(string[] bannerAdUnits, string[] interstitialAdUnits, string[] rewardedVideoAdUnits)
    {
        // The handlers are attached before SimulatedAdSdk.Init so that a callback raised during
        // the start is not missed. Call Init once per provider: a second call would attach every
        // handler again, and each callback would then reach the manager twice. The SDK's static
        // events also keep this provider alive while the handlers are attached.
        SimulatedAdSdk.OnSdkInitializedEvent += InvokeSdkInitializedEvent;
        SimulatedAdSdk.OnAdLoadedEvent += InvokeAdLoadedEvent;
        SimulatedAdSdk.OnAdFailedEvent += InvokeAdFailedEvent;
        SimulatedAdSdk.OnAdClickedEvent += InvokeAdClickedEvent;
        SimulatedAdSdk.OnAdExpandedEvent += InvokeAdExpandedEvent;
        SimulatedAdSdk.OnAdCollapsedEvent += InvokeAdCollapsedEvent;
        SimulatedAdSdk.OnInterstitialLoadedEvent += InvokeInterstitialLoadedEvent;
        SimulatedAdSdk.OnInterstitialFailedEvent += InvokeInterstitialFailedEvent;
        SimulatedAdSdk.OnInterstitialShownEvent += InvokeInterstitialShownEvent;
        SimulatedAdSdk.OnInterstitialClickedEvent += InvokeInterstitialClickedEvent;
        SimulatedAdSdk.OnInterstitialDismissedEvent += InvokeInterstitialDismissedEvent;
        SimulatedAdSdk.OnInterstitialExpiredEvent += InvokeInterstitialExpiredEvent;
        SimulatedAdSdk.OnRewardedVideoLoadedEvent += InvokeRewardedVideoLoadedEvent;
        SimulatedAdSdk.OnRewardedVideoFailedEvent += InvokeRewardedVideoFailedEvent;
        SimulatedAdSdk.OnRewardedVideoExpiredEvent += InvokeRewardedVideoExpiredEvent;
        SimulatedAdSdk.OnRewardedVideoShownEvent += InvokeRewardedVideoShownEvent;
        SimulatedAdSdk.OnRewardedVideoClickedEvent += InvokeRewardedVideoClickedEvent;
        SimulatedAdSdk.OnRewardedVideoFailedToPlayEvent += InvokeRewardedVideoFailedToPlayEvent;
        SimulatedAdSdk.OnRewardedVideoReceivedRewardEvent += InvokeRewardedVideoReceivedRewardEvent;
        SimulatedAdSdk.OnRewardedVideoClosedEvent += InvokeRewardedVideoClosedEvent;
        SimulatedAdSdk.OnRewardedVideoLeavingApplicationEvent += InvokeRewardedVideoLeavingApplicationEvent;

        // The first network serves ads without personalisation; the second needs its SDK key, which is deployment
        // configuration and never part of the build.
        var networks = new List<(string, IReadOnlyDictionary<string, string>)>
        {
            (FirstNetwork, new Dictionary<string, string> { ["npa"] = "1" }),
        };
        // Held in a local because the property reads the environment on each access. Without a key
        // the second network is still listed, only with no settings.
        var key = AdSettings.SecondNetworkSdkKey;
        networks.Add((SecondNetwork, key.Length > 0 ? new Dictionary<string, string> { ["sdk_key"] = key } : new Dictionary<string, string>()));
        // Without a banner unit the SDK is still started, under an empty unit, rather than failing the whole ad layer.
        SimulatedAdSdk.Init(bannerAdUnits.Length > 0 ? bannerAdUnits[0] : "", networks);
    }

    public override void CreateBanner(string adUnitId) => SimulatedAdSdk.CreateBanner(adUnitId);
    /// <summary>
    /// The override has to keep the base class's spelling; only the SDK's method is spelled
    /// differently.
    /// </summary>
    public override void DestoryBanner(string adUnitId) => SimulatedAdSdk.DestroyBanner(adUnitId);
    public override void SetBannerVisible(string adUnitId, bool visible) => SimulatedAdSdk.SetBannerVisible(adUnitId, visible);
    public override void LoadInterstitialAd(string adUnitId) => SimulatedAdSdk.RequestInterstitial(adUnitId);
    public override void ShowInterstitialAd(string adUnitId) => SimulatedAdSdk.ShowInterstitial(adUnitId);
    /// <summary>
    /// The SDK calls this a request: returning from it does not mean that a video is ready, which
    /// HasRewardedVideo or the loaded event tells.
    /// </summary>
    public override void LoadRewardedAd(string adUnitId) => SimulatedAdSdk.RequestRewardedVideo(adUnitId);
    public override void ShowRewardedAd(string adUnitId) => SimulatedAdSdk.ShowRewardedVideo(adUnitId);
    public override bool HasRewardedVideo(string adUnitId) => SimulatedAdSdk.HasRewardedVideo(adUnitId);
}
