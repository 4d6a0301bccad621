using System.IO.Compression;
using Engine;

/// <summary>
/// Unpacks a zip file into a folder, all or nothing: no entry may land outside that folder or in a place the
/// package does not own, the unpacked sizes are capped (a zip bomb stops at the cap), every entry's checksum is
/// checked, and a package that fails anywhere leaves none of its output behind.
/// </summary>
public class UnZipClass
{
    /// <summary>Largest unpacked entry; the shipped packages hold files of a few megabytes at most.</summary>
    public const long DefaultMaxEntryBytes = 256L << 20;
    /// <summary>Largest unpacked package.</summary>
    public const long DefaultMaxTotalBytes = 512L << 20;
    private const int BufferSize = 81920;

    public long MaxEntryBytes { get; init; } = DefaultMaxEntryBytes;
    public long MaxTotalBytes { get; init; } = DefaultMaxTotalBytes;

    /// <summary>Whether each final path (links followed) must lie inside the writable root; off only for work folders of benchmarks.</summary>
    public bool InsideWritableRoot { get; init; } = true;

    /// <summary>Whether the package may write this name (after prefix removal, '/'-separated); null allows every name inside the folder.</summary>
    public Func<string, bool>? Owns { get; init; }

    /// <summary>
    /// Unpacks <paramref name="ZippedFile"/> into <paramref name="TargetFile"/>, removing <paramref name="exclude"/>
    /// + "/" from the entry names when it is not empty. False, with the reason logged and nothing written, when
    /// any entry is refused or fails. A file that cannot be opened or read as a zip throws.
    /// </summary>
    public bool UnZip(string ZippedFile, string TargetFile, string? exclude)
    {
        using var stream = new FileStream(ZippedFile, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var zip = new ZipArchive(stream, ZipArchiveMode.Read);
        var root = Path.GetFullPath(TargetFile);
        var plan = new List<(ZipArchiveEntry Entry, string Target)>(zip.Entries.Count);
        var refused = false;
        long declared = 0;
        foreach (var entry in zip.Entries)
        {
            var name = string.IsNullOrEmpty(exclude) ? entry.FullName : entry.FullName.Replace(exclude + "/", "", StringComparison.Ordinal);
            // A folder entry writes nothing (folders are made for the files in them), but its name must be sound too.
            var folder = entry.Name.Length == 0;
            var target = folder
                ? (ZipEntryPath.IsPlain(entry.FullName) ? "" : null)
                : ZipEntryPath.Resolve(root, entry.FullName, name);
            if (folder && target is not null) continue;
            if (target is null)
            {
                Debug.LogError($"Zip entry \"{Printable(entry.FullName)}\" of {ZippedFile} would land outside {root}; the package is refused.");
                refused = true;
                continue;
            }
            if (Owns is not null && !Owns(name))
            {
                Debug.LogError($"Zip entry \"{entry.FullName}\" of {ZippedFile} would replace {target}, which the package does not own; the package is refused.");
                refused = true;
                continue;
            }
            // The sizes the zip states are checked first; the bytes really unpacked are counted again below.
            declared += entry.Length;
            if (entry.Length > MaxEntryBytes || declared > MaxTotalBytes)
            {
                Debug.LogError($"Zip entry \"{entry.FullName}\" of {ZippedFile} unpacks to more than the limit ({MaxEntryBytes} bytes an entry, {MaxTotalBytes} in all); the package is refused.");
                refused = true;
                continue;
            }
            plan.Add((entry, target));
        }
        if (refused) return false;

        var made = new List<string>();
        var written = new List<(string Temp, string Target)>();
        long total = 0;
        var buffer = new byte[BufferSize];
        foreach (var (entry, target) in plan)
        {
            string? temp = null;
            try
            {
                // The folders on the way are resolved and must stay inside the root; the file's own name is not
                // followed: a link or a folder in its place is replaced, never written through.
                var final = InsideWritableRoot ? SafeFile.CheckedPlace(target) : target;
                MakeFolders(Path.GetDirectoryName(final)!, made);
                temp = Path.Combine(Path.GetDirectoryName(final)!, $".{Path.GetFileName(final)}.{Environment.ProcessId}{SafeFile.TempSuffix}");
                File.Delete(temp);
                var crc = new System.IO.Hashing.Crc32();
                long size = 0;
                using (var input = entry.Open())
                using (var output = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    written.Add((temp, final));
                    int n;
                    while ((n = input.Read(buffer, 0, buffer.Length)) > 0)
                    {
                        size += n;
                        total += n;
                        if (size > MaxEntryBytes || total > MaxTotalBytes)
                            throw new InvalidDataException($"it unpacks to more than the limit ({MaxEntryBytes} bytes an entry, {MaxTotalBytes} in all)");
                        crc.Append(buffer.AsSpan(0, n));
                        output.Write(buffer, 0, n);
                    }
                    output.Flush(flushToDisk: true);
                }
                if (size != entry.Length) throw new InvalidDataException($"it unpacks to {size} bytes, not the {entry.Length} its header states");
                if (crc.GetCurrentHashAsUInt32() != entry.Crc32) throw new InvalidDataException("its checksum does not match (the package is damaged)");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException)
            {
                Debug.LogError($"Zip entry \"{entry.FullName}\" of {ZippedFile} could not be unpacked: {e.Message}; nothing of the package is kept.");
                if (temp is not null && !written.Exists(w => w.Temp == temp)) written.Add((temp, ""));
                Discard(written, made);
                return false;
            }
        }
        // Every entry is complete and checked: only now does the package replace what was there.
        for (var i = 0; i < written.Count; i++)
        {
            try
            {
                var target = written[i].Target;
                if (Directory.Exists(target) && new FileInfo(target).LinkTarget is null)
                    Debug.LogWarning($"A folder stood in place of {target}; it is kept as {SafeFile.MoveAside(target)}.");
                File.Move(written[i].Temp, target, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"{written[i].Target} could not be put in place from {ZippedFile}: {e.Message}");
                Discard(written.Skip(i).ToList(), []);
                return false;
            }
        }
        return true;
    }

    // Creates the missing folders up to and including this one, noting each so a failed package can take them away.
    private static void MakeFolders(string folder, List<string> made)
    {
        var missing = new Stack<string>();
        for (var f = folder; !string.IsNullOrEmpty(f) && !Directory.Exists(f); f = Path.GetDirectoryName(f)) missing.Push(f);
        while (missing.Count > 0)
        {
            var f = missing.Pop();
            Directory.CreateDirectory(f);
            made.Add(f);
        }
    }

    private static void Discard(List<(string Temp, string Target)> written, List<string> made)
    {
        foreach (var (temp, _) in written)
        {
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        for (var i = made.Count - 1; i >= 0; i--)
        {
            try
            {
                if (!Directory.EnumerateFileSystemEntries(made[i]).Any()) Directory.Delete(made[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    // Names with control characters are shown escaped, so a log line cannot be forged or garbled by one.
    private static string Printable(string name) =>
        string.Concat(name.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
}
