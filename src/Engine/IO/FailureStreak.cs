namespace Engine;

/// <summary>
/// Logs a repeating failure (a save on a full disk, every frame) once per streak: the first failure is logged,
/// the rest are counted until a success ends the streak.
/// </summary>
public sealed class FailureStreak
{
    /// <summary>Failures since the last success.</summary>
    public int Count { get; private set; }

    /// <summary>Counts a failure; logs the message only when it starts a streak.</summary>
    public void Fail(string message)
    {
        if (Count++ == 0) Debug.LogError(message);
    }

    /// <summary>Ends a streak; says once that it ended.</summary>
    public void Succeed(string what)
    {
        if (Count > 0) Debug.Log($"{what} succeeded again after {Count} failed attempts.");
        Count = 0;
    }
}
