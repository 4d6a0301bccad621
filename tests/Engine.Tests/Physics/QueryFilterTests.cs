/*
 * Checks the rules shared by a single ray, a multi-hit ray and a capsule sweep by sending all
 * three through Run, which turns their different results into one array of colliders. The theories
 * take their rows from tables that repeat each case for every Query value, so a value added to the
 * enum joins those tables by itself. A scene is built with Make while the session in _engine is
 * alive, then queried without stepping the engine. Run writes into one static buffer, so its
 * contents hold for the latest call.
 */
using Engine;
using Engine.Hosting;
using static Engine.Tests.Physics.PhysicsFixture;
using P = Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>What every query shares: the layer mask, the hit records, the order of equal distances, bad arguments.</summary>
public sealed class QueryFilterTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    public void Dispose() => _engine.Dispose();

    public enum Query { Raycast, RaycastNonAlloc, CapsuleCast }

    private static readonly RaycastHit[] Buffer = new RaycastHit[8];

    /// <summary>The colliders a query from the origin along +z reports, nearest first.</summary>
    private static Collider[] Run(Query query, Vector3 direction, float max, int mask = P.DefaultRaycastLayers)
    {
        // Cleared first so that a collider found in Buffer afterwards must have been written by
        // this call and not by an earlier case.
        Array.Clear(Buffer);
        switch (query)
        {
            case Query.Raycast:
                return P.Raycast(Vector3.zero, direction, out var hit, max, mask) ? [hit.collider!] : [];
            case Query.RaycastNonAlloc:
                return Buffer.Take(P.RaycastNonAlloc(Vector3.zero, direction, Buffer, max, mask)).Select(h => h.collider!).ToArray();
            default:
                // The sweep is thin and spans y = 0, so it meets a box face and a sphere of the
                // same front at the same distance: with both fronts at z = 4 and a radius of 0.1,
                // that is 3.9. The tie test depends on this.
                var n = P.CapsuleCastNonAlloc(new Vector3(0, -0.1f, 0), new Vector3(0, 0.1f, 0), 0.1f, direction, Buffer, max, mask);
                return Buffer.Take(n).Select(h => h.collider!).ToArray();
        }
    }

    public static TheoryData<Query, int, int, bool> Masks()
    {
        var data = new TheoryData<Query, int, int, bool>();
        foreach (var q in Enum.GetValues<Query>())
        {
            data.Add(q, 0, 1 << 0, true);
            data.Add(q, 9, 1 << 9, true);
            // 1 << 31 is a negative int, so this row fails if a mask is compared as a number
            // instead of tested bit by bit.
            data.Add(q, 31, 1 << 31, true);
            data.Add(q, 9, P.DefaultRaycastLayers, true);
            data.Add(q, 9, ~(1 << 9), false);
            data.Add(q, 9, 1 << 8, false);
            data.Add(q, 0, 1 << 9, false);
            // Layer 2 is the one the default mask leaves out, so the default must miss here while
            // the same mask hits layer 9 above.
            data.Add(q, 2, P.DefaultRaycastLayers, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Masks))]
    public void A_collider_is_hit_exactly_when_the_mask_holds_its_layer(Query query, int layer, int mask, bool hits)
    {
        var c = Make("box", new Vector3(0, 0, 5));
        c.gameObject.layer = layer;
        Assert.Equal(hits ? [c] : [], Run(query, Vector3.forward, 100f, mask));
    }

    [Theory]
    [InlineData(Query.Raycast)]
    [InlineData(Query.RaycastNonAlloc)]
    [InlineData(Query.CapsuleCast)]
    public void Equal_distances_come_in_instance_id_order(Query query)
    {
        var made = new[] { Make("box", new Vector3(0, 0, 5)), Make("sphere", new Vector3(0, 0, 5)), Make("box", new Vector3(0, 0, 5)) };
        var byId = made.OrderBy(c => c.GetInstanceID()).ToArray();
        var got = Run(query, Vector3.forward, 100f);
        // The single ray can return one collider, so it must be the first by id; the other two
        // must return the whole tie in order.
        Assert.Equal(query == Query.Raycast ? byId[..1] : byId, got);
    }

    public static TheoryData<Query, float, float, float> BadArguments()
    {
        var data = new TheoryData<Query, float, float, float>();
        foreach (var q in Enum.GetValues<Query>())
        {
            data.Add(q, 0f, 0f, 100f);       // no direction
            data.Add(q, 0f, 1f, -1f);        // negative length
            // NaN compares false with everything, so a plain "less than zero" test would let this
            // length through.
            data.Add(q, 0f, 1f, float.NaN);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void A_zero_direction_or_a_negative_length_reports_nothing(Query query, float dy, float dz, float max)
    {
        Make("box", new Vector3(0, 0, 5));
        // This box spans z = 0.25 to 0.75, within one unit of the origin, so a length of -1 taken
        // as 1 would hit it. It starts beyond the capsule's radius of 0.1 and so does not overlap
        // the sweep's start.
        Make("box", new Vector3(0, 0, 0.5f), 0.5f);
        Assert.Empty(Run(query, new Vector3(0, dy, dz), max));
        // Checks that the buffer was left untouched as well as the count being zero. Raycast
        // answers through its own out value, so this matters for the two buffer queries.
        Assert.All(Buffer, h => Assert.Null(h.collider));
    }

    [Fact]
    public void Every_hit_of_a_non_alloc_ray_carries_its_own_point_and_normal()
    {
        var box = Make("box", new Vector3(1, 0, 5), 4f);                 // front face at z = 3
        var sphere = Make("sphere", new Vector3(1, 0, 20), 2f);          // meets the ray x = 1 at z = 19
        var tilted = Make("box", new Vector3(1, 0, 40), 2f, Quaternion.Euler(0, 45, 0));
        var buffer = new RaycastHit[4];

        var n = P.RaycastNonAlloc(new Vector3(1, 0, 0), Vector3.forward, buffer, 100f);

        Assert.Equal(3, n);
        Assert.Equal(new Collider[] { box, sphere, tilted }, buffer.Take(3).Select(h => h.collider));
        Near(new Vector3(1, 0, 3), buffer[0].point);
        Near(Vector3.back, buffer[0].normal);
        Near(3f, buffer[0].distance);
        Near(new Vector3(1, 0, 19), buffer[1].point);
        Near(Vector3.back, buffer[1].normal);
        // A box turned 45 degrees is met at its edge's corner distance, with a face normal turned the same way.
        Near(40f - MathF.Sqrt(2f), buffer[2].point.z);
        Near(1f, buffer[2].point.x);
        Near(40f - MathF.Sqrt(2f), buffer[2].distance);
        Near(1f, buffer[2].normal.magnitude);
        // The ray meets the edge where two faces join, and either face may supply the normal. Both
        // have z of about -0.707, so the sign and size of z are checked but not x.
        Assert.True(buffer[2].normal.z < -0.5f);
    }
}
