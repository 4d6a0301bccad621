using Engine;

namespace Platform.Sdk;

/// <summary>Stand-in of the analytics SDK: a dependency check reported from another thread, events and user properties.</summary>
public static class AnalyticsSdk
{
    public const string Name = "analytics";
    public const string EventAppOpen = "app_open";
    public const string EventLevelStart = "level_start";
    public const string EventLevelEnd = "level_end";
    public const string ParameterLevel = "level";
    public const string ParameterSuccess = "success";

    /// <summary>What the next dependency check reports (tests set other values).</summary>
    public static DependencyStatus NextStatus { get; set; } = DependencyStatus.Available;

    static AnalyticsSdk() => EngineLoop.AddResetHook(() => NextStatus = DependencyStatus.Available);

    /// <summary>Completes on a pool thread, as the real SDK does; callers hop to the main thread themselves.</summary>
    public static Task CheckAndFixDependenciesAsync(Action<DependencyStatus> onDone)
    {
        var status = NextStatus;
        SdkJournal.Record(Name, "CheckDependencies");
        return Task.Run(() => onDone(status));
    }

    public static void LogEvent(string name) => SdkJournal.Record(Name, name);

    public static void LogEvent(string name, string parameter, int value) =>
        SdkJournal.Record(Name, name, new Dictionary<string, object?> { [parameter] = value });

    public static void LogEvent(string name, string parameter, string value) =>
        SdkJournal.Record(Name, name, new Dictionary<string, object?> { [parameter] = value });

    public static void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters) =>
        SdkJournal.Record(Name, name, parameters);

    public static void SetUserProperty(string name, string value) =>
        SdkJournal.Record(Name, "SetUserProperty", new Dictionary<string, object?> { [name] = value });
}
