/*
 * Covers the single nearest-hit ray: what a hit record holds, where shapes begin and end, and
 * which colliders are passed over. The geometry cases run the same ray against shapes from Make
 * and compare with fronts worked out by hand. The filter cases put an excluded collider in front
 * of a plain one and expect the ray to reach the second. Trigger handling has an engine-wide
 * switch that outlives a session, so Dispose restores it after each case.
 */
using Engine;
using Engine.Hosting;
using static Engine.Tests.Physics.PhysicsFixture;
using P = Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    public void Dispose()
    {
        // Some cases turn trigger hits off for the whole engine.
        P.queriesHitTriggers = true;
        _engine.Dispose();
    }

    public static TheoryData<string> Kinds => new() { "box", "sphere", "capsule", "mesh", "convex" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Nearest_hit_has_point_normal_distance_and_collider(string kind)
    {
        var c = Make(kind, new Vector3(0, 0, 10));
        Assert.True(P.Raycast(Vector3.zero, Vector3.forward, out var hit, 100f));
        // The front is at 9 for four of the kinds and at 8 for the capsule, which lies along the
        // ray.
        var front = 10f - FrontOffset(kind, 2f);
        Near(front, hit.distance);
        Near(new Vector3(0, 0, front), hit.point);
        Near(Vector3.back, hit.normal);
        Assert.Same(c, hit.collider);
        Assert.Same(c.transform, hit.transform);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_ray_starting_inside_does_not_hit(string kind)
    {
        Make(kind, new Vector3(0, 0, 10));
        Assert.False(P.Raycast(new Vector3(0, 0, 10), Vector3.forward, 100f));
        // Starting off centre and going sideways guards against a result that holds just for the
        // exact middle, where a ray may run along symmetry lines or triangle edges.
        Assert.False(P.Raycast(new Vector3(0.2f, 0.1f, 9.8f), Vector3.right, 100f));
    }

    [Theory]
    [InlineData("box", 1f)]
    [InlineData("sphere", 1f)]
    [InlineData("capsule", 1f)]
    [InlineData("mesh", 1f)]
    [InlineData("convex", 1f)]
    public void A_grazing_ray_along_the_top_still_hits(string kind, float top)
    {
        // All shapes reach up to y = 1, so the ray touches them without entering. The box and the
        // capsule's straight part are first met at z = 9, a distance of 14, and the sphere at z =
        // 10, a distance of 15; hence the bound of 15.
        Make(kind, new Vector3(0, 0, 10));
        Assert.True(P.Raycast(new Vector3(0, top, -5), Vector3.forward, out var hit, 100f), kind);
        Assert.True(hit.distance <= 15f + 1e-3f, $"{kind} at {hit.distance}");
        // Raising the ray by 0.001 must miss, so any tolerance that lets the touching ray hit has
        // to be smaller than that.
        Assert.False(P.Raycast(new Vector3(0, top + 0.001f, -5), Vector3.forward, 100f), kind + " just above");
    }

    [Theory]
    [InlineData(7.999f, false)]
    [InlineData(8f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void Max_distance_includes_its_end(float max, bool hits)
    {
        // A box of size 4 at z = 10 has its front at exactly 8, the value the rows sit just below,
        // on and far beyond.
        Make("box", new Vector3(0, 0, 10), 4f);
        Assert.Equal(hits, P.Raycast(Vector3.zero, Vector3.forward, max));
    }

    [Fact]
    public void A_triangle_mesh_is_hit_only_from_the_front()
    {
        var go = new GameObject("quad");
        go.transform.position = new Vector3(0, 0, 5);
        go.AddComponent<MeshCollider>().sharedMesh = Mesh.Quad(2, 2);
        Assert.True(P.Raycast(Vector3.zero, Vector3.forward, out var hit, 10f));
        Near(5f, hit.distance);
        Near(Vector3.back, hit.normal);
        Assert.True(hit.triangleIndex >= 0);
        // The quad is 5 units away in both directions and within the length of 10, so facing alone
        // decides that this ray misses.
        Assert.False(P.Raycast(new Vector3(0, 0, 10), Vector3.back, 10f));
    }

    [Fact]
    public void A_mirrored_mesh_keeps_its_outside()
    {
        var c = Make("mesh", new Vector3(0, 0, 10));
        // A negative scale on one axis reverses the winding of the triangles. Unless the query
        // allows for that, the near face counts as a back face and the ray passes through it.
        c.transform.localScale = new Vector3(-2, 2, 2);
        Assert.True(P.Raycast(Vector3.zero, Vector3.forward, out var hit, 100f));
        Near(9f, hit.distance);
        Near(Vector3.back, hit.normal);
    }

    [Fact]
    public void Rotated_and_scaled_shapes_follow_their_transform()
    {
        var box = Make("box", new Vector3(0, 0, 10), 2f, Quaternion.Euler(0, 45, 0));
        Assert.True(P.Raycast(Vector3.zero, Vector3.forward, out var hit, 100f));
        // Turned by 45 degrees, the box shows an edge at half its diagonal: 10 - 1.414 = 8.586.
        Near(10f - MathF.Sqrt(2f), hit.distance);
        // Moved with no engine step before the next ray, so the query must read the current
        // transform and not a stored pose.
        box.transform.position = new Vector3(0, 0, 20);
        Assert.True(P.Raycast(Vector3.zero, Vector3.forward, out hit, 100f));
        Near(20f - MathF.Sqrt(2f), hit.distance);
        // Non-uniform scale: a sphere takes the largest axis.
        var s = Make("sphere", new Vector3(0, 0, 5));
        // The radius of 1 is multiplied by 3, the y scale, although the ray runs along z: 5 - 3 =
        // 2. The box at 20 lies behind and does not disturb the result.
        s.transform.localScale = new Vector3(1, 3, 1);
        Assert.True(P.Raycast(Vector3.zero, Vector3.forward, out hit, 100f));
        Near(2f, hit.distance);
    }

    public enum Filter { Disabled, Inactive, TriggerIgnoredGlobally, TriggerIgnoredByQuery, MaskExcludes, IgnoreRaycastLayer, Destroyed }

    [Theory]
    [InlineData(Filter.Disabled)]
    [InlineData(Filter.Inactive)]
    [InlineData(Filter.TriggerIgnoredGlobally)]
    [InlineData(Filter.TriggerIgnoredByQuery)]
    [InlineData(Filter.MaskExcludes)]
    [InlineData(Filter.IgnoreRaycastLayer)]
    [InlineData(Filter.Destroyed)]
    public void Filtered_colliders_are_passed_over_for_the_next_one(Filter filter)
    {
        var near = Make("box", new Vector3(0, 0, 5));
        var far = Make("sphere", new Vector3(0, 0, 10));
        // The near box gets a layer of its own so that the mask case can drop it without dropping
        // the sphere behind it.
        near.gameObject.layer = 9;
        var mask = P.DefaultRaycastLayers;
        var q = QueryTriggerInteraction.UseGlobal;
        switch (filter)
        {
            case Filter.Disabled: near.enabled = false; break;
            case Filter.Inactive: near.gameObject.SetActive(false); break;
            case Filter.TriggerIgnoredGlobally: near.isTrigger = true; P.queriesHitTriggers = false; break;
            case Filter.TriggerIgnoredByQuery: near.isTrigger = true; q = QueryTriggerInteraction.Ignore; break;
            case Filter.MaskExcludes: mask &= ~(1 << 9); break;
            case Filter.IgnoreRaycastLayer: near.gameObject.layer = 2; break;
            // Destroyed at once because no step runs before the query that could carry out a
            // delayed removal.
            case Filter.Destroyed: EngineObject.DestroyImmediate(near.gameObject); break;
        }
        Assert.True(P.Raycast(Vector3.zero, Vector3.forward, out var hit, 100f, mask, q));
        // Reaching the sphere shows that the near box was skipped and did not stop the ray, which
        // a bare miss would not tell.
        Assert.Same(far, hit.collider);
    }

    [Fact]
    public void Triggers_are_hit_when_queries_hit_triggers()
    {
        var t = Make("box", new Vector3(0, 0, 5));
        t.isTrigger = true;
        // Confirms the starting value, since the next ray passes no trigger option and so depends
        // on the global switch.
        Assert.True(P.queriesHitTriggers);
        Assert.True(P.Raycast(Vector3.zero, Vector3.forward, out var hit, 100f));
        Assert.Same(t, hit.collider);
        P.queriesHitTriggers = false;
        // With the switch now off, an explicit Collide must win over it.
        Assert.True(P.Raycast(Vector3.zero, Vector3.forward, out hit, 100f, P.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        Assert.Same(t, hit.collider);
    }

    [Fact]
    public void Equal_distances_go_to_the_lower_instance_id()
    {
        var first = Make("box", new Vector3(0, 0, 5));
        Make("box", new Vector3(0, 0, 5));
        Assert.True(P.Raycast(Vector3.zero, Vector3.forward, out var hit, 100f));
        Assert.Same(first, hit.collider);
    }

    [Fact]
    public void A_zero_direction_or_negative_length_hits_nothing()
    {
        Make("box", new Vector3(0, 0, 5));
        Assert.False(P.Raycast(Vector3.zero, Vector3.zero, 100f));
        Assert.False(P.Raycast(Vector3.zero, Vector3.forward, -1f));
        Assert.Equal(0, P.RaycastNonAlloc(Vector3.zero, Vector3.zero, new RaycastHit[4]));
    }

    [Fact]
    public void Layer_names_match_without_case_and_read_back_as_registered()
    {
        Assert.Equal(8, LayerMask.NameToLayer("ground"));
        Assert.Equal(8, LayerMask.NameToLayer("Ground"));
        Assert.Equal("Ground", LayerMask.LayerToName(8));
        Assert.Equal(-1, LayerMask.NameToLayer("nope"));
        // Layers run from 0 to 31, as a mask has 32 bits; a number outside that range must give an
        // answer and not throw.
        Assert.Equal("", LayerMask.LayerToName(40));
        // Names become bits by their layer number: 8 and 10 give 256 + 1024 = 1280.
        Assert.Equal((1 << 8) | (1 << 10), LayerMask.GetMask("Ground", "Target"));
        // 4 is 1 << 2, so the default mask holds all layers but layer 2.
        Assert.Equal(~4, P.DefaultRaycastLayers);
    }
}
