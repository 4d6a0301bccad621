/*
 * Accepts loopback connections on a background loop and serves each on its own task: read a
 * request, record it, ask Respond for the answer, write it and close. A request's position in the
 * recorded list is the index given to Respond, so a test can answer a first attempt and its retry
 * differently. Requests returns a snapshot, which stays stable while other connections are still
 * being served. Dispose cancels the one token that the accept loop, the reads, the writes and
 * stalled replies share.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Services;

/// <summary>
/// A real HTTP/1.1 responder on 127.0.0.1 (a free port), one request per connection. It records what it
/// receives and answers through <see cref="Respond"/>, which may also stall or send a reply of any size.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    public sealed record Received(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body, DateTime At)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);
        public string Path => Target.Split('?')[0];
        /// <summary>
        /// Cuts at the first '?' only, so "/gate?x=1&amp;act=3" gives "x=1&amp;act=3" and a later
        /// '?' stays in the text.
        /// </summary>
        public string Query => Target.Contains('?') ? Target[(Target.IndexOf('?') + 1)..] : "";

        /// <summary>The body read as a form: names and decoded values, in order.</summary>
        public List<KeyValuePair<string, string>> Form() => ParseForm(BodyText);
    }

    /// <summary>What to answer: a status and body, or nothing at all until the server closes.</summary>
    public sealed record Reply(int Status, byte[] Body, bool Stall = false, bool SendLength = true)
    {
        public static Reply Text(string text, int status = 200) => new(status, Encoding.UTF8.GetBytes(text));
        public static Reply Bytes(byte[] body, bool sendLength = true) => new(200, body, SendLength: sendLength);
        public static readonly Reply Stalled = new(0, [], Stall: true);
    }

    /// <summary>
    /// Port 0 lets the system choose a free port; Port can read the real number once Start has
    /// bound it.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Received> _requests = new();
    private readonly Task _loop;

    public LocalHttpServer()
    {
        // Start comes before the loop because accepting on a listener that is not started throws,
        // and the loop ends on an exception.
        _listener.Start();
        _loop = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;
    public string BaseUrl => "http://127.0.0.1:" + Port;

    /// <summary>The answer to the n-th request (0-based); by default a successful empty reply.</summary>
    public Func<Received, int, Reply> Respond { get; set; } = static (_, _) => Reply.Text("{\"ecode\":0,\"data\":\"\"}");

    public IReadOnlyList<Received> Requests
    {
        get { lock (_requests) return _requests.ToArray(); }
    }

    /// <summary>
    /// Splits before decoding, so an encoded separator stays in its value: "a=b%26c" is one pair, a
    /// with "b&amp;c". A piece without '=' becomes a name with an empty value, and repeated names
    /// are kept.
    /// </summary>
    public static List<KeyValuePair<string, string>> ParseForm(string text) =>
        text.Length == 0 ? [] : text.Split('&').Select(pair =>
        {
            var eq = pair.IndexOf('=');
            var name = eq < 0 ? pair : pair[..eq];
            var value = eq < 0 ? "" : pair[(eq + 1)..];
            return new KeyValuePair<string, string>(WebUtility.UrlDecode(name), WebUtility.UrlDecode(value));
        }).ToList();

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a stalled reply does not hold up the next connection, such as a
            // client's retry.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await Read(stream);
                if (request is null) return;
                int index;
                // Index and entry are taken under one lock, so two connections cannot share an
                // index. Recording comes before Respond, so a stalled or failed request is counted
                // too.
                lock (_requests)
                {
                    index = _requests.Count;
                    _requests.Add(request);
                }
                var reply = Respond(request, index);
                if (reply.Stall)
                {
                    // Nothing has been written yet, so the client runs into its own time-out.
                    // Cancellation ends the wait by throwing into the catch below.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }
                var head = new StringBuilder($"HTTP/1.1 {reply.Status} {(reply.Status == 200 ? "OK" : "Failed")}\r\n");
                // Without a length the client can tell the end of the body only by the connection
                // closing.
                if (reply.SendLength) head.Append("Content-Length: ").Append(reply.Body.Length).Append("\r\n");
                head.Append("Content-Type: text/plain; charset=utf-8\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), _stop.Token);
                await stream.WriteAsync(reply.Body, _stop.Token);
            }
            catch (Exception)
            {
                // A client that gave up (time-out, size limit) closes its end; nothing to report.
            }
        }
    }

    private async Task<Received?> Read(NetworkStream stream)
    {
        var buffer = new List<byte>();
        // Reading the head byte by byte stops exactly after the blank line, so no body byte is
        // swallowed with it. A connection closed before that point gives null and is not recorded.
        var one = new byte[1];
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0) return null;
            buffer.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n");
        var start = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1).Where(l => l.Length > 0))
        {
            var colon = line.IndexOf(':');
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        var length = headers.TryGetValue("Content-Length", out var l) ? int.Parse(l) : 0;
        var body = new byte[length];
        var read = 0;
        while (read < length)
        {
            var n = await stream.ReadAsync(body.AsMemory(read), _stop.Token);
            if (n == 0) break;
            read += n;
        }
        return new Received(start[0], start[1], headers, body, DateTime.UtcNow);
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try { _loop.Wait(1000); } catch (AggregateException) { }
    }
}
