namespace Engine;

/// <summary>Three quality levels (0 Low, 1 Medium, 2 High); the level picks particle tiers and the shadow mode.</summary>
public static class QualitySettings
{
    private static int _level = 2;

    static QualitySettings() => EngineLoop.AddResetHook(() => _level = 2);

    public static string[] names => ["Low", "Medium", "High"];

    public static int GetQualityLevel() => _level;

    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        if ((uint)index >= 3u) { Debug.LogWarning("Quality level out of range: " + index); return; }
        _level = index;
    }
}
