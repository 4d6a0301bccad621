/*
 * Counts Update calls per half second of real time and stores the latest rate on each call, so End
 * returns a mean weighted by frames. Start must come first: without it Update does nothing and End
 * gives 0.
 */
using Engine;

/// <summary>Samples the frame rate of a match in half-second periods and gives its mean at the end.</summary>
public sealed class ShootFps
{
    public const float fpsMeasurePeriod = 0.5f;

    private static ShootFps? _instance;
    public static ShootFps Instance => _instance ??= new ShootFps();

    static ShootFps() => EngineLoop.AddResetHook(() => _instance = null);

    public readonly List<int> allFps = new();
    public int m_FpsAccumulator;
    public float m_FpsNextPeriod;
    public int m_CurrentFps;
    public bool inited;

    /// <summary>The clock in real seconds; tests give their own.</summary>
    public Func<float> clock = () => Time.realtimeSinceStartup;

    public void Start()
    {
        inited = true;
        m_FpsNextPeriod = clock() + fpsMeasurePeriod;
        allFps.Clear();
        m_FpsAccumulator = 0;
        m_CurrentFps = 0;
    }

    public void Update()
    {
        if (!inited) return;
        m_FpsAccumulator++;
        if (clock() > m_FpsNextPeriod)
        {
            // 18 calls in a period give 18 / 0.5 = 36.
            m_CurrentFps = (int)(m_FpsAccumulator / fpsMeasurePeriod);
            m_FpsAccumulator = 0;
            // Steps from the old limit, not from the current time, so after a long stall the next
            // calls each close a period until the limit catches up.
            m_FpsNextPeriod += fpsMeasurePeriod;
        }
        allFps.Add(m_CurrentFps);
    }

    public int End()
    {
        if (!inited) return 0;
        inited = false;
        if (allFps.Count == 0) return 0;
        float sum = 0;
        foreach (var f in allFps) sum += f;
        // Adding 0.5 before the cast rounds to the nearest whole number: 59.6 gives 60.
        return (int)(sum / allFps.Count + 0.5f);
    }
}
