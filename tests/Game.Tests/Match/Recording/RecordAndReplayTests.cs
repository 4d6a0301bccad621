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

    [Fact]
    public void A_recorded_match_reads_back_to_its_touches_and_replays_to_the_same_shots()
    {
        var worker = new AsyncTask();
        byte[] bytes;
        List<string> played;
        ProMatch recorded;
        try
        {
            using (var s = new ShotScene())
            {
                var rec = WatchMatchExporter.Instance;
                rec.worker = worker;
                UploadToServer.Packet? packet = null;
                WatchMatchExporter.Uploaded += p => packet = p;
                ReplayWiring.Record(s.Shooter, s.Shooter.input!, rec);
                s.Player.arm_id = 3;
                s.Player.choosenFieldID = 1;
                rec.MatchBegin(s.Player);
                rec.RoundBegin(0, new Vector3(0.5f, -0.25f, 0));
                s.Script(Script);
                played = Capture(() => s.Step(180));
                rec.RoundEnd(s.Player.curScore);
                rec.MatchEnd();
                Assert.True(worker.WaitIdle(5000));
                s.Step(2);
                Assert.NotNull(packet);
                bytes = File.ReadAllBytes(packet.path);
                recorded = MirelProtobuf.deserialize(new MemoryStream(bytes))!;
            }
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

            // The replay: a watching shooter on a fresh range, fed only by the recording.
            using (var w = new ShotScene())
            {
                w.Player.mode = GameMode.Watch;
                DragProcessor.IsWatchMode = true;
                var driver = ReplayWiring.Replay(w.Shooter, recorded);
                driver.StartSimulate(Time.time);
                var replayed = Capture(() => w.Step(180));
                Assert.True(played.SequenceEqual(replayed), string.Join("\n", played.Concat(replayed)));
            }
        }
        finally
        {
            worker.Quit();
        }
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= 0.001f;
        public int GetHashCode(float v) => 0;
    }
}
