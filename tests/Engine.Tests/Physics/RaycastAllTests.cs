/*
 * Covers the order, the limits and the completeness of multi-hit rays. Small hand-placed scenes
 * pin down one rule at a time, and a large random scene then compares the engine's answers with a
 * plain loop over all colliders. The expected distances come from the front face of a shape, which
 * is its centre less FrontOffset. All scenes are queried straight after building, with no engine
 * step between.
 */
using Engine;
using Engine.Hosting;
using static Engine.Tests.Physics.PhysicsFixture;
using P = Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RaycastAllTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Every_collider_along_the_ray_once_nearest_first()
    {
        string[] kinds = ["sphere", "mesh", "box", "convex", "capsule"];
        var made = new List<Collider>();
        // Made far to near, so the order cannot come from creation order.
        for (var i = kinds.Length - 1; i >= 0; i--) made.Insert(0, Make(kinds[i], new Vector3(0, 0, 10 + 10 * i)));
        var buffer = new RaycastHit[30];
        var n = P.RaycastNonAlloc(Vector3.zero, Vector3.forward, buffer, 1000f);
        Assert.Equal(5, n);
        for (var i = 0; i < n; i++)
        {
            Assert.Same(made[i], buffer[i].collider);
            // The sphere at 10 is met at 9, while the capsule at 50 is met at 48 because its half
            // length is 2.
            Near(10 + 10 * i - FrontOffset(kinds[i], 2f), buffer[i].distance);
        }
        Assert.Null(buffer[5].collider);
    }

    [Fact]
    public void A_full_buffer_keeps_the_nearest()
    {
        // Built from the far end, so a query that stopped after its first 30 finds in creation
        // order would keep the wrong boxes. Fronts lie at 4.5, 7.5 and so on, and the last one
        // kept is at 91.5.
        for (var i = 39; i >= 0; i--) Make("box", new Vector3(0, 0, 5 + 3 * i), 1f);
        var buffer = new RaycastHit[30];
        Assert.Equal(30, P.RaycastNonAlloc(Vector3.zero, Vector3.forward, buffer, 1000f));
        for (var i = 0; i < 30; i++) Near(4.5f + 3 * i, buffer[i].distance);
    }

    [Fact]
    public void Ties_are_ordered_by_instance_id_and_the_length_limits()
    {
        var a = Make("box", new Vector3(0, 0, 5));
        var b = Make("sphere", new Vector3(0, 0, 5));
        Make("box", new Vector3(0, 0, 50));
        var buffer = new RaycastHit[4];
        // The tied pair has its front at z = 4; the third box starts at 49, beyond the length of
        // 10.
        Assert.Equal(2, P.RaycastNonAlloc(new Ray(Vector3.zero, Vector3.forward), buffer, 10f));
        Assert.Same(a, buffer[0].collider);
        Assert.Same(b, buffer[1].collider);
    }

    [Fact]
    public void A_ray_from_inside_reports_only_what_lies_ahead()
    {
        // The box spans z = -2 to 2 around the origin, so the ray leaves through its far face,
        // which must not count as a hit.
        Make("box", Vector3.zero, 4f);
        var ahead = Make("sphere", new Vector3(0, 0, 10));
        var buffer = new RaycastHit[4];
        Assert.Equal(1, P.RaycastNonAlloc(Vector3.zero, Vector3.forward, buffer, 100f));
        Assert.Same(ahead, buffer[0].collider);
    }

    [Fact]
    public void Five_hundred_colliders_give_the_same_answers_as_checking_each_one()
    {
        // A fixed seed makes a failure repeatable. Adding or reordering draws changes the whole
        // scene and all the rays after it.
        var random = new System.Random(7);
        var all = new List<Collider>();
        string[] kinds = ["box", "sphere", "capsule", "convex"];
        for (var i = 0; i < 500; i++)
        {
            var p = new Vector3((float)random.NextDouble() * 40 - 20, (float)random.NextDouble() * 10, (float)random.NextDouble() * 200);
            all.Add(Make(kinds[i % 4], p, 0.5f + (float)random.NextDouble()));
        }
        var buffer = new RaycastHit[30];
        for (var r = 0; r < 200; r++)
        {
            // Rays start at z = -5. A collider reaches at most 1.5 in front of its centre, and
            // centres have z of 0 or more, so no ray begins inside one.
            var o = new Vector3((float)random.NextDouble() * 40 - 20, (float)random.NextDouble() * 10, -5);
            var d = new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() * 0.1f - 0.05f, 1f).normalized;
            var n = P.RaycastNonAlloc(o, d, buffer, 300f);
            var expected = new List<(float, int)>();
            // The reference asks each collider directly, without the scene query. Distances are
            // cut to float before sorting so that ties are judged at the precision of the hit
            // records.
            foreach (var c in all)
                if (c.Ray(o, ((Engine.PhysicsGeometry.DVec3)d).Normalized(), 300, out var t, out _, out _)) expected.Add(((float)t, c.GetInstanceID()));
            // Tuples sort by distance and then by id, which is the tie rule the engine must
            // follow.
            expected.Sort();
            Assert.Equal(Math.Min(30, expected.Count), n);
            for (var i = 0; i < n; i++) Assert.Equal(expected[i].Item2, buffer[i].collider!.GetInstanceID());
            var nearest = P.Raycast(o, d, out var hit, 300f);
            Assert.Equal(expected.Count > 0, nearest);
            if (nearest) Assert.Equal(expected[0].Item2, hit.collider!.GetInstanceID());
        }
    }
}
