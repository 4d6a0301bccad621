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
        using (var gz = new GZipStream(ms, CompressionLevel.Optimal, leaveOpen: true)) gz.Write(bytes);
        return Convert.ToBase64String(ms.ToArray());
    }

    public static string Decompress(string compressed)
    {
        var bytes = Convert.FromBase64String(compressed);
        using var gz = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        var sb = new StringBuilder();
        var block = new byte[4096];
        int n;
        while ((n = gz.Read(block, 0, block.Length)) > 0) sb.Append(Encoding.ASCII.GetString(block, 0, n));
        return sb.ToString();
    }
}
