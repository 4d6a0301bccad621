/*
 * Assembles font files in memory, with big-endian numbers as the format demands. Tables fills the
 * five table bodies for one face, taking the character map from Cmap4 or Cmap12 and the family
 * name from Name. The private Collection then lays out the optional collection header, the table
 * directories and the padded data, and computes the offsets that tie them together. Fields that
 * are not written, such as the table checksums, stay zero.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Fonts;

/// <summary>Builds minimal TrueType files (head, hhea, hmtx, cmap, name) and collections of them, for the font reader's tests.</summary>
public static class TinyFont
{
    /// <summary>
    /// Format 4 maps 'A'..'C' to glyphs 1..3 by delta and 'x' to glyph 7 through the id array; format 12 maps
    /// U+1F600..U+1F602 to 10..12, 'a'..'b' to 20..21, Thai ko kai to 16 and sara i to 15. Glyph g advances 100 + g units of 1000.
    /// </summary>
    public static byte[] Build(int cmapFormat, string family = "Tiny") => Collection([Tables(cmapFormat, family)], single: true);

    public static byte[] Collection(params string[] families) => Collection(families.Select(f => Tables(4, f)).ToArray(), single: false);

    private static Dictionary<string, byte[]> Tables(int cmapFormat, string family)
    {
        var head = new byte[54];
        // Units per em live at offset 18 of head.
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        var hhea = new byte[36];
        // Ascent, descent and line gap; FontFileTests expects the em values that follow from them.
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(8), 100);
        // Covers glyphs 0 to 21, the highest index either map returns ('b' in format 12). A map
        // with a higher glyph needs a larger count here.
        const int metrics = 22;
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), metrics);
        var hmtx = new byte[metrics * 4];
        // An entry is four bytes, the advance followed by a side bearing left at zero.
        for (var g = 0; g < metrics; g++) BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(4 * g), (ushort)(100 + g));
        return new Dictionary<string, byte[]>
        {
            ["head"] = head,
            ["hhea"] = hhea,
            ["hmtx"] = hmtx,
            ["cmap"] = cmapFormat == 12 ? Cmap12() : Cmap4(),
            ["name"] = Name(family),
        };
    }

    private static byte[] Cmap4()
    {
        // Segments: 'A'..'C' by delta, 'x' through the id array, and the closing 0xFFFF.
        ushort[] ends = ['C', 'x', 0xFFFF];
        ushort[] starts = ['A', 'x', 0xFFFF];
        // The delta is added to the codepoint modulo 65536: 'A' is 65, and 65 + (1 - 65) = 1, so
        // 'C' gives 3. For the closing segment 0xFFFF + 1 wraps to glyph 0. The delta of 'x' is 0,
        // so its id 7 is used unchanged.
        short[] deltas = [1 - 'A', 0, 1];
        ushort[] ids = [7];
        var segs = ends.Length;
        var sub = new List<byte>();
        void U16(int v) { sub.Add((byte)(v >> 8)); sub.Add((byte)v); }
        // Format, length, language, twice the segment count, then three search hints left at zero.
        // The length is a placeholder until the body is complete.
        U16(4); U16(0); U16(0); U16(segs * 2); U16(0); U16(0); U16(0);
        foreach (var e in ends) U16(e);
        // The format requires a padding word between the end codes and the start codes.
        U16(0);
        foreach (var s in starts) U16(s);
        foreach (var d in deltas) U16(d);
        // The 'x' segment's offset points from its own slot to the first id entry: two slots further on.
        U16(0); U16(4); U16(0);
        foreach (var id in ids) U16(id);
        var body = sub.ToArray();
        // Overwrites the length placeholder at offset 2, now that the size is known.
        BinaryPrimitives.WriteUInt16BigEndian(body.AsSpan(2), (ushort)body.Length);
        return Wrap(3, 1, body);
    }

    private static byte[] Cmap12()
    {
        (uint Start, uint End, uint Glyph)[] groups = [('a', 'b', 20), (0x0E01, 0x0E01, 16), (0x0E34, 0x0E34, 15), (0x1F600, 0x1F602, 10)];
        // A 16-byte header and 12 bytes per group, 64 bytes for the four groups. Groups must stay
        // sorted by start codepoint, as the format requires.
        var body = new byte[16 + 12 * groups.Length];
        BinaryPrimitives.WriteUInt16BigEndian(body, 12);
        BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(4), (uint)body.Length);
        BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(12), (uint)groups.Length);
        for (var i = 0; i < groups.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(16 + 12 * i), groups[i].Start);
            BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(20 + 12 * i), groups[i].End);
            BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(24 + 12 * i), groups[i].Glyph);
        }
        // Encoding 10 marks a full Unicode map, needed for codepoints above 0xFFFF; the format 4
        // map uses encoding 1, which is limited to 16 bits.
        return Wrap(3, 10, body);
    }

    private static byte[] Wrap(int platform, int encoding, byte[] sub)
    {
        // Four bytes of header and one 8-byte encoding record come before the subtable, so its
        // offset is 12.
        var cmap = new byte[12 + sub.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), (ushort)platform);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), (ushort)encoding);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        sub.CopyTo(cmap, 12);
        return cmap;
    }

    private static byte[] Name(string family)
    {
        var text = Encoding.BigEndianUnicode.GetBytes(family);
        // A 6-byte header and one 12-byte record put the text at offset 18, the storage offset
        // written below.
        var name = new byte[6 + 12 + text.Length];
        BinaryPrimitives.WriteUInt16BigEndian(name.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(name.AsSpan(4), 18);
        var r = name.AsSpan(6);
        BinaryPrimitives.WriteUInt16BigEndian(r, 3);
        BinaryPrimitives.WriteUInt16BigEndian(r[2..], 1);
        // Language 0x409 is US English, and name id 1 in the next field is the family name.
        BinaryPrimitives.WriteUInt16BigEndian(r[4..], 0x409);
        BinaryPrimitives.WriteUInt16BigEndian(r[6..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(r[8..], (ushort)text.Length);
        text.CopyTo(name, 18);
        return name;
    }

    // Fonts of a collection share nothing here; each face has its own directory and tables.
    private static byte[] Collection(Dictionary<string, byte[]>[] faces, bool single)
    {
        var output = new MemoryStream();
        // A single font starts directly with its table directory. For two faces the header takes
        // 12 + 2 * 4 = 20 bytes and each directory 12 + 5 * 16 = 92, so table data begins at 204.
        var header = single ? 0 : 12 + 4 * faces.Length;
        var dirs = faces.Select(f => 12 + 16 * f.Count).ToArray();
        var at = header + dirs.Sum();
        var faceOffsets = new List<int>();
        var directory = new MemoryStream();
        var data = new MemoryStream();
        var dirAt = header;
        for (var i = 0; i < faces.Length; i++)
        {
            faceOffsets.Add(dirAt);
            var d = new byte[dirs[i]];
            BinaryPrimitives.WriteUInt32BigEndian(d, 0x00010000);
            BinaryPrimitives.WriteUInt16BigEndian(d.AsSpan(4), (ushort)faces[i].Count);
            var k = 0;
            // The format wants directory entries sorted by tag; ordinal comparison keeps that
            // order independent of culture.
            foreach (var (tag, body) in faces[i].OrderBy(t => t.Key, StringComparer.Ordinal))
            {
                var e = d.AsSpan(12 + 16 * k++);
                Encoding.ASCII.GetBytes(tag).CopyTo(e);
                // The offset counts from the start of the file and must be taken before the body
                // is written, while data.Length still marks its beginning.
                BinaryPrimitives.WriteUInt32BigEndian(e[8..], (uint)(at + data.Length));
                // The length excludes the zero padding that aligns the next table to four bytes.
                BinaryPrimitives.WriteUInt32BigEndian(e[12..], (uint)body.Length);
                data.Write(body);
                while (data.Length % 4 != 0) data.WriteByte(0);
            }
            directory.Write(d);
            dirAt += d.Length;
        }
        if (!single)
        {
            var h = new byte[header];
            "ttcf"u8.CopyTo(h);
            BinaryPrimitives.WriteUInt32BigEndian(h.AsSpan(4), 0x00010000);
            BinaryPrimitives.WriteUInt32BigEndian(h.AsSpan(8), (uint)faces.Length);
            for (var i = 0; i < faces.Length; i++) BinaryPrimitives.WriteUInt32BigEndian(h.AsSpan(12 + 4 * i), (uint)faceOffsets[i]);
            output.Write(h);
        }
        directory.WriteTo(output);
        data.WriteTo(output);
        return output.ToArray();
    }
}
