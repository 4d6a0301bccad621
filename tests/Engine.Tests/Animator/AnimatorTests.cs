/*
 * Checks the Animator's state machine: transitions by trigger, condition and exit time, Play,
 * speed, clip overrides and unknown names. Gun builds a small controller together with a log of
 * the states entered, and Make puts it on an object; nothing is entered until the session steps.
 * Parameters set between steps take effect at the next one, and a frame lasts 1/60 s, so clip
 * lengths turn directly into frame counts.
 */
using Engine;
using Engine.Hosting;

namespace Engine.Tests.Animator;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    public void Dispose() => _engine.Dispose();

    private sealed class Recorder : IAnimatorMotion
    {
        /// <summary>
        /// Starts at -1, a time that playing forwards does not give, so an unsampled motion is easy
        /// to tell.
        /// </summary>
        public float Last = -1f;
        public void Sample(GameObject root, float time) => Last = time;
    }

    // The gun's graph in small: Idle -Fill-> Fill_Before -(exit)-> Fill_After -(exit)-> Idle; Fire from any state.
    private static (AnimatorController Controller, List<string> Log) Gun()
    {
        var c = new AnimatorController { name = "gun" };
        c.AddParameter("Fill", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Fire", AnimatorControllerParameterType.Trigger);
        c.AddParameter("IsReloading", AnimatorControllerParameterType.Bool);
        c.AddParameter("CostBullets", AnimatorControllerParameterType.Int);
        var log = new List<string>();
        // The first state added is the one the tests expect to start in.
        var idle = c.AddState("Idle", new AnimatorClip("idle", 1f, isLooping: true));
        var before = c.AddState("Fill_Before", new AnimatorClip("fill_before", 0.5f));
        var after = c.AddState("Fill_After", new AnimatorClip("fill_after", 0.25f));
        c.AddState("Fire", new AnimatorClip("fire", 0.3f)).AddTransition("Idle").AfterExitTime();
        c.AddState("Reload", new AnimatorClip("Ready", 0.8f));
        // Runs after all states are added, since a state added later would get no log entry.
        foreach (var s in c.states) s.behaviours.Add(new LogTo(log, s.name));
        // The machine's own behaviour adds "(machine)" on entry. "machine" does not appear in the
        // expected logs, so state entries are not passed on to it.
        c.behaviours.Add(new LogTo(log, "machine"));
        idle.AddTransition("Fill_Before").When(AnimatorConditionMode.If, "Fill");
        // Both conditions must hold, and Greater is strict: a cost of 3 passes and 2 does not.
        idle.AddTransition("Reload").When(AnimatorConditionMode.If, "IsReloading").When(AnimatorConditionMode.Greater, "CostBullets", 2);
        before.AddTransition("Fill_After").AfterExitTime();
        after.AddTransition("Idle").AfterExitTime(1f);
        c.AddAnyStateTransition("Fire").When(AnimatorConditionMode.If, "Fire");
        return (c, log);
    }

    private sealed class LogTo(List<string> log, string state) : StateMachineBehaviour
    {
        public override void OnStateEnter(Engine.Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add(state);
        public override void OnStateMachineEnter(Engine.Animator animator, int stateMachinePathHash) => log.Add("(machine)");
    }

    private Engine.Animator Make(RuntimeAnimatorController c)
    {
        // The controller is set before the first step, so that step enters the default state.
        var a = new GameObject("gun").AddComponent<Engine.Animator>();
        a.runtimeAnimatorController = c;
        return a;
    }

    [Fact]
    public void It_starts_in_the_default_state_and_follows_triggers_and_exit_times()
    {
        var (c, log) = Gun();
        var a = Make(c);
        _engine.Step(1);
        Assert.Equal(["(machine)", "Idle"], log);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // The trigger is read at the next step, which enters Fill_Before; its 0.5 s are counted
        // from there.
        a.SetTrigger("Fill");
        _engine.Step(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Fill_Before"));
        // 0.5 s at 1/60 s per frame, then the 0.25 s of Fill_After.
        _engine.Step(30);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Fill_After"));
        _engine.Step(15);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(["(machine)", "Idle", "Fill_Before", "Fill_After", "Idle"], log);
    }

    [Fact]
    public void A_trigger_waits_until_used_and_is_used_once()
    {
        var (c, log) = Gun();
        var a = Make(c);
        _engine.Step(1);
        a.SetTrigger("Fire");
        _engine.Step(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Fire"));
        _engine.Step(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Fire"), "the trigger was used up");
        // Fire lasts 0.3 s, or 18 frames, so it is over by now. A trigger still set would have led
        // from Idle back into Fire.
        _engine.Step(20);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        a.SetTrigger("Fill");
        // Set and cleared before a frame runs, so the transition must not see it.
        a.ResetTrigger("Fill");
        _engine.Step(2);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Idle was entered at the start and again after Fire; a third entry would mean it had been
        // left once more.
        Assert.Equal(2, log.Count(s => s == "Idle"));
    }

    [Theory]
    [InlineData(true, 3, "Reload")]
    [InlineData(true, 2, "Idle")]
    [InlineData(false, 5, "Idle")]
    public void Bool_and_int_conditions_must_all_hold(bool reloading, int cost, string expected)
    {
        var (c, _) = Gun();
        var a = Make(c);
        _engine.Step(1);
        a.SetBool("IsReloading", reloading);
        a.SetInteger("CostBullets", cost);
        _engine.Step(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName(expected));
        Assert.Equal(cost, a.GetInteger("CostBullets"));
    }

    [Fact]
    public void Play_switches_at_the_next_evaluation_and_speed_scales_time()
    {
        var (c, log) = Gun();
        var a = Make(c);
        _engine.Step(1);
        a.Play("Fill_After");
        // Play only makes a request; the current state does not change until a frame is evaluated.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        a.speed = 0f;
        // The requested switch still happens at speed 0, but time stands still, so 60 frames do
        // not use up a 0.25 s clip.
        _engine.Step(60);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Fill_After"), "speed 0 holds the state");
        a.speed = 2f;
        // At double speed 0.25 s take 0.125 s, or 7.5 frames, so the eighth frame leaves the
        // state.
        _engine.Step(8);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        using var capture = new LogCapture();
        a.Play("Nope");
        Assert.True(capture.Contains("no state \"Nope\""));
    }

    [Fact]
    public void Clip_lengths_overrides_and_the_pose_seam()
    {
        var (c, _) = Gun();
        // Clips are found by their own name: "Ready" belongs to the state called "Reload".
        Assert.Equal(0.8f, c.animationClips.First(k => k.name == "Ready").length);
        var motion = new Recorder();
        var over = new AnimatorOverrideController(c);
        // The key is the name of the clip being replaced. The state is still called "Idle" but
        // takes the new length of 2 s.
        over["idle"] = new AnimatorClip("idle_rifle", 2f, isLooping: true, motion);
        Assert.Contains(over.animationClips, k => k.name == "idle_rifle");
        Assert.DoesNotContain(over.animationClips, k => k.name == "idle");
        var a = Make(over);
        _engine.Step(31);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(2f, a.GetCurrentAnimatorStateInfo(0).length);
        // Every frame, the first included, moves the clip by 1/60 s.
        Assert.InRange(motion.Last, 31f / 60f - 1e-3f, 31f / 60f + 1e-3f);
    }

    [Fact]
    public void Unknown_parameters_are_logged_and_ignored()
    {
        var (c, _) = Gun();
        var a = Make(c);
        using var capture = new LogCapture();
        // "Fill" exists but is a trigger, so setting it as a bool must have no effect.
        a.SetBool("Fill", true);
        a.SetInteger("Nope", 3);
        Assert.True(capture.Contains("Parameter 'Nope' does not exist."));
        Assert.False(a.GetBool("Fill"));
        // Reading an unknown parameter gives 0, not the 3 that was passed in.
        Assert.Equal(0, a.GetInteger("Nope"));
    }
}
