using Engine;
using Platform.Sdk;

namespace Platform.Ads;

/// <summary>
/// Stand-in of the ad-mediation SDK: banners, interstitials and rewarded videos served in-process, with outcomes
/// scripted per request (the "ads" list of the input script, or <see cref="Script"/>). Full-screen ads hold the game
/// like a backgrounded phone app; the window backend draws them through <see cref="Overlay"/>. Nothing goes on
/// the network. Callbacks arrive on the main thread, at the start of a frame.
/// </summary>
public static class SimulatedAdSdk
{
    public const string Name = "ads";
    public const float DefaultInitSeconds = 1f;
    public const float DefaultFillSeconds = 1f;
    public const string DefaultRewardLabel = "reward";
    public const float DefaultRewardAmount = 1f;
    /// <summary>Length of a rewarded video's count-down.</summary>
    public const float VideoSeconds = 5f;
    /// <summary>An interstitial's close button appears after this long.</summary>
    public const float InterstitialCloseDelay = 2f;
    /// <summary>When nobody presses anything, a closing outcome acts this long after the show.</summary>
    public const float AutoCloseSeconds = 3f;
    public const float EarlyCloseSeconds = 1f;
    public const float BannerHeight = 90f;
    public const float BannerWidth = 728f;
    public const string ErrorNoFill = "No fill";
    public const string ErrorLoadFailure = "Network error";
    public const string ErrorNotInitialized = "SDK not initialized";
    public const string ErrorNotReady = "Ad not ready";
    public const string ErrorAlreadyShowing = "Another ad is showing";
    public const string ErrorPlayback = "Video playback failed";

    private sealed class Unit
    {
        public AdKind Kind;
        public AdOutcome? Pending;
        public float ReadyAt;
        public AdOutcome? Loaded;
    }

    private sealed class Banner
    {
        public bool Visible = true;
    }

    /// <summary>The full-screen ad on screen.</summary>
    public sealed class Showing
    {
        internal Showing(AdKind kind, string unit, AdOutcome outcome, float startedAt)
        {
            Kind = kind;
            Unit = unit;
            Outcome = outcome;
            StartedAt = startedAt;
        }

        public AdKind Kind { get; }
        public string Unit { get; }
        public AdOutcome Outcome { get; }
        public float StartedAt { get; }
        public bool Rewarded { get; internal set; }
        public float Elapsed => Time.realtimeSinceStartup - StartedAt;
    }

    private static readonly Dictionary<string, Unit> _units = new();
    private static readonly Dictionary<string, Banner> _banners = new();
    private static readonly List<AdOutcome> _queue = new();
    private static float _initAt = -1f;
    private static float? _scriptedInitAfter;
    private static bool _neverInitialize;
    private static string _initUnit = "";
    private static bool _scriptRead;

    static SimulatedAdSdk()
    {
        EngineLoop.AddResetHook(Reset);
        EngineLoop.AddHook(LoopPhase.PlatformEvents, Tick);
        Reset();
    }

    public static bool IsInitialized { get; private set; }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public static Showing? Current { get; private set; }

    /// <summary>What the window backend draws for this SDK.</summary>
    public static SimulatedAdOverlay Overlay { get; } = new();

    private static bool? _autoPlay;

    /// <summary>Whether outcomes act without a press: by default only headless, where no one can press.</summary>
    public static bool AutoPlay
    {
        get => _autoPlay ?? Application.isBatchMode;
        set => _autoPlay = value;
    }

    // The SDK's callbacks, first argument the ad unit id.
    public static event Action<string>? OnSdkInitializedEvent;
    public static event Action<string, float>? OnAdLoadedEvent;
    public static event Action<string, string>? OnAdFailedEvent;
    public static event Action<string>? OnAdClickedEvent;
    public static event Action<string>? OnAdExpandedEvent;
    public static event Action<string>? OnAdCollapsedEvent;
    public static event Action<string>? OnInterstitialLoadedEvent;
    public static event Action<string, string>? OnInterstitialFailedEvent;
    public static event Action<string>? OnInterstitialDismissedEvent;
    public static event Action<string>? OnInterstitialExpiredEvent;
    public static event Action<string>? OnInterstitialShownEvent;
    public static event Action<string>? OnInterstitialClickedEvent;
    public static event Action<string>? OnRewardedVideoLoadedEvent;
    public static event Action<string, string>? OnRewardedVideoFailedEvent;
    public static event Action<string>? OnRewardedVideoExpiredEvent;
    public static event Action<string>? OnRewardedVideoShownEvent;
    public static event Action<string>? OnRewardedVideoClickedEvent;
    public static event Action<string, string>? OnRewardedVideoFailedToPlayEvent;
    public static event Action<string, string, float>? OnRewardedVideoReceivedRewardEvent;
    public static event Action<string>? OnRewardedVideoClosedEvent;
    public static event Action<string>? OnRewardedVideoLeavingApplicationEvent;

    private static void Reset()
    {
        _units.Clear();
        _banners.Clear();
        _queue.Clear();
        _initAt = -1f;
        _scriptedInitAfter = null;
        _neverInitialize = false;
        _initUnit = "";
        _scriptRead = false;
        _autoPlay = null;
        IsInitialized = false;
        Current = null;
        OnSdkInitializedEvent = null;
        OnAdLoadedEvent = null;
        OnAdFailedEvent = null;
        OnAdClickedEvent = null;
        OnAdExpandedEvent = null;
        OnAdCollapsedEvent = null;
        OnInterstitialLoadedEvent = null;
        OnInterstitialFailedEvent = null;
        OnInterstitialDismissedEvent = null;
        OnInterstitialExpiredEvent = null;
        OnInterstitialShownEvent = null;
        OnInterstitialClickedEvent = null;
        OnRewardedVideoLoadedEvent = null;
        OnRewardedVideoFailedEvent = null;
        OnRewardedVideoExpiredEvent = null;
        OnRewardedVideoShownEvent = null;
        OnRewardedVideoClickedEvent = null;
        OnRewardedVideoFailedToPlayEvent = null;
        OnRewardedVideoReceivedRewardEvent = null;
        OnRewardedVideoClosedEvent = null;
        OnRewardedVideoLeavingApplicationEvent = null;
        ScreenOverlay.Current = Overlay;
    }

    // ---- Scripting (tests and the input script) ----

    /// <summary>Queues outcomes; each load request of a kind takes the next one of its kind, then the desktop default.</summary>
    public static void Script(params AdOutcome[] outcomes)
    {
        ReadInputScript();
        _queue.AddRange(outcomes);
    }

    /// <summary>The SDK finishes initialising this many seconds after <see cref="Init"/>.</summary>
    public static void InitializeAfter(float seconds)
    {
        ReadInputScript();
        _scriptedInitAfter = Math.Max(0f, seconds);
        _neverInitialize = false;
        if (!IsInitialized && (_initAt >= 0f || _initUnit.Length > 0)) _initAt = Time.realtimeSinceStartup + _scriptedInitAfter.Value;
    }

    /// <summary>The SDK never finishes initialising in this run.</summary>
    public static void NeverInitialize()
    {
        ReadInputScript();
        _neverInitialize = true;
        _initAt = -1f;
    }

    /// <summary>Takes the "ads" list of the input script once per run, before anything else is queued.</summary>
    private static void ReadInputScript()
    {
        if (_scriptRead) return;
        _scriptRead = true;
        if (ScriptedTimeline.Current is not { } script || script.AdOutcomes.Count == 0) return;
        var (outcomes, initAfter, never) = AdOutcome.Parse(script.AdOutcomes);
        _queue.AddRange(outcomes);
        if (initAfter is not null) _scriptedInitAfter = initAfter;
        if (never) _neverInitialize = true;
    }

    private static AdOutcome NextOutcome(AdKind kind)
    {
        ReadInputScript();
        var i = _queue.FindIndex(o => o.Kind == kind);
        if (i < 0) return new AdOutcome(kind) { Scripted = false };
        var o = _queue[i];
        _queue.RemoveAt(i);
        return o;
    }

    // ---- SDK calls ----

    /// <summary>
    /// Starts the SDK with its initialisation unit and its mediated networks (name with network configuration);
    /// configuration values are not kept, only which keys were given.
    /// </summary>
    public static void Init(string adUnitId, IReadOnlyList<(string Network, IReadOnlyDictionary<string, string> Configuration)> networks)
    {
        ReadInputScript();
        var keys = string.Join(";", networks.Select(n => n.Network + ":" + string.Join(",", n.Configuration.Keys)));
        SdkJournal.Record(Name, "Init", new Dictionary<string, object?> { ["adUnitId"] = adUnitId, ["networks"] = keys });
        _initUnit = adUnitId;
        if (IsInitialized || _neverInitialize) return;
        _initAt = Time.realtimeSinceStartup + (_scriptedInitAfter ?? DefaultInitSeconds);
    }

    public static void CreateBanner(string unit)
    {
        _banners[unit] = new Banner();
        Request(unit, AdKind.Banner);
    }

    public static void DestroyBanner(string unit)
    {
        _banners.Remove(unit);
        _units.Remove(unit);
    }

    public static void SetBannerVisible(string unit, bool visible)
    {
        if (_banners.TryGetValue(unit, out var b)) b.Visible = visible;
    }

    public static void RequestInterstitial(string unit) => Request(unit, AdKind.Interstitial);

    public static void RequestRewardedVideo(string unit) => Request(unit, AdKind.Rewarded);

    public static bool HasRewardedVideo(string unit) =>
        _units.TryGetValue(unit, out var u) && u.Kind == AdKind.Rewarded && u.Loaded is not null && Current?.Unit != unit;

    /// <summary>True when a banner of the unit has loaded and is visible.</summary>
    public static bool IsBannerShowing(string unit) =>
        _banners.TryGetValue(unit, out var b) && b.Visible && _units.TryGetValue(unit, out var u) && u.Loaded is not null;

    /// <summary>The banner units that are loaded and visible.</summary>
    public static IEnumerable<string> ShowingBanners => _banners.Keys.Where(IsBannerShowing).ToArray();

    public static void ShowInterstitial(string unit) => Show(unit, AdKind.Interstitial);

    public static void ShowRewardedVideo(string unit) => Show(unit, AdKind.Rewarded);

    /// <summary>The network drops a loaded ad, as real networks do after a while.</summary>
    public static void Expire(string unit)
    {
        if (!_units.TryGetValue(unit, out var u) || u.Loaded is null || Current?.Unit == unit) return;
        u.Loaded = null;
        if (u.Kind == AdKind.Interstitial) OnInterstitialExpiredEvent?.Invoke(unit);
        else if (u.Kind == AdKind.Rewarded) OnRewardedVideoExpiredEvent?.Invoke(unit);
    }

    /// <summary>The network loses a loaded ad without telling anyone (tests of the pool's own expiry).</summary>
    public static void Lose(string unit)
    {
        if (_units.TryGetValue(unit, out var u)) u.Loaded = null;
    }

    private static void Request(string unit, AdKind kind)
    {
        var outcome = NextOutcome(kind);
        var u = new Unit { Kind = kind, Pending = outcome, ReadyAt = Time.realtimeSinceStartup + outcome.FillAfter };
        _units[unit] = u;
        SdkJournal.Record(Name, "Request", new Dictionary<string, object?> { ["kind"] = kind.ToString(), ["adUnitId"] = unit });
    }

    private static void Show(string unit, AdKind kind)
    {
        if (Current is not null)
        {
            ShowFailed(unit, kind, ErrorAlreadyShowing);
            return;
        }
        if (!_units.TryGetValue(unit, out var u) || u.Kind != kind || u.Loaded is null)
        {
            ShowFailed(unit, kind, ErrorNotReady);
            return;
        }
        var outcome = u.Loaded;
        u.Loaded = null;
        SdkJournal.Record(Name, "Show", new Dictionary<string, object?> { ["kind"] = kind.ToString(), ["adUnitId"] = unit });
        if (outcome.Show == AdShowOutcome.FailToPlay)
        {
            ShowFailed(unit, kind, ErrorPlayback);
            return;
        }
        Current = new Showing(kind, unit, outcome, Time.realtimeSinceStartup);
        EngineLoop.SuspendGame();
        if (kind == AdKind.Interstitial) OnInterstitialShownEvent?.Invoke(unit);
        else OnRewardedVideoShownEvent?.Invoke(unit);
    }

    private static void ShowFailed(string unit, AdKind kind, string error)
    {
        if (kind == AdKind.Rewarded) OnRewardedVideoFailedToPlayEvent?.Invoke(unit, error);
        else Debug.LogWarning($"Simulated interstitial {unit} not shown: {error}");
    }

    // ---- The clock ----

    private static void Tick()
    {
        var now = Time.realtimeSinceStartup;
        if (_initAt >= 0f && now >= _initAt)
        {
            _initAt = -1f;
            IsInitialized = true;
            OnSdkInitializedEvent?.Invoke(_initUnit);
        }
        foreach (var (id, u) in _units.ToArray())
        {
            if (u.Pending is not { } p || now < u.ReadyAt) continue;
            u.Pending = null;
            var error = !IsInitialized ? ErrorNotInitialized
                : p.Fill == AdFill.NoFill ? ErrorNoFill
                : p.Fill == AdFill.LoadFailure ? ErrorLoadFailure
                : null;
            if (error is null) u.Loaded = p;
            switch (u.Kind)
            {
                case AdKind.Banner:
                    if (error is null) OnAdLoadedEvent?.Invoke(id, BannerHeight);
                    else OnAdFailedEvent?.Invoke(id, error);
                    break;
                case AdKind.Interstitial:
                    if (error is null) OnInterstitialLoadedEvent?.Invoke(id);
                    else OnInterstitialFailedEvent?.Invoke(id, error);
                    break;
                default:
                    if (error is null) OnRewardedVideoLoadedEvent?.Invoke(id);
                    else OnRewardedVideoFailedEvent?.Invoke(id, error);
                    break;
            }
        }
        if (Current is { } s) Advance(s);
    }

    private static bool Acts(Showing s) => s.Outcome.Scripted || AutoPlay;

    private static void Advance(Showing s)
    {
        var t = s.Elapsed;
        if (s.Kind == AdKind.Interstitial)
        {
            if (!Acts(s)) return;
            var at = s.Outcome.At ?? AutoCloseSeconds;
            if (t < at) return;
            if (s.Outcome.Show == AdShowOutcome.Leave) Finish(s, leave: true);
            else Finish(s, leave: false);
            return;
        }
        switch (s.Outcome.Show)
        {
            case AdShowOutcome.Reward:
                if (!s.Rewarded && t >= (s.Outcome.At ?? VideoSeconds)) Reward(s);
                // Headless nobody presses "close": it closes as the reward is paid.
                if (s.Rewarded && Acts(s)) Finish(s, leave: false);
                break;
            case AdShowOutcome.Close:
                if (Acts(s) && t >= (s.Outcome.At ?? EarlyCloseSeconds)) Finish(s, leave: false);
                break;
            case AdShowOutcome.Leave:
                if (Acts(s) && t >= (s.Outcome.At ?? EarlyCloseSeconds)) Finish(s, leave: true);
                break;
        }
    }

    private static void Reward(Showing s)
    {
        s.Rewarded = true;
        OnRewardedVideoReceivedRewardEvent?.Invoke(s.Unit, s.Outcome.Label, s.Outcome.Amount);
    }

    // Reward (already paid) → closed → pause(false) → focus regained.
    private static void Finish(Showing s, bool leave)
    {
        if (!ReferenceEquals(Current, s)) return;
        Current = null;
        if (s.Kind == AdKind.Interstitial) OnInterstitialDismissedEvent?.Invoke(s.Unit);
        else
        {
            if (leave) OnRewardedVideoLeavingApplicationEvent?.Invoke(s.Unit);
            OnRewardedVideoClosedEvent?.Invoke(s.Unit);
        }
        EngineLoop.ResumeGame();
    }

    // ---- The viewer's presses (overlay buttons) ----

    public const string ButtonClose = "close";
    public const string ButtonSkip = "skip";
    public const string ButtonAd = "ad";
    public const string ButtonBanner = "banner:";

    /// <summary>Whether the named button is offered now.</summary>
    public static bool Offers(string button)
    {
        if (Current is not { } s) return false;
        return button switch
        {
            ButtonClose => s.Kind == AdKind.Interstitial ? s.Elapsed >= InterstitialCloseDelay : s.Rewarded,
            ButtonSkip => s.Kind == AdKind.Rewarded && !s.Rewarded,
            ButtonAd => true,
            _ => false,
        };
    }

    /// <summary>A press on the overlay: "close", "skip", "ad" (the ad body), or "banner:" followed by a unit.</summary>
    public static void Press(string button)
    {
        if (button.StartsWith(ButtonBanner, StringComparison.Ordinal))
        {
            var unit = button[ButtonBanner.Length..];
            if (!IsBannerShowing(unit)) return;
            // The click opens the ad's page over the banner and the viewer comes back at once.
            OnAdClickedEvent?.Invoke(unit);
            OnAdExpandedEvent?.Invoke(unit);
            OnAdCollapsedEvent?.Invoke(unit);
            return;
        }
        if (Current is not { } s || !Offers(button)) return;
        switch (button)
        {
            case ButtonAd:
                if (s.Kind == AdKind.Interstitial) OnInterstitialClickedEvent?.Invoke(s.Unit);
                else OnRewardedVideoClickedEvent?.Invoke(s.Unit);
                break;
            case ButtonSkip:
            case ButtonClose:
                Finish(s, leave: false);
                break;
        }
    }

    /// <summary>Seconds left of the rewarded count-down, whole seconds rounded up.</summary>
    public static int CountDown(Showing s) =>
        (int)Math.Ceiling(Math.Max(0f, (s.Outcome.Show == AdShowOutcome.Reward ? s.Outcome.At ?? VideoSeconds : VideoSeconds) - s.Elapsed));
}
