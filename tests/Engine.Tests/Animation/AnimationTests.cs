/*
 * Checks how the Animation component plays clips: wrap modes, speed, events, default clips,
 * cutting and loading. The constructor builds one object with a Listener and an Animation in a
 * headless session, and the tests add clips, call Play and step frames. A frame lasts 1/60 s, so
 * Step(30) is half a second of clip time, and most expected numbers follow from that. Events reach
 * the Listener through delegates in InvokeRegistry, and its Calls list shows which fired and in
 * what order.
 */
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class AnimationTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order they are written, so the session exists before the game
    /// object is made.
    /// </summary>
    private readonly HeadlessSession _engine = new();
    private readonly GameObject _go = new("animated");
    private readonly Engine.Animation _anim;
    private readonly Listener _listener;

    public AnimationTests()
    {
        // Events find their receiver by these names; Listener itself declares no such methods. The
        // different delegate shapes cover no argument, string, int, float and the event object.
        InvokeRegistry.Register<Listener>("Hit", l => l.Calls.Add("Hit"));
        InvokeRegistry.Register<Listener>("Say", (Listener l, string s) => l.Calls.Add("Say " + s));
        InvokeRegistry.Register<Listener>("Count", (Listener l, int n) => l.Calls.Add($"Count {n}"));
        InvokeRegistry.Register<Listener>("Weigh", (Listener l, float f) => l.Calls.Add($"Weigh {f}"));
        // Reads the state's name through the event, so it fails unless animationState is filled in
        // before the call.
        InvokeRegistry.Register<Listener>("Who", (Listener l, object? e) => l.Calls.Add("Who " + ((AnimationEvent)e!).animationState!.name));
        // Stops the component from inside one of its own events, while that frame is still being
        // worked on.
        InvokeRegistry.Register<Listener>("StopAll", l => l.GetComponent<Engine.Animation>()!.Stop());
        _listener = _go.AddComponent<Listener>();
        _anim = _go.AddComponent<Engine.Animation>();
        // This frame runs before any clip is added, so it does not count towards the frames the
        // tests step.
        _engine.Step();
    }

    public void Dispose() => _engine.Dispose();

    public sealed class Listener : MonoBehaviour
    {
        public readonly List<string> Calls = new();
    }

    /// <summary>One second: x goes 0 → 1 linearly.</summary>
    private static AnimationClip Slide(string name = "slide", WrapMode wrap = WrapMode.Default)
    {
        // The clip's own name may differ from the name it is added under; some tests rely on
        // telling the two apart.
        var clip = new AnimationClip(name) { wrapMode = wrap };
        clip.SetCurve("", "localPosition.x", AnimationCurve.Linear(0, 0, 1, 1));
        return clip;
    }

    private float X => _go.transform.localPosition.x;

    [Theory]
    [InlineData(WrapMode.Once, 30, 0.5f, true)]
    [InlineData(WrapMode.Once, 60, 1f, false)]
    [InlineData(WrapMode.Default, 90, 1f, false)]
    [InlineData(WrapMode.Loop, 90, 0.5f, true)]
    [InlineData(WrapMode.PingPong, 90, 0.5f, true)]
    [InlineData(WrapMode.PingPong, 150, 0.5f, true)]
    [InlineData(WrapMode.PingPong, 120, 0f, true)]
    [InlineData(WrapMode.ClampForever, 90, 1f, true)]
    public void Wrap_modes_decide_the_pose_and_whether_the_state_still_plays(WrapMode wrap, int frames, float x, bool playing)
    {
        _anim.AddClip(Slide(wrap: wrap), "slide");
        Assert.True(_anim.Play("slide"));
        // Frames / 60 is the time played. PingPong at 90 frames is 1.5 s, half way back, so x is
        // 0.5; at 120 it is back at 0, and at 150 it is half way up again.
        _engine.Step(frames);
        Assert.Equal(x, X, 3);
        Assert.Equal(playing, _anim.IsPlaying("slide"));
        Assert.Equal(playing, _anim.isPlaying);
        // A state that ran out has its time reset to 0 although the pose stays at the end, x = 1.
        if (!playing) Assert.Equal(0f, _anim["slide"]!.time);
    }

    [Fact]
    public void The_component_wrap_mode_applies_to_clips_that_set_none()
    {
        _anim.wrapMode = WrapMode.Loop;
        _anim.AddClip(Slide(), "slide");
        _anim.Play("slide");
        _engine.Step(90);
        Assert.Equal(0.5f, X, 3);
        // The pose wraps to 0.5 but the state's time runs on past the length: 90 frames give 1.5,
        // not 0.5.
        Assert.Equal(1.5f, _anim["slide"]!.normalizedTime, 3);
    }

    [Fact]
    public void Negative_speed_from_the_end_runs_back_to_zero_and_stops()
    {
        _anim.AddClip(Slide(), "gift");
        var state = _anim["gift"]!;
        state.speed = -1f;
        // Play must keep a time set beforehand. Starting from 1 s at speed -1, 30 frames lead to
        // 0.5 and 60 to 0, where the state stops.
        state.time = state.length;
        _anim.Play("gift");
        _engine.Step(30);
        Assert.Equal(0.5f, X, 3);
        _engine.Step(30);
        Assert.Equal(0f, X, 3);
        Assert.False(_anim.isPlaying);
    }

    [Fact]
    public void Speed_zero_holds_and_a_huge_speed_jumps_to_the_end_in_one_frame()
    {
        _anim.AddClip(Slide(), "slide");
        _anim.Play("slide");
        _engine.Step(15);
        _anim["slide"]!.speed = 0f;
        _engine.Step(100);
        Assert.Equal(0.25f, X, 3);
        Assert.True(_anim.isPlaying);
        // One frame now moves the state by 10000 / 60, about 167 s, far past the 1 s length; the
        // pose must be held at the last key, not run beyond it.
        _anim["slide"]!.speed = 10000f;
        _engine.Step();
        Assert.Equal(1f, X, 3);
        Assert.False(_anim.isPlaying);
    }

    [Fact]
    public void Events_fire_once_when_passed_including_at_the_start_on_a_frame_boundary_and_at_the_end()
    {
        var clip = Slide();
        clip.AddEvent(new AnimationEvent(0f, "Hit"));
        clip.AddEvent(new AnimationEvent(0.5f, "Say") { stringParameter = "half" });
        clip.AddEvent(new AnimationEvent(0.75f, "Count") { intParameter = 3 });
        clip.AddEvent(new AnimationEvent(0.8f, "Weigh") { floatParameter = 2.5f });
        clip.AddEvent(new AnimationEvent(1f, "Who"));
        _anim.AddClip(clip, "events");
        _anim.Play("events");
        // Half a second ends exactly on the second event's time, which counts as passed; the first
        // event sits at time 0 and must not be missed.
        _engine.Step(30);
        Assert.Equal(["Hit", "Say half"], _listener.Calls);
        _engine.Step(60);
        // Stepping to 1.5 s passes the end, yet the event at 1 s fires once. "Who events" carries
        // the name given to AddClip, not the clip's "slide".
        Assert.Equal(["Hit", "Say half", "Count 3", "Weigh 2.5", "Who events"], _listener.Calls);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_on_every_pass()
    {
        var clip = Slide(wrap: WrapMode.Loop);
        clip.AddEvent(new AnimationEvent(0.25f, "Hit"));
        _anim.AddClip(clip, "loop");
        _anim.Play("loop");
        // 150 frames are 2.5 s, which pass the event at 0.25, 1.25 and 2.25 s.
        _engine.Step(150);
        Assert.Equal(3, _listener.Calls.Count);
    }

    [Fact]
    public void An_event_that_stops_the_animation_ends_the_frame_and_unknown_receivers_log_once()
    {
        var clip = Slide();
        clip.AddEvent(new AnimationEvent(0.1f, "Nobody"));
        clip.AddEvent(new AnimationEvent(0.2f, "StopAll"));
        // Shares its time with StopAll but was added after it, so the stop must keep it from
        // firing.
        clip.AddEvent(new AnimationEvent(0.2f, "Hit"));
        _anim.AddClip(clip, "c");
        using var log = new LogCapture();
        _anim.Play("c");
        _engine.Step(30);
        Assert.False(_anim.isPlaying);
        Assert.Empty(_listener.Calls);
        _anim.Play("c");
        // Ten frames reach 0.17 s: past "Nobody" for a second time but short of StopAll. The error
        // must still be counted once over both plays, and it names the clip, not the state "c".
        _engine.Step(10);
        Assert.Equal(1, log.Count("AnimationEvent 'Nobody' on animation 'slide' has no receiver", LogLevel.Error));
    }

    [Fact]
    public void Play_of_an_unknown_name_returns_false_and_play_stops_the_other_states()
    {
        _anim.AddClip(Slide("a"), "a");
        _anim.AddClip(Slide("b"), "b");
        Assert.False(_anim.Play("missing"));
        // No default clip is set, so there is nothing to play.
        Assert.False(_anim.Play());
        _anim.Play("a");
        _engine.Step(10);
        _anim.Play("b");
        // No frame is stepped after Play("b"): "a" must be stopped and rewound within the call.
        Assert.False(_anim.IsPlaying("a"));
        Assert.Equal(0f, _anim["a"]!.time);
        Assert.True(_anim.IsPlaying("b"));
        Assert.Equal(["a", "b"], _anim.Select(s => s.name));
    }

    [Fact]
    public void Rewind_and_Sample_apply_the_first_frame_at_once()
    {
        _anim.clip = Slide();
        _anim.Play();
        _engine.Step(30);
        _anim.Rewind();
        // Sample writes the pose itself, with no frame stepped in between.
        _anim.Sample();
        Assert.Equal(0f, X, 4);
        _anim.Stop();
        Assert.False(_anim.isPlaying);
    }

    [Fact]
    public void Curves_drive_child_nodes_rotation_scale_and_the_active_flag()
    {
        var child = new GameObject("arm");
        child.transform.SetParent(_go.transform, false);
        var clip = new AnimationClip("pose");
        clip.SetCurve("arm", "localEulerAngles.y", AnimationCurve.Linear(0, 0, 1, 90));
        clip.SetCurve("arm", "localScale.z", AnimationCurve.Linear(0, 1, 1, 3));
        // A stepped curve holds 1 until 0.5 s and then drops to 0, so the arm is active at 0.25 s
        // and inactive at 0.75 s.
        clip.SetCurve("arm", "active", AnimationCurve.FromPoints(stepped: true, (0f, 1f), (0.5f, 0f)));
        _anim.AddClip(clip, "pose");
        _anim.Play("pose");
        _engine.Step(15);
        Maths.MathsAssert.SameRotation(Quaternion.Euler(0, 22.5f, 0), child.transform.localRotation);
        Assert.Equal(1.5f, child.transform.localScale.z, 3);
        Assert.True(child.activeSelf);
        _engine.Step(30);
        Assert.False(child.activeSelf);
    }

    [Fact]
    public void A_cut_clip_holds_a_frame_range_shifted_to_zero_with_its_events()
    {
        var src = Slide();
        src.AddEvent(new AnimationEvent(0.75f, "Hit"));
        src.AddEvent(new AnimationEvent(0.1f, "Say"));
        // Frames 30 to 60 are 0.5 to 1 s. The event at 0.75 s moves to 0.25 s, and the one at 0.1
        // s lies outside the range and is dropped.
        var cut = AnimationClip.CutClip(src, 30, 60, "cutClip");
        Assert.Equal(0.5f, cut.length, 5);
        Assert.Equal("cutClip", cut.name);
        Assert.Equal([0.25f], cut.events.Select(e => e.time));
        var curve = cut.curves.Single().Curve;
        Assert.Equal(0.5f, curve.Evaluate(0f), 4);
        Assert.Equal(0.75f, curve.Evaluate(0.25f), 3);
        Assert.Equal(1f, curve.Evaluate(0.5f), 4);
        // This overload makes the same cut, so 15 frames in, x is 0.5 + 0.25.
        _anim.AddClip(src, "cut", 30, 60);
        _anim.Play("cut");
        _engine.Step(15);
        Assert.Equal(0.75f, X, 3);
    }

    [Fact]
    public void Play_automatically_starts_the_default_clip_when_the_object_is_activated()
    {
        // Switched off before the clip is set, so that the later activation is what starts it.
        _go.SetActive(false);
        _anim.clip = Slide();
        Assert.False(_anim.isPlaying);
        _go.SetActive(true);
        Assert.True(_anim.IsPlaying("slide"));
    }

    [Fact]
    public void Clips_round_trip_through_their_file_and_load_from_resources()
    {
        var clip = Slide();
        clip.wrapMode = WrapMode.PingPong;
        clip.frameRate = 30;
        clip.AddEvent(new AnimationEvent(0.5f, "Say") { stringParameter = "x", intParameter = 2, floatParameter = 1.5f });
        using var content = new Resources.TempContent();
        content.Resource("Prefabs/AnimationClips/Slide.anim", AnimationClipFile.Write(clip));
        // The path differs in case from the one written and has no extension; the lookup must
        // accept both.
        var read = Engine.Resources.Load<AnimationClip>("prefabs/animationclips/slide")!;
        Assert.Equal(WrapMode.PingPong, read.wrapMode);
        Assert.Equal(30f, read.frameRate);
        Assert.Equal(1f, read.length);
        var e = Assert.Single(read.events);
        Assert.Equal(("Say", "x", 2, 1.5f), (e.functionName, e.stringParameter, e.intParameter, e.floatParameter));
        Assert.Equal(0.25f, read.curves[0].Curve.Evaluate(0.25f), 4);
    }

    [Fact]
    public void An_animation_from_a_template_gets_its_clip_and_plays_automatically()
    {
        var clip = Slide();
        Engine.Resources.RegisterBuiltIn("Anim/slide", clip);
        var node = new TemplateNode("door");
        node.AddComponent("Animation").Set("clip", TemplateValue.AssetRef("anim/SLIDE"));
        // Goes through bytes, so the clip reference has to survive as a path and be resolved again
        // on loading, whatever its case.
        var door = EngineObject.Instantiate(Template.FromBytes("door", new Template(node).ToBytes()));
        var anim = door!.GetComponent<Engine.Animation>()!;
        Assert.Same(clip, anim.clip);
        // Already playing before the first frame is stepped.
        Assert.True(anim.IsPlaying("slide"));
        _engine.Step(30);
        Assert.Equal(0.5f, door.transform.localPosition.x, 3);
    }
}
