using VornCore;

/// <summary>Reports level events with their score and an optional packed recording to the Java side.</summary>
public static class TolvRecorder
{
    public enum LevelStatus
    {
        LevelState_start = 1,
        LevelState_finish = 2,
        LevelState_fail = 3,
        LevelState_quit = 4,
        LevelState_retry = 5,
    }

    /// <summary>Sends one level report; the answer is not used. Without a record text the frame rate is sent as 0.</summary>
    public static void LevelInfoEvent(int level, int status, int arrowsUsed, int score, int stars, int fps, string? record)
    {
        var data = new TolvRecordData(JavaClassName.TolvRecordLevelInfo)
        {
            level = level,
            levelState = status,
            moves = arrowsUsed,
            score = score,
            star = stars,
            curLevelSkill = 0,
            skillLv = 0,
            screenInfo = record ?? "",
            screenInfoLevel = level,
            fps = string.IsNullOrEmpty(record) ? 0 : fps,
            levelType = ContentVariant(),
        };
        JavaInterface.CallJavaMethed(data);
    }

    // The device's content variant; a device whose variant is not known yet reports the default.
    private static int ContentVariant() => Core.DCore?.abVer?.kindOfVersion ?? 0;
}
