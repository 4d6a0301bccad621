/*
 * Flies single shots over a FlightScene and checks what they leave behind: target lives, the
 * projectile's parent and pose, the messenger trace and the hand-back count. Each test fires,
 * steps until the camera hands the shot back, and then reads the settled scene. xUnit creates a
 * new instance for each test, so every test starts from its own scene with one projectile already
 * mounted. Pitch selects the outcome: level reaches the targets, 8 degrees down hits the ground,
 * and 30 up meets nothing.
 */
using Engine;
using Engine.Hosting;
using Platform;

namespace Game.Tests.Shooting.Flight;

/// <summary>Shots flown on the small range: hit delivery, settling, the messenger events and the single hand-back.</summary>
public sealed class FlightTests : IDisposable
{
    private readonly FlightScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void A_shot_through_the_plate_into_the_board_delivers_both_hits_in_time_and_sticks_in_the_board()
    {
        var data = _s.Fire();
        // One result for the plate and one for the board behind it; the final target is the one
        // that carries the score of 8.
        Assert.Equal(2, data.listResults.Count);
        Assert.Equal(8, data.getFinalHitTarget()!.hitScore);
        var arrow = _s.Arrow;
        // The flight starts once the gun's firing frames have passed.
        Assert.False(arrow.flying);
        // Fire returns as soon as the shot is computed, so two more frames are needed to see the
        // projectile leave.
        _s.Step(2);
        Assert.True(arrow.flying);
        Assert.Same(_s.Range.Far, arrow.final_to);
        // Nothing reaches a target before its hit time.
        Assert.Equal(3, _s.Range.Near.m_life);
        Assert.Equal(3, _s.Range.Far.m_life);

        _s.StepUntilFinished(0);
        Assert.Equal(1, _s.finished);
        // Each target loses exactly one of its three lives, so a hit delivered twice during the
        // 120 trailing frames would fail here.
        Assert.Equal(2, _s.Range.Near.m_life);
        Assert.Equal(2, _s.Range.Far.m_life);
        Assert.False(arrow.flying);
        Assert.Same(_s.Range.FarFront.transform, arrow.transform.parent);
        Assert.True(arrow.gameObject.activeInHierarchy);
        // The head was put on the hit point (z 79.9), then the stuck model sank half its head-tail offset (0.3) into the board.
        Assert.InRange(arrow.m_transHeader!.position.z, 79.74f, 79.76f);
        Assert.True(arrow.scar!.gameObject.activeSelf);
        Assert.Equal(LocalMoveCamera.status.Focus, _s.Cam.curStatus);
    }

    [Fact]
    public void The_end_of_a_hit_is_told_on_the_messenger_in_order()
    {
        _s.Fire();
        _s.StepUntilFinished(0);
        // Comparing the whole list also rules out a repeated event or a SHOOT_MISS beside the hit.
        Assert.Equal([MsgType.SHOOT_GO, MsgType.SHOW_BULLET_DECAL, "SHOOT_DONE(69.9,True)"], _s.trace);
    }

    [Fact]
    public void Every_shot_is_handed_back_exactly_once_whatever_it_meets()
    {
        // Hit, a miss into the sky, a ground miss: each between round starts, as the shoot screen runs them.
        (float Pitch, float Yaw)[] shots = [(0f, 0f), (-30f, 0f), (8f, 0f)];
        // Serves both as the finished count before the shot and, once raised, as the count
        // expected after it.
        var n = 0;
        foreach (var (pitch, yaw) in shots)
        {
            _s.Range.Shooter.ResetAvatarPose();
            // The constructor has already mounted a projectile for the first shot, so only later
            // rounds take a new one.
            if (n > 0) _s.MountNext();
            _s.Step();
            _s.Fire(pitch, yaw);
            _s.StepUntilFinished(n, after: 240);
            n++;
            Assert.Equal(n, _s.finished);
        }
    }

    [Fact]
    public void A_shotgun_shot_not_shown_by_the_follow_camera_is_still_handed_back_once()
    {
        // The scenes share the static pool and field, so the first must be gone before the second
        // is built. xUnit disposes it again after the test, so Dispose has to tolerate a second
        // call.
        _s.Dispose();
        using var s = new FlightScene(weapon: zazavav.data.WeaponType.Shotgun);
        s.Fire();
        Assert.False(s.Range.Shooter.lastShotLocal);
        // With the follow camera's view disabled, its tracking must still run to the end, since
        // that is what raises the finished count.
        Assert.False(s.Cam.curCamera!.enabled);
        s.StepUntilFinished(0);
        Assert.Equal(1, s.finished);
        Assert.Equal(LocalMoveCamera.TrackMethod.Look, s.Cam.m_trackMethod);
    }

    [Fact]
    public void A_ground_miss_sticks_in_the_field_and_the_next_shot_gets_a_fresh_projectile()
    {
        // At 8 degrees the line drops about 0.14 per unit, so it loses the muzzle's 1.5 of height
        // within some 10.7 units, far short of the plate.
        var data = _s.Fire(8f);
        Assert.Equal(HitObjectType.Ground, data.targetType);
        Assert.False(data.getHited);
        var first = _s.Arrow;
        _s.StepUntilFinished(0);
        Assert.Equal(1, _s.finished);
        // The miss entry carries a distance, so the test looks for the event name inside the
        // joined trace instead of a full string.
        Assert.Contains("SHOOT_MISS", string.Join(",", _s.trace));
        Assert.Same(_s.FieldGround, first.transform.parent);
        Assert.True(first.gameObject.activeInHierarchy);

        _s.MountNext();
        _s.Step();
        Assert.NotSame(first, _s.Arrow);
        // Mounting the next projectile must not pull the stuck one out of the field.
        Assert.Same(_s.FieldGround, first.transform.parent);
    }

    [Fact]
    public void A_miss_on_a_metal_wall_drops_the_projectile_under_physics()
    {
        // The wall is one unit thick around z 30, so its face at 29.5 stops the shot before the
        // targets. Its layer gives the Wall type and its tag the metal material.
        var wall = new GameObject("MetalWall") { layer = LayerMask.NameToLayer("Wall"), tag = "metal" };
        wall.transform.position = new Vector3(0f, 1.5f, 30f);
        wall.AddComponent<BoxCollider>().size = new Vector3(20f, 20f, 1f);
        var data = _s.Fire();
        Assert.Equal((HitObjectType.Wall, EnvMaterials.metal), (data.targetType, data.targetMat));
        var arrow = _s.Arrow;
        // With no trailing frames the state is read at the hand-back itself, so the fall must
        // already have happened during the tracking.
        _s.StepUntilFinished(0, after: 0);
        var body = arrow.m_rigid!;
        Assert.False(body.isKinematic);
        Assert.True(body.useGravity);
        Assert.True(arrow.m_mcollider!.enabled);
        // The body is the model's: the model falls from the muzzle's height to the ground while the holder stays.
        Assert.Equal(1.5f, arrow.transform.position.y, 2);
        var model = arrow.m_objShape!.transform;
        Assert.True(model.position.y < 0.5f, $"the projectile stayed at y {model.position.y}");
        Assert.Same(_s.FieldGround, arrow.transform.parent);
    }

    [Fact]
    public void A_target_destroyed_during_the_flight_is_skipped_and_the_flight_still_ends()
    {
        _s.Fire();
        _s.Step(5);
        EngineObject.Destroy(_s.Range.Far.m_objShape!);
        // Destroy takes effect at the end of a frame, so one step is needed before the target is
        // really gone in mid-flight.
        _s.Step();
        var frames = _s.StepUntilFinished(0);
        // Fewer than 600 frames proves the flight ended by itself and not by the stepping limit.
        Assert.True(frames < 600);
        Assert.Equal(1, _s.finished);
        Assert.Equal(2, _s.Range.Near.m_life);
        Assert.False(_s.Arrow is { } a && a.flying);
    }

    [Fact]
    public void Impact_effects_play_at_the_end_point_with_the_surface_sound()
    {
        var data = _s.Fire(8f);
        _s.StepUntilFinished(0);
        var fx = _s.Cam.Fx_Dic[EnvMaterials.grass];
        Assert.Equal(LocalMoveCamera.FX_CAP, fx.Length);
        // One impact plays one of the five pooled effects, the first; the others stay unused.
        Assert.Equal([1, 0, 0, 0, 0], fx.Select(f => f.playCount));
        Assert.Equal(data.fireDestPos, fx[0].transform.position);
        Assert.Equal([LocalMoveCamera.SE_MISSGRASS], _s.Cam.playedSounds);
    }
}
