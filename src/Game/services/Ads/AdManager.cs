/*
 * Holds the ad provider and the load states that the rest of the game reads through the static
 * instance. The constructor reads the unit lists, Awake publishes the instance and picks the first
 * units, and Start subscribes to the provider before initialising it. A load sets the state to
 * Request, provider events move it on, and the waiting coroutines poll that state frame by frame
 * instead of being called back. Banner and interstitial each have one current unit and one state,
 * while rewarded videos keep a state for every unit.
 */
using System.Collections;
using Engine;
using Platform;

namespace zazavav;

/// <summary>
/// The game's one ad orchestrator, kept across scene loads from the start scene on: the unit lists by placement,
/// one load state per unit, the waterfall of units after failures, and the provider's events turned into those
/// states. When ads load and show is decided by <see cref="AdPerception"/>.
/// </summary>
public sealed partial class AdManager : MonoBehaviour
{
    private readonly List<string> _bannerAdUnits;
    private readonly List<string> _interstitialAdUnits;
    private readonly List<string> _rewardedVideoAdUnits;
    private readonly List<string> _rewardedRichMediaAdUnits;
    private readonly AdProvider _adPdr;
    /// <summary>
    /// A unit's position in its list is its priority, with the best one first. This holds the
    /// banner's current place in that order.
    /// </summary>
    private string _bannerAdUnit = "";
    public AdState bannerState = AdState.Nil;
    private string _interstitialAdUnit = "";
    public AdState interstitialAdState = AdState.Nil;
    /// <summary>
    /// Set while a load-and-show routine is waiting. The time-out takes null to mean that there is
    /// nothing left to answer.
    /// </summary>
    private Coroutine? _interstitialAdCor;

    // Each load-and-show call has its own number, so a late time-out or end never answers a later call.
    private int _interstitialCall;
    /// <summary>
    /// True from the start of a call until it is answered, timed out or cancelled. It tells
    /// LoadAndShowInterstitialAd whether the routine already finished inside StartCoroutine.
    /// </summary>
    private bool _interstitialCallOpen;

    public AdManager()
    {
        var units = AdUnitConfig.Load();
        _bannerAdUnits = units.banner.ToList();
        _interstitialAdUnits = units.interstitial.ToList();
        _rewardedVideoAdUnits = units.rewardedVideo.ToList();
        _rewardedRichMediaAdUnits = units.rewardedRichMedia.ToList();
        _adPdr = new MoPubAdProvider();
    }

    /// <summary>
    /// Static values outlive the component, so the engine's reset has to put them back to their
    /// starting values.
    /// </summary>
    static AdManager() => EngineLoop.AddResetHook(static () =>
    {
        instance = null;
        AdEnable = true;
    });

    public static AdManager? instance { get; private set; }

    /// <summary>The A/B switch of banners and interstitials; rewarded ads do not consult it.</summary>
    public static bool AdEnable { get; set; } = true;

    public static bool IsInitialized => instance is not null && instance._adPdr.IsSdkInitialized;

    public AdProvider adProvider => _adPdr;

    /// <summary>Game time at which the last interstitial closed; 0 until then.</summary>
    public float InterstitialAdClosedTime { get; private set; }

    /// <summary>The banner unit in use now.</summary>
    public string bannerAdUnit => _bannerAdUnit;

    /// <summary>The interstitial unit the next load uses.</summary>
    public string interstitialAdUnit => _interstitialAdUnit;

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
        _bannerAdUnit = _bannerAdUnits.Count > 0 ? _bannerAdUnits[0] : "";
        _interstitialAdUnit = _interstitialAdUnits.Count > 0 ? _interstitialAdUnits[0] : "";
        // LoadRewardedAd indexes these dictionaries directly, and a unit without an entry would
        // throw there.
        foreach (var unit in _rewardedVideoAdUnits)
        {
            _rewardedAdUnits[unit] = AdState.Nil;
            _rewardedAdLoadedErrorExpiredTimes[unit] = 0f;
            _rewardedAdRequestExpiredTimes[unit] = 0f;
        }
    }

    protected override void Start()
    {
        var p = _adPdr;
        p.OnSdkInitializedEvent += OnSdkInitializedEvent;
        p.OnAdLoadedEvent += OnAdLoadedEvent;
        p.OnAdFailedEvent += OnAdFailedEvent;
        p.OnAdClickedEvent += unit => Debug.Log("OnAdClickedEvent: " + unit);
        p.OnAdExpandedEvent += unit => Debug.Log("OnAdExpandedEvent: " + unit);
        p.OnAdCollapsedEvent += unit => Debug.Log("OnAdCollapsedEvent: " + unit);
        p.OnInterstitialLoadedEvent += OnInterstitialLoadedEvent;
        p.OnInterstitialFailedEvent += OnInterstitialFailedEvent;
        p.OnInterstitialShownEvent += OnInterstitialShownEvent;
        p.OnInterstitialClickedEvent += unit => Debug.Log("OnInterstitialClickedEvent: " + unit);
        p.OnInterstitialDismissedEvent += OnInterstitialDismissedEvent;
        p.OnInterstitialExpiredEvent += OnInterstitialExpiredEvent;
        p.OnRewardedVideoLoadedEvent += OnRewardedVideoLoadedEvent;
        p.OnRewardedVideoFailedEvent += OnRewardedVideoFailedEvent;
        p.OnRewardedVideoExpiredEvent += OnRewardedVideoExpiredEvent;
        p.OnRewardedVideoShownEvent += OnRewardedVideoShownEvent;
        p.OnRewardedVideoClickedEvent += unit => Debug.Log("OnRewardedVideoClickedEvent: " + unit);
        p.OnRewardedVideoFailedToPlayEvent += OnRewardedVideoFailedToPlayEvent;
        p.OnRewardedVideoReceivedRewardEvent += OnRewardedVideoReceivedRewardEvent;
        p.OnRewardedVideoClosedEvent += OnRewardedVideoClosedEvent;
        p.OnRewardedVideoLeavingApplicationEvent += OnRewardedVideoLeavingApplicationEvent;
        // Init comes after the subscriptions, so events raised during initialisation already find
        // their handlers.
        p.Init(_bannerAdUnits.ToArray(), _interstitialAdUnits.ToArray(), _rewardedVideoAdUnits.ToArray());
    }

    protected override void OnDestroy()
    {
        // A manager that has been replaced must not clear the reference to its successor.
        if (instance == this) instance = null;
    }

    // ---- Waterfall ----

    private static string StepDown(List<string> units, string current)
    {
        if (units.Count == 0) return "";
        var i = units.IndexOf(current);
        return units[(i + 1) % units.Count];
    }

    /// <summary>
    /// Moves one priority up and stops at the top: with units A, B, C, C gives B and A stays A. A
    /// unit not in the list gives A as well.
    /// </summary>
    private static string StepUp(List<string> units, string current)
    {
        if (units.Count == 0) return "";
        var i = units.IndexOf(current);
        return units[Math.Max(0, i - 1)];
    }

    // ---- Banner ----

    public void CreateBanner()
    {
        // After a failure the next unit is tried; otherwise the banner climbs one step back
        // towards the best unit. On the first call the state is Nil and the first unit stays in
        // use.
        _bannerAdUnit = bannerState == AdState.Failure ? StepDown(_bannerAdUnits, _bannerAdUnit) : StepUp(_bannerAdUnits, _bannerAdUnit);
        Debug.Log("CreateBanner: " + _bannerAdUnit);
        _adPdr.CreateBanner(_bannerAdUnit);
        bannerState = AdState.Request;
    }

    public void DestoryBanner()
    {
        Debug.Log("DestoryBanner: " + _bannerAdUnit);
        _adPdr.DestoryBanner(_bannerAdUnit);
        bannerState = AdState.Nil;
    }

    public void SetBannerVisible(bool visible) => _adPdr.SetBannerVisible(_bannerAdUnit, visible);

    // ---- Interstitial ----

    public void LoadInterstitialAd()
    {
        // Steps down after a failure and nowhere else, since ShowInterstitialAd already does the
        // climbing. If A fails and B loads, showing B sets the next load back to A.
        if (interstitialAdState == AdState.Failure) _interstitialAdUnit = StepDown(_interstitialAdUnits, _interstitialAdUnit);
        Debug.Log("LoadInterstitialAd: " + _interstitialAdUnit);
        _adPdr.LoadInterstitialAd(_interstitialAdUnit);
        interstitialAdState = AdState.Request;
    }

    public void ShowInterstitialAd()
    {
        Debug.Log("ShowInterstitialAd: " + _interstitialAdUnit);
        // The loaded ad belongs to this unit, so it is kept before the field moves on to the unit
        // for the next load.
        var unit = _interstitialAdUnit;
        // The next load goes back up to the higher-priority unit.
        _interstitialAdUnit = StepUp(_interstitialAdUnits, _interstitialAdUnit);
        _adPdr.ShowInterstitialAd(unit);
    }

    /// <summary>
    /// Loads and shows one interstitial; <paramref name="callback"/> hears once: true when it was shown and closed,
    /// false when ads are off, the load failed or <paramref name="timeout"/> seconds of game time passed first.
    /// </summary>
    public void LoadAndShowInterstitialAd(Action<bool>? callback, float timeout)
    {
        var call = ++_interstitialCall;
        _interstitialCallOpen = true;
        var handle = StartCoroutine(InterstitialAdLoadAndShow(call, callback));
        // The routine can end before StartCoroutine returns, for example with ads switched off.
        // Storing its handle then would let the time-out answer the callback a second time.
        if (_interstitialCallOpen && _interstitialCall == call) _interstitialAdCor = handle;
        Tween.DelayedCall(timeout, () =>
        {
            // A call that was answered, cancelled or replaced is left alone. The limit runs over
            // the whole routine, including the time the ad is on screen.
            if (_interstitialCall != call || _interstitialAdCor is null) return;
            StopCoroutine(_interstitialAdCor);
            _interstitialAdCor = null;
            _interstitialCallOpen = false;
            callback?.Invoke(false);
        });
    }

    /// <summary>
    /// Stops waiting without answering the callback. Raising the number also makes the time-out
    /// still pending for the old call do nothing.
    /// </summary>
    public void CancelInterstitialAdLoadAndShow()
    {
        if (_interstitialAdCor is not null) StopCoroutine(_interstitialAdCor);
        _interstitialAdCor = null;
        _interstitialCallOpen = false;
        _interstitialCall++;
    }

    private IEnumerator InterstitialAdLoadAndShow(int call, Action<bool>? callback)
    {
        var result = false;
        if (AdEnable)
        {
            while (!IsInitialized) yield return null;
            // An ad that is loaded or on its way is reused instead of being requested again.
            if (interstitialAdState is not (AdState.Request or AdState.Loaded)) LoadInterstitialAd();
            while (interstitialAdState == AdState.Request) yield return null;
            // The wait can also end in Failure, or in Nil when the ad expired; both leave the
            // result false.
            if (interstitialAdState != AdState.Loaded)
                Debug.LogError("Interstitial ad error state " + interstitialAdState);
            else
            {
                // The state stays Loaded until the provider reports the ad as shown, so the loop
                // below waits through both states.
                ShowInterstitialAd();
                while (interstitialAdState is AdState.Loaded or AdState.Shown) yield return null;
                result = true;
            }
        }
        // A later call or a cancel has taken over the shared fields by now, so this routine must
        // not touch them.
        if (_interstitialCall != call) yield break;
        _interstitialAdCor = null;
        _interstitialCallOpen = false;
        callback?.Invoke(result);
    }

    // ---- Events ----

    private static void LogFailure(string action, string unit, string error) =>
        Debug.LogError("Failed to " + action + " ad unit " + unit + (string.IsNullOrEmpty(error) ? "" : ": " + error));

    private void OnSdkInitializedEvent(string unit) => Debug.Log("OnSdkInitializedEvent: " + unit);

    private void OnAdLoadedEvent(string unit, float height)
    {
        Debug.Log("OnAdLoadedEvent: " + unit + " height: " + height.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The banner has no separate shown event, so loading counts as shown.
        bannerState = AdState.Shown;
    }

    private void OnAdFailedEvent(string unit, string error)
    {
        LogFailure("load banner", unit, error);
        // Makes the next CreateBanner step down to another unit.
        bannerState = AdState.Failure;
    }

    private void OnInterstitialLoadedEvent(string unit)
    {
        Debug.Log("OnInterstitialLoadedEvent: " + unit);
        interstitialAdState = AdState.Loaded;
    }

    private void OnInterstitialFailedEvent(string unit, string error)
    {
        LogFailure("load interstitial", unit, error);
        interstitialAdState = AdState.Failure;
    }

    private void OnInterstitialShownEvent(string unit)
    {
        Debug.Log("OnInterstitialShownEvent: " + unit);
        interstitialAdState = AdState.Shown;
    }

    private void OnInterstitialDismissedEvent(string unit)
    {
        Debug.Log("OnInterstitialDismissedEvent: " + unit);
        // AdPerception reads this time to tell a focus change caused by the ad from a real return
        // to the game.
        InterstitialAdClosedTime = Time.time;
        interstitialAdState = AdState.Close;
    }

    private void OnInterstitialExpiredEvent(string unit)
    {
        Debug.Log("OnInterstitialExpiredEvent: " + unit);
        // Nil rather than Failure, so the next load asks for the current unit again instead of
        // stepping down.
        interstitialAdState = AdState.Nil;
    }
}
