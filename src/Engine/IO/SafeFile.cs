namespace Engine;

/// <summary>
/// The one safe-write helper: every saved file is written to a temp file in the same folder,
/// flushed, then renamed over the old one, so a crash mid-save never leaves a half-written file.
/// </summary>
public static class SafeFile
{
    /// <summary>Writes atomically; with <paramref name="keepBackup"/> the previous file is kept as "&lt;path&gt;.bak".</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool keepBackup = false)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(full)}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (keepBackup && File.Exists(full)) File.Copy(full, full + ".bak", overwrite: true);
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    public static void WriteAllText(string path, string text, bool keepBackup = false) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text), keepBackup);

    /// <summary>Moves an unreadable file aside as "&lt;path&gt;.bad" so the next save cannot overwrite the evidence.</summary>
    public static string? MoveAside(string path)
    {
        if (!File.Exists(path)) return null;
        var bad = path + ".bad";
        File.Move(path, bad, overwrite: true);
        return bad;
    }
}
