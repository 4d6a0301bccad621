using Engine;

namespace Platform.Bridge;

/// <summary>Stand-in of the engine's player activity ("currentActivity"): it hands out the system services it has.</summary>
public static class AndroidActivity
{
    public const string VibratorService = "vibrator";

    /// <summary>Whether the device has a vibrator (tests take it away).</summary>
    public static bool HasVibrator { get; set; } = true;

    static AndroidActivity() => EngineLoop.AddResetHook(static () => HasVibrator = true);

    /// <summary>The named system service, or none when the device has no such service.</summary>
    public static object? GetSystemService(string name) => name switch
    {
        VibratorService when HasVibrator => AndroidVibrator.Instance,
        _ => null,
    };
}

/// <summary>Stand-in of the vibrator service: the desktop cannot vibrate, so it only records what was asked.</summary>
public sealed class AndroidVibrator
{
    public static readonly AndroidVibrator Instance = new();
    private readonly List<long> _calls = new();

    static AndroidVibrator() => EngineLoop.AddResetHook(static () => { lock (Instance._calls) Instance._calls.Clear(); });

    private AndroidVibrator() { }

    /// <summary>The durations asked for in this run, in milliseconds.</summary>
    public IReadOnlyList<long> Calls
    {
        get { lock (_calls) return _calls.ToArray(); }
    }

    public void vibrate(long milliseconds)
    {
        lock (_calls) _calls.Add(milliseconds);
    }
}
