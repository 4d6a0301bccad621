/*
 * Unpacks Base64 text in three steps: Decompress decodes it, Expand inflates the bytes, and
 * CopyThroughBuffer drains the inflating stream into an array.
 */
using System.IO.Compression;
using System.Text;

namespace Vorn.Util;

/// <summary>Raw deflate (no zlib header or trailer) text expander.</summary>
public static class Deflate
{
    public static string Decompress(string compressed) => Encoding.UTF8.GetString(Expand(Convert.FromBase64String(compressed)));

    internal static byte[] Expand(byte[] raw)
    {
        using var inflater = new DeflateStream(new MemoryStream(raw), CompressionMode.Decompress);
        return CopyThroughBuffer(inflater);
    }

    /// <summary>
    /// Reads from the source's current position and leaves disposing it to the caller.
    /// </summary>
    internal static byte[] CopyThroughBuffer(Stream source)
    {
        using var output = new MemoryStream();
        source.CopyTo(output);
        return output.ToArray();
    }
}
