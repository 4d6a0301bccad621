/*
 * Keeps SDK calls in a list that can be queried and in a file that survives clearing the list.
 * Record stamps a call with the time since startup, then adds it and appends it under one lock, so
 * list and file share one order. Readers get a copy made under that same lock, so they can loop
 * over it while new calls arrive.
 */
using System.Text.Json;
using Engine;

namespace Platform.Sdk;

/// <summary>
/// Where the SDK stand-ins report: every call is kept in memory and appended as a JSON line to
/// "analytics.jsonl" in the writable root. Nothing leaves the machine.
/// </summary>
public static class SdkJournal
{
    public const string FileName = "analytics.jsonl";
    private static readonly object Gate = new();
    private static readonly List<SdkCall> _calls = new();

    static SdkJournal() => EngineLoop.AddResetHook(Clear);

    /// <summary>An editor build logs nothing at all.</summary>
    public static bool EditorBuild { get; set; }

    public static IReadOnlyList<SdkCall> Calls
    {
        get { lock (Gate) return _calls.ToArray(); }
    }

    public static IEnumerable<SdkCall> Of(string sdk, string? evt = null) =>
        Calls.Where(c => c.Sdk == sdk && (evt is null || c.Event == evt));

    /// <summary>
    /// Empties the list only: lines already in the file stay, and EditorBuild keeps its value.
    /// </summary>
    public static void Clear()
    {
        lock (Gate) _calls.Clear();
    }

    public static void Record(string sdk, string evt, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        if (EditorBuild) return;
        var call = new SdkCall(Time.realtimeSinceStartup, sdk, evt, parameters ?? new Dictionary<string, object?>());
        lock (Gate)
        {
            _calls.Add(call);
            Append(call);
        }
    }

    private static void Append(SdkCall call)
    {
        var root = Application.persistentDataPath;
        // Without a writable root the call lives in memory only.
        if (string.IsNullOrEmpty(root)) return;
        try
        {
            var line = JsonSerializer.Serialize(new Dictionary<string, object?>
            {
                ["t"] = Math.Round(call.Time, 3),
                ["sdk"] = call.Sdk,
                ["event"] = call.Event,
                ["params"] = call.Params,
            });
            SafeFile.AppendAllText(Path.Combine(root, FileName), line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The call is already in the list by now, so a failed write costs only its line in the
            // file.
            Debug.LogWarning($"SDK journal could not be written: {e.Message}");
        }
    }
}
