namespace Engine;

/// <summary>
/// The one safe-write helper: every saved file is written to a temp file in the same folder,
/// flushed, then renamed over the old one, so a crash mid-save never leaves a half-written file.
/// While a writable root is set, every write resolves its final path (following links) and is refused
/// when that path lies outside the root.
/// </summary>
public static class SafeFile
{
    /// <summary>Ending of the temp files; an interrupted save leaves one behind.</summary>
    public const string TempSuffix = ".tmp";

    private const int MaxLinkHops = 40;

    private static string? _root;
    private static string? _resolvedRoot;

    /// <summary>The folder every write must stay inside; null (tools, tests without a host) checks nothing.</summary>
    public static string? WritableRoot
    {
        get => _root;
        set
        {
            _root = string.IsNullOrEmpty(value) ? null : Path.GetFullPath(value);
            _resolvedRoot = _root is null ? null : ResolveFinal(_root);
        }
    }

    /// <summary>
    /// Writes atomically; with <paramref name="keepBackup"/> the previous file is kept as "&lt;path&gt;.bak", but only
    /// when it reads and <paramref name="backupIsSound"/> (if given) accepts it, so a damaged file never replaces a good backup.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool keepBackup = false, Func<byte[], bool>? backupIsSound = null)
    {
        var target = CheckedTarget(path);
        if (keepBackup) KeepBackup(path, target, backupIsSound);
        WriteAtomic(target, bytes);
    }

    /// <summary>Writes atomically where a build step or a fixture asks, unchecked: only for outputs that are not the game's own files.</summary>
    public static void WriteBuildOutput(string path, ReadOnlySpan<byte> bytes) => WriteAtomic(Path.GetFullPath(path), bytes);

    public static void WriteAllText(string path, string text, bool keepBackup = false, Func<byte[], bool>? backupIsSound = null) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text), keepBackup, backupIsSound);

    /// <summary>Appends to a journal file (not atomic: a cut-off last line is what a journal may end with).</summary>
    public static void AppendAllText(string path, string text)
    {
        var target = CheckedTarget(path);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.AppendAllText(target, text);
    }

    /// <summary>Opens a new file for writing at the checked final path (logs, unpacked entries), replacing an old one.</summary>
    public static FileStream Create(string path)
    {
        var target = CheckedTarget(path);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        return new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.Read);
    }

    /// <summary>
    /// Reads a whole file. True with the bytes; false with <paramref name="problem"/> null when nothing is there;
    /// false with the problem when something is there that cannot be read (a folder, a dangling link, a link
    /// leading outside the writable root, an I/O or permission error).
    /// </summary>
    public static bool TryReadAllBytes(string path, out byte[] bytes, out string? problem)
    {
        bytes = [];
        problem = null;
        try
        {
            var info = new FileInfo(path);
            var isLink = info.LinkTarget is not null;
            if (Directory.Exists(path)) { problem = "it is a folder"; return false; }
            if (!File.Exists(path))
            {
                if (isLink) problem = "it is a link to nothing";
                return false;
            }
            if (isLink && !IsInsideRoot(ResolveFinal(path)))
            {
                problem = $"it is a link leading outside the writable root ({ResolveFinal(path)})";
                return false;
            }
            bytes = File.ReadAllBytes(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Whether anything (a file, a folder, a link, even a dangling one) is at the path.</summary>
    public static bool Occupied(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>
    /// Moves whatever is at the path (a file, a folder, a link itself) aside as "&lt;path&gt;.bad" so the next save
    /// cannot overwrite the evidence. Null when nothing is there; I/O errors reach the caller.
    /// </summary>
    public static string? MoveAside(string path)
    {
        if (!Occupied(path)) return null;
        var bad = path + ".bad";
        for (var n = 1; Directory.Exists(bad) && new FileInfo(bad).LinkTarget is null; n++) bad = $"{path}.bad{n}";
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
        {
            if (Occupied(bad)) File.Delete(bad);
            Directory.Move(path, bad);
        }
        else
        {
            // A rename moves a link itself, never what it points at.
            File.Move(path, bad, overwrite: true);
        }
        return bad;
    }

    /// <summary>Removes the temp files interrupted saves left in the folder and below it (links are not followed).</summary>
    public static int RemoveOrphanTemps(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        var removed = 0;
        var options = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint, IgnoreInaccessible = true };
        foreach (var file in Directory.EnumerateFiles(folder, "." + "*" + TempSuffix, options))
        {
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"The leftover temp file {file} could not be removed: {e.Message}");
            }
        }
        return removed;
    }

    /// <summary>
    /// The final path a write to <paramref name="path"/> reaches, links followed; throws (and logs) when it lies
    /// outside the writable root.
    /// </summary>
    public static string CheckedTarget(string path)
    {
        var target = ResolveFinal(path);
        if (IsInsideRoot(target)) return target;
        var message = $"Refused to write {path}: it leads to {target}, outside the writable root {_root}.";
        Debug.LogError(message);
        throw new OutsideRootException(message);
    }

    /// <summary>
    /// Like <see cref="CheckedTarget"/>, but only the folders on the way are followed: the path's own name stays,
    /// so whatever is at it (a link too) is replaced by a rename rather than written through.
    /// </summary>
    public static string CheckedPlace(string path)
    {
        var full = Path.GetFullPath(path);
        var target = Path.Combine(ResolveFinal(Path.GetDirectoryName(full)!), Path.GetFileName(full));
        if (IsInsideRoot(target)) return target;
        var message = $"Refused to write {path}: it leads to {target}, outside the writable root {_root}.";
        Debug.LogError(message);
        throw new OutsideRootException(message);
    }

    /// <summary>Whether a resolved path lies inside the writable root (always, when none is set).</summary>
    public static bool IsInsideRoot(string resolved)
    {
        var root = _resolvedRoot;
        if (root is null) return true;
        var inside = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return resolved.StartsWith(inside, StringComparison.Ordinal) && resolved.Length > inside.Length;
    }

    /// <summary>The absolute path with every link along it (the last part too) replaced by where it leads.</summary>
    public static string ResolveFinal(string path)
    {
        var full = Path.GetFullPath(path);
        for (var hops = 0; ; hops++)
        {
            if (hops > MaxLinkHops) throw new IOException($"Too many links along {path}.");
            var next = FollowFirstLink(full);
            if (next is null) return full;
            full = next;
        }
    }

    // The path with its first link part replaced by the link's target, or null when no part is a link.
    private static string? FollowFirstLink(string full)
    {
        var rootPart = Path.GetPathRoot(full) ?? "";
        var parts = full[rootPart.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        var current = rootPart;
        for (var i = 0; i < parts.Length; i++)
        {
            var here = Path.Combine(current, parts[i]);
            string? link;
            try
            {
                link = new FileInfo(here).LinkTarget;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
            if (link is null)
            {
                current = here;
                continue;
            }
            var rest = string.Join(Path.DirectorySeparatorChar, parts[(i + 1)..]);
            var target = Path.IsPathRooted(link) ? link : Path.Combine(current, link);
            return Path.GetFullPath(rest.Length == 0 ? target : Path.Combine(target, rest));
        }
        return null;
    }

    private static void KeepBackup(string path, string target, Func<byte[], bool>? isSound)
    {
        if (!File.Exists(target)) return;
        byte[] old;
        try
        {
            old = File.ReadAllBytes(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{path} could not be read, so it is not kept as the backup: {e.Message}");
            return;
        }
        if (old.Length == 0 || (isSound is not null && !isSound(old)))
        {
            Debug.LogWarning($"{path} did not read cleanly, so it does not replace the backup.");
            return;
        }
        try
        {
            WriteAtomic(CheckedTarget(path + ".bak"), old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The new record matters more than the copy of the old one.
            Debug.LogWarning($"The backup {path}.bak could not be written: {e.Message}");
        }
    }

    private static void WriteAtomic(string target, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(target)}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}{TempSuffix}");
        try
        {
            // A leftover (or planted link) of the same name is removed, and the new file must not exist yet.
            File.Delete(temp);
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (Directory.Exists(target)) throw new IOException($"{target} is a folder.");
            File.Move(temp, target, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
