/*
 * Covers three parts of a shot's flight: the follow camera, the ground-height helper and the
 * projectile pool. Camera tests build a ShootData with Shot and check which tracking methods are
 * offered, what the camera aims at and when it refuses or cuts. Pool tests register templates, get
 * the ArrowManager instance and step frames, because a batch is built some frames after the first
 * request. The pool is a shared instance, so Dispose clears it after each test.
 */
using Engine;
using Engine.Hosting;
using Platform;
using Vorn.Protobuf;
using TM = LocalMoveCamera.TrackMethod;

namespace Game.Tests.Shooting.Flight;

/// <summary>The follow camera's choice of tracking shot, its close-up, the hit counters, and the projectile pool's batches.</summary>
public sealed class CameraAndPoolTests : IDisposable
{
    private readonly HeadlessSession _session = new();

    public void Dispose()
    {
        // Without this the next test's getInstance could return this test's pool, already sized
        // for another arrow count.
        ArrowManager.clearInstance();
        _session.Dispose();
    }

    /// <summary>
    /// A hit is a shot with one entry in listResults, a miss one without an added entry. Weapon 30
    /// is the bow in these tests; the default 7 is a gun.
    /// </summary>
    private static ShootData Shot(bool hit, EnvMaterials mat = EnvMaterials.grass, bool fruit = false, int weaponId = 7)
    {
        var d = ShootData.GetData(Vector3.zero, Vector3.forward, Vector3.forward, Vector3.zero, 1f, mat, HitObjectType.Ground, 0);
        d.weaponId = weaponId;
        d.mIsFruitHitted = fruit;
        if (hit) d.listResults.Add(ShootResult.GetData(1, Vector3.back, Vector3.forward, 0.5f, 0, 5, null));
        return d;
    }

    /// <summary>
    /// Both thresholds are strict. Follow is offered to a hit beyond 55 and to a miss beyond 35,
    /// but not to exploding fruit or a shot into the sky. FollowHalf also serves as the fallback
    /// for guns, so the hit rows at 35 and 35.1 expect the same list; the bow gets no such fallback
    /// and keeps only Look in its rows.
    /// </summary>
    public static TheoryData<string, ShootData, float, TM[]> CandidateCases => new()
    {
        { "hit at 35 (strict)", Shot(true), 35f, [TM.FollowHalf, TM.Look] },
        { "hit at 35.1", Shot(true), 35.1f, [TM.FollowHalf, TM.Look] },
        { "hit at 55 (strict)", Shot(true), 55f, [TM.FollowHalf, TM.Look] },
        { "hit at 55.1", Shot(true), 55.1f, [TM.FollowHalf, TM.Follow, TM.Look] },
        { "near hit falls back to follow-half", Shot(true), 20f, [TM.FollowHalf, TM.Look] },
        { "near hit with the bow", Shot(true, weaponId: 30), 20f, [TM.Look] },
        { "exploding fruit far away", Shot(true, fruit: true), 100f, [TM.FollowHalf, TM.Look] },
        { "miss at 35 (strict)", Shot(false), 35f, [TM.FollowHalf, TM.Look] },
        { "miss at 35.1", Shot(false), 35.1f, [TM.FollowHalf, TM.Follow, TM.Look] },
        { "into the sky far away", Shot(false, EnvMaterials.miss), 200f, [TM.FollowHalf, TM.Look] },
        { "into the sky with the bow", Shot(false, EnvMaterials.miss, weaponId: 30), 200f, [TM.Look] },
    };

    [Theory]
    [MemberData(nameof(CandidateCases))]
    public void Tracking_shots_offered_by_depth(string name, ShootData data, float depth, TM[] expected)
    {
        // Candidates fills the list it is given, and the order counts as well as the content.
        var list = new List<TM>();
        LocalMoveCamera.Candidates(data, depth, list);
        Assert.True(expected.SequenceEqual(list), $"{name}: {string.Join(",", list)}");
    }

    private static LocalMoveCamera Camera()
    {
        var go = new GameObject("FollowCamera");
        go.AddComponent<Camera>();
        return go.AddComponent<LocalMoveCamera>();
    }

    [Fact]
    public void A_busy_camera_refuses_a_new_shot_but_keeps_its_follow_flag()
    {
        // The destinations differ, 80 against 10, so a target still at 80 proves the second shot
        // was turned away, while the cleared follow flag proves that its last argument was still
        // taken. OnReset is what brings the busy camera back to None.
        var cam = Camera();
        var first = Shot(false);
        first.fireDestPos = new Vector3(0f, 0f, 80f);
        first.hitTime = 2f;
        cam.OnTrackEx(first, null, null, true);
        Assert.Equal(LocalMoveCamera.status.Track, cam.curStatus);
        var second = Shot(false);
        second.fireDestPos = new Vector3(0f, 0f, 10f);
        cam.OnTrackEx(second, null, null, false);
        Assert.False(cam._followActive);
        Assert.Equal(80f, cam.m_targetPos.z);
        cam.OnReset();
        Assert.Equal(LocalMoveCamera.status.None, cam.curStatus);
    }

    [Fact]
    public void A_shot_through_a_plate_only_is_tracked_to_the_first_hit_and_its_time()
    {
        var cam = Camera();
        // The two possible targets are kept apart, the shot's destination at 120 and the hit at
        // 40. With containPenetrative set, both the position and the travel time must come from
        // the first result.
        var d = Shot(true);
        d.containPenetrative = true;
        d.fireDestPos = new Vector3(0f, 0f, 120f);
        d.listResults[0].hitRealPos = new Vector3(0f, 1f, 40f);
        d.listResults[0].hitTime = 0.4f;
        cam.OnTrackEx(d, null, null, true);
        Assert.Equal((new Vector3(0f, 1f, 40f), 0.4f), (cam.m_targetPos, cam.m_moveTime));
    }

    [Fact]
    public void The_close_up_cuts_from_the_look_shot_once_short_of_the_target()
    {
        var cam = Camera();
        cam.m_trackMethod = TM.Look;
        cam.m_targetPos = new Vector3(0f, 0f, 50f);
        cam.m_direction = Vector3.forward;
        var d = Shot(true);
        // The direction is plain forward, so the offset adds directly to the target: 50 - 12 = 38.
        // The cut also sets the method to Invalid, and that is what makes the second call leave
        // the camera where it was put.
        cam.CloseUpShot(new Vector3(-1f, 0f, -12f), d);
        Assert.Equal(new Vector3(-1f, 0f, 38f), cam.transform.position);
        Assert.Equal(TM.Invalid, cam.m_trackMethod);
        cam.transform.position = Vector3.zero;
        cam.CloseUpShot(new Vector3(-1f, 0f, -12f), d);
        Assert.Equal(Vector3.zero, cam.transform.position);
    }

    [Fact]
    public void HitCount_is_raised_on_the_own_animator_and_twice_on_one_at_the_centre()
    {
        var controller = new AnimatorController();
        controller.AddParameter("HitCount", AnimatorControllerParameterType.Int);
        var root = new GameObject("target");
        var own = root.AddComponent<Animator>();
        own.runtimeAnimatorController = controller;
        var center = new GameObject("center");
        center.transform.SetParent(root.transform, false);
        var atCenter = center.AddComponent<Animator>();
        atCenter.runtimeAnimatorController = controller;
        var bare = new GameObject("bare");
        bare.transform.SetParent(center.transform, false);
        var noController = bare.AddComponent<Animator>();
        var t = new TargetObject { m_objShape = root, m_trans = root.transform, animator = own };
        // The property is set by reflection, and the centre has to be known before RaiseHitCount
        // looks for an animator there.
        typeof(TargetObject).GetProperty(nameof(TargetObject.transCenter))!.SetValue(t, center.transform);
        LocalMoveCamera.RaiseHitCount(t);
        // The target's own animator counts 1 and the one at the centre 2. The animator without a
        // controller has no such parameter and must be passed over, reading 0.
        Assert.Equal((1, 2, 0), (own.GetInteger("HitCount"), atCenter.GetInteger("HitCount"), noController.GetInteger("HitCount")));
    }

    [Fact]
    public void GetMaxHeight_finds_the_highest_ground_under_a_path()
    {
        var box = new GameObject("hill").AddComponent<BoxCollider>();
        // A box 4 high centred at y 2 has its top at 4, and it covers z 8 to 12 and x -2 to 2. The
        // first path crosses it and the second, at x 50, passes beside it.
        box.transform.position = new Vector3(0f, 2f, 10f);
        box.size = new Vector3(4f, 4f, 4f);
        // The transform was moved after the collider was added, so physics has to be synced before
        // a query can find the box in its new place.
        Physics.SyncTransforms();
        Assert.Equal(0f, CameraHelper.GetMaxHeight(1f, [Vector3.zero]));
        Assert.Equal(4f, CameraHelper.GetMaxHeight(1f, [new Vector3(0f, 10f, 0f), new Vector3(0f, 10f, 20f)]), 3);
        // A path with no ground below gives negative infinity, while a single point gives 0; a
        // caller has to expect both.
        Assert.Equal(float.NegativeInfinity, CameraHelper.GetMaxHeight(1f, [new Vector3(50f, 10f, 0f), new Vector3(50f, 10f, 20f)]));
    }

    /// <summary>
    /// The node names must match those in Cfg, except that the tail node is absent from this model.
    /// The head lies 0.5 ahead of the root, and the batch test expects a length of 1 from that.
    /// Passing false leaves the arrow template out so that its load fails, while the scar is
    /// registered either way.
    /// </summary>
    private static void Templates(bool arrow = true)
    {
        TargetTemplateTypes.Ensure();
        var model = new GameObject("Arrow");
        var head = new GameObject("bone_jiantou");
        head.transform.SetParent(model.transform, false);
        head.transform.localPosition = new Vector3(0f, 0f, 0.5f);
        new GameObject("jian").transform.SetParent(model.transform, false);
        if (arrow) Resources.RegisterBuiltIn("Prefabs/Arrow/Arrow", Template.FromGameObject(model));
        EngineObject.DestroyImmediate(model);
        var scar = new GameObject("arrow_scar");
        scar.AddComponent<ArrowScar>();
        Resources.RegisterBuiltIn("Prefabs/Arrow/arrow_scar", Template.FromGameObject(scar));
        EngineObject.DestroyImmediate(scar);
    }

    private static ProArrowCfg Cfg => new() { ResourceName = "Arrow", HeadNodeName = "bone_jiantou", HeadTailName = "tail_jiantou", CenterNodeName = "jian" };

    /// <summary>
    /// The first batch is the count plus one, at least 1 and at most MaxFirstBatch; later ones are
    /// the smaller of that and 5. For 10 arrows that is 11 and then 5, for 2 it is 3 and 3, and -1
    /// is raised to 1. The largest row checks that a huge count is capped.
    /// </summary>
    [Theory]
    [InlineData(10, 11, 5)]
    [InlineData(2, 3, 3)]
    [InlineData(0, 1, 1)]
    [InlineData(-1, 1, 1)]
    [InlineData(int.MaxValue - 1, ArrowManager.MaxFirstBatch, 5)]
    public void Batches_are_the_arrow_count_plus_one_capped_then_at_most_five(int arrows, int first, int later)
    {
        Templates();
        var pool = ArrowManager.getInstance(Cfg, arrows);
        var got = new List<ArrowObject>();
        // Nothing is ready yet, so this request waits for the batch. Once served it has taken one
        // projectile, which leaves first - 1 in the container.
        pool.getArrow(got.Add);
        _session.Step(5);
        Assert.Single(got);
        Assert.Equal(first - 1, pool.container.Count);
        Assert.Equal(1f, got[0].m_fLength, 3);
        while (pool.container.Count > 0) pool.getArrow(got.Add);
        // The container is now empty, so this request starts the second batch. For 10 arrows the
        // twelfth projectile comes from a batch of 5 and leaves 4.
        pool.getArrow(got.Add);
        _session.Step(5);
        Assert.Equal(first + 1, got.Count);
        Assert.Equal(later - 1, pool.container.Count);
        // No projectile may be handed out twice, even across the two batches.
        Assert.Equal(got.Count, got.Distinct().Count());
    }

    [Fact]
    public void An_early_request_is_served_when_the_batch_is_ready_and_a_later_one_replaces_it()
    {
        Templates();
        var pool = ArrowManager.getInstance(Cfg, 3);
        var first = new List<ArrowObject>();
        var second = new List<ArrowObject>();
        pool.getArrow(first.Add);
        // Only one request can wait at a time: this one takes the place of the first, whose
        // callback is then never run.
        pool.getArrow(second.Add);
        _session.Step(5);
        Assert.Empty(first);
        Assert.Single(second);
        Assert.True(second[0].gameObject.activeSelf);
    }

    [Fact]
    public void A_projectile_template_that_fails_to_load_is_tried_again_at_the_next_request()
    {
        Templates(arrow: false);
        using var log = new LogCapture();
        var pool = ArrowManager.getInstance(Cfg, 3);
        var got = new List<ArrowObject>();
        pool.getArrow(got.Add);
        _session.Step(5);
        Assert.Empty(got);
        Assert.Contains("did not load", string.Join("\n", log.Messages(LogLevel.Error)));
        // With the template now registered, a fresh request must start the load again. Exactly one
        // projectile is expected for the two requests, so the failed one is not served late as
        // well.
        Templates();
        pool.getArrow(got.Add);
        _session.Step(5);
        Assert.Single(got);
    }
}
