using System.Collections;
using System.Globalization;
using System.Net.Http;
using Engine;

namespace zazavav;

/// <summary>
/// The event-server client's transport: a persistent component whose routines post a JSON text as the form field
/// "data" and hand the reply to the caller on the main thread. The exchange itself runs off the main thread.
/// </summary>
public class HttpClient : PersistentSingleton<HttpClient>
{
    public const string ErrorLog = "HttpClient Error: ";
    public const string RespondLog = "HttpClient Respond: ";
    public const string FormField = "data";

    /// <summary>Posts <paramref name="data"/> as JSON and parses the reply's <c>ecode</c> and <c>data</c>.</summary>
    public void Post<T>(string url, object data, Action<int, string, T> onRespond) =>
        StartCoroutine(Request(url, JsonUtility.ToJson(data), HttpMethod.Post, text => OnJsonRespond(text, onRespond)));

    /// <summary>Requests the address; the data is not sent.</summary>
    public void Get<T>(string url, object data, Action<int, string, T> onRespond) =>
        StartCoroutine(Request(url, JsonUtility.ToJson(data), HttpMethod.Get, text => OnJsonRespond(text, onRespond)));

    /// <summary>
    /// One exchange. A failure (no connection, error status, time-out, a reply over the size limit) is logged and
    /// the callback is not called; otherwise the reply text goes to it.
    /// </summary>
    public IEnumerator Request(string url, string data, HttpMethod method, Action<string> onRespond)
    {
        if (!NetworkSettings.IsWebAddress(url))
        {
            Debug.LogError(ErrorLog + "not a web address: " + url);
            yield break;
        }
        var message = new HttpRequestMessage(method == HttpMethod.Post ? System.Net.Http.HttpMethod.Post : System.Net.Http.HttpMethod.Get, url);
        if (method == HttpMethod.Post)
            message.Content = new FormUrlEncodedContent([new KeyValuePair<string, string>(FormField, data ?? "")]);
        var exchange = WebTransport.SendAsync(message, TimeSpan.FromSeconds(NetworkSettings.TimeoutSeconds), NetworkSettings.MaxReplyBytes);
        while (!exchange.IsCompleted) yield return null;
        var reply = exchange.Result;
        if (!reply.Ok)
        {
            Debug.LogError(ErrorLog + reply.Error);
            yield break;
        }
        Debug.Log(RespondLog + WebTransport.Short(reply.Text));
        onRespond(reply.Text!);
    }

    /// <summary>
    /// Reads a reply: success gives (0, "", data); a server error gives (ecode, the data as text, default).
    /// When the typed reading or the callback fails, the reply is read again with a text payload.
    /// A reply that is no JSON object at all calls nothing; the failure is logged.
    /// </summary>
    public static void OnJsonRespond<T>(string json, Action<int, string, T> callback)
    {
        try
        {
            var reply = JsonUtility.FromJson<HttpResponse<T>>(json);
            if (reply.ecode == 0) callback(0, "", reply.data);
            else callback(reply.ecode, DataText(reply.data), default!);
        }
        catch (Exception first)
        {
            try
            {
                var reply = JsonUtility.FromJson<HttpResponse>(json);
                callback(reply.ecode, reply.data ?? "", default!);
            }
            catch (Exception second)
            {
                Debug.LogError(ErrorLog + "unreadable reply (" + first.Message + "; " + second.Message + "): " + WebTransport.Short(json));
            }
        }
    }

    private static string DataText<T>(T value) => value switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
