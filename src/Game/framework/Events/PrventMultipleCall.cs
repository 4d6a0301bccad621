/// <summary>Lets one level start be in flight between the tap in the lobby and the shoot screen's set-up.</summary>
public static class PrventMultipleCall
{
    /// <summary>Whether a level start is in flight.</summary>
    public enum RunningStatus
    {
        NotEntry = 0,
        Running = 1,
    }

    public static RunningStatus _status = RunningStatus.NotEntry;

    /// <summary>True when a level start is already in flight (the caller must do nothing); else marks one as started.</summary>
    public static bool entry()
    {
        if (_status == RunningStatus.Running) return true;
        _status = RunningStatus.Running;
        return false;
    }

    public static void reset() => _status = RunningStatus.NotEntry;
}
