using System.Globalization;
using System.Net;
using System.Text;

namespace Vorn.Network;

/// <summary>Address helpers of the older client: form encoding of values and splitting of query texts.</summary>
public static class HttpUtil
{
    /// <summary>Characters besides letters and digits that stay as they are.</summary>
    public const string notEncoded = "!'()*-._";

    private static readonly Encoding Utf8 = new UTF8Encoding(false, throwOnInvalidBytes: true);

    /// <summary>
    /// The form-encoded value: ASCII letters, digits and <see cref="notEncoded"/> unchanged, a space as "+", every
    /// other character as "%" and two upper-case hex digits per byte of its UTF-8 form. A lone surrogate throws.
    /// </summary>
    public static string UrlEncodeUnicode(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        var sb = new StringBuilder(value.Length + 16);
        Span<byte> bytes = stackalloc byte[4];
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' || notEncoded.Contains(c)) sb.Append(c);
            else if (c == ' ') sb.Append('+');
            else
            {
                var length = char.IsHighSurrogate(c) && i + 1 < value.Length
                    ? Utf8.GetBytes(value.AsSpan(i++, 2), bytes)
                    : Utf8.GetBytes(value.AsSpan(i, 1), bytes);
                for (var b = 0; b < length; b++) sb.Append('%').Append(bytes[b].ToString("X2", CultureInfo.InvariantCulture));
            }
        }
        return sb.ToString();
    }

    /// <summary>Splits an address at its first '?' into the path and its parameters.</summary>
    public static (string path, Dictionary<string, string> parameters) ParseUrl(string url)
    {
        var q = url.IndexOf('?');
        return q < 0 ? (url, new Dictionary<string, string>()) : (url[..q], ParseParameter(url[(q + 1)..]));
    }

    /// <summary>The decoded names and values of "key=value" pairs joined by "&amp;"; a repeated key keeps its last value.</summary>
    public static Dictionary<string, string> ParseParameter(string text)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=');
            var key = WebUtility.UrlDecode(eq < 0 ? pair : pair[..eq]);
            table[key] = eq < 0 ? "" : WebUtility.UrlDecode(pair[(eq + 1)..]);
        }
        return table;
    }
}
