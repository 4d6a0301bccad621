using Engine;
using WeaponType = zazavav.data.WeaponType;

namespace Game.Tests.Shooting.Shooter;

/// <summary>The two destination rays and the stepped sweep, on the small range (projectile speed 100).</summary>
public class ShotComputationTests
{
    private const float Speed = 100f;

    [Fact]
    public void A_penetrable_target_before_a_stopping_one_gives_both_in_order_and_ends_at_the_stopping_one()
    {
        using var s = new ShotScene();
        var d = s.FireNow();
        Assert.Equal([s.Near.ID, s.Far.ID], d.listResults.Select(r => r.id));
        // The near target's second collider lies in the same step: only the first met counts.
        Assert.Same(s.NearFront, d.listResults[0].hitCollider);
        Assert.Equal([10, 8], d.listResults.Select(r => r.hitScore));
        Assert.True(d.containPenetrative);
        Assert.True(d.containUnPenetrative);
        Assert.Equal(49.95f / Speed, d.listResults[0].hitTime, 4);
        // Met in the last step, which reaches 1.01 past the path's end in one step's time.
        const float start = 79.9f * 49f / 50f, step = 79.9f / 50f;
        Assert.Equal(start / Speed + step / (step + 1.01f) * (step / Speed), d.listResults[1].hitTime, 4);
        Assert.Equal(d.listResults[1].hitTime, d.hitTime);
        Assert.Equal(79.9f / Speed, d.totalTime, 4);
        // The rays ignore the penetrable target, so the straight path ends on the stopping one.
        Assert.Equal(79.9f, d.fireDirectDestPos.z, 3);
        Assert.Same(s.FarFront, d.collider);
        Assert.Same(d, s.Player.curShoot);
        Assert.Equal(Speed, s.Player.ArrowSpeedFactor);
    }

    // Aim (pitch, yaw) and wind; then material, hit kind, the collider the sweep ended on, and whether ground was crossed.
    public static TheoryData<float, float, float, float, EnvMaterials, HitObjectType, string?, bool> Surfaces => new()
    {
        { 20f, 0f, 0f, 0f, EnvMaterials.grass, HitObjectType.Ground, "Ground", true },
        { 0f, 11f, 0f, 0f, EnvMaterials.brick, HitObjectType.Wall, "Wall", false },
        { 0f, 30f, 0f, 0f, EnvMaterials.miss, HitObjectType.None, "MissPlane", false },
        { -60f, 0f, 0f, 0f, EnvMaterials.miss, HitObjectType.None, null, false },
        // A wind that bends the shot into the ground in front of the targets shortens the straight path.
        { 0f, 0f, 0f, -0.1f, EnvMaterials.grass, HitObjectType.Ground, "Ground", true },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_shot_that_strikes_no_target_ends_on_the_surface_the_rays_met(float pitch, float yaw, float windX, float windY,
        EnvMaterials material, HitObjectType type, string? collider, bool ground)
    {
        using var s = new ShotScene();
        WindManager.Instance.m_activatedWindForce = new Vector3(windX, windY, 0f);
        var d = s.FireNow(new Vector3(pitch, yaw, 0f));
        Assert.Empty(d.listResults);
        Assert.False(d.getHited);
        Assert.Equal(material, d.targetMat);
        Assert.Equal(type, d.targetType);
        Assert.Equal(collider, d.collider?.gameObject.name);
        Assert.Equal(ground, d.containUnPenetrative);
        Assert.False(d.containPenetrative);
        Assert.Equal(d.totalTime, d.hitTime);
        Assert.Equal(TrackDis_Status.None, d.shortDis);
        Assert.True(d.fireDirectDestPos.z <= d.fireDestPos.z + 1e-4f);
    }

    [Fact]
    public void A_ray_that_meets_nothing_ends_at_its_far_point_not_at_the_origin()
    {
        using var s = new ShotScene();
        var d = s.FireNow(new Vector3(-60f, 0f, 0f));
        Assert.Equal(300f, (d.fireDirectDestPos - d.firePos).magnitude, 2);
        Assert.Equal(300f, (d.fireDestPos - d.firePos).magnitude, 2);
        Assert.True(d.fireDirectDestPos.y > 200f);
    }

    [Fact]
    public void The_wind_ray_lands_downwind_and_names_the_surface()
    {
        using var s = new ShotScene();
        WindManager.Instance.m_activatedWindForce = new Vector3(0.5f, 0f, 0f);
        var d = s.FireNow();
        Assert.Equal(79.9f, d.fireDirectDestPos.z, 3);
        Assert.Equal(209.95f, d.fireDestPos.z, 2);
        Assert.Equal(0.5f * 209.95f, d.fireDestPos.x, 1);
        Assert.Equal(EnvMaterials.miss, d.targetMat);
        Assert.Equal(2, d.listResults.Count);
    }

    // Weapon, a stopping trigger target at this depth (0 = none; the rays skip triggers, the sweep does not);
    // then the targets recorded, the frame after the start in which the first-pass callback ran and in which the sweep ended.
    public static TheoryData<WeaponType, float, string[], int, int> Frames => new()
    {
        { WeaponType.Riflt, 0f, ["Near", "Far"], 0, 2 },
        { WeaponType.Riflt, 10f, ["Early"], 0, 0 },
        { WeaponType.Riflt, 40f, ["Early"], 0, 1 },
        // The capsule is swept one step further than its own length, so it reaches the far target one step early.
        { WeaponType.Shotgun, 0f, ["Near", "Far"], 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_sweep_spans_at_most_three_frames_and_hands_the_shot_on_once(WeaponType weapon, float earlyZ, string[] names, int postFrame, int doneFrame)
    {
        using var s = new ShotScene(weapon);
        if (earlyZ > 0f) s.AddTarget("Early", 2, 0f, earlyZ, 1f, trigger: true);
        var d = s.FireNow();
        Assert.Equal(names, d.listResults.Select(r => s.Targets.FindObject(0, r.id)!.m_objShape!.name));
        Assert.Equal(1, s.postFires);
        Assert.Equal([s.StartFrame + postFrame], s.postFireFrames);
        Assert.Equal(s.StartFrame + doneFrame, s.DoneFrame);
        Assert.Single(s.Player.roundRecorder.roundShootResult);
    }

    [Fact]
    public void The_shotgun_capsule_widens_with_the_distance_from_the_muzzle()
    {
        // Both side targets sit 1.2 to the right of the path; the cone (range 0.03) is 0.6 wide at 20 and 1.8 at 60.
        using var gun = new ShotScene(WeaponType.Shotgun);
        gun.AddTarget("Side20", 4, 1.2f, 20f);
        gun.AddTarget("Side60", 4, 1.2f, 60f);
        var shot = gun.FireNow();
        Assert.Equal(["Near", "Side60", "Far"], shot.listResults.Select(r => gun.Targets.FindObject(0, r.id)!.m_objShape!.name));

        using var rifle = new ShotScene();
        rifle.AddTarget("Side60", 4, 1.2f, 60f);
        Assert.Equal(2, rifle.FireNow().listResults.Count);
    }

    private sealed class StillGun : IArmController
    {
        public float bulletSpeed => 0f;
        public bool isAiming => false;
        public float prepareAnimDuration => 0f;
        public float GetAnimReadyLen() => 0f;
        public void OnShootingPrepared(Vector3 touchPos, bool playReloadAnim) { }
        public void OnIdle() { }
        public void OnRelax() { }
        public void OnBattleReset(AimController? aim, global::Shooter.Shoot_Status previous, bool isCancelShoot) { }
        public void OnShootGo(ShootData data) { }
    }

    [Fact]
    public void A_gun_with_no_projectile_speed_still_gives_a_finite_shot()
    {
        using var log = new LogCapture();
        using var s = new ShotScene(before: sh => sh.armCtrl = new StillGun());
        var d = s.FireNow();
        Assert.Equal(0f, d.totalTime);
        Assert.Equal(0f, d.hitTime);
        Assert.Equal(2, d.listResults.Count);
        Assert.All(d.listResults, r => Assert.True(float.IsFinite(r.hitTime)));
        Assert.Equal(1, log.Count("projectile speed 0 is not positive", LogLevel.Error));
    }
}
