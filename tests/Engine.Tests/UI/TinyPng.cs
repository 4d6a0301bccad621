/*
 * Builds an 8-bit RGBA PNG in memory: Rgba packs the pixel rows with zlib, then writes the
 * signature and the three chunks in the order the format requires, each through Chunk. The pixels
 * need width * height * 4 bytes, top row first.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Tests.UI;

/// <summary>Writes small RGBA PNG files for tests.</summary>
public static class TinyPng
{
    public static byte[] Rgba(int width, int height, byte[] rgba)
    {
        using var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // Every PNG row starts with a filter type byte; 0 means the bytes are stored
            // unfiltered.
            raw.WriteByte(0);
            raw.Write(rgba, y * width * 4, width * 4);
        }
        using var packed = new MemoryStream();
        // Closing the zlib stream writes its final block, so this has to end before packed is
        // read; leaveOpen keeps packed usable.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(z);
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6, RGB with alpha. The bytes left at 0 select the standard
        // compression and filtering, with no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        // The length counts the body only, not the type or the checksum.
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(body);
        // The engine's reader does not check chunk checksums.
        s.Write(new byte[4]);
    }
}
