using Engine;
using Game.Tests.Shooting.Shooter;
using Vorn.Protobuf;
using zazavav;

namespace Game.Tests.Match.Recording;

/// <summary>A scripted match on the small range is recorded, read back and replayed into a watching shooter.</summary>
public sealed class RecordAndReplayTests
{
    // Two touches: a quick draw that is abandoned, then a drag that turns the aim up and to the right, held, and released.
    private const string Script =
        """{"frame":1,"phase":"began","x":640,"y":360},{"frame":30,"phase":"ended","x":640,"y":360},""" +
        """{"frame":40,"phase":"began","x":640,"y":360},{"frame":45,"phase":"moved","x":700,"y":330},{"frame":170,"phase":"ended","x":700,"y":330}""";

    private static List<string> Capture(Action run)
    {
        var lines = new List<string>();
        // Hit ids are the targets' object ids, new on every range; the collider names say which target was hit.
        void Add(ShootData d) => lines.Add(System.Text.RegularExpressions.Regex.Replace(ShotDump.Line(d), "\"id\":\\d+,", ""));
        global::Shooter.ShotComputed += Add;
        try { run(); }
        finally { global::Shooter.ShotComputed -= Add; }
        return lines;
    }

    /// <summary>Plays a script on a fresh range with the recorder on; the shots, the statuses passed, and the recording read back.</summary>
    private static (List<string> Shots, List<Shooter.Shoot_Status> Statuses, ProMatch Recording) Record(string script, int frames)
    {
        var worker = new AsyncTask();
        try
        {
            using var s = new ShotScene();
            var rec = WatchMatchExporter.Instance;
            rec.worker = worker;
            UploadToServer.Packet? packet = null;
            WatchMatchExporter.Uploaded += p => packet = p;
            ReplayWiring.Record(s.Shooter, s.Shooter.input!, rec);
            s.Player.arm_id = 3;
            s.Player.choosenFieldID = 1;
            rec.MatchBegin(s.Player);
            rec.RoundBegin(0, new Vector3(0.5f, -0.25f, 0));
            s.Script(script);
            s.statuses.Clear();
            var played = Capture(() => s.Step(frames));
            rec.RoundEnd(s.Player.curScore);
            rec.MatchEnd();
            Assert.True(worker.WaitIdle(5000));
            s.Step(2);
            Assert.NotNull(packet);
            return (played, s.statuses.ToList(), MirelProtobuf.deserialize(new MemoryStream(File.ReadAllBytes(packet.path)))!);
        }
        finally
        {
            worker.Quit();
        }
    }

    /// <summary>A watching shooter on a fresh range, fed only by the recording; its shots and statuses.</summary>
    private static (List<string> Shots, List<Shooter.Shoot_Status> Statuses) Replay(ProMatch recorded, int frames)
    {
        using var w = new ShotScene();
        w.Player.mode = GameMode.Watch;
        DragProcessor.IsWatchMode = true;
        w.statuses.Clear();
        var driver = ReplayWiring.Replay(w.Shooter, recorded);
        driver.StartSimulate(Time.time);
        return (Capture(() => w.Step(frames)), w.statuses.ToList());
    }

    [Fact]
    public void A_recorded_match_reads_back_to_its_touches_and_replays_to_the_same_shots()
    {
        var (played, _, recorded) = Record(Script, 180);
        Assert.Single(played);
        // The drag turned the aim: a replay that did not put it back would shoot straight ahead.
        Assert.DoesNotContain("\"fireDirectDestPos\":[0,", played[0]);

        // What was read back: the set-up, the round and both touches at the times of their frames.
        Assert.Equal([typeof(ProMatchBegin), typeof(ProRoundBegin), typeof(ProTouch), typeof(ProTouch)], recorded.rec!.Select(r => r.GetType()));
        var begin = (ProMatchBegin)recorded.rec![0];
        Assert.Equal((3, 1), (begin.aid, begin.fid));
        Assert.Equal(new ProVec2 { x = 0.5f, y = -0.25f }, ((ProRoundBegin)recorded.rec![1]).w);
        var touches = recorded.rec!.OfType<ProTouch>().ToArray();
        Assert.Equal([(640f, 360f, 640f, 360f), (640f, 360f, 700f, 330f)], touches.Select(t => (t.begin.pos.x, t.begin.pos.y, t.end.pos.x, t.end.pos.y)));
        Assert.Equal([1f / 60, 40f / 60], touches.Select(t => t.begin.t), new Near());
        // The drag ends in the first frame without a finger.
        Assert.Equal([31f / 60, 171f / 60], touches.Select(t => t.end.t), new Near());
        Assert.Equal(2, recorded.trec!.Length);
        // The aim of every tenth drag frame from the tenth on: the first touch was dragged over 29 frames, the second over 130.
        Assert.Equal([2, 13], touches.Select(t => t.move.v1!.Length));
        // The aim was still when the first touch was let go, and turned right after the second drag's move.
        Assert.All(touches[0].move.v1!, v => Assert.Equal((0f, 0f), (v.x, v.y)));
        Assert.True(touches[1].move.v1![^1].y > 0f && touches[1].move.v2![^1].y > 0f);

        var (replayed, _) = Replay(recorded, 180);
        Assert.True(played.SequenceEqual(replayed), string.Join("\n", played.Concat(replayed)));
    }

    [Fact]
    public void An_aim_let_go_over_the_cancel_button_is_recorded_as_a_cancel_and_replays_as_one()
    {
        // Aimed for a second and a half, then let go with the finger over the cancel button.
        const string cancelled =
            """{"frame":1,"phase":"began","x":640,"y":360},{"frame":5,"phase":"moved","x":660,"y":350},""" +
            """{"frame":99,"overUi":true,"tag":"Finish"},{"frame":100,"phase":"ended","x":660,"y":350},{"frame":110,"overUi":false}""";
        var (played, statuses, recorded) = Record(cancelled, 150);
        Assert.Empty(played);
        Assert.Contains(Shooter.Shoot_Status.Aiming, statuses);
        Assert.DoesNotContain(Shooter.Shoot_Status.Loosing, statuses);
        var cancel = Assert.Single(recorded.brec!);
        Assert.Equal(ProBtnEnum.BTN_CANCEL, cancel.b);
        Assert.Equal(recorded.rec!.OfType<ProTouch>().Single().end.t, cancel.t);

        // Watching, a release always fires: the recorded cancel must give the aim up first.
        var (replayed, replayedStatuses) = Replay(recorded, 150);
        Assert.Empty(replayed);
        Assert.Equal(statuses, replayedStatuses);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= 0.001f;
        public int GetHashCode(float v) => 0;
    }
}
