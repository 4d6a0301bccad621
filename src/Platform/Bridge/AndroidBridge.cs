using System.Text.Json;
using Engine;

namespace Platform.Bridge;

/// <summary>
/// In-process stand-in of the game's own Java bridge class: one static method that takes a JSON message
/// with "className" and answers with a string. It never throws.
/// </summary>
public static class AndroidBridge
{
    public const string UuidFile = "device_uuid.txt";
    public const string JournalFile = "bridge.jsonl";
    private static readonly object Gate = new();
    private static readonly List<string> _messages = new();

    static AndroidBridge() => EngineLoop.AddResetHook(() => { lock (Gate) _messages.Clear(); });

    /// <summary>A fixed UUID (the --uuid flag); otherwise the id kept in the writable root.</summary>
    public static string? UuidOverride { get; set; }

    /// <summary>Every message received, for tests.</summary>
    public static IReadOnlyList<string> Messages
    {
        get { lock (Gate) return _messages.ToArray(); }
    }

    /// <summary>Calls a static method of a bridge class; only "CallJavaMethed" exists.</summary>
    public static string CallStatic(string javaClass, string method, string message)
    {
        try
        {
            if (method != "CallJavaMethed")
            {
                Debug.LogWarning($"Bridge: {javaClass} has no method {method}");
                return "";
            }
            lock (Gate) _messages.Add(message);
            using var doc = JsonDocument.Parse(message);
            var className = doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("className", out var c)
                ? c.GetString() ?? "" : "";
            switch (className)
            {
                case "GetUUID":
                    return GetUuid();
                case "JavaSafeQuit":
                    Application.Quit();
                    return "";
                case "TolvRecordLevelInfo":
                    Append(message);
                    return "";
                default:
                    Debug.LogWarning($"Bridge: unknown request \"{className}\"");
                    return "";
            }
        }
        catch (Exception e)
        {
            Debug.LogWarning("Bridge: the request could not be handled: " + e.Message);
            return "";
        }
    }

    private static string GetUuid()
    {
        if (!string.IsNullOrEmpty(UuidOverride)) return UuidOverride;
        var path = Path.Combine(Application.persistentDataPath, UuidFile);
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                if (Guid.TryParse(text, out _)) return text;
                Debug.LogWarning($"Bridge: {path} did not hold a UUID; a new one replaces it.");
            }
            var id = Guid.NewGuid().ToString();
            SafeFile.WriteAllText(path, id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a writable root the id cannot be kept; one per run is still an id.
            Debug.LogWarning("Bridge: the device UUID could not be kept: " + e.Message);
            return RunUuid ??= Guid.NewGuid().ToString();
        }
    }

    private static string? RunUuid;

    private static void Append(string message)
    {
        try
        {
            SafeFile.AppendAllText(Path.Combine(Application.persistentDataPath, JournalFile), message + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Bridge: level record not written: " + e.Message);
        }
    }
}
