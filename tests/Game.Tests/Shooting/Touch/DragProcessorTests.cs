using Engine;
using Engine.Hosting;

namespace Game.Tests.Shooting.Touch;

/// <summary>Scripted touch timelines through one drag processor: which events it raises in which frame.</summary>
public sealed class DragProcessorTests : IDisposable
{
    private readonly HeadlessSession _session = new();
    private readonly InputManager _input;
    private readonly List<string> _events = new();

    public DragProcessorTests()
    {
        _input = new GameObject("Input").AddComponent<InputManager>();
        _input.SetEvent(p => _events.Add($"{Time.frameCount}:S{p.x},{p.y}"), p => _events.Add($"{Time.frameCount}:D{p.x},{p.y}"),
            p => { _events.Add($"{Time.frameCount}:E{p.x},{p.y}"); return MoveEndStatus.None; });
    }

    public void Dispose()
    {
        Engine.Input.source = null;
        _session.Dispose();
    }

    private void Play(string events, int frames, Action<int>? perFrame = null)
    {
        Engine.Input.source = ScriptedTimeline.Parse("{\"events\":[" + events + "]}");
        for (var f = 1; f <= frames; f++)
        {
            perFrame?.Invoke(f);
            _session.Step();
        }
    }

    private const string Tap = """{"frame":2,"phase":"began","x":10,"y":20},{"frame":3,"phase":"ended","x":10,"y":20}""";
    private const string Drag = """{"frame":2,"phase":"began","x":10,"y":20},{"frame":3,"phase":"moved","x":15,"y":20},{"frame":4,"phase":"ended","x":15,"y":20}""";

    // Timeline, gates (activated, continuous, watch), and the events by frame. The lifting frame still lists the
    // touch, so the end comes in the frame after.
    public static TheoryData<string, bool, bool, bool, string[]> Table => new()
    {
        { Tap, true, false, false, ["2:S10,20", "3:D10,20", "4:E10,20"] },
        { Drag, true, false, false, ["2:S10,20", "3:D15,20", "4:D15,20", "5:E15,20"] },
        { Drag, false, false, false, [] },
        { Drag, true, false, true, [] },
        // Continuous mode opens and feeds a drag with the gate closed, but holds its end.
        { Drag, false, true, false, ["2:S10,20", "3:D15,20", "4:D15,20"] },
        { Drag, true, true, false, ["2:S10,20", "3:D15,20", "4:D15,20", "5:E15,20"] },
        // Two fingers: the first one leads; a second finger opens no second drag and the end waits for the last finger.
        { """{"frame":2,"phase":"began","x":10,"y":20},{"frame":3,"finger":1,"phase":"began","x":50,"y":60},{"frame":4,"phase":"ended","x":10,"y":20},{"frame":6,"finger":1,"phase":"ended","x":50,"y":60}""",
            true, false, false, ["2:S10,20", "3:D10,20", "4:D10,20", "5:D50,60", "6:D50,60", "7:E50,60"] },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Drags_raise_one_start_and_one_end_as_the_gates_allow(string script, bool activated, bool continuous, bool watch, string[] expected)
    {
        Play(script, 8, f =>
        {
            DragProcessor.IsActivated = activated;
            DragProcessor.allowMoveInShoot = continuous;
            DragProcessor.IsWatchMode = watch;
        });
        Assert.Equal(expected, _events);
    }

    [Fact]
    public void A_drag_held_while_the_gate_is_closed_ends_in_the_first_frame_it_opens()
    {
        Play(Drag, 10, f => DragProcessor.IsActivated = f is < 3 or >= 8);
        // No dragging frame ran, so the end reports the position the processor last passed on: none yet.
        Assert.Equal(["2:S10,20", "8:E0,0"], _events);
    }

    [Fact]
    public void In_continuous_mode_a_second_touch_continues_the_held_drag_without_a_new_start()
    {
        DragProcessor.allowMoveInShoot = true;
        Play(Tap + """,{"frame":6,"phase":"began","x":30,"y":40},{"frame":8,"phase":"ended","x":30,"y":40}""", 10,
            f => DragProcessor.IsActivated = f >= 9);
        Assert.Equal(["2:S10,20", "3:D10,20", "6:D30,40", "7:D30,40", "8:D30,40", "9:E30,40"], _events);
    }

    [Fact]
    public void Forcing_a_drag_with_no_finger_down_starts_it_at_the_origin()
    {
        _input.ForceDragging();
        Assert.Equal(["0:S0,0"], _events.Select(e => "0" + e[e.IndexOf(':')..]));
        Assert.True(_input.is_dragging);
    }

    [Fact]
    public void Clearing_the_handlers_closes_the_gate_and_silences_the_events()
    {
        _input.Clear();
        Assert.False(DragProcessor.IsActivated);
        DragProcessor.IsActivated = true;
        Play(Tap, 5);
        Assert.Empty(_events);
    }

    [Fact]
    public void Touch_delta_ratio_is_one_for_a_touch_that_has_not_changed_since_it_began()
    {
        Play("""{"frame":2,"phase":"began","x":10,"y":20}""", 2);
        Assert.Equal(1f, InputHelper.TouchDeltaRev);
        Assert.True(InputHelper.IsPress);
        Assert.Equal(new Vector3(10f, 20f, 0f), InputHelper.TouchPos);
    }
}
