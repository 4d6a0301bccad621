/*
 * Builds a complete firing range for flight tests and drives shots over it frame by frame. The
 * constructor hands ShotScene a setup callback that registers templates and supplies the camera,
 * gun and mount, then adds the field, the messenger listeners and the projectile pool. Fire sends
 * a shot through the shooter's own coroutine and returns its computed data, and StepUntilFinished
 * then advances frames until the camera reports the end. The pool and the field are held in static
 * members, so Dispose has to run before another scene is built.
 */
using Engine;
using Engine.Hosting;
using Platform;
using Vorn.Protobuf;
using Game.Tests.Shooting.Shooter;
using WeaponType = zazavav.data.WeaponType;

namespace Game.Tests.Shooting.Flight;

/// <summary>
/// The small range of <see cref="ShotScene"/> with what a shot needs to fly: a projectile pool over built-in
/// templates, a mounted projectile, the follow camera, a field with its "ground" node, and a gun that fires
/// "SHOOT_GO". It records every hand-back and the messenger events of the shot's end.
/// </summary>
public sealed class FlightScene : IDisposable
{
    public const string HeadNode = "bone_jiantou";
    public readonly ShotScene Range;
    public readonly LocalMoveCamera Cam;
    public readonly ArrowManager Pool;
    public readonly Transform Mount;
    public readonly GameObject Field;
    public readonly Transform FieldGround;
    /// <summary>
    /// Counts calls of the camera's CameraTrackFinished. Tests pass its earlier value to
    /// StepUntilFinished to tell a new hand-back from an old one.
    /// </summary>
    public int finished;
    public readonly List<string> trace = new();
    /// <summary>
    /// Projectiles in the order the pool gave them out, so the first stays reachable after the
    /// shooter has moved on to another.
    /// </summary>
    public readonly List<ArrowObject> handedOut = new();

    /// <summary>
    /// Reports itself as aiming with no preparation time, so no gun animation holds up a shot. The
    /// one callback with an effect is OnShootGo, which sends the broadcast that the scene's trace
    /// records first.
    /// </summary>
    private sealed class FixtureGun : IArmController
    {
        public float bulletSpeed => 100f;
        public bool isAiming => true;
        public float prepareAnimDuration => 0f;
        public float GetAnimReadyLen() => 0f;
        public void OnShootingPrepared(Vector3 touchPos, bool playReloadAnim) { }
        public void OnIdle() { }
        public void OnRelax() { }
        public void OnBattleReset(AimController? aim, global::Shooter.Shoot_Status previous, bool isCancelShoot) { }
        // As the gun rig does when it fires.
        public void OnShootGo(ShootData data) => Messenger.Broadcast(MsgType.SHOOT_GO, data);
    }

    public FlightScene(GameHost? host = null, WeaponType weapon = WeaponType.Riflt, bool effects = true)
    {
        // Locals carry the camera and the mount out of the callback, because a lambda may not
        // assign the readonly fields.
        LocalMoveCamera? cam = null;
        Transform? mount = null;
        Range = new ShotScene(host, weapon, s =>
        {
            // Templates are registered inside the callback, ahead of the pool set up further down,
            // which needs the arrow model to exist.
            RegisterTemplates(effects);
            var camGo = new GameObject("FollowCamera");
            camGo.AddComponent<Camera>();
            cam = camGo.AddComponent<LocalMoveCamera>();
            s.camTrack = cam;
            s.armCtrl = new FixtureGun();
            mount = new GameObject("arrow_root").transform;
            // The mount hangs under the aim transform, so a mounted projectile turns with the
            // pitch and yaw that Fire sets.
            mount.SetParent(s.aimCtrl!.m_aimTrans, false);
        });
        Cam = cam!;
        Field = new GameObject("GoField");
        FieldGround = new GameObject("ground").transform;
        FieldGround.SetParent(Field.transform, false);
        StaticObjectManager.goField = Field;
        Mount = mount!;
        // Assigned rather than added, so this counter is the single handler until something else
        // replaces it.
        Cam.CameraTrackFinished = () => finished++;
        Messenger.AddListener<ShootData>(MsgType.SHOOT_GO, _ => trace.Add(MsgType.SHOOT_GO));
        // The distance is rounded to at most two decimals, so 69.9 is recorded as
        // "SHOOT_DONE(69.9,True)" when the event name is SHOOT_DONE. Tests compare these strings
        // exactly.
        Messenger.AddListener<float, bool>(MsgType.SHOOT_DONE, (far, stop) => trace.Add($"{MsgType.SHOOT_DONE}({far:0.##},{stop})"));
        Messenger.AddListener<float>(MsgType.SHOOT_MISS, far => trace.Add($"{MsgType.SHOOT_MISS}({far:0.##})"));
        Messenger.AddListener<ShootData>(MsgType.SHOW_BULLET_DECAL, _ => trace.Add(MsgType.SHOW_BULLET_DECAL));

        // Clears the static pool first, so that getInstance starts from this scene's configuration
        // and not from a pool an earlier scene left.
        ArrowManager.clearInstance();
        Pool = ArrowManager.getInstance(new ProArrowCfg { ResourceName = "Arrow", HeadNodeName = HeadNode, HeadTailName = "tail_jiantou", CenterNodeName = "jian" }, 10);
        MountNext();
        // The surface effects and the pool's templates load over a few frames.
        Step(5);
        // The pool delivers through a callback, possibly some frames later. Failing here keeps a
        // missing projectile from showing up as a puzzling null in a test.
        if (Range.Shooter.Go_Arrow is null) throw new InvalidOperationException("the pool handed out no projectile");
    }

    /// <summary>Takes the next projectile from the pool and mounts it, as the rig does.</summary>
    public void MountNext() => Pool.getArrow(a =>
    {
        handedOut.Add(a);
        Range.Shooter.Go_Arrow = a.gameObject;
        // Parenting without keeping the world pose, then resetting position and rotation, gives
        // each projectile the same pose on the mount wherever it was before.
        a.transform.SetParent(Mount, false);
        a.transform.localPosition = Vector3.zero;
        a.transform.localEulerAngles = ArrowObject.DISPLAY_ROT;
        Range.Shooter.arrowFxMgr.preLoadWhenArrowOK();
    });

    /// <summary>
    /// The null-forgiving mark only quiets the compiler. The value can be null once a shot is over,
    /// so a test that reads it late should check.
    /// </summary>
    public ArrowObject Arrow => Range.Shooter.CurArrow!;

    /// <summary>
    /// Builds each model as a live object and turns it into a template. The node names must match
    /// those in the ProArrowCfg passed by the constructor, or the pool cannot find head, tail and
    /// centre.
    /// </summary>
    private static void RegisterTemplates(bool effects)
    {
        TargetTemplateTypes.Ensure();
        var model = new GameObject("Arrow");
        Node("jian", model.transform, Vector3.zero);
        Node(HeadNode, model.transform, new Vector3(0f, 0f, 0.5f));
        Node("tail_jiantou", model.transform, new Vector3(0f, 0f, 0.3f));
        model.AddComponent<Animation>();
        var body = model.AddComponent<Rigidbody>();
        // Kinematic keeps physics from moving the projectile while it is mounted or flown. A
        // bounce off metal is expected to switch this off.
        body.isKinematic = true;
        var shaft = Node("shaft", model.transform, Vector3.zero);
        var mc = shaft.gameObject.AddComponent<MeshCollider>();
        mc.sharedMesh = Mesh.Cube(0.05f, 0.05f, 1f);
        // A mesh collider must be convex to collide on a body that physics moves, which is the
        // case once the projectile drops.
        mc.convex = true;
        Register("Prefabs/Arrow/Arrow", model);

        var scar = new GameObject("arrow_scar");
        scar.AddComponent<ArrowScar>();
        Register("Prefabs/Arrow/arrow_scar", scar);

        var trail = new GameObject("Arrow_Effect_Trail");
        trail.AddComponent<ArrowFxDelay>();
        trail.AddComponent<TrailRenderer>();
        Register(ArrowEffectManager.TrailPath, trail);

        // Without effects only the surface templates are left out; arrow, scar and trail are
        // registered in both cases.
        if (!effects) return;
        // Walks the enum by value, so a surface material must lie between grass and brick to get
        // an effect. The member's name doubles as the end of its resource path.
        for (var m = EnvMaterials.grass; m <= EnvMaterials.brick; m++)
        {
            var fx = new GameObject(m.ToString());
            fx.AddComponent<DelayDisable>();
            Register(LocalMoveCamera.EffectFolder + m, fx);
        }
    }

    private static Transform Node(string name, Transform parent, Vector3 at)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = at;
        return t;
    }

    private static void Register(string path, GameObject go)
    {
        // The template has to be taken before the object is destroyed. Immediate destruction keeps
        // the source model out of the scene that the test then steps.
        var t = Template.FromGameObject(go);
        EngineObject.DestroyImmediate(go);
        Resources.RegisterBuiltIn(path, t);
    }

    public void Step(int frames = 1) => Range.Step(frames);

    /// <summary>Releases a shot along the aim (pitch, yaw in degrees) through the shooter's own firing road.</summary>
    public ShootData Fire(float pitch = 0f, float yaw = 0f)
    {
        // A positive pitch points down: 8 degrees meets the ground and -30 goes into the sky.
        Range.Aim.m_aimTrans!.localEulerAngles = new Vector3(pitch, yaw, 0f);
        Range.Targets.roundCollision(0, true);
        ShootData? done = null;
        void Capture(ShootData d) => done = d;
        // ShotComputed is static, so the handler is removed in the finally block; otherwise a
        // failed shot would leave it attached for later tests.
        global::Shooter.ShotComputed += Capture;
        try
        {
            var s = Range.Shooter;
            s.StartCoroutine(s.Fire(Range.Muzzle.position, Range.Player.weaponType, s.PostFire));
            // Stops on the frame the shot is computed, five frames at most, so the caller gets the
            // data before the flight has begun.
            for (var i = 0; i < 5 && done is null; i++) Step();
        }
        finally
        {
            global::Shooter.ShotComputed -= Capture;
        }
        return done ?? throw new InvalidOperationException("the shot was not computed");
    }

    /// <summary>Steps until the camera has handed the shot back (or the limit), then some frames more.</summary>
    public int StepUntilFinished(int before, int limit = 600, int after = 120)
    {
        // Counts only the frames up to the hand-back. A result equal to the limit means the shot
        // may never have ended, and the trailing frames are left out.
        var frames = 0;
        while (finished == before && frames < limit)
        {
            Step();
            frames++;
        }
        // The extra frames give a second, unwanted hand-back time to appear in the finished
        // counter.
        Step(after);
        return frames;
    }

    public void Dispose()
    {
        // Static state is cleared while the range still exists, and the range goes last.
        ArrowManager.clearInstance();
        StaticObjectManager.goField = null;
        Range.Dispose();
    }
}
