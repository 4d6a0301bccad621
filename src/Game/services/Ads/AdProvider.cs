/*
 * Carries calls down to an ad SDK and callbacks back up as events. A derived provider can hand the
 * protected raising methods straight to its SDK as handlers, as MoPubAdProvider does in Init.
 * Callbacks that arrive as text go from NativeInterface.Dto InvokeEvent, which finds the entry in
 * Raisers, converts the texts and calls the same raising method, so both ways end in one event.
 * The table is static and shared by all providers, while subscribers belong to one instance. A new
 * callback needs its event, its raising method and, to be reachable by text, its table entry.
 */
using System.Globalization;
using Engine;

namespace zazavav;

/// <summary>
/// The adapter between the ad manager and one ad SDK: ten operations the manager calls with an ad unit id, and 21
/// events through which the SDK's callbacks reach the manager. Messages that arrive as text are dispatched with
/// <see cref="InvokeEvent"/> through a fixed table of the raising methods, never by looking names up at run time.
/// </summary>
public abstract class AdProvider
{
    /// <summary>
    /// Each provider answers in its own way: MoPubAdProvider asks the SDK on every read,
    /// BytedanceAdProvider returns a flag it sets once its init call has returned.
    /// </summary>
    public abstract bool IsSdkInitialized { get; }
    /// <summary>
    /// Providers take from the three lists only what their SDK needs at start: MoPubAdProvider
    /// passes on the first banner id alone, BytedanceAdProvider none of them.
    /// </summary>
    public abstract void Init(string[] bannerAdUnits, string[] interstitialAdUnits, string[] rewardedVideoAdUnits);
    /// <summary>
    /// A network without banners leaves the three banner operations empty, as BytedanceAdProvider
    /// does, so a call that returns normally does not prove that a banner exists.
    /// </summary>
    public abstract void CreateBanner(string adUnitId);
    public abstract void DestoryBanner(string adUnitId);
    public abstract void SetBannerVisible(string adUnitId, bool visible);
    /// <summary>
    /// Loading and showing return nothing, so the outcome has to be learnt from the matching
    /// events, told apart by the ad unit id they carry.
    /// </summary>
    public abstract void LoadInterstitialAd(string adUnitId);
    public abstract void ShowInterstitialAd(string adUnitId);
    public abstract void LoadRewardedAd(string adUnitId);
    public abstract void ShowRewardedAd(string adUnitId);
    /// <summary>
    /// Unlike the load and show operations this answers at once, through the return value and not
    /// through an event.
    /// </summary>
    public abstract bool HasRewardedVideo(string adUnitId);

    public event Action<string>? OnSdkInitializedEvent;
    /// <summary>
    /// The second value is the height; in a text message it must be written as a number, while the
    /// error of the failure events is passed on as it stands.
    /// </summary>
    public event Action<string, float>? OnAdLoadedEvent;
    public event Action<string, string>? OnAdFailedEvent;
    public event Action<string>? OnAdClickedEvent;
    public event Action<string>? OnAdExpandedEvent;
    public event Action<string>? OnAdCollapsedEvent;
    public event Action<string>? OnInterstitialLoadedEvent;
    public event Action<string, string>? OnInterstitialFailedEvent;
    public event Action<string>? OnInterstitialDismissedEvent;
    public event Action<string>? OnInterstitialExpiredEvent;
    public event Action<string>? OnInterstitialShownEvent;
    public event Action<string>? OnInterstitialClickedEvent;
    public event Action<string>? OnRewardedVideoLoadedEvent;
    public event Action<string, string>? OnRewardedVideoFailedEvent;
    public event Action<string>? OnRewardedVideoExpiredEvent;
    public event Action<string>? OnRewardedVideoShownEvent;
    public event Action<string>? OnRewardedVideoClickedEvent;
    /// <summary>
    /// Separate from OnRewardedVideoFailedEvent, so a subscriber that wants both kinds of failure
    /// has to attach to both.
    /// </summary>
    public event Action<string, string>? OnRewardedVideoFailedToPlayEvent;
    /// <summary>
    /// The values are the ad unit id, the reward's label and its amount, in that order; Raisers
    /// casts by position, so a change here must be made there too.
    /// </summary>
    public event Action<string, string, float>? OnRewardedVideoReceivedRewardEvent;
    public event Action<string>? OnRewardedVideoClosedEvent;
    public event Action<string>? OnRewardedVideoLeavingApplicationEvent;

    /// <summary>
    /// C# lets only the declaring class raise an event, so derived providers and Raisers go through
    /// these methods. Subscribers run at once on the calling thread, in the order they were added;
    /// with none attached the callback is dropped and not kept for later.
    /// </summary>
    protected void InvokeSdkInitializedEvent(string adUnitId) => OnSdkInitializedEvent?.Invoke(adUnitId);
    protected void InvokeAdLoadedEvent(string adUnitId, float height) => OnAdLoadedEvent?.Invoke(adUnitId, height);
    protected void InvokeAdFailedEvent(string adUnitId, string error) => OnAdFailedEvent?.Invoke(adUnitId, error);
    protected void InvokeAdClickedEvent(string adUnitId) => OnAdClickedEvent?.Invoke(adUnitId);
    protected void InvokeAdExpandedEvent(string adUnitId) => OnAdExpandedEvent?.Invoke(adUnitId);
    protected void InvokeAdCollapsedEvent(string adUnitId) => OnAdCollapsedEvent?.Invoke(adUnitId);
    protected void InvokeInterstitialLoadedEvent(string adUnitId) => OnInterstitialLoadedEvent?.Invoke(adUnitId);
    protected void InvokeInterstitialFailedEvent(string adUnitId, string error) => OnInterstitialFailedEvent?.Invoke(adUnitId, error);
    protected void InvokeInterstitialDismissedEvent(string adUnitId) => OnInterstitialDismissedEvent?.Invoke(adUnitId);
    protected void InvokeInterstitialExpiredEvent(string adUnitId) => OnInterstitialExpiredEvent?.Invoke(adUnitId);
    protected void InvokeInterstitialShownEvent(string adUnitId) => OnInterstitialShownEvent?.Invoke(adUnitId);
    protected void InvokeInterstitialClickedEvent(string adUnitId) => OnInterstitialClickedEvent?.Invoke(adUnitId);
    protected void InvokeRewardedVideoLoadedEvent(string adUnitId) => OnRewardedVideoLoadedEvent?.Invoke(adUnitId);
    protected void InvokeRewardedVideoFailedEvent(string adUnitId, string error) => OnRewardedVideoFailedEvent?.Invoke(adUnitId, error);
    protected void InvokeRewardedVideoExpiredEvent(string adUnitId) => OnRewardedVideoExpiredEvent?.Invoke(adUnitId);
    protected void InvokeRewardedVideoShownEvent(string adUnitId) => OnRewardedVideoShownEvent?.Invoke(adUnitId);
    protected void InvokeRewardedVideoClickedEvent(string adUnitId) => OnRewardedVideoClickedEvent?.Invoke(adUnitId);
    protected void InvokeRewardedVideoFailedToPlayEvent(string adUnitId, string error) => OnRewardedVideoFailedToPlayEvent?.Invoke(adUnitId, error);
    protected void InvokeRewardedVideoReceivedRewardEvent(string adUnitId, string lbl, float amount) => OnRewardedVideoReceivedRewardEvent?.Invoke(adUnitId, lbl, amount);
    protected void InvokeRewardedVideoClosedEvent(string adUnitId) => OnRewardedVideoClosedEvent?.Invoke(adUnitId);
    protected void InvokeRewardedVideoLeavingApplicationEvent(string adUnitId) => OnRewardedVideoLeavingApplicationEvent?.Invoke(adUnitId);

    // The raising methods by name, with their parameter types after the unit id: the only names a text message may call.
    private static readonly Dictionary<string, (Type[] Types, Action<AdProvider, object[]> Raise)> Raisers = new(StringComparer.Ordinal)
    {
        ["InvokeSdkInitializedEvent"] = ([typeof(string)], static (p, a) => p.InvokeSdkInitializedEvent((string)a[0])),
        ["InvokeAdLoadedEvent"] = ([typeof(string), typeof(float)], static (p, a) => p.InvokeAdLoadedEvent((string)a[0], (float)a[1])),
        ["InvokeAdFailedEvent"] = ([typeof(string), typeof(string)], static (p, a) => p.InvokeAdFailedEvent((string)a[0], (string)a[1])),
        ["InvokeAdClickedEvent"] = ([typeof(string)], static (p, a) => p.InvokeAdClickedEvent((string)a[0])),
        ["InvokeAdExpandedEvent"] = ([typeof(string)], static (p, a) => p.InvokeAdExpandedEvent((string)a[0])),
        ["InvokeAdCollapsedEvent"] = ([typeof(string)], static (p, a) => p.InvokeAdCollapsedEvent((string)a[0])),
        ["InvokeInterstitialLoadedEvent"] = ([typeof(string)], static (p, a) => p.InvokeInterstitialLoadedEvent((string)a[0])),
        ["InvokeInterstitialFailedEvent"] = ([typeof(string), typeof(string)], static (p, a) => p.InvokeInterstitialFailedEvent((string)a[0], (string)a[1])),
        ["InvokeInterstitialDismissedEvent"] = ([typeof(string)], static (p, a) => p.InvokeInterstitialDismissedEvent((string)a[0])),
        ["InvokeInterstitialExpiredEvent"] = ([typeof(string)], static (p, a) => p.InvokeInterstitialExpiredEvent((string)a[0])),
        ["InvokeInterstitialShownEvent"] = ([typeof(string)], static (p, a) => p.InvokeInterstitialShownEvent((string)a[0])),
        ["InvokeInterstitialClickedEvent"] = ([typeof(string)], static (p, a) => p.InvokeInterstitialClickedEvent((string)a[0])),
        ["InvokeRewardedVideoLoadedEvent"] = ([typeof(string)], static (p, a) => p.InvokeRewardedVideoLoadedEvent((string)a[0])),
        ["InvokeRewardedVideoFailedEvent"] = ([typeof(string), typeof(string)], static (p, a) => p.InvokeRewardedVideoFailedEvent((string)a[0], (string)a[1])),
        ["InvokeRewardedVideoExpiredEvent"] = ([typeof(string)], static (p, a) => p.InvokeRewardedVideoExpiredEvent((string)a[0])),
        ["InvokeRewardedVideoShownEvent"] = ([typeof(string)], static (p, a) => p.InvokeRewardedVideoShownEvent((string)a[0])),
        ["InvokeRewardedVideoClickedEvent"] = ([typeof(string)], static (p, a) => p.InvokeRewardedVideoClickedEvent((string)a[0])),
        ["InvokeRewardedVideoFailedToPlayEvent"] = ([typeof(string), typeof(string)], static (p, a) => p.InvokeRewardedVideoFailedToPlayEvent((string)a[0], (string)a[1])),
        ["InvokeRewardedVideoReceivedRewardEvent"] = ([typeof(string), typeof(string), typeof(float)], static (p, a) => p.InvokeRewardedVideoReceivedRewardEvent((string)a[0], (string)a[1], (float)a[2])),
        ["InvokeRewardedVideoClosedEvent"] = ([typeof(string)], static (p, a) => p.InvokeRewardedVideoClosedEvent((string)a[0])),
        ["InvokeRewardedVideoLeavingApplicationEvent"] = ([typeof(string)], static (p, a) => p.InvokeRewardedVideoLeavingApplicationEvent((string)a[0])),
    };

    /// <summary>The names <see cref="InvokeEvent"/> accepts.</summary>
    public static IReadOnlyCollection<string> RaiserNames => Raisers.Keys;

    /// <summary>
    /// Raises the event of the raising method <paramref name="funcName"/> with the texts converted to its parameter
    /// types (numbers in the invariant culture); texts beyond its parameters are ignored. An unknown name, too few
    /// texts or a text that is not a number fails the whole message: nothing is raised and the error is logged.
    /// </summary>
    public void InvokeEvent(string funcName, string[] strArgs)
    {
        // The subscribers run inside this block as well, so an exception of the listed kinds
        // thrown by one of them is logged here like a bad message, and the subscribers after it
        // are not called. Other kinds pass through to the caller.
        try
        {
            // The lookup is case-sensitive and expects the raising method's name, not the event's:
            // "InvokeAdClickedEvent" is found, "OnAdClickedEvent" is not.
            if (!Raisers.TryGetValue(funcName, out var raiser))
                throw new MissingMethodException(GetType().Name, funcName);
            // Checked before the loop so that strArgs[i] cannot run past its end:
            // InvokeAdFailedEvent with only a unit id has 1 text against 2 types and stops here.
            if (strArgs.Length < raiser.Types.Length)
                throw new ArgumentException($"{funcName} needs {raiser.Types.Length} arguments, got {strArgs.Length}", nameof(strArgs));
            var args = new object[raiser.Types.Length];
            // Every text is converted before anything is raised, so a bad last argument cannot
            // leave a message half delivered.
            for (var i = 0; i < args.Length; i++)
            {
                var type = raiser.Types[i];
                var text = strArgs[i];
                // For InvokeRewardedVideoReceivedRewardEvent the texts "u1", "coins", "2.5" become
                // two strings and the float 2.5; "2,5" fails, because this style allows no group
                // separators. The boxed value must have exactly the type that the entry in Raisers
                // casts to.
                args[i] = type == typeof(int) ? int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture)
                    : type == typeof(float) ? float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)
                    : text;
            }
            raiser.Raise(this, args);
        }
        catch (Exception e) when (e is MissingMethodException or ArgumentException or FormatException or OverflowException)
        {
            // A failed message ends here, so the caller gets no sign of it and can go on with the
            // next one.
            Debug.LogException(e);
        }
    }
}
