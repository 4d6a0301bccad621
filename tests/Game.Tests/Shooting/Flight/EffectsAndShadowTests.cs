/*
 * Covers what a shot shows on screen: timed particle effects, the arrow trail, the mark left at
 * the impact, the bullet model and the projected shadow. Effects and scars are called directly,
 * while the bullet is driven by Messenger broadcasts that ArcheryAdapter listens to, from reset
 * through shot to hit or miss. The adapter must have run a frame before the first broadcast, so
 * those tests step the session first. The shadow tests fit an orthographic light camera around a
 * box and check its planes and position.
 */
using Engine;
using Engine.Hosting;
using Platform;
using WeaponType = zazavav.data.WeaponType;

namespace Game.Tests.Shooting.Flight;

/// <summary>Timed effects and trails, the scar, the bullet visuals on the messenger, and the shadow camera fit.</summary>
public sealed class EffectsAndShadowTests : IDisposable
{
    private readonly HeadlessSession _session = new();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// The depth of 7 differs from the z of 3 that the tests pass in, so the resulting position
    /// shows which of the two was used.
    /// </summary>
    private static (T Fx, ParticleSystem Ps) Effect<T>(float delay) where T : DelayDisable, new()
    {
        var go = new GameObject("fx");
        var ps = go.AddComponent<ParticleSystem>();
        var fx = go.AddComponent<T>();
        fx.mPs = [ps];
        fx.delay = delay;
        fx.z = 7f;
        return (fx, ps);
    }

    [Fact]
    public void An_effect_plays_at_the_point_with_its_own_depth_and_stops_itself_after_its_delay()
    {
        var (fx, ps) = Effect<DelayDisable>(0.5f);
        fx.PlayEff(new Vector3(1f, 2f, 3f), false);
        Assert.Equal(new Vector3(1f, 2f, 7f), fx.transform.position);
        Assert.True(ps.isPlaying);
        // Forty frames of a sixtieth of a second are about 0.67 seconds, past the delay of 0.5, so
        // the effect has had time to stop itself.
        _session.Step(40);
        Assert.False(ps.isPlaying);
        fx.EnableZ = false;
        fx.PlayEff(new Vector3(1f, 2f, 3f), false);
        Assert.Equal(new Vector3(1f, 2f, 3f), fx.transform.position);
    }

    [Fact]
    public void The_trail_hangs_on_the_head_and_its_renderer_follows_play_and_stop()
    {
        // A delay of 5 seconds keeps the effect from ending on its own, so the trail can only be
        // switched off by stopArrowFx.
        var (fx, _) = Effect<ArrowFxDelay>(5f);
        var trail = fx.gameObject.AddComponent<TrailRenderer>();
        fx.mRenderer = trail;
        trail.enabled = false;
        var head = new GameObject("head") { layer = 5 };
        var mgr = new ArrowEffectManager();
        // The cache is filled by hand and marked as preloaded, so playArrowFx finds the effect
        // without loading anything.
        mgr.arrowFxCached[ArrowState.fly] = fx;
        mgr.isPreloadFinshed = true;
        // Playing hangs the effect on the head, copies the head's layer to it and enables the
        // trail, which started out disabled. The destination is at +80, so the trail faces
        // backwards.
        mgr.playArrowFx(ArrowState.fly, head.transform, new Vector3(0f, 0f, 80f));
        Assert.Same(head.transform, fx.transform.parent);
        Assert.Equal(5, fx.gameObject.layer);
        Assert.True(trail.enabled);
        // It faces the point mirrored from the destination through the origin.
        Assert.True(Vector3.Dot(fx.transform.forward, Vector3.back) > 0.99f);
        mgr.stopArrowFx(ArrowState.fly);
        Assert.False(trail.enabled);
    }

    [Theory]
    [InlineData(30, true, false)]
    [InlineData(7, false, true)]
    public void The_scar_shows_the_arrow_mark_for_the_bow_and_the_hole_otherwise(int weaponId, bool mark, bool hole)
    {
        // Weapon 30 is the bow and shows the arrow mark; 7 stands for the other weapons and shows
        // the bullet hole. The scar takes its place from the arrow's target position and turns to
        // face the direction passed in.
        var scarGo = new GameObject("scar");
        var scar = scarGo.AddComponent<ArrowScar>();
        scar.arrowScar = new GameObject("mark");
        scar.bulletDecal = new GameObject("hole");
        var ao = new GameObject("Arrow").AddComponent<ArrowObject>();
        ao.targetPos = new Vector3(0f, 1f, 50f);
        scar.showScar(ao, Vector3.back, weaponId);
        Assert.Equal((true, mark, hole), (scarGo.activeSelf, scar.arrowScar.activeSelf, scar.bulletDecal.activeSelf));
        Assert.Equal(ao.targetPos, scarGo.transform.position);
        Assert.True(Vector3.Dot(scarGo.transform.forward, Vector3.back) > 0.999f);
    }

    /// <summary>
    /// Stands in for a reset by assigning the bullet and wind arrow directly, both hidden. The wind
    /// arrow is a child of the bullet, so the tests read activeSelf, which reports its own flag
    /// even while the bullet above it is inactive.
    /// </summary>
    private static ArcheryAdapter AdapterWithBullet(out GameObject bullet, out GameObject wind)
    {
        var adapter = new GameObject("adapter").AddComponent<ArcheryAdapter>();
        _ = adapter;
        bullet = new GameObject("Bullet");
        wind = new GameObject("windArrow");
        wind.transform.SetParent(bullet.transform, false);
        adapter.currBulletTf = bullet.transform;
        adapter.currBulletWindArrow = wind.transform;
        bullet.SetActive(false);
        wind.SetActive(false);
        return adapter;
    }

    [Fact]
    public void A_rifle_shot_shows_the_wind_arrow_at_once_the_bullet_later_and_hides_them_at_its_end()
    {
        AdapterWithBullet(out var bullet, out var wind);
        // The adapter gets one frame to start and subscribe; a broadcast before that would reach
        // nobody.
        _session.Step();
        var d = ShootData.GetData(Vector3.zero, Vector3.forward, Vector3.forward, Vector3.zero, 1f, EnvMaterials.None, HitObjectType.None, 0);
        Messenger.Broadcast(MsgType.SHOOT_GO, d);
        Assert.True(wind.activeSelf);
        Assert.False(bullet.activeSelf);
        // The wind arrow's flag is set during the broadcast itself, but the bullet waits. Fifteen
        // frames, a quarter of a second, are enough for it to appear.
        _session.Step(15);
        Assert.True(bullet.activeSelf);
        // The end of a shot hides only the wind arrow and leaves the bullet in view; it takes the
        // miss message to hide the bullet too.
        Messenger.Broadcast(MsgType.SHOOT_DONE, 60f, true);
        Assert.Equal((true, false), (bullet.activeSelf, wind.activeSelf));
        Messenger.Broadcast(MsgType.SHOOT_MISS, 60f);
        Assert.False(bullet.activeSelf);
    }

    [Fact]
    public void A_shotgun_shot_never_shows_the_bullet_and_the_adapter_survives_scene_loads()
    {
        AdapterWithBullet(out var bullet, out var wind);
        _session.Step();
        // Clears the listeners after the adapter has subscribed, as a scene load would. The
        // adapter's subscription has to outlast it, and the final count of 1 shows that it was
        // neither lost nor doubled.
        Messenger.Cleanup();
        var d = ShootData.GetData(Vector3.zero, Vector3.forward, Vector3.forward, Vector3.zero, 1f, EnvMaterials.None, HitObjectType.None, 0);
        d.weaponType = WeaponType.Shotgun;
        Messenger.Broadcast(MsgType.SHOOT_GO, d);
        // A rifle's bullet would be visible after the same wait, so the hidden one is due to the
        // weapon type and not to checking too early.
        _session.Step(15);
        Assert.Equal((false, false), (bullet.activeSelf, wind.activeSelf));
        Assert.Equal(1, Messenger.ListenerCount(MsgType.SHOOT_GO));
    }

    [Fact]
    public void An_empty_caster_list_fits_the_light_camera_to_a_cube_around_the_origin()
    {
        var go = new GameObject("shadow");
        go.AddComponent<Projector>();
        var sp = go.AddComponent<ShadowProjector>();
        // The light camera and its 512 by 512 texture are created during the first frame, so they
        // can be checked only after this step.
        _session.Step();
        Assert.NotNull(sp._lightCamera);
        Assert.Equal((512, 512), (sp._shadowTex!.width, sp._shadowTex.height));
        // With no casters the offset alone makes the box, from -2 to 2 on each axis. That gives a
        // half height of 2 and an aspect of 1. The nearest depth of -2 moves the camera back to z
        // -2, and the far plane becomes 2 + 2 = 4, which the projector must share.
        sp.boundsOffset = 2f;
        sp.AdjustLightCamera();
        var cam = sp._lightCamera!;
        Assert.True(cam.orthographic);
        Assert.Equal((1f, 2f, 0f), (cam.aspect, cam.orthographicSize, cam.nearClipPlane));
        // The box is measured from the origin in the camera's axes; the camera is moved back by the nearest depth.
        Assert.Equal(4f, cam.farClipPlane, 3);
        Assert.Equal(new Vector3(0f, 0f, -2f), cam.transform.position);
        Assert.Equal(cam.farClipPlane, go.GetComponent<Projector>()!.farClipPlane);
    }

    [Fact]
    public void Points_whose_depth_only_grows_leave_the_light_camera_in_place()
    {
        var cam = new GameObject("light").AddComponent<Camera>();
        // The box spans z 9 to 11. The camera is put at its centre, z 10, and since the nearest
        // depth stays at its starting 0 there is no step back and the far plane is 11.
        var b = new Bounds(new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f));
        ShadowUtils.SetLightCamera(b, cam);
        // Depths measured from the origin: 11, 11, 9, 11, 9, 9, 11, 9; the first sets the largest, none goes below 0.
        Assert.Equal(new Vector3(0f, 0f, 10f), cam.transform.position);
        Assert.Equal((11f, 0f), (cam.farClipPlane, cam.nearClipPlane));
    }

    [Fact]
    public void The_shadow_keeps_its_offset_to_a_moving_target()
    {
        var go = new GameObject("shadow");
        go.AddComponent<Projector>();
        var sp = go.AddComponent<ShadowProjector>();
        var target = new GameObject("target").transform;
        go.transform.position = new Vector3(0f, 5f, 0f);
        sp.addShadowCaster(target);
        // Takes the offset as it stands now, (0, 5, 0), so both objects must be in place before
        // this call. The target's later move to (3, 0, 20) then puts the shadow at (3, 5, 20).
        sp.trackMoving();
        target.position = new Vector3(3f, 0f, 20f);
        _session.Step();
        Assert.Equal(new Vector3(3f, 5f, 20f), go.transform.position);
    }
    [Fact]
    public void A_reset_hangs_one_bullet_in_the_projectile_and_a_second_reset_only_hides_it()
    {
        TargetTemplateTypes.Ensure();
        // The template nests the model, the resource point and the wind arrow by name, because the
        // adapter finds its parts by these names. The source objects are destroyed so that only
        // loaded copies remain in the scene.
        var bulletGo = new GameObject("Bullet1_3");
        var model = new GameObject(ArcheryAdapter.BULLET_NAME);
        model.transform.SetParent(bulletGo.transform, false);
        var point = new GameObject("BulletResourcePoint");
        point.transform.SetParent(model.transform, false);
        new GameObject("windArrow").transform.SetParent(point.transform, false);
        Resources.RegisterBuiltIn(ArcheryAdapter.BulletPath, Template.FromGameObject(bulletGo));
        EngineObject.DestroyImmediate(bulletGo);
        var decal = new GameObject("BulletDecal_01");
        Resources.RegisterBuiltIn(ArcheryAdapter.DecalPath, Template.FromGameObject(decal));
        EngineObject.DestroyImmediate(decal);

        var adapter = new GameObject("adapter").AddComponent<ArcheryAdapter>();
        var aimGo = new GameObject("aim");
        // Kept inactive until the rig is assigned, so the controller does not wake without it.
        aimGo.SetActive(false);
        var aim = aimGo.AddComponent<AimController>();
        var rig = new GameObject("rig").transform;
        aim.m_aimTrans = rig;
        aimGo.SetActive(true);
        _session.Step();
        Messenger.Broadcast(MsgType.BATTLE_RESET, aim, global::Shooter.Shoot_Status.Idle, false);
        // The mount path does not exist yet, so the first reset can't finish within these three
        // frames.
        _session.Step(3);
        // The rig arrives later; the adapter keeps looking for its node.
        var mount = rig;
        // Builds the path one node at a time, each under the last, so that mount ends as the
        // deepest node, where the bullet is expected to hang.
        foreach (var part in ArcheryAdapter.MountPath.Split('/'))
        {
            var t = new GameObject(part).transform;
            t.SetParent(mount, false);
            mount = t;
        }
        _session.Step(5);
        Assert.Single(Enumerable.Range(0, mount.childCount), i => mount.GetChild(i).name == "Bullet");
        Assert.False(adapter.currBulletTf!.gameObject.activeSelf);
        Assert.NotNull(adapter.currBulletWindArrow);
        Assert.NotNull(adapter.currBulletDecal);
        // The bullet is shown by hand to give the second reset something to hide. The child count
        // must stay at one, which shows that the existing bullet is reused and not loaded again.
        adapter.currBulletTf.gameObject.SetActive(true);
        Messenger.Broadcast(MsgType.BATTLE_RESET, aim, global::Shooter.Shoot_Status.Idle, false);
        _session.Step(5);
        Assert.Single(Enumerable.Range(0, mount.childCount), i => mount.GetChild(i).name == "Bullet");
        Assert.False(adapter.currBulletTf.gameObject.activeSelf);
    }
}
