/*
 * Packs named byte blocks into one archive and reads back its table of contents. Build measures
 * the table, writes it with absolute file offsets, and then puts header, table and data together.
 * ReadTable verifies the header checksum, then the table checksum, and only then parses the rows.
 * It records each entry's checksum but does not compare it with the entry's data.
 */
using Crc32 = System.IO.Hashing.Crc32;
namespace Engine;

/// <summary>
/// The "FMAB" container: a 24-byte header (magic, version, flags, entry count, table length, table checksum,
/// header checksum), the table of contents (name, kind, offset, length, checksum per entry), then the entry bytes.
/// </summary>
internal static class ArchiveFormat
{
    public static ReadOnlySpan<byte> Magic => "FMAB"u8;
    public const ushort Version = 1;
    public const int HeaderSize = 24;
    public const string SceneKind = "scene";

    /// <summary>
    /// Names must be unique and not empty, or ReadTable will refuse the result; ArchiveWriter.Add
    /// enforces this before entries get here.
    /// </summary>
    public static byte[] Build(IReadOnlyList<(string Name, string Kind, byte[] Data)> entries)
    {
        // Offsets and lengths are fixed-width, so the table's size is known before the offsets are.
        var sizing = new ByteWriter(64 + entries.Count * 48);
        foreach (var e in entries)
        {
            sizing.Text(e.Name);
            sizing.Text(e.Kind);
        }
        // Each row adds 20 fixed bytes to its two texts: 8 for the offset, 8 for the length and 4
        // for the checksum. With a 60-byte table the first entry starts at 24 + 60 = 84.
        var tocLength = sizing.Length + entries.Count * 20;
        var toc = new ByteWriter(tocLength);
        long offset = HeaderSize + tocLength;
        foreach (var e in entries)
        {
            toc.Text(e.Name);
            toc.Text(e.Kind);
            toc.U64((ulong)offset);
            toc.U64((ulong)e.Data.Length);
            toc.U32(Crc32.HashToUInt32(e.Data));
            offset += e.Data.Length;
        }
        var w = new ByteWriter((int)Math.Min(int.MaxValue, offset));
        w.Bytes(Magic);
        w.U16(Version);
        w.U16(0);
        w.U32((uint)entries.Count);
        w.U32((uint)tocLength);
        w.U32(Crc32.HashToUInt32(toc.Written));
        // Covers the 20 bytes written so far, which is why it must come last in the header;
        // ReadTable hashes the same 20.
        w.U32(Crc32.HashToUInt32(w.Written));
        w.Bytes(toc.Written);
        foreach (var e in entries) w.Bytes(e.Data);
        return w.ToArray();
    }

    /// <summary>The table of contents; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static ArchiveEntry[] ReadTable(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderSize)
        {
            if (file.Length >= 4 && !file[..4].SequenceEqual(Magic)) throw new InvalidDataException("not an archive (bad magic)");
            throw new InvalidDataException($"truncated header ({file.Length} bytes)");
        }
        var r = new ByteReader(file);
        r.Expect(Magic, "an archive");
        var version = r.U16();
        var flags = r.U16();
        var count = r.U32();
        var tocLength = r.U32();
        var tocCrc = r.U32();
        var headerCrc = r.U32();
        // Checked before any field is used, so a damaged version or length is reported as damage.
        if (Crc32.HashToUInt32(file[..20]) != headerCrc) throw new InvalidDataException("damaged header (checksum mismatch)");
        if (version != Version) throw new InvalidDataException($"unsupported archive version {version}");
        if (flags != 0) throw new InvalidDataException($"unknown archive flags {flags}");
        if (tocLength > file.Length - HeaderSize) throw new InvalidDataException("truncated table of contents");
        var tocBytes = file.Slice(HeaderSize, (int)tocLength);
        if (Crc32.HashToUInt32(tocBytes) != tocCrc) throw new InvalidDataException("damaged table of contents (checksum mismatch)");
        var toc = new ByteReader(tocBytes);
        // A row takes at least 22 bytes, the 20 fixed ones and one for each text, so a 44-byte
        // table holds at most two. This bounds the array allocated next.
        if (count > tocLength / 22) throw new InvalidDataException($"entry count {count} does not fit the table");
        var entries = new ArchiveEntry[count];
        var names = new HashSet<string>(StringComparer.Ordinal);
        var dataStart = HeaderSize + (long)tocLength;
        for (var i = 0; i < count; i++)
        {
            var name = toc.Text();
            var kind = toc.Text();
            var offset = toc.U64();
            var length = toc.U64();
            var crc = toc.U32();
            if (name.Length == 0) throw new InvalidDataException($"entry {i} has no name");
            if (!names.Add(name)) throw new InvalidDataException($"entry '{name}' appears twice");
            // Testing the length first keeps the subtraction from wrapping below zero, and no sum
            // can overflow. In a 100-byte file, a 30-byte entry may start at 70 at the latest.
            if (offset < (ulong)dataStart || length > (ulong)file.Length || offset > (ulong)file.Length - length)
                throw new InvalidDataException($"entry '{name}' lies past the end of the file");
            entries[i] = new ArchiveEntry(name, kind, (long)offset, (long)length, crc);
        }
        if (toc.Remaining != 0) throw new InvalidDataException("stray bytes in the table of contents");
        return entries;
    }
}
