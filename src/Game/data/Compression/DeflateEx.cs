/*
 * Packs text into Base64 over raw deflate and leaves unpacking to Deflate.
 */
using System.IO.Compression;
using System.Text;

namespace Vorn.Util;

/// <summary>Raw deflate text codec in both directions.</summary>
public static class DeflateEx
{
    public static string Compress(string text)
    {
        var bytes = new UTF8Encoding(false).GetBytes(text);
        using var ms = new MemoryStream();
        // Disposing the deflate stream writes its last block, so it must close before ms is read.
        using (var d = new DeflateStream(ms, CompressionLevel.Optimal, leaveOpen: true)) d.Write(bytes);
        return Convert.ToBase64String(ms.ToArray());
    }

    public static string Decompress(string compressed) => Deflate.Decompress(compressed);
}
