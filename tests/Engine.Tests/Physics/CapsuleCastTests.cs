using Engine;
using Engine.Hosting;
using static Engine.Tests.Physics.PhysicsFixture;
using P = Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class CapsuleCastTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    private readonly RaycastHit[] _buffer = new RaycastHit[30];
    public void Dispose()
    {
        // Some cases turn trigger hits off for the whole engine.
        P.queriesHitTriggers = true;
        _engine.Dispose();
    }

    // The shot's form: the capsule's axis is the step S..E and it moves along the step by its length.
    private int Shot(Vector3 s, Vector3 e, float radius, int mask = P.DefaultRaycastLayers) =>
        P.CapsuleCastNonAlloc(s, e, radius, (e - s).normalized, _buffer, (e - s).magnitude, mask);

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("mesh")]
    [InlineData("convex")]
    public void Head_on_contact_is_where_the_front_cap_touches(string kind)
    {
        var c = Make(kind, new Vector3(0, 0, 10));
        var n = P.CapsuleCastNonAlloc(Vector3.zero, new Vector3(0, 0, 1), 0.5f, Vector3.forward, _buffer, 20f);
        Assert.Equal(1, n);
        var front = 10f - FrontOffset(kind, 2f);
        // The segment's front end (z = 1 + t) stops one radius short of the surface.
        Near(front - 1.5f, _buffer[0].distance, 1e-4f);
        Near(new Vector3(0, 0, front), _buffer[0].point, 1e-3f);
        Near(Vector3.back, _buffer[0].normal, 1e-3f);
        Assert.Same(c, _buffer[0].collider);
    }

    [Fact]
    public void A_side_pass_touches_a_box_edge_at_the_exact_distance()
    {
        // Box x in [0.7, 1.7], front face z = 9.5; capsule radius 0.8 along x = 0.
        Make("box", new Vector3(1.2f, 0, 10), 1f);
        Assert.Equal(1, P.CapsuleCastNonAlloc(Vector3.zero, new Vector3(0, 0, 1), 0.8f, Vector3.forward, _buffer, 20f));
        Near(8.5f - MathF.Sqrt(0.8f * 0.8f - 0.7f * 0.7f), _buffer[0].distance, 1e-4f);
        Near(new Vector3(0.7f, 0, 9.5f), _buffer[0].point, 1e-3f);
        // A thinner capsule passes by.
        Assert.Equal(0, P.CapsuleCastNonAlloc(Vector3.zero, new Vector3(0, 0, 1), 0.69f, Vector3.forward, _buffer, 20f));
    }

    public static TheoryData<string, Vector3, Vector3> StartOverlaps => new()
    {
        // p1 inside: the point is p1.
        { "box", new Vector3(0, 0, 0.2f), new Vector3(0, 0, 0) },
        // The segment enters the shape: the point is where it enters.
        { "sphere", new Vector3(0, 0, 1.5f), new Vector3(0, 0, 0.5f) },
        { "box", new Vector3(0, 0, 1.5f), new Vector3(0, 0, 0.5f) },
        { "convex", new Vector3(0, 0, 1.5f), new Vector3(0, 0, 0.5f) },
        // Only the radius reaches it: the collider's point nearest the segment.
        { "sphere", new Vector3(2.4f, 0, 1f), new Vector3(1.4f, 0, 1f) },
        { "box", new Vector3(2.4f, 0, 1f), new Vector3(1.4f, 0, 1f) },
        { "capsule", new Vector3(2.4f, 0, -1f), new Vector3(1.4f, 0, 0f) },
    };

    [Theory]
    [MemberData(nameof(StartOverlaps))]
    public void An_overlap_at_the_start_reports_distance_zero_minus_dir_and_a_point_on_the_path(string kind, Vector3 at, Vector3 expectedPoint)
    {
        Make(kind, at);
        var n = Shot(Vector3.zero, new Vector3(0, 0, 2), 1.5f);
        Assert.Equal(1, n);
        Assert.Equal(0f, _buffer[0].distance);
        Near(Vector3.back, _buffer[0].normal);
        Near(expectedPoint, _buffer[0].point, 1e-3f);
    }

    [Fact]
    public void Hits_come_nearest_first_one_per_collider_with_overlaps_first()
    {
        var overlap = Make("sphere", new Vector3(0, 0, 1), 1f);
        var far = Make("box", new Vector3(0, 0, 9), 1f);
        var later = Make("capsule", new Vector3(0, 0, 15), 1f);
        var n = Shot(Vector3.zero, new Vector3(0, 0, 10), 0.2f);
        Assert.Equal(3, n);
        Assert.Same(overlap, _buffer[0].collider);
        // The swept volume reaches E + s, so the box at z 8.5..9.5 overlaps it at the start too.
        Assert.Same(far, _buffer[1].collider);
        Assert.Same(later, _buffer[2].collider);
        Assert.Equal(0f, _buffer[1].distance);
        Near(14f - 10.2f, _buffer[2].distance);
    }

    [Fact]
    public void A_sweep_that_starts_clear_meets_later_colliders_at_first_contact()
    {
        // The volume reaches E + s = z 10 (+ radius): a sphere whose surface is at z 8 is met after 2.5, one at 11 never.
        var target = Make("sphere", new Vector3(0, 0, 9), 2f);
        Make("sphere", new Vector3(0, 0, 12), 2f);
        Assert.Equal(1, Shot(new Vector3(0, 0, 0), new Vector3(0, 0, 5), 0.5f));
        Assert.Same(target, _buffer[0].collider);
        Near(2.5f, _buffer[0].distance);
    }

    [Fact]
    public void Open_meshes_are_swept_triangle_by_triangle()
    {
        var go = new GameObject("quad");
        go.transform.position = new Vector3(0, 0, 10);
        go.AddComponent<MeshCollider>().sharedMesh = Mesh.Quad(4, 4);
        Assert.Equal(1, P.CapsuleCastNonAlloc(Vector3.zero, new Vector3(0, 0, 1), 0.25f, Vector3.forward, _buffer, 20f));
        Near(8.75f, _buffer[0].distance);
        Near(Vector3.back, _buffer[0].normal, 1e-3f);
    }

    [Fact]
    public void Disabled_trigger_and_masked_colliders_are_skipped_and_the_buffer_fills_to_thirty()
    {
        var off = Make("box", new Vector3(0, 0, 3), 1f);
        off.enabled = false;
        var trigger = Make("box", new Vector3(0, 0, 4), 1f);
        trigger.isTrigger = true;
        var masked = Make("box", new Vector3(0, 0, 5), 1f);
        masked.gameObject.layer = 10;
        P.queriesHitTriggers = false;
        Assert.Equal(0, Shot(Vector3.zero, new Vector3(0, 0, 3), 0.3f, ~(1 << 10)));
        for (var i = 0; i < 40; i++) Make("sphere", new Vector3(0, 0, 10 + i * 2), 0.5f);
        Assert.Equal(30, P.CapsuleCastNonAlloc(Vector3.zero, new Vector3(0, 0, 1), 0.1f, Vector3.forward, _buffer, 500f, ~(1 << 10)));
        for (var i = 1; i < 30; i++) Assert.True(_buffer[i - 1].distance <= _buffer[i].distance);
    }
}
