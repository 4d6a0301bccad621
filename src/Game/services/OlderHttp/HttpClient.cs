using System.Net.Http;
using System.Net.Http.Headers;
using System.Text;
using Engine;

namespace Vorn.Network;

/// <summary>
/// The older, blocking client: sends one signed request to the game server and returns the reply text, retrying
/// once after 500 ms. It blocks its thread for up to two attempts, so call it from a worker (or use
/// <see cref="doRequestAsync"/>), never from the main thread. No base address is set by default, and then nothing is sent.
/// </summary>
public class HttpClient
{
    public const int UrlTextLimit = 1024;
    public const int RetryDelayMilliseconds = 500;
    public const int DefaultTimeoutMilliseconds = 10000;
    public const string UserAgent = "corvale@tovrin";
    public const string FormContentType = "application/x-www-form-urlencoded";

    private static readonly object Gate = new();
    private static HttpClient? clientEnd;
    private static string baseUrl = "";

    static HttpClient() => EngineLoop.AddResetHook(static () => { lock (Gate) { baseUrl = ""; clientEnd = null; } });

    private HttpClient() { }

    /// <summary>The default base address (a setting; empty unless set).</summary>
    public static string USER_CENTER => NetworkSettings.UserCenterUrl;

    public static HttpClient getInstance()
    {
        lock (Gate) return clientEnd ??= new HttpClient();
    }

    /// <summary>How long one attempt may take.</summary>
    public int TimeoutMilliseconds { get; set; } = DefaultTimeoutMilliseconds;

    public string BaseUrl
    {
        get => baseUrl.Length == 0 ? USER_CENTER : baseUrl;
        set => baseUrl = value ?? "";
    }

    public void RevertToUserCenter() => baseUrl = USER_CENTER;

    public bool IsStillInUserCenterMode => BaseUrl == USER_CENTER;

    /// <summary>
    /// Sends the request and returns the reply text; none when both attempts fail or there is no address.
    /// Texts of up to 1024 characters go in the address, longer ones as the body. One request at a time.
    /// </summary>
    public string? doRequest(HttpRequest request, HttpData_Completeness? counters)
    {
        lock (Gate)
        {
            var address = string.IsNullOrEmpty(request.url) ? BaseUrl : request.url;
            if (!NetworkSettings.IsWebAddress(address)) return null;
            var text = request.toJson(counters);
            for (var attempt = 0; attempt < 2; attempt++)
            {
                if (attempt > 0) Thread.Sleep(RetryDelayMilliseconds);
                var reply = WebTransport.SendAsync(Message(address, text), TimeSpan.FromMilliseconds(TimeoutMilliseconds), NetworkSettings.MaxReplyBytes)
                    .GetAwaiter().GetResult();
                GC.Collect();
                if (reply.Ok) return StripMarker(reply.Text!);
            }
            return null;
        }
    }

    /// <summary><see cref="doRequest"/> on a pool thread.</summary>
    public Task<string?> doRequestAsync(HttpRequest request, HttpData_Completeness? counters) =>
        Task.Run(() => doRequest(request, counters));

    private static HttpRequestMessage Message(string address, string text)
    {
        var inAddress = text.Length <= UrlTextLimit;
        var target = inAddress ? address + (address.Contains('?') ? "&" : "?") + text : address;
        var content = new ByteArrayContent(inAddress ? [] : Encoding.UTF8.GetBytes(text));
        content.Headers.ContentType = new MediaTypeHeaderValue(FormContentType);
        var message = new HttpRequestMessage(System.Net.Http.HttpMethod.Post, target) { Content = content };
        message.Headers.TryAddWithoutValidation("User-Agent", UserAgent);
        return message;
    }

    /// <summary>A reply of 4 or more characters that begins with "???" (a byte-order mark read as ASCII) loses them.</summary>
    internal static string StripMarker(string reply) => reply.Length >= 4 && reply.StartsWith("???", StringComparison.Ordinal) ? reply[3..] : reply;
}
