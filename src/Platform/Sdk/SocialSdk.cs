using Engine;

namespace Platform.Sdk;

/// <summary>Stand-in of the social SDK: initialisation with a visibility callback, app activation and app events.</summary>
public static class SocialSdk
{
    public const string Name = "social";
    public const string EventCompletedRegistration = "CompletedRegistration";
    public const string ParameterRegistrationMethod = "RegistrationMethod";

    private static Action? _onInit;
    private static bool _failNextInit;
    private static int _initFrame = -1;

    static SocialSdk()
    {
        EngineLoop.AddResetHook(() => { IsInitialized = false; _onInit = null; _initFrame = -1; _failNextInit = false; });
        EngineLoop.AddHook(LoopPhase.AfterRoutines, Tick);
    }

    public static bool IsInitialized { get; private set; }

    /// <summary>Called by the host-side overlay when the SDK's own UI hides or shows the game.</summary>
    public static Action<bool>? OnVisibility { get; private set; }

    /// <summary>Makes the next initialisation complete without the SDK being initialised (tests).</summary>
    public static void FailNextInit() => _failNextInit = true;

    /// <summary>Initialises on the next frame and then calls <paramref name="onInit"/>.</summary>
    public static void Init(Action? onInit = null, Action<bool>? onVisibility = null)
    {
        SdkJournal.Record(Name, "Init");
        _onInit = onInit;
        OnVisibility = onVisibility;
        _initFrame = Time.frameCount;
    }

    private static void Tick()
    {
        if (_initFrame < 0 || Time.frameCount <= _initFrame) return;
        _initFrame = -1;
        IsInitialized = !_failNextInit;
        _failNextInit = false;
        var cb = _onInit;
        _onInit = null;
        cb?.Invoke();
    }

    public static void ActivateApp() => SdkJournal.Record(Name, "ActivateApp");

    public static void LogAppEvent(string name, float? valueToSum = null, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        var p = parameters is null ? new Dictionary<string, object?>() : new Dictionary<string, object?>(parameters);
        if (valueToSum is not null) p["_valueToSum"] = valueToSum;
        SdkJournal.Record(Name, name, p);
    }
}
