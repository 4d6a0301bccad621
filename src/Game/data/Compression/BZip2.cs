/*
 * Packs text as UTF-8, then bzip2, then Base64; Decompress undoes these steps in reverse order.
 */
using System.Text;
using ICSharpCode.SharpZipLib.BZip2;

namespace Vorn.Util;

/// <summary>Bzip2 text codec (block size 9).</summary>
public static class BZip2
{
    public static string Compress(string text)
    {
        var bytes = new UTF8Encoding(false).GetBytes(text);
        using var ms = new MemoryStream();
        // Disposing the bzip2 stream writes its remaining data, so this must finish before ms is
        // read.
        using (var bz = new BZip2OutputStream(ms, 9) { IsStreamOwner = false }) bz.Write(bytes);
        return Convert.ToBase64String(ms.ToArray());
    }

    public static string Decompress(string compressed)
    {
        using var bz = new BZip2InputStream(new MemoryStream(Convert.FromBase64String(compressed)));
        return Encoding.UTF8.GetString(Deflate.CopyThroughBuffer(bz));
    }
}
