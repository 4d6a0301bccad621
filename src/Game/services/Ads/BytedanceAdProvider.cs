namespace zazavav;

/// <summary>
/// Provider of the second ad network, reached only through static calls of the game's Java ad class. The desktop
/// has no such class: the calls go to the native stub, and callbacks would come back as text through
/// <see cref="NativeInterface.OnNativeCall"/>. Nothing in the game uses this provider.
/// </summary>
public sealed class BytedanceAdProvider : AdProvider
{
    private readonly string _appId;
    private bool _isSdkInitialized;

    public BytedanceAdProvider(string appId) => _appId = appId;

    public override bool IsSdkInitialized => _isSdkInitialized;

    public override void Init(string[] bannerAdUnits, string[] interstitialAdUnits, string[] rewardedVideoAdUnits)
    {
        NativeInterface.InvokeBytedance("init", NativeInterface.context, _appId);
        _isSdkInitialized = true;
    }

    // This network has no banners.
    public override void CreateBanner(string adUnitId) { }
    public override void DestoryBanner(string adUnitId) { }
    public override void SetBannerVisible(string adUnitId, bool visible) { }

    public override void LoadInterstitialAd(string adUnitId) => NativeInterface.InvokeBytedance("loadInterstitialAd", adUnitId);
    public override void ShowInterstitialAd(string adUnitId) => NativeInterface.InvokeBytedance("showInterstitialAd", adUnitId);
    public override void LoadRewardedAd(string adUnitId) => NativeInterface.InvokeBytedance("loadRewardedAd", adUnitId);
    public override void ShowRewardedAd(string adUnitId) => NativeInterface.InvokeBytedance("showRewardedAd", adUnitId);
    public override bool HasRewardedVideo(string adUnitId) => NativeInterface.InvokeBytedance<bool>("hasRewardedVideo", adUnitId);
}
