namespace Engine;

/// <summary>The engine clock. Written only by the host loop, at the start of each frame.</summary>
public static class Time
{
    private static float _timeScale = 1f;

    private static double _time;

    /// <summary>Scaled game time at the start of the current frame.</summary>
    public static float time { get; private set; }

    /// <summary>The same clock kept in double precision, so long runs and fixed steps add up exactly.</summary>
    public static double timeAsDouble => _time;
    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    public static float unscaledTime { get; internal set; }
    public static float realtimeSinceStartup { get; internal set; }
    public static float fixedDeltaTime { get; set; } = 0.02f;
    public static float fixedTime { get; internal set; }
    public static int frameCount { get; internal set; }

    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        _time = 0;
        time = deltaTime = unscaledDeltaTime = unscaledTime = realtimeSinceStartup = fixedTime = 0f;
        fixedDeltaTime = 0.02f;
        frameCount = 0;
    }

    /// <summary>Moves the clock by one frame of the given real duration.</summary>
    internal static void Advance(float realDelta)
    {
        frameCount++;
        unscaledDeltaTime = realDelta;
        deltaTime = EngineLoop.Suspended ? 0f : realDelta * _timeScale;
        _time += deltaTime;
        time = (float)_time;
        unscaledTime += realDelta;
        realtimeSinceStartup += realDelta;
    }
}
