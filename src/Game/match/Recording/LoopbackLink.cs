using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;
using VornCore;

/// <summary>The handler of a connection's events; each returns whether it handled the event.</summary>
public interface ISystemHandler
{
    bool OnConnect(NonBlockingConnection connection);
    bool OnData(NonBlockingConnection connection);
    bool OnDisconnect(NonBlockingConnection connection);
    bool OnException(NonBlockingConnection connection, Exception exception);
}

/// <summary>A growable byte buffer.</summary>
public class Octets
{
    public byte[] buffer = new byte[256];
    public int count;

    public void Append(ReadOnlySpan<byte> bytes)
    {
        if (count + bytes.Length > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, count + bytes.Length));
        bytes.CopyTo(buffer.AsSpan(count));
        count += bytes.Length;
    }
}

/// <summary>Received bytes not yet cut into frames, with a read position.</summary>
public class OctetsStream : Octets
{
    public int pos;
    public int tranpos;

    /// <summary>Cuts every CR LF ended run out as a frame (empty runs dropped) and keeps the rest.</summary>
    public void CutFrames(Action<byte[]> frame)
    {
        pos = 0;
        for (var i = 0; i + 1 < count; i++)
        {
            if (buffer[i] != 0x0D || buffer[i + 1] != 0x0A) continue;
            if (i > pos) frame(buffer.AsSpan(pos, i - pos).ToArray());
            pos = i + 2;
            i++;
        }
        tranpos = pos;
        Buffer.BlockCopy(buffer, pos, buffer, 0, count - pos);
        count -= pos;
        pos = 0;
    }
}

/// <summary>A TCP client connection whose events arrive on the socket's threads; received text lines are queued.</summary>
public class NonBlockingConnection
{
    public static readonly Encoding DEFAULT_CHARSET = new UTF8Encoding(false);
    public static readonly byte[] Mark = [0x0D, 0x0A];

    /// <summary>The longest line kept while its CR LF has not come; a longer one drops the connection.</summary>
    public const int MaxPendingLine = 4096;

    public readonly string hostname;
    public readonly int port;
    public readonly int receiveBufferSize;
    public readonly ISystemHandler handler;
    private TcpClient? session;
    private readonly OctetsStream stream = new();
    public readonly ConcurrentQueue<byte[]> m_ReceQueue = new();
    private volatile bool _closed;

    public NonBlockingConnection(string host, int port, ISystemHandler handler) : this(host, port, 2048, handler) { }

    public NonBlockingConnection(string host, int port, int receiveBufferSize, ISystemHandler handler)
    {
        hostname = host;
        this.port = port;
        this.receiveBufferSize = receiveBufferSize;
        this.handler = handler;
    }

    public bool Connected => session?.Connected == true && !_closed;

    /// <summary>Starts connecting; only a loopback address is accepted.</summary>
    public void Connect()
    {
        if (!IPAddress.TryParse(hostname, out var address) || !IPAddress.IsLoopback(address))
        {
            handler.OnException(this, new ArgumentException("the link connects to the loopback address only, not " + hostname));
            return;
        }
        session = new TcpClient(address.AddressFamily) { NoDelay = true };
        _ = Run(session, address);
    }

    private async Task Run(TcpClient client, IPAddress address)
    {
        try
        {
            await client.ConnectAsync(address, port).ConfigureAwait(false);
            handler.OnConnect(this);
            var net = client.GetStream();
            var chunk = new byte[receiveBufferSize];
            while (!_closed)
            {
                var n = await net.ReadAsync(chunk).ConfigureAwait(false);
                if (n == 0) break;
                stream.Append(chunk.AsSpan(0, n));
                stream.CutFrames(m_ReceQueue.Enqueue);
                if (stream.count > MaxPendingLine)
                {
                    handler.OnException(this, new InvalidDataException($"a line grew past {MaxPendingLine} bytes without its end"));
                    break;
                }
                handler.OnData(this);
            }
        }
        catch (Exception e) when (e is SocketException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            if (!_closed) handler.OnException(this, e);
        }
        Close();
        handler.OnDisconnect(this);
    }

    public void Disconnect() => Close();

    private void Close()
    {
        _closed = true;
        try { session?.Close(); }
        catch (SocketException) { }
    }

    public bool Write(string text) => Write(DEFAULT_CHARSET.GetBytes(text ?? ""));

    public bool Write(string text, string encoding) => Write(Encoding.GetEncoding(encoding).GetBytes(text ?? ""));

    public bool Write(byte[] bytes) => Write(bytes, 0, bytes.Length);

    public bool Write(byte[] bytes, int offset, int count)
    {
        if (!Connected) return false;
        try
        {
            session!.GetStream().Write(bytes, offset, count);
            return true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            return false;
        }
    }

    public string? ReadString() => ReadString(DEFAULT_CHARSET.WebName);

    public string? ReadString(string encoding) => m_ReceQueue.TryDequeue(out var f) ? Encoding.GetEncoding(encoding).GetString(f) : null;

    public List<string> ReadStrings() => ReadStrings(DEFAULT_CHARSET.WebName);

    public List<string> ReadStrings(string encoding)
    {
        var list = new List<string>();
        var enc = Encoding.GetEncoding(encoding);
        while (m_ReceQueue.TryDequeue(out var f)) list.Add(enc.GetString(f));
        return list;
    }

    public byte[]? ReadByteArray() => m_ReceQueue.TryDequeue(out var f) ? f : null;

    public List<byte[]> ReadByteArrays()
    {
        var list = new List<byte[]>();
        while (m_ReceQueue.TryDequeue(out var f)) list.Add(f);
        return list;
    }
}

/// <summary>The link's connection handler: hands every received line to the main thread.</summary>
public class SocketEngine : ISystemHandler
{
    public Action<string>? Socket_OnReceive;
    public NonBlockingConnection? Conn;
    public IPEndPoint? endPoint;

    /// <summary>Where received lines are handed to the main thread; the hub's queue unless set.</summary>
    public Action<Action>? mainThread;

    public void OnLogin(EndPoint endpoint)
    {
        if (endpoint is not IPEndPoint ip) throw new ArgumentException("the link needs a host and port", nameof(endpoint));
        endPoint = ip;
        // The queue is found here on the main thread; the socket's threads only hand actions to it.
        if (mainThread is null)
        {
            var queue = Core.MonoTask ?? MonoAsyncTask.Instance;
            mainThread = queue.QueueOnMainThread;
        }
        Conn = new NonBlockingConnection(ip.Address.ToString(), ip.Port, 2048, this);
        Conn.Connect();
    }

    public bool OnSend(string text) => Conn?.Write(text) ?? false;

    public void Dispose() => Conn?.Disconnect();

    public void OnPause() { }

    public void Reset() => throw new NotSupportedException();

    public bool OnConnect(NonBlockingConnection connection)
    {
        Debug.Log("Connect to the Server.");
        return true;
    }

    // Every complete line is taken now: lines left queued would wait for a chunk that may never come.
    public bool OnData(NonBlockingConnection connection)
    {
        foreach (var text in connection.ReadStrings())
        {
            var line = text;
            mainThread?.Invoke(() => Socket_OnReceive?.Invoke(line));
        }
        GC.Collect();
        return true;
    }

    public bool OnDisconnect(NonBlockingConnection connection) => true;

    public bool OnException(NonBlockingConnection connection, Exception exception)
    {
        Debug.LogWarning("The replay link failed: " + exception.Message);
        return true;
    }
}

/// <summary>
/// The link to the native screen recorder: it sends paths of replay files, the game opens the replay screen for each
/// and answers "Game Video Finished" when the replay is over. Off unless switched on.
/// </summary>
public class GameVideoReceiver : MonoBehaviour
{
    public const string Host = "127.0.0.1";
    public const int Port = 8088;
    public const string FinishedText = "Game Video Finished";
    public const string RecScene = "Rec";

    /// <summary>Whether the link may connect at all; set by the developer flag.</summary>
    public static bool Enabled;

    /// <summary>The port used; tests point it elsewhere.</summary>
    public static int port = Port;

    public SocketEngine? socket;
    public string videoFileName = "";

    public const string HeldLog = "The replay link named a recording while the game is starting; it is played once the game has started";

    /// <summary>Seconds the game settles in the scene after the start before a held recording is played.</summary>
    public const float HeldDelay = 1f;

    private string? _held;

    /// <summary>Leaves the running match before the replay scene opens (the shoot screen's quit work).</summary>
    public static Action? leaveMatch;

    static GameVideoReceiver() => EngineLoop.AddResetHook(() =>
    {
        Enabled = false;
        port = Port;
        leaveMatch = null;
    });

    protected override void Start()
    {
        if (!Enabled) return;
        socket = new SocketEngine { Socket_OnReceive = OnReceive };
        SimulateTouchInput.GameVideoFinished += Finished;
        SceneManager.activeSceneChanged += Started;
        socket.OnLogin(new IPEndPoint(IPAddress.Loopback, port));
    }

    protected override void OnDestroy()
    {
        SimulateTouchInput.GameVideoFinished -= Finished;
        SceneManager.activeSceneChanged -= Started;
        socket?.Dispose();
    }

    private void Finished() => OnGameVideoFinished("");

    private void Started(Scene from, Scene to)
    {
        if (_held is not { } path || to.name == SceneName.SplashScene) return;
        _held = null;
        (Core.MonoTask ?? MonoAsyncTask.Instance).QueueOnMainThread(() => OnReceive(path), HeldDelay);
    }

    public void OnGameVideoFinished(string _) => socket?.OnSend(FinishedText);

    /// <summary>A received line on the main thread: only recording files inside the "Rec" folder are taken.</summary>
    public void OnReceive(string text)
    {
        var path = RecordPaths.Inside(text?.Trim());
        if (path is null)
        {
            Debug.LogWarning("The replay link sent a path outside the recording folder; it was ignored");
            return;
        }
        videoFileName = path;
        // The splash is still reading the game's tables: the recording waits for the game to start.
        if (SceneManager.GetActiveScene().name == SceneName.SplashScene)
        {
            _held = path;
            Debug.Log(HeldLog);
            return;
        }
        if (SceneManager.GetActiveScene().name == RecScene)
        {
            MirelFacade.Instance.SendNotification(RecNotes.ScreenPath, path);
            return;
        }
        DragProcessor.SimuInput = null;
        MirelFacade.Instance.SendNotification("free");
        leaveMatch?.Invoke();
        Core.ResLoader?.LoadSceneAsync(RecScene, ResCacheMode.Prefab, null, _ =>
            (Core.MonoTask ?? MonoAsyncTask.Instance).QueueOnMainThread(() => MirelFacade.Instance.SendNotification(RecNotes.ScreenPath, path), 0.1f));
    }
}
