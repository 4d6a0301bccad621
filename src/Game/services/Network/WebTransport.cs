using System.Globalization;
using System.Net.Http;
using System.Text;
using System.Threading;

/// <summary>
/// The one place the game's clients put bytes on the network: real HTTP, with a time-out that covers the whole
/// exchange and a cap on the reply size. Runs on pool threads; callers bring the result to the main thread.
/// </summary>
internal static class WebTransport
{
    public const int ChunkBytes = 8192;

    // One handler for the process; up to 20 parallel connections per server, no cookies, no redirects.
    private static readonly Lazy<System.Net.Http.HttpClient> Client = new(static () =>
        new System.Net.Http.HttpClient(new SocketsHttpHandler
        {
            MaxConnectionsPerServer = 20,
            AllowAutoRedirect = false,
            UseCookies = false,
        })
        { Timeout = Timeout.InfiniteTimeSpan });

    private static int _sent;

    /// <summary>Requests handed to the network in this process.</summary>
    public static int Sent => Volatile.Read(ref _sent);

    /// <summary>A reply text, or why there is none.</summary>
    public readonly record struct Reply(string? Text, string? Error)
    {
        public bool Ok => Error is null;
    }

    public static async Task<Reply> SendAsync(HttpRequestMessage request, TimeSpan timeout, int maxBytes)
    {
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            Interlocked.Increment(ref _sent);
            using var response = await Client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return new Reply(null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength > maxBytes)
                return new Reply(null, $"the reply of {response.Content.Headers.ContentLength} bytes is over the limit of {maxBytes}");
            await using var body = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            using var bytes = new MemoryStream();
            var chunk = new byte[ChunkBytes];
            int n;
            while ((n = await body.ReadAsync(chunk, limit.Token).ConfigureAwait(false)) > 0)
            {
                if (bytes.Length + n > maxBytes) return new Reply(null, $"the reply is over the limit of {maxBytes} bytes");
                bytes.Write(chunk, 0, n);
            }
            // Decoded as a whole, so a character split across chunks stays whole; a UTF-8 BOM is dropped.
            var text = new UTF8Encoding(false).GetString(bytes.GetBuffer(), 0, (int)bytes.Length);
            if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
            return new Reply(text, null);
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            return new Reply(null, "no complete reply within " + timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return new Reply(null, e.Message);
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>A reply text cut for the log: servers may answer at length.</summary>
    public static string Short(string? text, int max = 200) =>
        text is null ? "" : text.Length <= max ? text : text[..max] + $"… ({text.Length} characters)";
}
