/*
 * Converts text to Base64 gzip and back, holding each stage wholly in memory.
 */
using System.IO.Compression;
using System.Text;

namespace Vorn.Util;

/// <summary>Gzip text codec: UTF-8 in, Base64 of the gzip bytes out; expands as ASCII.</summary>
public static class GZip
{
    public static string Compress(string text)
    {
        var bytes = new UTF8Encoding(false).GetBytes(text);
        using var ms = new MemoryStream();
        // The gzip trailer is written on dispose, so the stream must close before ms.ToArray;
        // leaveOpen keeps ms open.
        using (var gz = new GZipStream(ms, CompressionLevel.Optimal, leaveOpen: true)) gz.Write(bytes);
        return Convert.ToBase64String(ms.ToArray());
    }

    public static string Decompress(string compressed)
    {
        var bytes = Convert.FromBase64String(compressed);
        using var gz = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        gz.CopyTo(plain);
        // GetBuffer avoids a copy but can be longer than the data, so Length bounds the decode.
        return Encoding.ASCII.GetString(plain.GetBuffer(), 0, (int)plain.Length);
    }
}
