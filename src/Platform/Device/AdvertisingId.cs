using Engine;

namespace Platform.Device;

/// <summary>
/// Stand-in of the platform's advertising-identifier service. The desktop has no advertising id, so by default
/// it answers that ad tracking is off. Answers arrive on the main thread one frame after the request.
/// </summary>
public static class AdvertisingId
{
    public const string TrackingOffMessage = "ad tracking is off on this device";

    private static readonly List<Action<string, bool, string>> _pending = new();
    private static int _requestFrame = -1;

    static AdvertisingId()
    {
        EngineLoop.AddResetHook(static () => { TrackingEnabled = false; Id = ""; _pending.Clear(); _requestFrame = -1; Requests = 0; });
        EngineLoop.AddHook(LoopPhase.AfterRoutines, Tick);
    }

    /// <summary>Whether the device allows ad tracking (tests turn it on).</summary>
    public static bool TrackingEnabled { get; set; }

    /// <summary>The id reported while tracking is enabled.</summary>
    public static string Id { get; set; } = "";

    /// <summary>How many requests were made in this run.</summary>
    public static int Requests { get; private set; }

    /// <summary>Asks for the id; the answer is (id, tracking enabled, error message).</summary>
    public static void Request(Action<string, bool, string> onAnswer)
    {
        Requests++;
        _pending.Add(onAnswer);
        _requestFrame = Time.frameCount;
    }

    private static void Tick()
    {
        if (_pending.Count == 0 || Time.frameCount <= _requestFrame) return;
        var answers = _pending.ToArray();
        _pending.Clear();
        foreach (var answer in answers)
        {
            if (TrackingEnabled) answer(Id, true, "");
            else answer("", false, TrackingOffMessage);
        }
    }
}
