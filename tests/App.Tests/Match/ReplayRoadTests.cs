using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using Vorn.Protobuf;
using Vorn.Util;
using Xunit.Abstractions;

namespace App.Tests.Match;

/// <summary>
/// Level one played by a script is recorded into "Rec"; the screen recorder's link then names the recording and the
/// game replays it headless to the same shots.
/// </summary>
public sealed class ReplayRoadTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-replay-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // Three drags from the bottom of the screen onto the middle, left and right targets (as the level road's test).
    private static readonly (int From, int To)[] Shots = [(640, 675), (1270, 719), (10, 627)];
    private const int FirstFrame = 600;
    private const int Spacing = 500;
    private const int Held = 140;

    internal static string Script()
    {
        var events = new List<string>();
        var frame = FirstFrame;
        foreach (var (from, to) in Shots)
        {
            events.Add($$"""{"frame":{{frame}},"phase":"began","x":{{from}},"y":50}""");
            events.Add($$"""{"frame":{{frame + 5}},"phase":"moved","x":{{to}},"y":622}""");
            events.Add($$"""{"frame":{{frame + Held}},"phase":"ended","x":{{to}},"y":622}""");
            frame += Spacing;
        }
        return "{\"events\":[" + string.Join(",", events) + "]}";
    }

    // The hit ids are the targets' object ids, new on every load of the level; the collider names say what was hit.
    private static string[] Shots_(string dump) => File.ReadAllLines(dump).Select(l => Regex.Replace(l, "\"id\":\\d+,", "")).ToArray();

    /// <summary>Plays level one by the script into a fresh data folder; the recording it stores, and the shots.</summary>
    internal static (string Recording, string Dump) RecordLevelOne(string root, ITestOutputHelper output)
    {
        var script = Path.Combine(root, "shots.json");
        var dump = Path.Combine(root, "played.jsonl");
        File.WriteAllText(script, Script());
        var run = GameRun.Headless(TimeSpan.FromMinutes(2), ["--data-dir", Path.Combine(root, "data"), "--frames", "2600", "--auto-login", "--level", "1",
            "--script", script, "--dump-shots", dump]);
        output.WriteLine(run.Log);
        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("[Error]", run.Log);
        Assert.DoesNotContain("[Exception]", run.Log);
        var recording = Assert.Single(Directory.GetFiles(Path.Combine(root, "data", "Rec")));
        Assert.Matches(@"^\d+#1\.so$", Path.GetFileName(recording));
        return (recording, dump);
    }

    /// <summary>The screen recorder's record file for a recording, packed (version 21), in the "Rec" folder.</summary>
    internal static string RecordFile(string recording)
    {
        var text = RecordNames.RecordText(Path.GetFileName(recording), File.ReadAllBytes(recording));
        var json = System.Text.Json.JsonSerializer.Serialize(new { group = 1, fps = 60, version = 21, content = GZip.Compress(text) });
        var path = Path.Combine(Path.GetDirectoryName(recording)!, "video.json");
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void A_scripted_level_is_recorded_and_its_replay_over_the_link_lands_the_same_shots()
    {
        var (recording, played) = RecordLevelOne(_root, output);

        // What was stored: the set-up, the one wave with its 30 points, and a touch per shot at the script's frames.
        var match = MirelProtobuf.deserialize(new MemoryStream(File.ReadAllBytes(recording)))!;
        Assert.NotNull(match);
        var begin = Assert.IsType<ProMatchBegin>(match.rec![0]);
        Assert.Equal((1, 100, 100, 100, 1), (begin.aid, begin.bid, begin.cid, begin.arid, begin.fid));
        var round = Assert.IsType<ProRoundBegin>(match.rec[1]);
        Assert.Equal((0, 30), ((int)round.r, (int)round.s));
        var touches = match.rec.Skip(2).Select(r => Assert.IsType<ProTouch>(r)).ToArray();
        Assert.Equal(Shots.Select(s => (s.From, 50, s.To, 622)),
            touches.Select(t => ((int)t.begin.pos.x, (int)t.begin.pos.y, (int)t.end.pos.x, (int)t.end.pos.y)));
        // Spaced as the script spaced them, each held for its frames (the release is the first frame without a finger).
        for (var i = 1; i < touches.Length; i++) Assert.Equal(Spacing / 60f, touches[i].begin.t - touches[i - 1].begin.t, 3);
        Assert.All(touches, t => Assert.Equal((Held + 1) / 60f, t.end.t - t.begin.t, 3));
        // The aim of every tenth of the 140 drag frames from the tenth on; one screen track per touch; no button.
        Assert.All(touches, t => Assert.Equal((10, 14, 14), (t.move.frameInv, t.move.v1!.Length, t.move.v2!.Length)));
        Assert.Equal(3, match.trec!.Length);
        Assert.Empty(match.brec ?? []);
        var shots = Shots_(played);
        Assert.Equal(3, shots.Length);

        var (log, answer) = Replay(RecordFile(recording), Path.Combine(_root, "replayed.jsonl"));
        Assert.DoesNotContain("[Error]", log);
        Assert.DoesNotContain("[Exception]", log);
        Assert.Equal(shots, Shots_(Path.Combine(_root, "replayed.jsonl")));
        Assert.Equal("Game Video Finished"u8.ToArray(), answer);
        // A replay is judged but settles and stores nothing, and ends back on the replay list.
        string[] road = ["Active scene: Rec", string.Format(RecMediator.WatchLog, 1), string.Format(ShootMediator.MatchEndLog, 1, "Gold", 30), "Active scene: Rec"];
        var at = 0;
        foreach (var line in road)
        {
            var next = log.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(next >= at, $"\"{line}\" missing or out of order");
            at = next + line.Length;
        }
        Assert.DoesNotContain("Settlement open", log);
        Assert.DoesNotContain("Lobby shows the result", log);
    }

    // The game with the link on, against a recorder that names the record file as soon as the game connects.
    private (string Log, byte[] Answer) Replay(string recordFile, string dump)
    {
        using var recorder = new RecorderPeer(recordFile);
        var run = GameRun.Headless(TimeSpan.FromMinutes(2), ["--data-dir", Path.Combine(_root, "data"), "--frames", "30000", "--auto-login", "--replay-link", "--dump-shots", dump]);
        output.WriteLine(run.Log);
        Assert.Equal(0, run.ExitCode);
        // A path sent during the start waits for the lobby.
        Assert.Contains(GameVideoReceiver.HeldLog, run.Log);
        return (run.Log, recorder.Answer());
    }
}

/// <summary>
/// A stand-in for the native screen recorder on 127.0.0.1:8088: it names one record file when the game connects and
/// keeps every byte the game answers until the game closes the connection.
/// </summary>
internal sealed class RecorderPeer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, GameVideoReceiver.Port);
    private readonly Task<byte[]> _talk;

    public RecorderPeer(string recordFile)
    {
        _listener.Start();
        _talk = Task.Run(async () =>
        {
            using var peer = await _listener.AcceptTcpClientAsync();
            var net = peer.GetStream();
            await net.WriteAsync(Encoding.UTF8.GetBytes(recordFile + "\r\n"));
            var answer = new MemoryStream();
            try
            {
                await net.CopyToAsync(answer);
            }
            catch (IOException)
            {
                // The game's process ended without closing its side cleanly; what it sent has arrived.
            }
            return answer.ToArray();
        });
    }

    /// <summary>What the game answered; call once the game has ended.</summary>
    public byte[] Answer()
    {
        Assert.True(_talk.Wait(TimeSpan.FromSeconds(10)), "the game did not connect to the recorder");
        return _talk.Result;
    }

    public void Dispose() => _listener.Stop();
}
