using System.IO.Compression;
using Engine;

/// <summary>Unpacks a zip file into a folder; no entry may land outside that folder.</summary>
public class UnZipClass
{
    private const int BufferSize = 2048;

    /// <summary>
    /// Unpacks <paramref name="ZippedFile"/> into <paramref name="TargetFile"/>, removing <paramref name="exclude"/>
    /// + "/" from the entry names when it is not empty. False when an entry failed; when any entry would land
    /// outside the folder the whole package is refused and nothing is written. A file that cannot be opened or
    /// read as a zip throws.
    /// </summary>
    public bool UnZip(string ZippedFile, string TargetFile, string? exclude)
    {
        using var stream = new FileStream(ZippedFile, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var zip = new ZipArchive(stream, ZipArchiveMode.Read);
        var root = Path.GetFullPath(TargetFile);
        var plan = new List<(ZipArchiveEntry Entry, string Target)>(zip.Entries.Count);
        var refused = false;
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
                Debug.LogError($"Zip entry \"{entry.FullName}\" of {ZippedFile} would land outside {root}; the package is refused.");
                refused = true;
                continue;
            }
            plan.Add((entry, target));
        }
        if (refused) return false;

        var ok = true;
        foreach (var (entry, target) in plan)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                using var input = entry.Open();
                using var output = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.None);
                input.CopyTo(output, BufferSize);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException)
            {
                Debug.LogError($"Zip entry \"{entry.FullName}\" of {ZippedFile} could not be unpacked: {e.Message}");
                ok = false;
            }
        }
        return ok;
    }
}
