/*
 * Tests three helpers of the aiming view: the search for the target nearest to the aim line, the
 * crosshair's animation switch and the wind indicator. The search runs on a full ShotScene, whose
 * targets are killed or hidden one by one to see which comes next. The other two need only a
 * headless session and a single component.
 */
using Engine;

namespace Game.Tests.Shooting.Shooter;

/// <summary>The nearest target to the aim line, which decides the magnifier, and the crosshair's clip player.</summary>
public class AimProjectionTests
{
    [Fact]
    public void The_nearest_living_target_to_the_aim_line_is_measured_in_its_own_depth_plane()
    {
        using var s = new ShotScene();
        // One degree to the right: the line from the eye back through the muzzle misses the near centre by about 0.89 at z 50.
        s.Aim.m_aimTrans!.localEulerAngles = new Vector3(0f, 1f, 0f);
        var p = s.Aim.findMiniProjection(1);
        Assert.Same(s.Near, p.nearTarObj);
        // The offset is distance times tangent: 51 units at one degree give about 0.89, and 81
        // units for the far target give about 1.41.
        Assert.Equal(51f * MathF.Tan(1f * Mathf.Deg2Rad), p.min_distance, 2);

        // A dead target drops out of the search, so the farther one wins although its offset is
        // larger.
        s.Near.IsDead = true;
        p = s.Aim.findMiniProjection(1);
        Assert.Same(s.Far, p.nearTarObj);
        Assert.Equal(81f * MathF.Tan(1f * Mathf.Deg2Rad), p.min_distance, 2);

        // With no target left the record keeps the last one found.
        s.Far.IsDead = true;
        Assert.Same(s.Far, s.Aim.findMiniProjection(1).nearTarObj);
    }

    [Fact]
    public void A_target_hidden_behind_a_collider_tagged_Target_is_passed_over()
    {
        using var s = new ShotScene();
        // The tag on this collider makes it count as cover for the near target, which leaves the
        // far one.
        s.NearBack.gameObject.tag = "Target";
        Assert.Same(s.Far, s.Aim.findMiniProjection(1).nearTarObj);
    }

    [Fact]
    public void The_crosshair_plays_a_clip_only_for_a_new_idle_pull_or_shoot()
    {
        using var session = new Engine.Hosting.HeadlessSession();
        var go = new GameObject("Crosshair");
        var anim = go.AddComponent<Animation>();
        // Looping clips cannot run out during the test, so IsPlaying changes only through
        // PlayAnim.
        foreach (var name in new[] { "idle", "pull", "shoot" }) { var clip = new AnimationClip(name) { wrapMode = WrapMode.Loop }; clip.SetCurve("", "localPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 1f)); anim.AddClip(clip, name); }
        var c = go.AddComponent<CrosshairObject>();
        session.Step();
        Assert.Equal(Bow_Anim.idle, c.mCurStatus);
        Assert.True(anim.IsPlaying("idle"));
        c.PlayAnim(Bow_Anim.pull);
        Assert.True(anim.IsPlaying("pull"));
        // Half a second serves as a marker: if the repeated pull restarted the clip, the time
        // would fall back to zero.
        anim["pull"]!.time = 0.5f;
        c.PlayAnim(Bow_Anim.pull);
        Assert.Equal(0.5f, anim["pull"]!.time);
        c.PlayAnim(Bow_Anim.shake);
        // There is no clip for shake, so the status changes while the pull clip plays on.
        Assert.Equal(Bow_Anim.shake, c.mCurStatus);
        Assert.True(anim.IsPlaying("pull"));
    }

    [Fact]
    public void A_wind_too_weak_to_show_leaves_the_indicator_hidden()
    {
        using var session = new Engine.Hosting.HeadlessSession();
        var ui = new GameObject("Wind").AddComponent<UIWind_Indicator>();
        ui.OnInit();
        ui.showWindUI(new Vector3(0.01f, 0f, 0f));
        // A wind of 0.01 counts as finished at once, so code waiting on this flag is not held up
        // by an indicator that never appears.
        Assert.True(ui.bIndicatorFinished);
        Assert.False(ui.gameObject.activeSelf);
        ui.showWindUI(new Vector3(1f, 0f, 0f));
        Assert.True(ui.gameObject.activeSelf);
        Assert.False(ui.bIndicatorFinished);
        // A visible wind needs frames to finish; 120 are enough for the flag to come back.
        session.Step(120);
        Assert.True(ui.bIndicatorFinished);
    }
}
