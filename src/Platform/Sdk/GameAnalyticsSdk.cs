/*
 * Keeps the start state in static properties and passes each start, account request and mission
 * event to SdkJournal under one name. GetDeviceId works apart from that: it reads or creates a
 * file and records nothing. No method checks Started, so the order of calls is left to the
 * callers.
 */
using Engine;

namespace Platform.Sdk;

/// <summary>Stand-in of the game-analytics SDK: start, an account per device id, and level missions.</summary>
public static class GameAnalyticsSdk
{
    public const string Name = "game-analytics";
    private const string DeviceIdFile = "ga_device_id.txt";

    public static bool Started { get; private set; }
    public static string AppId { get; private set; } = "";
    public static string Channel { get; private set; } = "";

    /// <summary>
    /// Only the start state is cleared; the device id file stays, so the id outlives a run.
    /// </summary>
    static GameAnalyticsSdk() => EngineLoop.AddResetHook(() => { Started = false; AppId = ""; Channel = ""; });

    public static void Start(string appId, string channel)
    {
        Started = true;
        AppId = appId;
        Channel = channel;
        // The app id is a setting, not a secret; still, only its length goes into the journal.
        SdkJournal.Record(Name, "Start", new Dictionary<string, object?> { ["appIdLength"] = appId.Length, ["channel"] = channel });
    }

    /// <summary>The SDK's own device id: made once and kept in the writable root.</summary>
    public static string GetDeviceId()
    {
        var path = Path.Combine(Application.persistentDataPath, DeviceIdFile);
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                // Any text left after trimming is accepted as the id, whatever its format; an
                // empty or blank file falls through and gets a new one.
                if (text.Length > 0) return text;
            }
            // The "N" format gives 32 hex digits without hyphens.
            var id = Guid.NewGuid().ToString("N");
            SafeFile.WriteAllText(path, id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failure is not remembered, so the next call tries the file again.
            Debug.LogWarning("Game-analytics device id could not be kept: " + e.Message);
            return "00000000000000000000000000000000";
        }
    }

    /// <summary>
    /// Each call makes a new object, so values set on an earlier account with the same id do not
    /// carry over. The record leaves the id out.
    /// </summary>
    public static GameAnalyticsAccount GetAccount(string accountId)
    {
        SdkJournal.Record(Name, "GetAccount");
        return new GameAnalyticsAccount(accountId);
    }

    public static void OnMissionBegin(string missionId) => Mission("MissionBegin", missionId);
    public static void OnMissionCompleted(string missionId) => Mission("MissionCompleted", missionId);
    /// <summary>
    /// Builds its own record because a failure carries a cause beside the mission, empty when the
    /// caller gives none.
    /// </summary>
    public static void OnMissionFailed(string missionId, string cause = "") =>
        SdkJournal.Record(Name, "MissionFailed", new Dictionary<string, object?> { ["mission"] = missionId, ["cause"] = cause });

    private static void Mission(string what, string missionId) =>
        SdkJournal.Record(Name, what, new Dictionary<string, object?> { ["mission"] = missionId });
}
