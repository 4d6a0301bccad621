/*
 * Checks the MirelAnimUtility helpers on real Animation components in a headless session. Pausing
 * stores each state's speed in the static Status table under the state's name and sets the speed
 * to 0; resuming reads it back. Since that table is shared by all components and outlives a test,
 * it is cleared before and after each one. Clips move the node along x, so position shows how far
 * a clip has played.
 */
using Engine;

namespace Game.Tests.Framework;

/// <summary>Safe plays with the default-clip fallback, per-state speeds and the shared pause memory.</summary>
public sealed class AnimationUtilityTests : IDisposable
{
    private readonly FrameworkSession _s = new();

    public AnimationUtilityTests() => MirelAnimUtility.Status.Clear();

    public void Dispose()
    {
        MirelAnimUtility.Status.Clear();
        _s.Dispose();
    }

    private static AnimationClip Clip(string name, float length)
    {
        var clip = new AnimationClip(name);
        // A straight line from 0 to 1 makes the clip exactly as long as asked, and x equals the
        // share of it that has played.
        clip.SetCurve("", "localPosition.x", AnimationCurve.Linear(0, 0, length, 1));
        return clip;
    }

    private static Animation Anim(string name, bool withDefault, params (string name, float length)[] states)
    {
        var anim = new GameObject(name).AddComponent<Animation>();
        // Keeps the component from starting by itself, so what plays comes only from the calls
        // under test.
        anim.playAutomatically = false;
        foreach (var (n, l) in states) anim.AddClip(Clip(n, l), n);
        if (withDefault) anim.clip = Clip("idle", 2f);
        return anim;
    }

    [Fact]
    public void A_missing_state_falls_back_to_the_default_clip_and_without_one_nothing_plays()
    {
        var anim = Anim("a", true, ("Hit", 0.5f));
        Assert.Equal(0.5f, MirelAnimUtility.SafePlay(anim, "Hit"), 4);
        Assert.True(anim.IsPlaying("Hit"));
        // The return value is the length of the clip that really plays: 2 for the default "idle",
        // not 0 for the missing name.
        Assert.Equal(2f, MirelAnimUtility.SafePlay(anim, "Nope"), 4);
        Assert.True(anim.IsPlaying("idle"));
        Assert.False(anim.IsPlaying("Hit"));

        // With no default clip there is nothing to fall back to, so the result is 0 and nothing
        // starts.
        var bare = Anim("b", false, ("Hit", 0.5f));
        Assert.Equal(0f, MirelAnimUtility.SafePlay(bare, "Nope"));
        Assert.False(bare.isPlaying);
    }

    [Fact]
    public void Pause_then_resume_restores_every_speed_including_set_ones()
    {
        var anim = Anim("a", false, ("ShootingRelease", 1f), ("Fire", 1f));
        // A speed other than 1 shows that resuming restores the remembered value and does not just
        // set 1.
        MirelAnimUtility.SetSpeed(anim, "Fire", 3f);
        MirelAnimUtility.SafePause(anim);
        Assert.All(anim, s => Assert.Equal(0f, s.speed));
        MirelAnimUtility.SafeResume(anim);
        Assert.Equal([1f, 3f], anim.Select(s => s.speed));
    }

    [Fact]
    public void Resume_without_a_pause_changes_nothing_and_remembers_by_name_across_components()
    {
        var a = Anim("a", false, ("Hit", 1f));
        var b = Anim("b", false, ("Hit", 1f));
        MirelAnimUtility.SetSpeed(b, "Hit", 2f);
        // Status is still empty, so there is no speed to restore and the state keeps its own.
        MirelAnimUtility.SafeResume(a);
        Assert.Equal(1f, a["Hit"]!.speed);

        MirelAnimUtility.SafePause(a);
        // Both components have a state named "Hit", so this pause overwrites the 1 stored for a
        // with b's 2, and a then resumes at 2.
        MirelAnimUtility.SafePause(b);
        MirelAnimUtility.SafeResume(a);
        Assert.Equal(2f, a["Hit"]!.speed);
    }

    [Fact]
    public void Setters_change_only_the_first_state_of_a_shared_name()
    {
        var anim = Anim("a", false, ("x", 1f));
        var shared = Clip("shared", 1f);
        anim.AddClip(shared, "one");
        anim.AddClip(Clip("other", 1f), "two");
        MirelAnimUtility.SetSpeed(anim, "two", 0.5f);
        // An unknown state name is ignored: no state changes and no exception is thrown.
        MirelAnimUtility.SetSpeed(anim, "missing", 9f);
        MirelAnimUtility.SetWrapMode(anim, "one", WrapMode.Loop);
        Assert.Equal([1f, 1f, 0.5f], anim.Select(s => s.speed));
        Assert.Equal(WrapMode.Loop, anim["one"]!.wrapMode);
        Assert.Equal("x", MirelAnimUtility.SafeFirst(anim));
    }

    [Fact]
    public void Resume_with_remain_reports_the_time_left_of_the_last_restored_state()
    {
        var anim = Anim("a", false, ("a", 1f), ("b", 2f));
        anim.Play("b");
        // These 30 frames advance "b" by half a second, so 2 - 0.5 = 1.5 remains. "b" is also the
        // last state restored, and its time is the one returned.
        _s.Step(30);
        MirelAnimUtility.SafePause(anim);
        Assert.Equal(1.5f, MirelAnimUtility.SafeResumeWithRemain(anim), 2);
    }

    [Fact]
    public void Reset_shows_the_first_frame_and_ResetPlay_plays_from_the_start()
    {
        var anim = Anim("a", true, ("intro", 1f));
        anim.Play("intro");
        _s.Step(30);
        Assert.True(anim.transform.localPosition.x > 0.3f);

        // Reset both samples the clip at time 0, moving the node back to x = 0, and stops
        // playback; stopping alone would leave the node where it was.
        MirelAnimUtility.Reset(anim, "intro");
        Assert.Equal(0f, anim.transform.localPosition.x, 4);
        Assert.False(anim.isPlaying);

        MirelAnimUtility.ResetPlay(anim, "intro");
        Assert.True(anim.IsPlaying("intro"));
        Assert.Equal(0f, anim["intro"]!.time);
        // Without a state name, Reset also ends playback, and SafeStop is then called on a
        // component that is already stopped.
        MirelAnimUtility.Reset(anim);
        Assert.False(anim.isPlaying);
        MirelAnimUtility.SafeStop(anim);
    }

    [Fact]
    public void Every_operation_without_a_component_returns_at_once()
    {
        Assert.Equal(0f, MirelAnimUtility.SafePlay(null, "x"));
        Assert.Equal(0f, MirelAnimUtility.SafeResumeWithRemain(null));
        Assert.Null(MirelAnimUtility.SafeFirst(null));
        MirelAnimUtility.SafePause(null);
        MirelAnimUtility.SafeResume(null);
        MirelAnimUtility.SafeStop(null);
        MirelAnimUtility.SetSpeed(null, "x", 1f);
        MirelAnimUtility.SetWrapMode(null, "x", WrapMode.Loop);
        MirelAnimUtility.ResetPlay(null, "x");
        MirelAnimUtility.Reset(null);
        MirelAnimUtility.Reset(null, "x");
        // Pausing a null component must not leave entries behind, as a later resume of another
        // component would pick them up.
        Assert.Empty(MirelAnimUtility.Status);
    }
}
