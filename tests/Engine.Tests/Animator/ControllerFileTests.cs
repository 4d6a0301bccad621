/*
 * Checks that animator controllers and override controllers survive being written to bytes, loaded
 * back and run, and that bad input is refused. The constructor writes three clip files into
 * temporary content; Target() builds one state graph from them, which nearly all tests serialise,
 * place as a resource or archive entry, and load by path. Target() loads its clips through ClipAt,
 * so the clip files must exist before it is called. Damaged() derives broken files from the same
 * graph, either by changing bytes or by editing the graph before it is written. Playback tests
 * step the headless session at 60 frames per second.
 */
using Engine.Hosting;
using Engine.Tests.Resources;

namespace Engine.Tests.Animator;

public sealed class ControllerFileTests : IDisposable
{
    /// <summary>
    /// The session is created before the content, and Dispose takes them down in the reverse order.
    /// </summary>
    private readonly HeadlessSession _engine = new();
    private readonly TempContent _content = new();

    public ControllerFileTests()
    {
        // Clip files the controllers name: "rise" lifts the object 1 m over 1 s, "sink" lowers it, "shake" is short.
        _content.Resource("Prefabs/AnimationClips/rise.anim", AnimationClipFile.Write(Clip("rise", 1f, 0f, 1f)));
        // The lengths 1, 0.5 and 0.25 s differ so that a test can tell from a length or an exit
        // frame which clip is in use.
        _content.Resource("Prefabs/AnimationClips/sink.anim", AnimationClipFile.Write(Clip("sink", 0.5f, 0f, -1f)));
        _content.Resource("Prefabs/AnimationClips/shake.anim", AnimationClipFile.Write(Clip("shake", 0.25f, 0f, 0.1f)));
    }

    public void Dispose()
    {
        _content.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Two keys, at 0 and at length, make a straight line, so the height at any moment is easy to
    /// predict: "rise" is at 0.5 m after 0.5 s.
    /// </summary>
    private static AnimationClip Clip(string name, float length, float from, float to)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve("", "localPosition.y", AnimationCurve.Linear(0f, from, length, to));
        return clip;
    }

    /// <summary>
    /// The clip is loaded only for its name and length. The resourcePath is what ties the written
    /// controller to the clip file, as the missing-clip test shows by the path in its warning. The
    /// path must name an existing clip, since a null result would throw on clip.name.
    /// </summary>
    private AnimatorClip ClipAt(string path, bool loop)
    {
        var clip = Engine.Resources.Load<AnimationClip>(path)!;
        return new AnimatorClip(clip.name, clip.length, loop) { resourcePath = path };
    }

    // A target's graph: Admission (on "PlayAdmission") then HitBack on hits, back to Admission after its exit time.
    private AnimatorController Target()
    {
        var c = new AnimatorController { name = "target" };
        // Being true by default, this takes a new animator from Wait to Admission without any test
        // setting it.
        c.AddParameter("PlayAdmission", AnimatorControllerParameterType.Bool).defaultBool = true;
        c.AddParameter("PlayHitBack", AnimatorControllerParameterType.Bool);
        // The default equals the threshold of the Greater condition below, so 2 > 2 fails and a
        // hit needs the count raised to at least 3.
        c.AddParameter("HitCount", AnimatorControllerParameterType.Int).defaultInt = 2;
        c.AddParameter("Spin", AnimatorControllerParameterType.Float).defaultFloat = 0.5f;
        c.AddParameter("Exit", AnimatorControllerParameterType.Trigger);
        var wait = c.AddState("Wait");
        var admission = c.AddState("Admission", ClipAt("Prefabs/AnimationClips/rise", loop: true));
        admission.speed = 2f;
        var hit = c.AddState("HitBack", ClipAt("Prefabs/AnimationClips/sink", loop: false));
        c.defaultState = "Wait";
        wait.AddTransition("Admission").When(AnimatorConditionMode.If, "PlayAdmission");
        // Both conditions must hold together; the playback test sets the bool first and stays in
        // Admission until the count changes too.
        var toHit = admission.AddTransition("HitBack").When(AnimatorConditionMode.If, "PlayHitBack").When(AnimatorConditionMode.Greater, "HitCount", 2);
        toHit.duration = 0.1f;
        // The exit time is a fraction of the clip: 0.75 of the 0.5 s "sink" is 0.375 s, or 22.5
        // frames.
        hit.AddTransition("Admission").AfterExitTime(0.75f);
        // Spin defaults to 0.5, which is already less than 1, so firing the Exit trigger is enough
        // to take this transition.
        var exit = c.AddAnyStateTransition("Wait").When(AnimatorConditionMode.If, "Exit").When(AnimatorConditionMode.Less, "Spin", 1f);
        exit.canTransitionToSelf = false;
        return c;
    }

    [Fact]
    public void A_controller_file_keeps_parameters_states_clips_and_transitions()
    {
        var source = Target();
        var bytes = AnimatorControllerFile.Write(source);
        _content.Resource("Animators/target.controller", bytes);
        // The path differs in case from the stored one, and the next load asks for the base type;
        // both must give the same cached object.
        var c = Engine.Resources.Load<AnimatorController>("animators/TARGET");
        Assert.NotNull(c);
        Assert.Same(c, Engine.Resources.Load<RuntimeAnimatorController>("Animators/target"));
        Assert.Equal("Wait", c.defaultState);
        // Order matters here as well as content, because the checks below pick parameters by
        // index.
        Assert.Equal(
            [("PlayAdmission", AnimatorControllerParameterType.Bool), ("PlayHitBack", AnimatorControllerParameterType.Bool),
             ("HitCount", AnimatorControllerParameterType.Int), ("Spin", AnimatorControllerParameterType.Float), ("Exit", AnimatorControllerParameterType.Trigger)],
            c.parameters.Select(p => (p.name, p.type)));
        Assert.True(c.parameters[0].defaultBool);
        Assert.Equal(2, c.parameters[2].defaultInt);
        Assert.Equal(0.5f, c.parameters[3].defaultFloat);
        Assert.Equal(["Wait", "Admission", "HitBack"], c.states.Select(s => s.name));
        // Wait was added without a clip, so the file has to keep "no motion" apart from a clip
        // that could not be found.
        Assert.Null(c.states[0].motion);
        var admission = c.FindState("Admission")!;
        Assert.Equal(2f, admission.speed);
        Assert.Equal(("rise", 1f, true), (admission.motion!.name, admission.motion.length, admission.motion.isLooping));
        Assert.Equal(("sink", 0.5f, false), (c.FindState("HitBack")!.motion!.name, 0.5f, c.FindState("HitBack")!.motion!.isLooping));
        var toHit = Assert.Single(admission.transitions);
        Assert.Equal(("HitBack", false, 0.1f), (toHit.destination, toHit.hasExitTime, toHit.duration));
        // This relies on conditions comparing by value, and on their order being kept.
        Assert.Equal([new AnimatorCondition(AnimatorConditionMode.If, "PlayHitBack"), new AnimatorCondition(AnimatorConditionMode.Greater, "HitCount", 2)],
            toHit.conditions);
        var back = Assert.Single(c.FindState("HitBack")!.transitions);
        Assert.Equal((true, 0.75f), (back.hasExitTime, back.exitTime));
        var exit = Assert.Single(c.anyStateTransitions);
        Assert.False(exit.canTransitionToSelf);
        Assert.Equal(2, exit.conditions.Count);

        // What it reads it writes again byte for byte.
        Assert.Equal(bytes, AnimatorControllerFile.Write(c));
    }

    [Fact]
    public void A_loaded_controller_runs_its_graph_and_poses_the_object_with_its_clips()
    {
        _content.Resource("Animators/target.controller", AnimatorControllerFile.Write(Target()));
        var go = new GameObject("target");
        var a = go.AddComponent<Engine.Animator>();
        a.runtimeAnimatorController = Engine.Resources.Load<AnimatorController>("Animators/target");
        // The first frames are spent leaving Wait, which is why the height is measured only after
        // the next 15 steps.
        _engine.Step(2);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Admission"), "the bool's default starts the admission");
        // 15 frames at speed 2 is half of the 1 m rise.
        _engine.Step(15);
        // The range leaves room for a few frames of offset, as each frame at speed 2 moves the
        // object by 1/30 m.
        Assert.InRange(go.transform.localPosition.y, 0.4f, 0.6f);

        a.SetBool("PlayHitBack", true);
        _engine.Step(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Admission"), "HitCount 2 is not greater than 2");
        a.SetInteger("HitCount", 3);
        _engine.Step(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("HitBack"));
        // The count stays at 3, so the bool has to be cleared or Admission would go straight back
        // to HitBack after the exit time.
        a.SetBool("PlayHitBack", false);
        // Three quarters of the 0.5 s clip.
        _engine.Step(24);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Admission"));
        a.SetTrigger("Exit");
        // Only one step is taken, since PlayAdmission is still true and would lead out of Wait
        // again.
        _engine.Step(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Wait"));
    }

    [Fact]
    public void An_override_file_swaps_clips_of_its_base_by_name_and_round_trips()
    {
        _content.Resource("Animators/target.controller", AnimatorControllerFile.Write(Target()));
        // The override names its base by resource path and each swap by the base clip's name
        // paired with the path of its replacement.
        var bytes = AnimatorOverrideControllerFile.Write("Animators/target", [("sink", "Prefabs/AnimationClips/shake")]);
        _content.Resource("Animators/1001.overrideController", bytes);
        var over = Engine.Resources.Load<AnimatorOverrideController>("Animators/1001");
        Assert.NotNull(over);
        Assert.Same(over, Engine.Resources.Load<RuntimeAnimatorController>("animators/1001"));
        Assert.Same(Engine.Resources.Load<AnimatorController>("Animators/target"), over.runtimeAnimatorController);
        // The list follows the base's clips with the swap applied: "rise" has no entry and passes
        // through, while "sink" is replaced.
        Assert.Equal(["rise", "shake"], over.animationClips.Select(c => c.name));
        // The indexer takes the name of the base clip, not of the replacement, so "sink" returns
        // the 0.25 s "shake".
        Assert.Equal(0.25f, over["sink"]!.length);
        Assert.False(over["sink"]!.isLooping);
        Assert.Equal(bytes, AnimatorOverrideControllerFile.Write(over));

        // The swapped clip is what the state plays: "shake" ends four times sooner than "sink".
        var a = new GameObject("t").AddComponent<Engine.Animator>();
        a.runtimeAnimatorController = over;
        a.SetInteger("HitCount", 5);
        a.SetBool("PlayHitBack", true);
        // With both hit conditions already set, two steps carry the animator through Admission
        // into HitBack.
        _engine.Step(2);
        a.SetBool("PlayHitBack", false);
        _engine.Step(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("HitBack"));
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(0).length);
        // The exit now comes at 0.75 of 0.25 s, which is 11.25 frames. At most 15 frames have
        // passed since the start, too few for the 22.5 that "sink" would need, so reaching
        // Admission proves the swap is played.
        _engine.Step(12);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Admission"));
    }

    [Fact]
    public void Controllers_load_from_an_archive_with_their_clips_beside_them()
    {
        var file = Path.Combine(_content.Root, "Target", "kit.ab");
        var c = Target();
        var over = new AnimatorOverrideController(c);
        // The replacement is taken from the resources, where "shake" is 0.25 s long; the archive
        // below packs a 2 s clip under the same path.
        over["rise"] = ClipAt("Prefabs/AnimationClips/shake", true);
        // This has to be set before writing, so that the base carries the name of its archive
        // entry when the override that refers to it is packed.
        c.resourcePath = "base";
        new ArchiveWriter()
            .AddController("base", c)
            .AddOverrideController("1002", over)
            .AddClip("Prefabs/AnimationClips/shake", Clip("shake_in_archive", 2f, 0f, 1f))
            .WriteTo(file);
        var bundle = AssetBundle.LoadFromFile(file)!;
        var loaded = bundle.LoadAsset<AnimatorOverrideController>("1002");
        Assert.NotNull(loaded);
        // The override's base must resolve to the archive's own entry and to the same object a
        // direct load gives.
        Assert.Same(bundle.LoadAsset<AnimatorController>("base"), loaded.runtimeAnimatorController);
        // The archive's own 2 s clip wins over the built-in one of the same path; the other clips come from the resources.
        Assert.Equal([("shake", 2f), ("sink", 0.5f)], loaded.animationClips.Select(k => (k.name, k.length)));
        bundle.Unload(false);
    }

    private byte[] Good() => AnimatorControllerFile.Write(Target());

    /// <summary>
    /// Each call edits a fresh graph, so one damage case cannot affect another.
    /// </summary>
    private AnimatorController Edited(Action<AnimatorController> edit)
    {
        var c = Target();
        edit(c);
        return c;
    }

    /// <summary>
    /// Each name needs a matching arm in Damaged(), which throws ArgumentException for a name it
    /// does not know.
    /// </summary>
    public static TheoryData<string> DamageNames => new()
    {
        "empty", "bad magic", "future version", "cut in the parameters", "cut in a state", "cut in the any-state transitions",
        "stray tail", "unknown parameter type", "condition on an unknown parameter", "bool tested with greater",
        "transition to an unknown state", "unknown default state", "a state twice", "a parameter twice", "negative exit time",
    };

    private byte[] Damaged(string name)
    {
        var b = Good();
        // Two kinds of damage are made here. Cuts and patched bytes break the layout: the first
        // parameter's name starts at byte 8, so keeping 12 bytes leaves only "Play" of
        // "PlayAdmission". The edited graphs are well formed but contradict themselves, and the
        // writer accepts them, so it is the reader that has to reject them. The offsets depend on
        // PlayAdmission being the first parameter of Target().
        return name switch
        {
            "empty" => [],
            "bad magic" => Patch(b, 0, (byte)'Z'),
            "future version" => Patch(b, 4, 3),
            "cut in the parameters" => b[..12],
            "cut in a state" => b[..(b.Length / 2)],
            "cut in the any-state transitions" => b[..^4],
            "stray tail" => [.. b, 0],
            // The first parameter's type byte follows the header, the count and its 13-letter name.
            "unknown parameter type" => Patch(b, 4 + 2 + 1 + 1 + 13, 9),
            "condition on an unknown parameter" => AnimatorControllerFile.Write(Edited(c => c.FindState("Wait")!.transitions[0].When(AnimatorConditionMode.If, "Nope"))),
            "bool tested with greater" => AnimatorControllerFile.Write(Edited(c => c.FindState("Wait")!.transitions[0].When(AnimatorConditionMode.Greater, "PlayHitBack", 1))),
            "transition to an unknown state" => AnimatorControllerFile.Write(Edited(c => c.FindState("Wait")!.AddTransition("Gone"))),
            "unknown default state" => AnimatorControllerFile.Write(Edited(c => c.defaultState = "Gone")),
            "a state twice" => AnimatorControllerFile.Write(Edited(c => c.AddState("Wait"))),
            "a parameter twice" => AnimatorControllerFile.Write(Edited(c => c.AddParameter("Exit", AnimatorControllerParameterType.Bool))),
            "negative exit time" => AnimatorControllerFile.Write(Edited(c => c.FindState("HitBack")!.transitions[0].exitTime = -1f)),
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_controller_file_is_logged_with_its_name_and_loads_nothing(string damage)
    {
        // The full path is kept because the logged error must contain it.
        var path = _content.Resource("Animators/bad.controller", Damaged(damage));
        // An override of it loads nothing either.
        _content.Resource("Animators/2000.overrideController", AnimatorOverrideControllerFile.Write("Animators/bad", [("sink", "Prefabs/AnimationClips/shake")]));
        // Capture starts after the files are built, so only messages from loading are counted.
        using var log = new LogCapture();
        Assert.Null(Engine.Resources.Load<AnimatorController>("Animators/bad"));
        // One damaged file must give exactly one error. This is checked before the override is
        // loaded, because that load logs errors of its own.
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains(path, error);
        Assert.Null(Engine.Resources.Load<AnimatorOverrideController>("Animators/2000"));
        Assert.Contains(log.Messages(LogLevel.Error), e => e.Contains("2000.overrideController") && e.Contains("base controller 'Animators/bad'"));
    }

    [Fact]
    public void Every_truncation_of_controller_and_override_files_fails_cleanly()
    {
        var controller = Good();
        // The loop stops one byte short of the full length, so each input is incomplete.
        // Assert.Throws accepts only the exact type, so an index or range exception from the
        // reader would fail the test. The clip lookup returns null, which keeps resources out of
        // the result.
        for (var n = 0; n < controller.Length; n++)
            Assert.Throws<InvalidDataException>(() => AnimatorControllerFile.Read("cut", controller.AsSpan(0, n), (_, _) => null));
        var over = AnimatorOverrideControllerFile.Write("Animators/target", [("sink", "Prefabs/AnimationClips/shake"), ("rise", "x")]);
        for (var n = 0; n < over.Length; n++)
            Assert.Throws<InvalidDataException>(() => AnimatorOverrideControllerFile.Read(over.AsSpan(0, n)));
    }

    [Fact]
    public void A_missing_clip_is_warned_about_and_its_state_plays_nothing()
    {
        _content.Resource("Animators/target.controller", AnimatorControllerFile.Write(Target()));
        // The file is deleted only after Target() has run, because building the graph loads
        // "sink". Rescan then brings the resource index in line with the folder.
        File.Delete(Path.Combine(_content.Root, "Resources", "Prefabs", "AnimationClips", "sink.anim"));
        Engine.Resources.Rescan();
        using var log = new LogCapture();
        var c = Engine.Resources.Load<AnimatorController>("Animators/target");
        // A missing clip costs only the motion of its state; the controller itself still loads,
        // unlike with a damaged file.
        Assert.NotNull(c);
        Assert.Null(c.FindState("HitBack")!.motion);
        Assert.Contains(log.Messages(LogLevel.Warning), w => w.Contains("'Prefabs/AnimationClips/sink' is missing"));
    }

    /// <summary>
    /// The change is made on a clone, so the array passed in stays as it was. The index must lie
    /// inside the array.
    /// </summary>
    private static byte[] Patch(byte[] b, int at, byte value)
    {
        var copy = (byte[])b.Clone();
        copy[at] = value;
        return copy;
    }
}
