namespace Engine;

/// <summary>The per-session log files of a writable root: one new file per run, the last few kept.</summary>
public static class SessionLogs
{
    public const string Folder = "logs";
    /// <summary>Session logs kept, the new one included.</summary>
    public const int Kept = 10;
    private const string Prefix = "session-";
    private const string Ending = ".log";

    /// <summary>
    /// Prunes the older logs and opens this session's; null when it cannot be opened (a read-only folder, a file
    /// in place of the folder), in which case the log goes to standard error with one warning.
    /// </summary>
    public static FileLogSink? Open(string folder)
    {
        Prune(folder, Kept - 1);
        var path = Path.Combine(folder, $"{Prefix}{DateTime.UtcNow:yyyyMMdd-HHmmss}-{Environment.ProcessId}{Ending}");
        try
        {
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.EchoToConsole = true;
            Debug.LogWarning($"The session log {path} could not be opened ({e.Message}); logging to standard error only.");
            return null;
        }
    }

    /// <summary>Deletes all but the newest <paramref name="keep"/> session logs (names sort by start time).</summary>
    public static void Prune(string folder, int keep)
    {
        string[] logs;
        try
        {
            if (!Directory.Exists(folder)) return;
            logs = Directory.GetFiles(folder, Prefix + "*" + Ending);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        Array.Sort(logs, StringComparer.Ordinal);
        foreach (var old in logs.Take(Math.Max(0, logs.Length - keep)))
        {
            try
            {
                // Deleting a link removes the link, never what it points at.
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"The old session log {old} could not be removed: {e.Message}");
            }
        }
    }
}
