/*
 * Checks two parts of the gun rig: ArmView, which turns animator states into callbacks, and
 * SoundController, which maps child audio sources by name. View builds an arm over the small state
 * graph from Graph, and Sounds builds a controller over silent test clips. The shared
 * FrameworkSession supplies the frames, so a callback can only arrive after the test has stepped.
 * Tests usually step beyond the expected end to catch callbacks that fire twice.
 */
using Engine;
using Game.Tests.Framework;
using zazavav;

namespace Game.Tests.Shooting;

/// <summary>The gun rig's arm view callbacks on the animator model and the named sound sources.</summary>
public sealed class GunRigTests : IDisposable
{
    private readonly FrameworkSession _s = new();

    public void Dispose() => _s.Dispose();

    // Idle -Fill-> Fill_Before -> Fill_After -> Idle; Ready and Reload from Idle by trigger, back after their clip.
    private static AnimatorController Graph()
    {
        var c = new AnimatorController { name = "gun", defaultState = "Idle" };
        // Every request is a trigger, but only Fill, Ready and Reload lead anywhere in this graph;
        // the rest exist so that setting them finds a parameter.
        foreach (var t in new[] { "Fill", "Ready", "Aim", "Fire", "Reload", "Relax", "Idle", "Exit" }) c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        c.AddParameter(ArmView.CostBulletsParam, AnimatorControllerParameterType.Int);
        var idle = c.AddState("Idle", new AnimatorClip("idle", 1f, isLooping: true));
        // The two fill states last 0.2 seconds each, so a fill returns to Idle after roughly 0.4
        // seconds.
        var before = c.AddState("Fill_Before", new AnimatorClip("fill_before", 0.2f));
        var after = c.AddState("Fill_After", new AnimatorClip("fill_after", 0.2f));
        var ready = c.AddState("Ready", new AnimatorClip("Ready", 0.5f));
        var reload = c.AddState("Reload", new AnimatorClip("reload", 0.3f));
        idle.AddTransition("Fill_Before").When(AnimatorConditionMode.If, "Fill");
        idle.AddTransition("Ready").When(AnimatorConditionMode.If, "Ready");
        idle.AddTransition("Reload").When(AnimatorConditionMode.If, "Reload");
        before.AddTransition("Fill_After").AfterExitTime();
        after.AddTransition("Idle").AfterExitTime();
        ready.AddTransition("Idle").AfterExitTime();
        reload.AddTransition("Idle").AfterExitTime();
        return c;
    }

    private ArmView View(bool animatorModel = true)
    {
        var go = new GameObject("gun");
        var view = go.AddComponent<ArmView>();
        view._anim = go.AddComponent<Engine.Animator>();
        view._anim.runtimeAnimatorController = Graph();
        view.testNewModel = animatorModel;
        // A few frames let the animator settle in Idle, the only state from which the request
        // triggers have a transition.
        _s.Step(3);
        return view;
    }

    [Fact]
    public void A_fill_runs_its_enter_and_exit_callbacks_once_and_clears_the_bullet_count()
    {
        var view = View();
        var (enter, exit) = (0, 0);
        view.Fill(3, () => enter++, () => exit++);
        // The count is set by the request itself, before any frame has run.
        Assert.Equal(3, view.costBullets);
        Assert.True(_s.StepUntil(() => exit > 0, 120), "the fill never ended");
        // Another 60 frames in Idle would expose a callback that is kept and run again.
        _s.Step(60);
        Assert.Equal((1, 1), (enter, exit));
        Assert.Equal(0, view.costBullets);
        Assert.True(view.isIdle);
    }

    [Fact]
    public void A_ready_callback_replaced_before_the_state_is_entered_never_runs()
    {
        var view = View();
        var (first, second) = (0, 0);
        // No frame passes between the two requests, so the state has not been entered and the
        // second callback takes the place of the first.
        view.Ready(() => first++);
        view.Ready(() => second++);
        _s.Step(60);
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void The_clip_model_ignores_the_animator_requests()
    {
        var view = View(animatorModel: false);
        var ran = 0;
        view.Reload(() => ran++);
        _s.Step(60);
        Assert.Equal(0, ran);
        // With testNewModel off the view does not follow the animator, so it reports neither idle
        // nor aiming although the graph rests in Idle.
        Assert.False(view.isIdle);
        Assert.False(view.isAiming);
    }

    [Fact]
    public void The_arm_view_reports_clip_lengths_by_name()
    {
        var view = View();
        // The lookup goes by clip name, and this clip is deliberately named "Ready" like its
        // state. An unknown name yields zero instead of an exception.
        Assert.Equal(0.5f, view.GetAnimLen("Ready"));
        Assert.Equal(0f, view.GetAnimLen("NoSuchClip"));
    }

    private SoundController Sounds(params string[] names)
    {
        var go = new GameObject("sounds");
        // The parent stays inactive until all children and the controller are in place, because
        // the controller maps its sources when it wakes.
        go.SetActive(false);
        foreach (var n in names)
        {
            var child = new GameObject(n);
            child.transform.SetParent(go.transform, false);
            var source = child.AddComponent<AudioSource>();
            // Keeps activation from starting the sounds, so a playing source can only come from
            // Play.
            source.playOnAwake = false;
            source.clip = _s.Clip(n, 1f);
        }
        var sc = go.AddComponent<SoundController>();
        go.SetActive(true);
        return sc;
    }

    [Fact]
    public void A_sound_the_rig_lacks_is_logged_and_a_playing_one_is_left_alone()
    {
        var sc = Sounds("clip_sideback", "wep_insert_bul");
        Assert.Same(sc, SoundController._instance);
        using var log = new LogCapture();
        sc.Play("casing_45mm");
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == SoundController.MissingLog + "casing_45mm");
        sc.Play("wep_insert_bul");
        // Six frames move the clip forward, so a restart by the next Play would show as an earlier
        // time.
        _s.Step(6);
        var source = sc.sounds["wep_insert_bul"];
        Assert.True(source.isPlaying);
        var at = source.time;
        sc.Play("wep_insert_bul", 0.5f);
        Assert.True(source.isPlaying);
        // No frame runs between the two readings, so equal times mean the second Play left the
        // source untouched.
        Assert.Equal(at, source.time);
        // Stopping an unknown name must pass without an exception, and the playing sound goes on
        // until its own Stop.
        sc.Stop("nothing");
        sc.Stop("wep_insert_bul");
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Two_sources_of_one_name_stop_the_mapping_with_an_error()
    {
        // The capture has to open first, because the mapping error is logged while Sounds
        // activates the object.
        using var log = new LogCapture();
        var sc = Sounds("clip_sideback", "clip_sideback");
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("clip_sideback"));
        // The first source keeps its entry; the mapping ends at the duplicate.
        Assert.Single(sc.sounds);
    }
}
