using ICSharpCode.SharpZipLib.Checksum;
using ICSharpCode.SharpZipLib.Zip;

namespace Vorn.Util;

/// <summary>Zip writers for one file or a whole folder (developer packaging).</summary>
public class ZipClass
{
    // One fixed entry time, so zipping the same files twice gives the same bytes.
    private static readonly DateTime EntryTime = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Zips one file as the single deflated entry "ZippedFile".</summary>
    public void ZipFile(string FileToZip, string ZipedFile, int CompressionLevel, int BlockSize)
    {
        if (!File.Exists(FileToZip))
            throw new FileNotFoundException("The specified file " + FileToZip + " could not be found. Zipping aborderd");
        using var source = new FileStream(FileToZip, FileMode.Open, FileAccess.Read);
        using var target = File.Create(ZipedFile);
        using var zip = new ZipOutputStream(target);
        zip.PutNextEntry(new ZipEntry("ZippedFile") { DateTime = EntryTime });
        zip.SetLevel(CompressionLevel);
        var buffer = new byte[Math.Max(1, BlockSize)];
        long written = 0;
        var first = true;
        try
        {
            while (written < source.Length)
            {
                var n = source.Read(buffer, 0, buffer.Length);
                if (n <= 0) break;
                zip.Write(buffer, 0, n);
                written += n;
                first = false;
            }
        }
        catch (IOException) when (!first)
        {
            // A late copy failure still finishes the archive with what was written.
        }
        zip.Finish();
    }

    /// <summary>Zips every file below a folder with entry names relative to the folder's parent.</summary>
    public void ZipDirectory(string DirectoryToZip, string ZipedFile, int CompressionLevel, string? exclude = null)
    {
        var files = Directory.GetFiles(DirectoryToZip, "*", SearchOption.AllDirectories);
        var crc = new Crc32();
        using var target = File.Create(ZipedFile);
        using var zip = new ZipOutputStream(target);
        zip.SetLevel(CompressionLevel);
        // Entries are named from the folder's parent, so they begin with the folder's own name. Only that
        // leading part is cut: a trailing separator or the folder's name repeated deeper must not change it.
        var folder = Path.TrimEndingDirectorySeparator(DirectoryToZip);
        var parent = Path.GetDirectoryName(folder);
        var prefix = string.IsNullOrEmpty(parent) ? "" : Path.EndsInDirectorySeparator(parent) ? parent : parent + Path.DirectorySeparatorChar;
        var pieces = exclude?.Split('|');
        foreach (var path in files)
        {
            if (path.EndsWith(".DS_Store", StringComparison.Ordinal) || path.EndsWith(".meta", StringComparison.Ordinal)) continue;
            if (pieces is not null && pieces.Any(p => path.Contains(p, StringComparison.Ordinal))) continue;
            var bytes = File.ReadAllBytes(path);
            var name = path.StartsWith(prefix, StringComparison.Ordinal) ? path[prefix.Length..] : path;
            var entry = new ZipEntry(name) { DateTime = EntryTime, Size = bytes.Length };
            crc.Reset();
            crc.Update(bytes);
            entry.Crc = crc.Value;
            zip.PutNextEntry(entry);
            zip.Write(bytes, 0, bytes.Length);
            zip.CloseEntry();
        }
        zip.Finish();
    }
}
