/*
 * Parses one face of a TrueType or OpenType file into lookup arrays, then answers glyph, advance
 * and line metric queries from memory. Open is the way in: it reads the table directory first,
 * because the later readers find their bytes through it, then head, hhea, hmtx, cmap and name. The
 * hhea step hands the metric count to the hmtx step, and the cmap step decides which arrays
 * GlyphIndex searches. The stream is closed when Open returns, so ExtractStandalone opens Path
 * again and copies the tables by their stored offsets. Numbers in the file are big-endian.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Fonts;

/// <summary>
/// What the engine reads from a TrueType/OpenType face itself: the character map (formats 4 and 12), the
/// vertical metrics and advances, and the family name. Faces of ".ttc" collections are read by index.
/// </summary>
public sealed class FontFile
{
    /// <summary>
    /// Maps a table tag to its byte range. Offsets count from the start of the file, even for a
    /// face inside a collection, so they go to ReadAt unchanged.
    /// </summary>
    private readonly Dictionary<string, (uint Offset, uint Length)> _tables;
    // Format 12 groups (also format 4 segments turned into groups where the glyph ids run on).
    private uint[] _groupStart = [];
    private uint[] _groupEnd = [];
    private uint[] _groupGlyph = [];
    // Format 4 segments with an id array: glyphs are looked up one by one.
    private ushort[] _segEnd = [];
    private ushort[] _segStart = [];
    /// <summary>
    /// Added to the codepoint, or to a nonzero id array entry, modulo 65536.
    /// </summary>
    private short[] _segDelta = [];
    private ushort[] _segRangeOffset = [];
    private ushort[] _glyphIds = [];
    /// <summary>
    /// Chooses the arrays GlyphIndex searches. ReadFormat12 fills only the group arrays and
    /// ReadFormat4 only the segment arrays, so the flag must match the reader that ran.
    /// </summary>
    private bool _useFormat4;
    /// <summary>
    /// Advance widths in font units, by glyph index. There may be fewer entries than glyphs;
    /// AdvanceEm then reuses the last one.
    /// </summary>
    private ushort[] _advances = [];

    private FontFile(string path, int faceIndex, Dictionary<string, (uint, uint)> tables)
    {
        Path = path;
        FaceIndex = faceIndex;
        _tables = tables;
    }

    public string Path { get; }
    public int FaceIndex { get; }
    public string FamilyName { get; private set; } = "";
    /// <summary>
    /// ReadHead replaces the default and keeps the value at 16 or more, so the divisions by it
    /// cannot hit zero.
    /// </summary>
    public int UnitsPerEm { get; private set; } = 1000;
    public int Ascender { get; private set; }
    /// <summary>
    /// In font units and usually negative, as it lies below the baseline; hence the heights
    /// subtract it. With 900, -300, a gap of 100 and 1000 units per em, HeightEm is 1.2 and
    /// LineHeightEm is 1.3.
    /// </summary>
    public int Descender { get; private set; }
    public int LineGap { get; private set; }

    /// <summary>Ascender minus descender, in em: the height raylib scales a loaded font to.</summary>
    public float HeightEm => (Ascender - Descender) / (float)UnitsPerEm;

    public float AscentEm => Ascender / (float)UnitsPerEm;

    /// <summary>Distance between baselines, in em.</summary>
    public float LineHeightEm => (Ascender - Descender + LineGap) / (float)UnitsPerEm;

    /// <summary>Number of faces in a file (1 for a plain font, n for a collection), 0 when it is not a font.</summary>
    public static int CountFaces(string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            var head = ReadAt(f, 0, 12);
            if (head.Length < 12) return 0;
            if (head.AsSpan(0, 4).SequenceEqual("ttcf"u8)) return (int)BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(8));
            var tag = BinaryPrimitives.ReadUInt32BigEndian(head);
            // The same three tags pass in ReadDirectory. With another tag the count is 0, and
            // FontLibrary moves on to its next candidate file.
            return tag is 0x00010000 or 0x4F54544F or 0x74727565 ? 1 : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
    }

    /// <summary>Reads one face; null (with the reason) when the file is missing or damaged.</summary>
    public static FontFile? Open(string path, int faceIndex, out string? problem)
    {
        problem = null;
        // Damaged tables show up in the readers as failed slices or reads past a span, so those
        // exceptions count as a bad file here and become null plus a reason.
        try
        {
            using var f = File.OpenRead(path);
            var font = new FontFile(path, faceIndex, ReadDirectory(f, faceIndex));
            font.ReadHead(f);
            font.ReadHhea(f, out var metricCount);
            font.ReadHmtx(f, metricCount);
            font.ReadCmap(f);
            font.ReadName(f);
            return font;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The glyph index of a codepoint; 0 (the missing glyph) when the face lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        // Tested before the cast, which would turn a negative value into a huge unsigned one.
        if (codepoint < 0) return 0;
        var cp = (uint)codepoint;
        if (!_useFormat4)
        {
            // Binary search over the format 12 groups, which stay in file order and must be
            // ascending. A group from 0x20 to 0x7E with first glyph 3 maps 'A' (0x41) to 3 + 33 =
            // 36.
            int lo = 0, hi = _groupStart.Length - 1;
            while (lo <= hi)
            {
                var mid = (lo + hi) >> 1;
                if (cp < _groupStart[mid]) hi = mid - 1;
                else if (cp > _groupEnd[mid]) lo = mid + 1;
                else return (int)(_groupGlyph[mid] + (cp - _groupStart[mid]));
            }
            return 0;
        }
        // Format 4 stores 16-bit codepoints, so it cannot map higher ones.
        if (cp > 0xFFFF) return 0;
        // Segments must be sorted by end code for this search; a codepoint in the gap between two
        // segments ends at 0.
        int l = 0, h = _segEnd.Length - 1;
        while (l <= h)
        {
            var m = (l + h) >> 1;
            if (cp > _segEnd[m]) l = m + 1;
            else if (cp < _segStart[m]) h = m - 1;
            else
            {
                // Without an id array the glyph is codepoint plus delta, and the cast wraps at
                // 65536: 'A' (65) with delta -36 gives 29, and 0xFFFF with delta 1 gives 0, the
                // missing glyph.
                if (_segRangeOffset[m] == 0) return (ushort)(cp + _segDelta[m]);
                // idRangeOffset counts bytes from its own slot in the offsets array to the id array entry.
                var index = _segRangeOffset[m] / 2 + (int)(cp - _segStart[m]) - (_segEnd.Length - m);
                // For example, with 3 segments, m = 1 and an offset of 4, the segment's first
                // codepoint gives 2 + 0 - 2 = 0, the first id. The unsigned comparison rejects a
                // negative index and one past the end in a single test.
                if ((uint)index >= (uint)_glyphIds.Length) return 0;
                var g = _glyphIds[index];
                // Zero must stay zero: adding the delta would turn a missing glyph into some other
                // one.
                return g == 0 ? 0 : (ushort)(g + _segDelta[m]);
            }
        }
        return 0;
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Advance width of a codepoint in em (0 for one the face lacks).</summary>
    public float AdvanceEm(int codepoint)
    {
        var g = GlyphIndex(codepoint);
        if (g == 0 || _advances.Length == 0) return 0f;
        // Glyphs past the last metric share its advance: with 3 metrics, glyph 10 reads index 2.
        // An advance of 600 at 1000 units per em gives 0.6.
        return _advances[Math.Min(g, _advances.Length - 1)] / (float)UnitsPerEm;
    }

    /// <summary>
    /// The face as a standalone font file in memory (the tables of a ".ttc" face with fresh offsets), for
    /// loaders that take only single fonts.
    /// </summary>
    public byte[] ExtractStandalone()
    {
        // Reads the file again, so it must still be at Path with the same contents. Unlike in
        // Open, failures reach the caller as exceptions.
        using var f = File.OpenRead(Path);
        // The font format wants directory entries in ascending tag order, so that loaders can
        // search them.
        var tags = _tables.Keys.OrderBy(static k => k, StringComparer.Ordinal).ToArray();
        // For a collection this is the tag of the face itself, not the collection's; a standalone
        // file has to start with it.
        var version = ReadAt(f, FaceOffset(f, FaceIndex), 4);
        var headerSize = 12 + 16 * tags.Length;
        long total = headerSize;
        // Tables are padded to a multiple of 4, so a length of 5 takes 8 bytes. The long total can
        // pass the int range and be refused before the array is allocated.
        foreach (var t in tags) total += (_tables[t].Length + 3) & ~3u;
        if (total > int.MaxValue) throw new InvalidDataException("font too large");
        var output = new byte[total];
        version.CopyTo(output, 0);
        var n = tags.Length;
        var pow = 1;
        var log = 0;
        // Finds the largest power of two not above the table count, and its exponent, for the
        // header's search fields. Ten tables give pow 8 and log 3, so the fields hold 128, 3 and
        // 32.
        while (pow * 2 <= n) { pow *= 2; log++; }
        BinaryPrimitives.WriteUInt16BigEndian(output.AsSpan(4), (ushort)n);
        BinaryPrimitives.WriteUInt16BigEndian(output.AsSpan(6), (ushort)(pow * 16));
        BinaryPrimitives.WriteUInt16BigEndian(output.AsSpan(8), (ushort)log);
        BinaryPrimitives.WriteUInt16BigEndian(output.AsSpan(10), (ushort)(n * 16 - pow * 16));
        var at = headerSize;
        for (var i = 0; i < n; i++)
        {
            var (offset, length) = _tables[tags[i]];
            var body = ReadAt(f, offset, (int)length);
            if (body.Length != length) throw new InvalidDataException($"table {tags[i]} is truncated");
            body.CopyTo(output, at);
            var entry = output.AsSpan(12 + 16 * i);
            Encoding.ASCII.GetBytes(tags[i]).CopyTo(entry);
            // The body must already be copied, since the sum is taken from the output. It includes
            // the padding, which is zero because a new array starts zeroed.
            BinaryPrimitives.WriteUInt32BigEndian(entry[4..], Checksum(output.AsSpan(at, (int)((length + 3) & ~3u))));
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], length);
            at += (int)((length + 3) & ~3u);
        }
        return output;
    }

    /// <summary>
    /// Sums big-endian 32-bit words. A tail shorter than 4 bytes is ignored, so the caller passes
    /// the padded length.
    /// </summary>
    private static uint Checksum(ReadOnlySpan<byte> data)
    {
        uint sum = 0;
        for (var i = 0; i + 4 <= data.Length; i += 4) sum += BinaryPrimitives.ReadUInt32BigEndian(data[i..]);
        return sum;
    }

    // ---- reading ----

    private static byte[] ReadAt(FileStream f, long offset, int count)
    {
        // Checked before allocating, so a damaged length cannot ask for more bytes than the file
        // has. A table length above int.MaxValue arrives here as a negative count and is refused
        // too.
        if (offset < 0 || count < 0 || offset + count > f.Length) throw new InvalidDataException("read past the end of the font file");
        var buffer = new byte[count];
        f.Position = offset;
        f.ReadExactly(buffer);
        return buffer;
    }

    /// <summary>
    /// Finds where the face's table directory starts: 0 for a plain font, otherwise an entry of the
    /// collection's offset list. The entry for face 2 is at byte 12 + 4 * 2 = 20.
    /// </summary>
    private static long FaceOffset(FileStream f, int faceIndex)
    {
        var head = ReadAt(f, 0, 12);
        if (!head.AsSpan(0, 4).SequenceEqual("ttcf"u8))
        {
            if (faceIndex != 0) throw new InvalidDataException("not a font collection; only face 0 exists");
            return 0;
        }
        var count = BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(8));
        if (faceIndex < 0 || faceIndex >= count) throw new InvalidDataException($"face {faceIndex} of {count} does not exist");
        return BinaryPrimitives.ReadUInt32BigEndian(ReadAt(f, 12 + 4L * faceIndex, 4));
    }

    private static Dictionary<string, (uint, uint)> ReadDirectory(FileStream f, int faceIndex)
    {
        var at = FaceOffset(f, faceIndex);
        var head = ReadAt(f, at, 12);
        var tag = BinaryPrimitives.ReadUInt32BigEndian(head);
        if (tag is not (0x00010000 or 0x4F54544F or 0x74727565)) throw new InvalidDataException("not a TrueType or OpenType font");
        int n = BinaryPrimitives.ReadUInt16BigEndian(head.AsSpan(4));
        var dir = ReadAt(f, at + 12, 16 * n);
        var tables = new Dictionary<string, (uint, uint)>(StringComparer.Ordinal);
        for (var i = 0; i < n; i++)
        {
            // A 16-byte entry holds tag, checksum, offset and length; the checksum is not read. If
            // a tag repeats, the last entry wins.
            var e = dir.AsSpan(16 * i);
            tables[Encoding.ASCII.GetString(e[..4])] = (BinaryPrimitives.ReadUInt32BigEndian(e[8..]), BinaryPrimitives.ReadUInt32BigEndian(e[12..]));
        }
        return tables;
    }

    /// <summary>
    /// Loads a whole table. A missing required table throws, which makes Open fail; a missing
    /// optional one comes back empty, and the callers treat that as no data.
    /// </summary>
    private byte[] Table(FileStream f, string tag, bool required = true)
    {
        if (_tables.TryGetValue(tag, out var t)) return ReadAt(f, t.Offset, (int)t.Length);
        if (required) throw new InvalidDataException($"the '{tag}' table is missing");
        return [];
    }

    private void ReadHead(FileStream f)
    {
        var head = Table(f, "head");
        UnitsPerEm = Math.Max(16, (int)BinaryPrimitives.ReadUInt16BigEndian(head.AsSpan(18)));
    }

    private void ReadHhea(FileStream f, out int metricCount)
    {
        var hhea = Table(f, "hhea");
        Ascender = BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(4));
        Descender = BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(6));
        LineGap = BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(8));
        // The hmtx table does not state its own entry count, so it is passed on from here. This
        // read needs 36 bytes; a shorter table throws and Open returns null.
        metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea.AsSpan(34));
    }

    private void ReadHmtx(FileStream f, int metricCount)
    {
        var hmtx = Table(f, "hmtx", required: false);
        // Entries are 4 bytes, of which only the leading advance is read. Capping the count to
        // what the table holds means a short or missing hmtx costs widths, not the whole face.
        metricCount = Math.Min(metricCount, hmtx.Length / 4);
        _advances = new ushort[metricCount];
        for (var i = 0; i < metricCount; i++) _advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx.AsSpan(4 * i));
    }

    private void ReadCmap(FileStream f)
    {
        var cmap = Table(f, "cmap");
        int n = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(2));
        // Prefer a full-repertoire Unicode map (format 12), then a BMP one (format 4).
        var best12 = -1;
        var best4 = -1;
        for (var i = 0; i < n; i++)
        {
            var rec = cmap.AsSpan(4 + 8 * i);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            // The bounds test covers the 2-byte format number read next; a record that points past
            // the table is passed over.
            if (!unicode || offset + 2 > cmap.Length) continue;
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(offset));
            if (format == 12 && best12 < 0) best12 = offset;
            if (format == 4 && best4 < 0) best4 = offset;
        }
        // Only one map is loaded. Format 12 can reach codepoints above 0xFFFF; with neither format
        // the face is refused.
        if (best12 >= 0) ReadFormat12(cmap.AsSpan(best12));
        else if (best4 >= 0) ReadFormat4(cmap.AsSpan(best4));
        else throw new InvalidDataException("no Unicode character map of format 4 or 12");
    }

    private void ReadFormat12(ReadOnlySpan<byte> t)
    {
        var count = (int)BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        // A count above int.MaxValue turns negative in the cast and is refused; 12L keeps the size
        // test itself from overflowing.
        if (count < 0 || 16 + 12L * count > t.Length) throw new InvalidDataException("character map groups run past the table");
        _groupStart = new uint[count];
        _groupEnd = new uint[count];
        _groupGlyph = new uint[count];
        for (var i = 0; i < count; i++)
        {
            var g = t[(16 + 12 * i)..];
            _groupStart[i] = BinaryPrimitives.ReadUInt32BigEndian(g);
            _groupEnd[i] = BinaryPrimitives.ReadUInt32BigEndian(g[4..]);
            _groupGlyph[i] = BinaryPrimitives.ReadUInt32BigEndian(g[8..]);
        }
        _useFormat4 = false;
    }

    private void ReadFormat4(ReadOnlySpan<byte> t)
    {
        int length = BinaryPrimitives.ReadUInt16BigEndian(t[2..]);
        // The slice runs to the end of the cmap table, so without this trim the bytes of later
        // maps would be taken for glyph ids.
        t = t[..Math.Min(length, t.Length)];
        // The file stores twice the segment count.
        var segs = BinaryPrimitives.ReadUInt16BigEndian(t[6..]) / 2;
        var ends = 14;
        // The extra 2 bytes skip a reserved field after the end codes. With 2 segments the arrays
        // start at 14, 20, 24 and 28, and the ids at 32.
        var starts = ends + 2 * segs + 2;
        var deltas = starts + 2 * segs;
        var offsets = deltas + 2 * segs;
        var ids = offsets + 2 * segs;
        if (ids > t.Length) throw new InvalidDataException("character map segments run past the table");
        _segEnd = new ushort[segs];
        _segStart = new ushort[segs];
        _segDelta = new short[segs];
        _segRangeOffset = new ushort[segs];
        for (var i = 0; i < segs; i++)
        {
            _segEnd[i] = BinaryPrimitives.ReadUInt16BigEndian(t[(ends + 2 * i)..]);
            _segStart[i] = BinaryPrimitives.ReadUInt16BigEndian(t[(starts + 2 * i)..]);
            _segDelta[i] = BinaryPrimitives.ReadInt16BigEndian(t[(deltas + 2 * i)..]);
            _segRangeOffset[i] = BinaryPrimitives.ReadUInt16BigEndian(t[(offsets + 2 * i)..]);
        }
        // The ids must start right after the offsets array, because GlyphIndex counts its index
        // from that array's end.
        _glyphIds = new ushort[(t.Length - ids) / 2];
        for (var i = 0; i < _glyphIds.Length; i++) _glyphIds[i] = BinaryPrimitives.ReadUInt16BigEndian(t[(ids + 2 * i)..]);
        _useFormat4 = true;
    }

    private void ReadName(FileStream f)
    {
        var name = Table(f, "name", required: false);
        if (name.Length < 6) return;
        int count = BinaryPrimitives.ReadUInt16BigEndian(name.AsSpan(2));
        int strings = BinaryPrimitives.ReadUInt16BigEndian(name.AsSpan(4));
        string? family = null;
        // Stops at the stated count or the last whole record, whichever comes first: 30 bytes hold
        // (30 - 6) / 12 = 2 records.
        for (var i = 0; i < count && 6 + 12 * (i + 1) <= name.Length; i++)
        {
            var r = name.AsSpan(6 + 12 * i);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(r);
            int id = BinaryPrimitives.ReadUInt16BigEndian(r[6..]);
            int len = BinaryPrimitives.ReadUInt16BigEndian(r[8..]);
            int off = BinaryPrimitives.ReadUInt16BigEndian(r[10..]);
            // Takes name id 1 on platform 3, whose text is big-endian UTF-16. Text that runs past
            // the table skips the record instead of failing the face.
            if (id != 1 || platform != 3 || strings + off + len > name.Length) continue;
            family = Encoding.BigEndianUnicode.GetString(name, strings + off, len);
            int language = BinaryPrimitives.ReadUInt16BigEndian(r[4..]);
            // Language 0x409 ends the search; without it the last matching record wins.
            // FontLibrary tests the end of this name to pick a face from a collection.
            if (language == 0x409) break;
        }
        FamilyName = family ?? "";
    }
}
