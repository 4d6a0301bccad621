using System.Globalization;
using System.Text;
using Engine;

namespace Vorn.Network;

/// <summary>One request of the older client: its act, version and platform id, and the JSON parameter text.</summary>
public class HttpRequest
{
    public const string ACTION = "act";
    public const string NO = "no";
    public const string VERSION = "v";
    public const string CRC = "crc";
    public const string UNIQUE_PLATFORM_ID = "upf";
    public const string RESOURCE_VERSION = "rv";
    public const string CACHE = "cache";
    public const string DATA = "data";
    public const string ERRORCODE = "errorCode";

    public int act;
    public int no;
    public int Version_;
    public string PlatformId;
    /// <summary>A full address for this request; none uses the client's base address.</summary>
    public string? url;
    /// <summary>Parameters by key, values form-encoded.</summary>
    public readonly Dictionary<string, string> param = new(StringComparer.Ordinal);
    /// <summary>The parameter text: "[" + the record's JSON + "]" once a record is appended.</summary>
    public readonly StringBuilder sb = new();
    public BaseRequestParam? paramMem;

    public HttpRequest(int act, int version, string platformId, string? url = null)
    {
        this.act = act;
        no = act;
        Version_ = version;
        PlatformId = platformId ?? "";
        this.url = url;
    }

    /// <summary>Makes the record the request's parameter text and stores it, encoded, under "data".</summary>
    public void appendPara(BaseRequestParam record)
    {
        paramMem = record;
        sb.Clear().Append('[').Append(record.generatePara()).Append(']');
        setParameter(DATA, sb.ToString());
    }

    /// <summary>Adds a form-encoded value; false when the value cannot be encoded or encodes to nothing.</summary>
    public bool setParameter(string key, string? value)
    {
        string encoded;
        try
        {
            encoded = HttpUtil.UrlEncodeUnicode(value);
        }
        catch (ArgumentException e)
        {
            Debug.LogWarning($"Request parameter \"{key}\" cannot be encoded: {e.Message}");
            return false;
        }
        if (encoded.Length == 0) return false;
        param[key] = encoded;
        return true;
    }

    /// <summary>The parameter text without its brackets (texts shorter than 2 as they are).</summary>
    public string paramToJson()
    {
        var text = sb.ToString();
        return text.Length < 2 ? text : text[1..^1];
    }

    public int RequestTypeToCache() => 0;

    /// <summary>
    /// The request text: act, no, v, crc, upf, rv, cache and data, in this order, joined by "&amp;", every value
    /// form-encoded. The counter of the act (1 without counters) is the "no"; "crc" signs the plain values.
    /// </summary>
    public string toJson(HttpData_Completeness? counters)
    {
        no = counters is null ? 1 : counters.getHttpRequestNo(this);
        var parameterText = sb.ToString();
        var actText = Text(act);
        var versionText = Text(Version_);
        var noText = Text(no);
        var crc = HashHttpRequest.Sign(actText, versionText, parameterText, noText, PlatformId);
        (string Key, string Value)[] pairs =
        [
            (ACTION, actText), (NO, noText), (VERSION, versionText), (CRC, crc), (UNIQUE_PLATFORM_ID, PlatformId),
            (RESOURCE_VERSION, "1"), (CACHE, Text(RequestTypeToCache())), (DATA, parameterText),
        ];
        return string.Join("&", pairs.Select(static p => p.Key + "=" + HttpUtil.UrlEncodeUnicode(p.Value)));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
