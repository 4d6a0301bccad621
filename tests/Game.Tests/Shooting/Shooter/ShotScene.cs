/*
 * Builds the shooting range the tests run on and drives it frame by frame. The constructor places
 * the surfaces and targets, equips a player, wires the shooter, reports its pieces as loaded and
 * steps one frame. After that a test either queues touches with Script and advances with Step, or
 * calls FireNow to run the shot routine without any input. Wind, shotgun range, challenge table
 * and input source are shared outside the scene, so the constructor sets the first three and
 * Dispose clears the last.
 */
using Engine;
using Engine.Hosting;
using Vorn.Protobuf;
using zazavav;
using Weapon = zazavav.data.Weapon;
using WeaponType = zazavav.data.WeaponType;

namespace Game.Tests.Shooting.Shooter;

/// <summary>
/// A small range in a headless world: ground, a wall on the right, a penetrable target at z 50 (two score colliders),
/// a stopping target at z 80, the miss plane behind them, and a loaded shooter at the origin aiming along +z.
/// </summary>
public sealed class ShotScene : IDisposable
{
    /// <summary>
    /// Body, muzzle and target centres share this height, so a shot with no aim offset or wind runs
    /// level at y 1.5, above the ground's top face at y 0.
    /// </summary>
    public const float MuzzleY = 1.5f;

    /// <summary>
    /// Null when the caller passed its own host; that host then stays the caller's to dispose.
    /// </summary>
    public readonly HeadlessSession? Session;
    private readonly GameHost _host;
    public readonly global::Shooter Shooter;
    public readonly AimController Aim;
    public readonly Camera Eye;
    public readonly Transform Body;
    public readonly Transform Muzzle;
    public readonly TargetManager Targets;
    public readonly PlayerInfo Player;
    public readonly TargetObject Near;
    public readonly TargetObject Far;
    public readonly BoxCollider NearFront;
    public readonly BoxCollider NearBack;
    public readonly BoxCollider FarFront;
    public readonly BoxCollider Ground;
    public readonly BoxCollider Wall;
    public readonly BoxCollider Miss;
    /// <summary>
    /// Filled only by the callback that FireNow passes in; shots released through touches leave
    /// this and the frame list alone.
    /// </summary>
    public int postFires;
    public readonly List<int> postFireFrames = new();
    public readonly List<global::Shooter.Shoot_Status> statuses = new();

    public ShotScene(WeaponType weapon = WeaponType.Riflt, Action<global::Shooter>? before = null, bool introDone = true)
        : this(null, weapon, before, introDone)
    {
    }

    /// <summary>The range on a started host of the caller's (its options, script and checks), or on a fresh headless session.</summary>
    public ShotScene(GameHost? host, WeaponType weapon = WeaponType.Riflt, Action<global::Shooter>? before = null, bool introDone = true)
    {
        if (host is null)
        {
            Session = new HeadlessSession();
            host = Session.Host;
        }
        _host = host;
        // Both values sit on shared singletons, so they are set here and not taken over from
        // whatever ran before.
        WindManager.Instance.m_activatedWindForce = Vector3.zero;
        DataService.instance.gamePredata.ShotgunRange = 0.03f;
        // Layer and tag are what a shot reports back: a hit here is expected as
        // HitObjectType.Ground with EnvMaterials.grass.
        Ground = Box("Ground", new Vector3(0f, -0.5f, 100f), new Vector3(200f, 1f, 400f), "Ground", "grass");
        // The near side is at x 11.5 and spans z 50 to 70. A yaw of 11 degrees meets it at about z
        // 59, while 30 degrees crosses x 11.5 near z 20 and passes in front of it.
        Wall = Box("Wall", new Vector3(12f, 5f, 60f), new Vector3(1f, 10f, 20f), "Wall", "brick");
        var missGo = new GameObject("MissPlane");
        missGo.tag = "miss";
        Miss = missGo.AddComponent<BoxCollider>();
        Miss.size = new Vector3(400f, 200f, 0.1f);
        missGo.AddComponent<MissCollider>().SetEnvs(80f, MagicNum.MISS_TARGET_OFSSET, null);

        Targets = new TargetManager();
        // The second box starts 0.3 behind the first, within the same sweep step of 79.9 / 50 =
        // 1.598, so a test can tell that only the first collider met scores (10, not 5).
        Near = Target("Near", 4, (NearFront = Box("NearFront", new Vector3(0f, MuzzleY, 50f), new Vector3(2f, 2f, 0.1f), "Default", "target"), 10),
            (NearBack = Box("NearBack", new Vector3(0f, MuzzleY, 50.3f), new Vector3(2f, 2f, 0.1f), "Default", "target"), 5));
        Far = Target("Far", 2, (FarFront = Box("FarFront", new Vector3(0f, MuzzleY, 80f), new Vector3(2f, 2f, 0.2f), "Default", "target"), 8));
        Targets.roundTargets[0] = [Near, Far];
        Targets.targets.AddRange([Near, Far]);

        Player = new PlayerInfo
        {
            weapon = new Weapon { Id = 7, WeaponType = weapon, ClipCapcity = 0 },
            curHand = Hand.RightHand,
            mode = GameMode.Play,
            ConstraintType = Enum_ConstraintType.Count,
            initedArrowCnt = 10,
        };
        Player.SimulateEquip(null);
        Player.choosenFieldID = 1;
        // The row's FieldID matches choosenFieldID, and its limit of 10 matches the player's
        // initial arrow count.
        SetChallenge(new ProChallengeData { ID = 1, FieldID = 1, ConstraintType = Enum_ConstraintType.Count, ConstraintValue = 10, Condition = "10#20#30" });

        var bodyGo = new GameObject("Body");
        Body = bodyGo.transform;
        var eyeGo = new GameObject("Eye");
        Eye = eyeGo.AddComponent<Camera>();
        Eye.fieldOfView = 60f;
        eyeGo.transform.SetParent(Body, false);
        eyeGo.transform.localPosition = Vector3.zero;
        // With the muzzle 1 ahead of the body, z -1 puts the muzzle at (0, 1.5, 0), so distances
        // along the path equal world z.
        Body.position = new Vector3(0f, MuzzleY, -1f);
        var rigGo = new GameObject("AimRig");
        rigGo.transform.SetParent(Body, false);
        var muzzleGo = new GameObject("cross_center");
        muzzleGo.transform.SetParent(rigGo.transform, false);
        muzzleGo.transform.localPosition = new Vector3(0f, 0f, 1f);
        Muzzle = muzzleGo.transform;

        var go = new GameObject("Shooter");
        // Kept inactive while the components are added, so the references and the caller's before
        // hook are applied by the time the object goes active. The hook is the place to swap a
        // part such as armCtrl.
        go.SetActive(false);
        Aim = go.AddComponent<AimController>();
        Aim.m_aimTrans = rigGo.transform;
        Aim.m_parentTrans = Body;
        Aim.m_3dCamera = Eye;
        Aim.curPlayer = Player;
        Shooter = go.AddComponent<global::Shooter>();
        Shooter.eyeCamera = Eye;
        Shooter.aimCtrl = Aim;
        Shooter.m_transScopePos = Muzzle;
        Shooter.mCurPlayer = Player;
        Shooter.targetMgr = Targets;
        before?.Invoke(Shooter);
        go.SetActive(true);
        Shooter.fDetector = new FingerDetect(Eye, Hand.RightHand);
        // Subscribed before the load flags are set, so loading can add entries too; a test that
        // wants only its own changes clears the list first.
        Shooter.OnStatusChanged += statuses.Add;
        Aim.Init(-10f, 10f, -20f, 20f);
        // As the match set-up does in play mode before the pieces arrive.
        DragProcessor.IsWatchMode = false;
        // Without the AttendAnim flag the shooter stays in Disable until a first touch skips the
        // intro.
        foreach (var f in new[] { Shoot_Res_Status.Arm_Loaded, Shoot_Res_Status.Bow_Loaded, Shoot_Res_Status.Crosshair_Loaded, Shoot_Res_Status.Arrow_Loaded, introDone ? Shoot_Res_Status.AttendAnim : Shoot_Res_Status.None })
            Shooter.Set_Load_Status(f);
        _host.StepFrame();
    }

    private static BoxCollider Box(string name, Vector3 center, Vector3 size, string layer, string tag)
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(layer), tag = tag };
        go.transform.position = center;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>The level's challenge row, put in place of the table file the range has not got.</summary>
    public static void SetChallenge(ProChallengeData row)
    {
        // Reaches two private fields by name; renaming either makes GetField return null and this
        // throw. The whole table is replaced, so the given row is the only one left.
        var table = typeof(DataService).GetField("_challengeData", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(DataService.instance)!;
        table.GetType().GetField("_table", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(table, new Dictionary<int, ProChallengeData> { [row.ID] = row });
    }

    /// <summary>One more target of round 0: a box at x, z at the muzzle's height.</summary>
    public TargetObject AddTarget(string name, int attrib, float x, float z, float size = 0.2f, bool trigger = false)
    {
        // The box gets the suffix, while the target's own object keeps the plain name that tests
        // look up. The box is 0.1 deep, so its front face is at z - 0.05.
        var box = Box(name + "Zone", new Vector3(x, MuzzleY, z), new Vector3(size, size, 0.1f), "Default", "target");
        box.isTrigger = trigger;
        var t = Target(name, attrib, (box, 3));
        Targets.roundTargets[0].Add(t);
        Targets.targets.Add(t);
        return t;
    }

    /// <summary>
    /// Needs at least one zone, and their order matters: the first one becomes the target's centre.
    /// </summary>
    private static TargetObject Target(string name, int attrib, params (BoxCollider Collider, int Score)[] zones)
    {
        var go = new GameObject(name) { tag = "target" };
        var ctrl = go.AddComponent<TargetController>();
        foreach (var (col, score) in zones)
        {
            col.transform.SetParent(go.transform, true);
            ctrl.colliders.Add(new TargetColliderEntity { collider = col, score = score });
        }
        var t = new TargetObject
        {
            m_targetData = new ProTargetDataCfg { ID = 900 + attrib, Attrib = attrib, Life = 3 },
            m_objShape = go,
            m_trans = go.transform,
            m_life = 3,
            targetCtrl = ctrl,
        };
        // Set by reflection, which also reaches setters that are not public.
        typeof(TargetObject).GetProperty(nameof(TargetObject.isRealTarget))!.SetValue(t, true);
        typeof(TargetObject).GetProperty(nameof(TargetObject.transCenter))!.SetValue(t, zones[0].Collider.transform);
        return t;
    }

    /// <summary>Plays a touch timeline: "frame" numbers count from the next frame (1 = the next one).</summary>
    public void Script(string eventsJson)
    {
        // Takes comma-separated events without brackets. With the current frame at 12, an event at
        // frame 1 is moved to 13; the other values are copied as raw JSON. The new timeline
        // replaces the earlier one.
        var start = Time.frameCount;
        using var doc = System.Text.Json.JsonDocument.Parse("[" + eventsJson + "]");
        var shifted = new List<string>();
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            var dict = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, System.Text.Json.JsonElement>>(e.GetRawText())!;
            var parts = dict.Select(kv => kv.Key == "frame" ? $"\"frame\":{kv.Value.GetInt32() + start}" : $"\"{kv.Key}\":{kv.Value.GetRawText()}");
            shifted.Add("{" + string.Join(",", parts) + "}");
        }
        Input.source = ScriptedTimeline.Parse("{\"events\":[" + string.Join(",", shifted) + "]}");
    }

    /// <summary>
    /// Set by FireNow. DoneFrame - StartFrame is 0 when the sweep ends inside the StartCoroutine
    /// call itself.
    /// </summary>
    public int StartFrame;
    public int DoneFrame;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _host.StepFrame();
    }

    /// <summary>Runs the shot routine at once from the muzzle, as a release would.</summary>
    public ShootData FireNow(Vector3? aim = null)
    {
        // Angles are pitch, yaw, roll in degrees: positive pitch aims down, positive yaw to the
        // right. Without an argument the rig keeps its last aim.
        if (aim is { } a) Aim.m_aimTrans!.localEulerAngles = a;
        Targets.roundCollision(0, true);
        ShootData? done = null;
        postFires = 0;
        postFireFrames.Clear();
        StartFrame = Time.frameCount;
        // Must come before StartCoroutine, because a short sweep can finish before that call
        // returns. The event is static, so the finally block removes the handler even on a throw;
        // otherwise later shots would still reach this scene.
        global::Shooter.ShotComputed += Capture;
        try
        {
            Shooter.StartCoroutine(Shooter.Fire(Muzzle.position, Player.weaponType, d => { postFires++; postFireFrames.Add(Time.frameCount); }));
            // The sweep needs at most two frames after the start, so five is ample and a stuck
            // routine ends in the exception below.
            for (var i = 0; i < 5 && done is null; i++) _host.StepFrame();
        }
        finally
        {
            global::Shooter.ShotComputed -= Capture;
        }
        return done ?? throw new InvalidOperationException("the shot did not finish within five frames");

        void Capture(ShootData d)
        {
            done = d;
            DoneFrame = Time.frameCount;
        }
    }

    public void Dispose()
    {
        // The input source is static and would otherwise go on feeding this timeline to the next
        // scene.
        Input.source = null;
        Session?.Dispose();
    }
}
