/*
 * Feeds the shared `WatchMatchExporter` by hand with the calls of a match, from `MatchBegin`
 * through rounds and touches to `MatchEnd`. What it keeps is read from `sampleSequenceCon` and
 * `sampleScreenMove` right after the calls. Storing happens on the worker, so those tests wait for
 * it and step the session before looking at the `Rec` folder or the packet. The last tests call
 * `UploadToServer` and `ShootFps` directly, for the packet's result, the clearing of old files,
 * refused names and the mean frame rate.
 */
using Engine;
using Engine.Hosting;
using Vorn.Protobuf;
using Vorn.Util;
using Vector3 = Engine.Vector3;
using zazavav.data;

namespace Game.Tests.Match.Recording;

/// <summary>What the recorder keeps of a match and how it stores it.</summary>
public sealed class RecorderTests : IDisposable
{
    private readonly HeadlessSession _session = new();
    private readonly AsyncTask _worker = new();
    private readonly WatchMatchExporter _rec = WatchMatchExporter.Instance;
    /// <summary>
    /// Captured so that a failed store can show the logged messages in its assertion.
    /// </summary>
    private readonly LogCapture _log = new();

    public RecorderTests() => _rec.worker = _worker;

    public void Dispose()
    {
        _worker.Quit();
        _log.Dispose();
        _session.Dispose();
    }

    private static ProVec2 V(float x, float y = 0) => new() { x = x, y = y };

    /// <summary>
    /// Each id is different, so two swapped fields in the recorded set-up would show.
    /// </summary>
    private static PlayerInfo Player() => new() { arm_id = 1, bow_id = 2, crosshair_id = 3, arrow_id = 4, choosenFieldID = 12 };

    [Fact]
    public void Drag_values_are_kept_every_tenth_call_and_screen_points_every_twentieth()
    {
        _rec.MatchBegin(Player());
        _rec.RoundBegin(0, new Vector3(1, 2, 3));
        _rec.TouchBegin(new Vector3(5, 6, 0), false);
        // Counting starts with the first call, so of 25 calls numbers 1, 11 and 21 are kept. The
        // second value is negated to tell the two lists apart.
        for (var i = 1; i <= 25; i++) _rec.TouchMove(V(i), V(-i));
        for (var i = 1; i <= 45; i++) _rec.ScreenMove(new Vector3(i, 0, 0));
        _rec.TouchEnd(new Vector3(7, 8, 0));

        var touch = Assert.IsType<ProTouch>(_rec.sampleSequenceCon[^1]);
        Assert.Equal([1f, 11f, 21f], touch.move.v1!.Select(v => v.x));
        Assert.Equal([-1f, -11f, -21f], touch.move.v2!.Select(v => v.x));
        // The interval is stored with the values, as a reader needs it to place them in time.
        Assert.Equal(10, touch.move.frameInv);
        // One touch makes one screen track; of its 45 calls, 1, 21 and 41 are kept.
        Assert.Equal([1f, 21f, 41f], Assert.Single(_rec.sampleScreenMove).m!.Select(v => v.x));
        Assert.Equal((V(5, 6), V(7, 8)), (touch.begin.pos, touch.end.pos));
        var begin = Assert.IsType<ProMatchBegin>(_rec.sampleSequenceCon[0]);
        Assert.Equal((1, 2, 3, 4, 12), (begin.aid, begin.bid, begin.cid, begin.arid, begin.fid));
        // Points and wind are stored in two dimensions: the 3 of (1, 2, 3) is dropped.
        Assert.Equal(V(1, 2), Assert.IsType<ProRoundBegin>(_rec.sampleSequenceCon[1]).w);
    }

    [Fact]
    public void Calls_out_of_order_are_ignored()
    {
        _rec.RoundEnd(9);                          // before any round: nothing to score
        _rec.MatchBegin(Player());
        _rec.RoundBegin(0, Vector3.zero);
        _rec.TouchMove(V(1), V(1));                // no touch yet
        _rec.ScreenMove(new Vector3(1, 1, 0));
        _rec.TouchEnd(new Vector3(1, 1, 0));
        _rec.TouchBegin(new Vector3(2, 0, 0), true);
        _rec.TouchBegin(new Vector3(3, 0, 0), false); // a second begin: the first touch goes on
        _rec.TouchEnd(new Vector3(4, 0, 0));
        _rec.TouchEnd(new Vector3(5, 0, 0));       // already ended
        _rec.RoundEnd(7);

        // The stray calls left no entries: one set-up, one round and one touch.
        Assert.Equal([typeof(ProMatchBegin), typeof(ProRoundBegin), typeof(ProTouch)], _rec.sampleSequenceCon.Select(r => r.GetType()));
        var touch = (ProTouch)_rec.sampleSequenceCon[2];
        Assert.True(touch.begin.ti);
        // The touch keeps the start of the first begin and the position of the first end, so 2 and
        // 4, not 3 or 5.
        Assert.Equal((2f, 4f), (touch.begin.pos.x, touch.end.pos.x));
        // A move made before the touch began is dropped, not saved up for it.
        Assert.Empty(touch.move.v1!);
        Assert.Empty(_rec.sampleScreenMove[0].m!);
        // The score is written into the entry that `RoundBegin` made, so ending a round adds no
        // entry of its own.
        Assert.Equal((short)7, ((ProRoundBegin)_rec.sampleSequenceCon[1]).s);
    }

    [Fact]
    public void A_finished_match_is_stored_in_the_rec_folder_and_a_second_end_does_nothing()
    {
        UploadToServer.Packet? told = null;
        WatchMatchExporter.Uploaded += p => told = p;
        _rec.MatchBegin(Player());
        _rec.RoundBegin(0, Vector3.zero);
        _rec.BtnRecord(ProBtnEnum.BTN_HAND);
        // The second call finds no match running and must not store again; the single file found
        // below proves it.
        _rec.MatchEnd();
        _rec.MatchEnd();
        Assert.True(_worker.WaitIdle(5000));
        _session.Step(2);

        Assert.True(told is not null, string.Join("\n", _log.Messages()));
        var file = Assert.Single(Directory.GetFiles(DeviceInfo.PersisitFullPath("Rec")));
        Assert.Equal(told.path, file);
        // Digits, a hash and the level from `choosenFieldID`: the form that `RecSimpleInfo` takes
        // apart again.
        Assert.Matches(@"^\d+#12\.so$", Path.GetFileName(file));
        var back = MirelProtobuf.deserialize(new MemoryStream(File.ReadAllBytes(file)))!;
        Assert.Equal(12, ((ProMatchBegin)back.rec![0]).fid);
        Assert.Equal(ProBtnEnum.BTN_HAND, Assert.Single(back.brec!).b);
        // The packet's text is the file name and the Base64 of the bytes, packed.
        Assert.Equal(Path.GetFileName(file) + Convert.ToBase64String(File.ReadAllBytes(file)), GZip.Decompress(told.plain_rec));
        // No result was given for this match, so it counts as quit, with medal -1.
        Assert.Equal((TolvRecorder.LevelStatus.LevelState_quit, -1), (told.status, told.medal));
    }

    [Fact]
    public void A_flush_offered_while_the_worker_is_busy_waits_for_it()
    {
        using var gate = new ManualResetEventSlim();
        // Holds the worker on a job that ends only when the gate opens. The loop after it waits
        // until the pool has left its starting state, so the match does not end before the worker
        // is busy.
        Assert.True(_worker.RunAsync(() => gate.Wait()));
        while (_worker.Pool.State == QueuePoolState.Eagering) Thread.Sleep(1);
        _rec.MatchBegin(Player());
        _rec.MatchEnd();
        // Steps while the gate is closed give the flush its chance to be offered and turned away.
        _session.Step(3);
        // A new match may start while the old one waits: its record was taken at the end.
        _rec.MatchBegin(new PlayerInfo { choosenFieldID = 5 });
        gate.Set();
        // Idle alone does not prove the flush has run, as it may not have been handed over yet;
        // stepping goes on until the one file is there too.
        Assert.True(_session.StepUntil(() => _worker.WaitIdle(1000) && Directory.Exists(DeviceInfo.PersisitFullPath("Rec"))
            && Directory.GetFiles(DeviceInfo.PersisitFullPath("Rec")).Length == 1, 200));
        // The file has level 12 of the ended match, not level 5 of the one begun since.
        Assert.EndsWith("#12.so", Directory.GetFiles(DeviceInfo.PersisitFullPath("Rec"))[0]);
    }

    /// <summary>
    /// Quitting and failing are kept apart by the medal as well: -1 for no result, 0 for a failed
    /// one. Finished matches count up from Copper at 1 to Gold at 3.
    /// </summary>
    [Theory]
    [InlineData(ShootPhase.None, TolvRecorder.LevelStatus.LevelState_quit, -1)]
    [InlineData(ShootPhase.Fail, TolvRecorder.LevelStatus.LevelState_fail, 0)]
    [InlineData(ShootPhase.Copper, TolvRecorder.LevelStatus.LevelState_finish, 1)]
    [InlineData(ShootPhase.Gold, TolvRecorder.LevelStatus.LevelState_finish, 3)]
    public void The_packet_carries_the_status_and_medal_of_the_result(ShootPhase phase, TolvRecorder.LevelStatus status, int medal)
    {
        var p = UploadToServer.upload(null, 30, "", new PlayerShootParam { phase = phase }, 4);
        Assert.Equal((status, medal, 4, 30, ""), (p.status, p.medal, p.level, p.fps, p.plain_rec));
    }

    [Fact]
    public void The_folder_keeps_the_newest_recordings_and_leaves_other_files_alone()
    {
        var folder = DeviceInfo.PersisitFullPath("Rec");
        Directory.CreateDirectory(folder);
        var old = DateTime.UtcNow.AddDays(-1);
        for (var i = 0; i < UploadToServer.MaxKept + 5; i++)
        {
            var path = Path.Combine(folder, $"{1000 + i}#1.so");
            File.WriteAllBytes(path, [1]);
            // Age is set through the write time, one minute apart, starting a day back; written in
            // one burst, the files could share a time and have no clear order.
            File.SetLastWriteTimeUtc(path, old.AddMinutes(i));
        }
        File.WriteAllText(Path.Combine(folder, "video.json"), "{}");
        File.WriteAllBytes(Path.Combine(folder, "plain.so"), [1]);

        // This makes `MaxKept` + 6 recordings, so 1000 to 1005 must go and 1006 is the oldest
        // left.
        var stored = UploadToServer.Store([2], "9999#1.so");
        // The pattern asks for a hash, so `plain.so` does not enter the count.
        var kept = Directory.GetFiles(folder, "*#*.so").Select(Path.GetFileName).ToHashSet();
        Assert.Equal(UploadToServer.MaxKept, kept.Count);
        Assert.Contains(Path.GetFileName(stored), kept);
        // The six oldest went, and only recordings of the game's own naming.
        Assert.DoesNotContain("1005#1.so", kept);
        Assert.Contains("1006#1.so", kept);
        Assert.True(File.Exists(Path.Combine(folder, "video.json")) && File.Exists(Path.Combine(folder, "plain.so")));
    }

    /// <summary>
    /// A step up, a rooted path and a backslash are each refused with an empty path instead of an
    /// exception, the backslash even where the system allows it in file names.
    /// </summary>
    [Theory]
    [InlineData("../x#1.so")]
    [InlineData("/tmp/x#1.so")]
    [InlineData("a\\b#1.so")]
    public void A_recording_name_that_is_not_a_plain_file_name_is_not_stored(string name)
    {
        Assert.Equal("", UploadToServer.Store([1, 2], name));
    }

    [Fact]
    public void The_frame_rate_is_the_rounded_mean_of_the_half_second_samples()
    {
        var fps = new ShootFps();
        var now = 0f;
        // The clock reads the captured variable, so the test moves time by changing `now` without
        // waiting.
        fps.clock = () => now;
        Assert.Equal(0, fps.End());
        fps.Start();
        // 30 frames in the first half second, then 20 in the next.
        for (var i = 0; i < 31; i++) { now += 0.5f / 30; fps.Update(); }
        for (var i = 0; i < 20; i++) { now += 0.5f / 20; fps.Update(); }
        // Adding 0.5 before the cast rounds to the nearest whole number, so a mean of 59.5 gives
        // 60. It is worked out before `End`, which finishes the run: a second `End` returns 0.
        var expected = (int)(fps.allFps.Sum(v => (float)v) / fps.allFps.Count + 0.5f);
        // Each of the 31 + 20 updates adds one sample.
        Assert.Equal(51, fps.allFps.Count);
        // 30 frames in half a second make 60 a second.
        Assert.Contains(60, fps.allFps);
        Assert.Equal(expected, fps.End());
        Assert.Equal(0, fps.End());
    }
}
