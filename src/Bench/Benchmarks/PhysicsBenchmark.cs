/*
 * Compares the engine's physics queries with Jitter2's own tree on equal terms: one seeded set of
 * shapes is built in both, and the same 4096 rays are cast at each. Run times the engine's ray,
 * capsule and sweep queries first, then the Jitter2 world, and prints everything at the end. Rate
 * yields calls per second and PerCall milliseconds per call. BodyStep is separate: it opens its
 * own session and times rigid-body steps on a heap of crates.
 */
using Engine;
using Engine.Hosting;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bench.Benchmarks;

/// <summary>Query and rigid-body figures on a level-sized scene of 500 colliders (our queries beside Jitter2's tree).</summary>
public static class PhysicsBenchmark
{
    private const int Colliders = 500;

    /// <summary>Prints the figures; returns 0.</summary>
    public static int Run(TextWriter output)
    {
        using var session = new HeadlessSession(seed: 3);
        // Colliders and rays draw from this one sequence, so adding or moving a draw changes
        // everything generated after it and makes figures incomparable with earlier ones.
        var random = new System.Random(11);
        var shapes = new List<(string Kind, Vector3 At, float Size)>();
        // Box stands twice, so the 500 colliders are 250 boxes, 125 spheres and 125 capsules.
        string[] kinds = ["box", "sphere", "capsule", "box"];
        for (var i = 0; i < Colliders; i++)
        {
            // Centres lie in x -20 to 20, y 0 to 8 and z 5 to 255, all ahead of the rays, which
            // start at z = 0.
            var at = new Vector3((float)random.NextDouble() * 40f - 20f, (float)random.NextDouble() * 8f, 5f + (float)random.NextDouble() * 250f);
            var size = 0.5f + (float)random.NextDouble() * 1.5f;
            shapes.Add((kinds[i % 4], at, size));
            var go = new GameObject("c" + i);
            go.transform.position = at;
            switch (kinds[i % 4])
            {
                case "box": go.AddComponent<BoxCollider>().size = Vector3.one * size; break;
                case "sphere": go.AddComponent<SphereCollider>().radius = size / 2f; break;
                default:
                    var c = go.AddComponent<CapsuleCollider>();
                    // The height includes the round caps: size 2 gives radius 0.5 and height 2,
                    // which leaves a straight part of 1. That is the size / 2 given to the Jitter2
                    // capsule below, so both shapes match.
                    c.radius = size / 4f;
                    c.height = size;
                    break;
            }
        }
        var rays = new (Vector3 O, Vector3 D)[4096];
        for (var i = 0; i < rays.Length; i++)
            rays[i] = (new Vector3((float)random.NextDouble() * 30f - 15f, 1f + (float)random.NextDouble() * 6f, 0f),
                new Vector3((float)random.NextDouble() * 0.2f - 0.1f, (float)random.NextDouble() * 0.04f - 0.02f, 1f).normalized);
        // The colliders were placed without a frame being stepped, so their positions are pushed
        // to the queries by hand.
        Physics.SyncTransforms();
        // Shared by the queries below, which overwrite it; it also limits a single query to 30
        // hits.
        var buffer = new RaycastHit[30];

        var nearest = Rate(rays.Length, i => Physics.Raycast(rays[i].O, rays[i].D, out _, 300f));
        var all = Rate(rays.Length, i => Physics.RaycastNonAlloc(rays[i].O, rays[i].D, buffer, 300f));
        // Shotgun-like steps spread along the whole field.
        var capsules = Rate(rays.Length, i =>
        {
            // Start offsets run from 0 m (i = 0) to 245 m (i = 49) and then repeat.
            var s = rays[i].O + rays[i].D * (i % 50 * 5f);
            Physics.CapsuleCastNonAlloc(s, s + rays[i].D * 5f, 0.5f, rays[i].D, buffer, 5f);
        });

        // The shot sweep: 50 segments of one 300 m path, cleared buffer each step.
        var sweep = PerCall(2000, i =>
        {
            var (o, d) = rays[i % rays.Length];
            var step = 300f / 50f;
            for (var s = 0; s < 50; s++)
            {
                // Clearing is part of the timed work.
                Array.Clear(buffer);
                Physics.RaycastNonAlloc(o + d * (s * step), d, buffer, step);
            }
        });

        // The same colliders as static bodies in a Jitter2 world, queried through its tree.
        using var world = new Jitter2.World();
        foreach (var (kind, at, size) in shapes)
        {
            var body = world.CreateRigidBody();
            RigidBodyShape shape = kind switch
            {
                "box" => new BoxShape(size),
                "sphere" => new SphereShape(size / 2f),
                _ => new CapsuleShape(size / 4f, size / 2f),
            };
            body.AddShape(shape);
            body.Position = new JVector(at.x, at.y, at.z);
            body.MotionType = MotionType.Static;
        }
        world.Step(1f / 60f, false);
        var tree = world.DynamicTree;
        var jitter = Rate(rays.Length, i =>
        {
            // Converting the vectors is timed too. The direction is already normalized, so 300 is
            // a distance in metres, as in the engine's query.
            var o = new JVector(rays[i].O.x, rays[i].O.y, rays[i].O.z);
            var d = new JVector(rays[i].D.x, rays[i].D.y, rays[i].D.z);
            tree.RayCast(o, d, 300f, null, null, out _, out _, out _);
        });

        Timing.Line(output, $"physics: {Colliders} colliders (boxes, spheres, capsules) over a 40 x 8 x 250 m field");
        Timing.Line(output, $"physics: Raycast (nearest)        {nearest / 1e6:F2} M rays/s");
        Timing.Line(output, $"physics: Jitter2 tree RayCast     {jitter / 1e6:F2} M rays/s  (ours / Jitter2 = {nearest / jitter:F2}, goal >= 1)");
        Timing.Line(output, $"physics: RaycastNonAlloc (all)    {all / 1e6:F2} M rays/s");
        Timing.Line(output, $"physics: CapsuleCastNonAlloc      {capsules / 1e3:F1} k casts/s (5 m, radius 0.5)");
        Timing.Line(output, $"physics: 50-step shot sweep       {sweep:F4} ms (goal < 0.2 ms)");
        // BodyStep runs while this line is being built, so a body-count warning is printed above
        // it.
        Timing.Line(output, $"physics: 200-body step            {BodyStep(output):F3} ms per 0.02 s step");
        return 0;
    }

    // 200 crates dropped in a heap on a ground box, stepped through our facade.
    private static double BodyStep(TextWriter output)
    {
        using var session = new HeadlessSession(seed: 5);
        var ground = new GameObject("ground");
        // The box is 1 high and centred at -0.5, which puts its top at y = 0.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject("crate" + i);
            // Two layers of 10 by 10 at 1.2 spacing, with heights staggered by i % 3. For i = 123:
            // x = 3 * 1.2 - 6 = -2.4, y = 1 + 1.2 + 0 = 2.2, z = 2 * 1.2 - 6 = -3.6.
            go.transform.position = new Vector3(i % 10 * 1.2f - 6f, 1f + i / 100 * 1.2f + i % 3 * 0.3f, (i / 10 % 10) * 1.2f - 6f);
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>();
        }
        var w = (IPhysicsWorld)JitterPhysicsWorld.Instance;
        // One simulated second passes untimed, so the crates have begun to fall and collide before
        // measuring.
        for (var i = 0; i < 50; i++) w.Step(0.02f);
        var per = PerCall(200, _ => w.Step(0.02f));
        // The ground has no Rigidbody, so only the crates are expected in the count.
        if (w.BodyCount != 200) Timing.Line(output, $"physics: warning: {w.BodyCount} bodies simulated");
        return per;
    }

    /// <summary>
    /// Callers use the index directly on the ray array, so count must not exceed its length.
    /// </summary>
    private static double Rate(int count, Action<int> work) => Timing.PerSecond(count, work, warmup: 512, TimeSpan.FromSeconds(0.5));

    // Milliseconds per call.
    private static double PerCall(int count, Action<int> work) => Timing.PerCall(count, work, warmup: 50);
}
