/*
 * Builds a seeded level, a player and a wired-up shooter by hand, then times two things on it.
 * Shots are run by driving the Fire routine to its end in a loop, without stepping frames; aiming
 * is run by calling Tick directly after a scripted touch has been fed in. The shots come first and
 * the aim setup follows on the same AimController, so the order of the two halves matters. Run
 * prints the medians and returns 0 whether or not the goals are met.
 */
using Engine;
using Engine.Hosting;
using Vorn.Protobuf;
using zazavav;
using Weapon = zazavav.data.Weapon;
using WeaponType = zazavav.data.WeaponType;

namespace Bench.Benchmarks;

/// <summary>
/// The <c>--bench shot</c> figures: one whole shot computation (both rays and the sweep) against a level of 500
/// colliders, and the aim controller's late-frame step with the bytes it allocates.
/// </summary>
public static class ShotBenchmark
{
    /// <summary>
    /// Hits comes from the last shot alone, not from an average.
    /// </summary>
    public readonly record struct Result(int Colliders, int Hits, double ShotMicroseconds, double AimMicroseconds, double AimBytesPerFrame);

    /// <summary>
    /// Aim frames are run in whole batches of 100, so aimFrames must be at least 100 and a
    /// remainder is dropped: 20050 runs 20000.
    /// </summary>
    public static Result Measure(int shots = 400, int aimFrames = 20000)
    {
        using var session = new HeadlessSession();
        WindManager.Instance.m_activatedWindForce = new Vector3(0.02f, 0f, 0f);
        var colliders = 0;
        // Every box goes through here, so the counter is exact; the prop loop below relies on it
        // to stop at 500.
        BoxCollider Box(string name, Vector3 at, Vector3 size, string layer, string tag)
        {
            var go = new GameObject(name) { layer = LayerMask.NameToLayer(layer), tag = tag };
            go.transform.position = at;
            var b = go.AddComponent<BoxCollider>();
            b.size = size;
            colliders++;
            return b;
        }
        Box("Ground", new Vector3(0f, -0.5f, 150f), new Vector3(300f, 1f, 400f), "Ground", "grass");
        // Stands behind everything else: the farthest target is at z = 210 and props end at 240.
        Box("MissPlane", new Vector3(0f, 0f, 260f), new Vector3(400f, 300f, 0.1f), "Default", "miss");
        var tm = new TargetManager();
        tm.roundTargets[0] = new List<TargetObject>();
        // Twenty targets: five on the line of fire (four let the shot pass, the fifth stops it), the rest off it.
        for (var i = 0; i < 20; i++)
        {
            var onPath = i < 5;
            // The five on the path stand at z = 30, 55, 80, 105 and 130. The others alternate
            // sides and move outwards: i = 5 is at x = 9, z = 70 and i = 6 at x = -10, z = 80.
            var z = onPath ? 30f + i * 25f : 20f + i * 10f;
            var x = onPath ? 0f : (i % 2 == 0 ? -1f : 1f) * (4f + i);
            var zone = Box("Zone" + i, new Vector3(x, 1.5f, z), new Vector3(1f, 1f, 0.1f), "Default", "target");
            var go = new GameObject("Target" + i) { tag = "target" };
            // Passing true keeps the zone's world position under its new parent, which sits at the
            // origin.
            zone.transform.SetParent(go.transform, true);
            var ctrl = go.AddComponent<TargetController>();
            ctrl.colliders.Add(new TargetColliderEntity { collider = zone, score = 10 });
            var t = new TargetObject
            {
                m_targetData = new ProTargetDataCfg { ID = 1000 + i, Attrib = i == 4 ? 2 : 4, Life = 1 },
                m_objShape = go, m_trans = go.transform, m_life = 1, targetCtrl = ctrl,
            };
            tm.roundTargets[0].Add(t);
            tm.targets.Add(t);
        }
        // The rest of the level: props scattered beside the path.
        var rng = new Random(7);
        // Ground, miss plane and 20 zones already make 22, so 478 props are added.
        while (colliders < 500)
        {
            var x = (float)(rng.NextDouble() * 2 - 1) * 60f;
            // A rejected draw adds no collider and the loop tries again. Props are 1 wide, so the
            // nearest face stays 2.5 from the line of fire.
            if (MathF.Abs(x) < 3f) continue;
            Box("Prop" + colliders, new Vector3(x, (float)rng.NextDouble() * 6f, 10f + (float)rng.NextDouble() * 230f), new Vector3(1f, 2f, 1f), "Default", "wood");
        }

        var player = new PlayerInfo { weapon = new Weapon { Id = 1, WeaponType = WeaponType.Riflt, ClipCapcity = 0 }, curHand = Hand.RightHand, mode = GameMode.Play };
        player.SimulateEquip(null);
        var body = new GameObject("Body").transform;
        body.position = new Vector3(0f, 1.5f, -1f);
        var eye = new GameObject("Eye").AddComponent<Camera>();
        eye.transform.SetParent(body, false);
        var rig = new GameObject("Rig").transform;
        rig.SetParent(body, false);
        var muzzle = new GameObject("cross_center").transform;
        muzzle.SetParent(rig, false);
        // The body is at z = -1, so the muzzle lands at (0, 1.5, 0), level with the centres of the
        // target zones.
        muzzle.localPosition = new Vector3(0f, 0f, 1f);
        var host = new GameObject("Shooter");
        // Kept inactive while the components are added and wired, so that they wake with their
        // references already set.
        host.SetActive(false);
        var aim = host.AddComponent<AimController>();
        aim.m_aimTrans = rig;
        aim.m_parentTrans = body;
        aim.m_3dCamera = eye;
        aim.curPlayer = player;
        var shooter = host.AddComponent<Shooter>();
        shooter.eyeCamera = eye;
        shooter.aimCtrl = aim;
        shooter.m_transScopePos = muzzle;
        shooter.mCurPlayer = player;
        shooter.targetMgr = tm;
        host.SetActive(true);
        session.Step();
        tm.roundCollision(0, true);

        ShootData? last = null;
        double Shot()
        {
            var start = Timing.Start();
            var routine = shooter.Fire(muzzle.position, WeaponType.Riflt, null);
            // The yielded values are ignored, so a wait inside the routine takes no time here.
            while (routine.MoveNext()) { }
            var us = Timing.Since(start) * 1000.0;
            last = player.curShoot;
            // Results are cleared after the clock has stopped, so they do not pile up from shot to
            // shot.
            player.roundRecorder.roundShootResult.Clear();
            return us;
        }
        // Fifty untimed shots let the code compile and caches fill.
        for (var i = 0; i < 50; i++) Shot();
        var shotTimes = new double[shots];
        for (var i = 0; i < shots; i++) shotTimes[i] = Shot();

        // Aiming: a finger held down and dragged, the aim line sweeping across the targets.
        Input.source = ScriptedTimeline.Parse($$"""{"events":[{"frame":{{Time.frameCount + 1}},"phase":"began","x":600,"y":300},{"frame":{{Time.frameCount + 2}},"phase":"moved","x":603,"y":301}]}""");
        aim.Init(-10f, 10f, -20f, 20f);
        aim.targetMgr = tm;
        aim.eye = eye.transform;
        aim.scope = muzzle;
        aim.curHandLike = static () => Hand.RightHand;
        aim.BeginTouch();
        aim.OnAim();
        aim.OnDetect = static (_, _) => { };
        // These two frames deliver the scripted touch, first began and then moved. There is no
        // ended event, so the finger stays down for the ticks that follow.
        session.Step(2);
        for (var i = 0; i < 1000; i++) aim.Tick();
        const int batch = 100;
        // A single tick is too short to time well, so each entry averages 100. The array is
        // allocated before the byte counter is read and is not counted.
        var aimTimes = new double[aimFrames / batch];
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var b = 0; b < aimTimes.Length; b++)
        {
            var t0 = Timing.Start();
            for (var i = 0; i < batch; i++)
            {
                aim.Tick();
                // Happens at i = 0, 16, 32, 48, 64, 80 and 96, so seven ticks in each batch are
                // followed by a reset rotation.
                if ((i & 15) == 0) aim.lastRotation = Vector3.zero;
            }
            // Milliseconds per batch become microseconds per tick: 0.5 ms gives 5 us.
            aimTimes[b] = Timing.Since(t0) * 1000.0 / batch;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The input source is static; clearing it keeps the scripted finger out of whatever runs
        // next.
        Input.source = null;
        return new Result(colliders, last?.listResults.Count ?? 0, Timing.Median(shotTimes), Timing.Median(aimTimes), (double)bytes / (aimTimes.Length * batch));
    }

    public static int Run(TextWriter output)
    {
        var r = Measure();
        Timing.Line(output, $"shot: {r.Colliders} colliders, {r.Hits} targets struck per shot");
        Timing.Line(output, $"shot: whole shot computation (two rays, 50-step sweep) {r.ShotMicroseconds:F1} us median (goal < 100 us)");
        Timing.Line(output, $"shot: aim update {r.AimMicroseconds:F2} us per frame median (goal < 10 us)");
        Timing.Line(output, $"shot: allocated {r.AimBytesPerFrame:F1} bytes per aiming frame (goal 0)");
        return 0;
    }
}
