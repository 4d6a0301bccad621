/*
 * Plays the screen recorder's side of the link: the test listens on a loopback port, and the
 * game's GameVideoReceiver connects to it as the client. Receiver() has to come before Accept(),
 * because it sets the static port and creates the component that connects. The test then writes
 * file paths ended by CR LF and watches the socket callback, the receiver's state or the
 * notifications that follow. Sockets run in real time and the game in frames, so waiting goes
 * through Until, which advances both.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;
using Engine.Hosting;

namespace Game.Tests.Match.Recording;

/// <summary>The link to the screen recorder over a real loopback connection.</summary>
public sealed class LoopbackLinkTests : IDisposable
{
    private readonly HeadlessSession _session = new();
    /// <summary>
    /// Port 0 lets the system pick a free port. The real number can be read only after Start, which
    /// the constructor calls.
    /// </summary>
    private readonly TcpListener _server = new(IPAddress.Loopback, 0);
    private readonly string _rec;
    private TcpClient? _peer;

    public LoopbackLinkTests()
    {
        _server.Start();
        _rec = DeviceInfo.PersisitFullPath("Rec");
        Directory.CreateDirectory(_rec);
    }

    public void Dispose()
    {
        _peer?.Dispose();
        _server.Stop();
        _session.Dispose();
    }

    private int Port => ((IPEndPoint)_server.LocalEndpoint).Port;

    /// <summary>Steps frames in real time until the condition holds (five seconds at most).</summary>
    private bool Until(Func<bool> condition)
    {
        // The limit is wall-clock time, because a number of frames could run out before the bytes
        // arrive. The condition is tested once more after the deadline, so a success in the last
        // frame still counts.
        var until = DateTime.UtcNow.AddSeconds(5);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            _session.Step();
            Thread.Sleep(2);
        }
        return condition();
    }

    private GameVideoReceiver Receiver(bool enabled = true)
    {
        // Both statics are set before the component exists, so it sees them when it starts. The
        // single step lets it start: afterwards its socket is there, or null when the link is off.
        GameVideoReceiver.Enabled = enabled;
        GameVideoReceiver.port = Port;
        var go = new GameObject("Global");
        var r = go.AddComponent<GameVideoReceiver>();
        _session.Step();
        return r;
    }

    private NetworkStream Accept()
    {
        // Accepting asynchronously keeps this thread free to step the frames in which the game
        // connects. The task is complete when Result is read, so that does not block.
        var accept = _server.AcceptTcpClientAsync();
        Assert.True(Until(() => accept.IsCompleted), "the game did not connect");
        _peer = accept.Result;
        return _peer.GetStream();
    }

    private string File(string name)
    {
        var path = Path.Combine(_rec, name);
        // The helper's own name hides System.IO.File inside this class, hence the full name.
        System.IO.File.WriteAllText(path, "{}");
        return path;
    }

    [Fact]
    public void The_link_stays_off_unless_switched_on()
    {
        var r = Receiver(enabled: false);
        _session.Step(5);
        Assert.Null(r.socket);
        // Gives a connection attempt time to reach the listener before its absence is taken as
        // proof.
        Thread.Sleep(50);
        Assert.False(_server.Pending());
    }

    /// <summary>
    /// The refusal arrives through OnException and is not thrown, and Single demands exactly one. A
    /// host name that merely begins with "localhost" is refused too.
    /// </summary>
    [Theory]
    [InlineData("10.1.2.3")]
    [InlineData("192.168.0.1")]
    [InlineData("localhost.example.com")]
    [InlineData("")]
    public void A_connection_to_anything_but_the_loopback_address_is_refused(string host)
    {
        var handler = new Handler();
        new NonBlockingConnection(host, Port, handler).Connect();
        Assert.Contains("loopback", handler.errors.Single());
        Assert.Equal(0, handler.connects);
    }

    [Fact]
    public void Every_complete_path_of_a_chunk_is_handled_and_a_split_path_arrives_whole()
    {
        var r = Receiver();
        var got = new List<string>();
        var listener = ReaderTests.Listen(RecNotes.ScreenPath, () => { });
        // Replaces the receiver's own handling, so the lines are only collected.
        r.socket!.Socket_OnReceive = got.Add;
        var net = Accept();
        var a = File("a.json");
        var b = File("b.json");
        var c = File("c.json");

        // One chunk holds two whole lines, an empty one and the first five characters of a third.
        // Only two may be reported: the empty line is dropped and the fragment is kept for later.
        net.Write(Encoding.UTF8.GetBytes(a + "\r\n" + b + "\r\n\r\n" + c.Substring(0, 5)));
        Assert.True(Until(() => got.Count == 2), string.Join("|", got));
        // The line end itself is split over two writes, and the pause lets them arrive apart. A
        // lone CR must not finish the line.
        net.Write(Encoding.UTF8.GetBytes(c[5..] + "\r"));
        Thread.Sleep(20);
        net.Write(Encoding.UTF8.GetBytes("\n"));
        Assert.True(Until(() => got.Count == 3), string.Join("|", got));
        Assert.Equal([a, b, c], got);
        listener.Dispose();
    }

    [Fact]
    public void A_path_in_the_rec_folder_is_passed_on_in_the_rec_scene_and_others_are_ignored()
    {
        SceneManager.RegisterScene("Rec", () => { });
        SceneManager.LoadScene("Rec");
        _session.Step();
        var r = Receiver();
        var passed = new List<string>();
        var sent = new List<object?>();
        using var _ = new Recorder(RecNotes.ScreenPath, sent);
        var net = Accept();
        var inside = File("v.json");
        var outside = Path.Combine(DeviceInfo.PersistRootPath, "v.json");
        // This file exists, so the first two lines are refused for where they point and not
        // because nothing is there.
        System.IO.File.WriteAllText(outside, "{}");

        // The second line begins with the folder's path but climbs out of it through "..". The
        // accepted path goes last: TCP keeps the order, so its arrival shows that the others were
        // already received.
        foreach (var line in new[] { outside, _rec + "/../v.json", "relative.json", inside })
            net.Write(Encoding.UTF8.GetBytes(line + "\r\n"));
        Assert.True(Until(() => sent.Count == 1));
        _session.Step(5);
        Assert.Equal([inside], sent);
        Assert.Equal(inside, r.videoFileName);
    }

    [Fact]
    public void A_path_during_a_match_ends_it_before_the_replay_scene_opens()
    {
        var r = Receiver();
        var freed = new List<object?>();
        using var _ = new Recorder("free", freed);
        var left = 0;
        GameVideoReceiver.leaveMatch = () => left++;
        DragProcessor.SimuInput = new object();
        var net = Accept();
        net.Write(Encoding.UTF8.GetBytes(File("m.json") + "\r\n"));
        // The checks below run without another frame, so the match must have been left and the
        // simulated input cleared by the time this note is seen.
        Assert.True(Until(() => freed.Count == 1));
        Assert.Equal(1, left);
        Assert.Null(DragProcessor.SimuInput);
    }

    [Fact]
    public void A_path_sent_while_the_game_is_starting_waits_until_it_has_started()
    {
        SceneManager.RegisterScene("Splash", () => { });
        SceneManager.RegisterScene("Game", () => { });
        SceneManager.LoadScene("Splash");
        _session.Step();
        var r = Receiver();
        // The receiver lives on the start-up object, which outlives the splash.
        EngineObject.DontDestroyOnLoad(r.gameObject);
        var freed = new List<object?>();
        using var _ = new Recorder("free", freed);
        var net = Accept();
        var path = File("early.json");
        net.Write(Encoding.UTF8.GetBytes(path + "\r\n"));
        // The path is remembered at once, but even 120 more frames in the splash scene must not
        // act on it.
        Assert.True(Until(() => r.videoFileName == path));
        _session.Step(120);
        Assert.Empty(freed);

        SceneManager.LoadScene("Game");
        // The wait goes on after the scene change: nothing within 30 frames, then exactly one note
        // within the next 60.
        _session.Step(30);
        Assert.Empty(freed);
        _session.Step(60);
        Assert.Single(freed);
    }

    [Fact]
    public void The_answer_after_a_replay_is_exactly_the_nineteen_bytes_of_the_text()
    {
        var r = Receiver();
        var net = Accept();
        // The listener can accept before the game's side has noticed, so the answer waits until
        // that side is connected too.
        Assert.True(Until(() => r.socket!.Conn!.Connected));
        r.OnGameVideoFinished("");
        var buffer = new byte[64];
        // A missing answer then fails the test instead of blocking it for good.
        _peer!.ReceiveTimeout = 5000;
        // The buffer is larger than the text, so an added line end would show up. No frame is
        // stepped here, so the answer has to go out without one.
        var n = net.Read(buffer, 0, buffer.Length);
        Assert.Equal("Game Video Finished"u8.ToArray(), buffer[..n]);
    }

    [Fact]
    public void A_line_that_outgrows_its_cap_without_its_end_drops_the_connection()
    {
        var r = Receiver();
        var got = new List<string>();
        r.socket!.Socket_OnReceive = got.Add;
        var net = Accept();
        // One unbroken run of bytes, 100 over the cap and with no line end anywhere.
        var junk = new byte[NonBlockingConnection.MaxPendingLine + 100];
        Array.Fill(junk, (byte)'x');
        net.Write(junk);
        _peer!.ReceiveTimeout = 5000;
        // The game closes its side: the read ends with no bytes (or a reset).
        int n;
        try { n = net.Read(new byte[16], 0, 16); }
        catch (IOException) { n = 0; }
        Assert.Equal(0, n);
        Assert.True(Until(() => !r.socket.Conn!.Connected));
        // Not even a part of the oversized line may be passed on as a path.
        Assert.Empty(got);
    }

    private sealed class Handler : ISystemHandler
    {
        public int connects;
        public readonly List<string> errors = new();
        public bool OnConnect(NonBlockingConnection connection) { connects++; return true; }
        public bool OnData(NonBlockingConnection connection) => true;
        public bool OnDisconnect(NonBlockingConnection connection) => true;
        public bool OnException(NonBlockingConnection connection, Exception exception) { errors.Add(exception.Message); return true; }
    }

    /// <summary>
    /// Collects the bodies of one kind of note until disposed. The facade is shared, so the random
    /// name keeps this mediator apart from others and lets Dispose remove exactly the one it
    /// registered.
    /// </summary>
    private sealed class Recorder : IDisposable
    {
        private readonly string _name = "test-" + Guid.NewGuid().ToString("N");

        public Recorder(string note, List<object?> bodies) =>
            VornCore.MirelFacade.Instance.RegisterMediator(new Probe(_name, note, bodies));

        public void Dispose() => VornCore.MirelFacade.Instance.RemoveMediator(_name);
    }

    private sealed class Probe(string name, string note, List<object?> bodies) : Platform.Mediator(name, null)
    {
        public override string[] ListNotificationInterests() => [note];
        public override void HandleNotification(Platform.INotification notification) => bodies.Add(notification.Body);
    }
}
