/*
 * Plays JSON input scripts through ScriptedTimeline in a headless engine and compares what a
 * component sees in Update with the expected frames. Play writes the script, installs it as the
 * static Engine.Input.source and adds a TouchLog, after which the test steps the engine and reads
 * the log. Scripts that can't be used must give null and a logged reason instead.
 */
using Engine;
using Engine.Hosting;

namespace Engine.Tests.Input;

public sealed class ScriptedTimelineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("timeline-").FullName;
    private readonly HeadlessSession _engine;

    public ScriptedTimelineTests() => _engine = new HeadlessSession(dataDir: _dir);

    public void Dispose()
    {
        // The engine goes first because the directory removed next is its data directory.
        _engine.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Writes down what the touch list said each frame, as a game component sees it in Update.</summary>
    private sealed class TouchLog : MonoBehaviour
    {
        public readonly List<string> Frames = new();
        public readonly List<Touch> First = new();

        protected internal override void Update()
        {
            var parts = new List<string>();
            for (var i = 0; i < Engine.Input.touchCount; i++)
            {
                var t = Engine.Input.GetTouch(i);
                parts.Add($"{t.fingerId}:{t.phase}");
                // First grows only in frames that have a touch, so its indices differ from those
                // of Frames: in the drag test First[1] belongs to frame 3, which is Frames[2].
                if (i == 0) First.Add(t);
            }
            // Space is logged on the frame it goes down, Escape for as long as it is held.
            if (Engine.Input.GetKeyDown(KeyCode.Space)) parts.Add("space");
            if (Engine.Input.GetKey(KeyCode.Escape)) parts.Add("esc");
            Frames.Add(string.Join(" ", parts));
        }
    }

    private TouchLog Play(string json)
    {
        var path = Path.Combine(_dir, "script.json");
        File.WriteAllText(path, json);
        Engine.Input.source = ScriptedTimeline.Load(path);
        Assert.NotNull(Engine.Input.source);
        // Added before the first step, so Frames[0] is what Update saw in frame 1.
        return new GameObject("log").AddComponent<TouchLog>();
    }

    [Fact]
    public void A_drag_gives_began_moved_stationary_ended_then_nothing()
    {
        var log = Play("""
            {"events":[
              {"frame":2,"finger":0,"phase":"began","x":100,"y":200},
              {"frame":3,"finger":0,"phase":"moved","x":110,"y":205},
              {"frame":5,"finger":0,"phase":"moved","x":130,"y":215},
              {"frame":6,"finger":0,"phase":"ended","x":130,"y":215}
            ]}
            """);
        _engine.Step(7);
        Assert.Equal(["", "0:Began", "0:Moved", "0:Stationary", "0:Moved", "0:Ended", ""], log.Frames);
        // From (100, 200) to (110, 205).
        Assert.Equal(new Vector2(10, 5), log.First[1].deltaPosition);
        // Time since the finger last changed: two frames between the moves at frames 3 and 5.
        Assert.Equal(2f / 60f, log.First[3].deltaTime, 4);
        // The pointer stays where the finger was last, even in the frame after it ended.
        Assert.Equal(new Vector3(130, 215, 0), Engine.Input.mousePosition);
    }

    [Fact]
    public void Two_fingers_keys_times_and_the_over_ui_flag()
    {
        var log = Play("""
            {"events":[
              {"frame":1,"finger":0,"phase":"began","x":10,"y":10},
              {"frame":2,"finger":1,"phase":"began","x":50,"y":50},
              {"frame":3,"finger":0,"phase":"ended","x":10,"y":10},
              {"time":0.07,"finger":1,"phase":"canceled","x":50,"y":50},
              {"frame":2,"key":"Space"},
              {"frame":3,"key":"escape","down":true},
              {"frame":5,"key":"Escape","down":false},
              {"frame":4,"overUi":true,"tag":"miss"}
            ],"ads":[{"request":"rewarded","fill":"none"}]}
            """);
        // Events need not be listed in frame order: the Space press of frame 2 follows entries for
        // frame 3. Without a "down" value a key event counts as a press. Escape is held in frames
        // 3 and 4 and released in frame 5.
        _engine.Step(6);
        // 0.07 s is reached at frame 5 (5/60 = 0.083).
        Assert.Equal(["0:Began", "0:Stationary 1:Began space", "0:Ended 1:Stationary esc", "1:Stationary esc", "1:Canceled", ""], log.Frames);
        var timeline = ScriptedTimeline.Current!;
        // The flag and its tag were set in frame 4 and still hold after frame 6.
        Assert.True(timeline.PointerOverUi);
        Assert.Equal("miss", timeline.PointerOverUiTag);
        Assert.Single(timeline.AdOutcomes);
        Assert.True(timeline.Finished);
    }

    [Theory]
    [InlineData("not json", "could not be read")]
    [InlineData("""{"events":[{"finger":0,"phase":"began"}]}""", "neither \"frame\" nor \"time\"")]
    [InlineData("""{"events":[{"frame":1,"phase":"pinched"}]}""", "unknown phase \"pinched\"")]
    [InlineData("""{"events":[{"frame":1,"key":"Hyper"}]}""", "unknown key \"Hyper\"")]
    public void A_bad_script_is_logged_and_not_played(string json, string expected)
    {
        var path = Path.Combine(_dir, "bad.json");
        File.WriteAllText(path, json);
        // Capturing has to begin before Load, which logs the reason while it reads the script.
        using var capture = new LogCapture();
        Assert.Null(ScriptedTimeline.Load(path));
        Assert.True(capture.Contains(expected), string.Join("\n", capture.Messages()));
    }
}
