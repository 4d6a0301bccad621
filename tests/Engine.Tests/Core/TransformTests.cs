/*
 * Checks the relation between local and world position, rotation and scale, along with parenting
 * and sibling order. Transforms are created in a headless session and read back straight after
 * each change, without stepping a frame, so world values must be current on each read. Vectors are
 * compared through Near because the pose maths leaves rounding errors.
 */
using Engine.Hosting;
using Engine;

namespace Engine.Tests.Core;

public class TransformTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Passes when the distance between the two points is under 0.0001, so it does not demand exact
    /// floats.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_follows_the_parent()
    {
        var p = new GameObject("p").transform;
        p.position = new Vector3(10, 0, 0);
        p.rotation = Quaternion.Euler(0, 90, 0);
        p.localScale = new Vector3(2, 2, 2);
        var c = new GameObject("c").transform;
        c.SetParent(p, false);
        c.localPosition = new Vector3(0, 0, 1);

        // +z of the parent points along world +x after a +90 turn about y; scale doubles the offset.
        Near(new Vector3(12, 0, 0), c.position);
        Near(new Vector3(1, 0, 0), c.forward);
        Near(new Vector3(2, 2, 2), c.lossyScale);
        // Undoes the parent's position, turn and scale together, which gives back the local
        // offset.
        Near(new Vector3(0, 0, 1), p.InverseTransformPoint(c.position));

        p.position = new Vector3(0, 5, 0);
        // Only the parent's position changed, so the rotated and doubled offset (2, 0, 0) is now
        // added to (0, 5, 0).
        Near(new Vector3(2, 5, 0), c.position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_only_when_asked(bool worldPositionStays)
    {
        var p = new GameObject("p").transform;
        p.position = new Vector3(0, 0, 5);
        p.rotation = Quaternion.Euler(0, 45, 0);
        var c = new GameObject("c").transform;
        c.position = new Vector3(1, 2, 3);
        c.rotation = Quaternion.Euler(10, 20, 30);
        var worldBefore = c.position;

        // With true, the local values are recomputed to hold the world pose. With false, the old
        // local numbers are kept and read relative to the new parent, so the object moves in the
        // world.
        c.SetParent(p, worldPositionStays);
        if (worldPositionStays)
        {
            Near(worldBefore, c.position);
            Assert.True(Quaternion.Angle(Quaternion.Euler(10, 20, 30), c.rotation) < 0.01f);
        }
        else
        {
            Near(new Vector3(1, 2, 3), c.localPosition);
            Near(p.TransformPoint(new Vector3(1, 2, 3)), c.position);
        }

        // A null parent detaches the transform, which then is its own root.
        c.SetParent(null, true);
        Assert.Null(c.parent);
        Assert.Same(c, c.root);
    }

    [Fact]
    public void Changing_a_scale_after_a_read_moves_the_object_and_its_children()
    {
        var p = new GameObject("p").transform;
        var c = new GameObject("c").transform;
        c.SetParent(p, false);
        c.localPosition = new Vector3(1, 0, 0);
        // Read first, so a stale cached world pose would show.
        Near(new Vector3(1, 0, 0), c.position);
        _ = p.localToWorldMatrix;

        p.localScale = new Vector3(3, 3, 3);
        // The local offset 1 times the parent's scale 3.
        Near(new Vector3(3, 0, 0), c.position);
        Near(new Vector3(3, 0, 0), p.localToWorldMatrix.MultiplyPoint3x4(new Vector3(1, 0, 0)));

        c.localScale = new Vector3(2, 1, 1);
        Near(new Vector3(6, 3, 3), c.lossyScale);
        // The child's origin sits at 3, and its local x unit spans 3 × 2 = 6 in the world, so the
        // point lands at 9.
        Near(new Vector3(3 + 6, 0, 0), c.localToWorldMatrix.MultiplyPoint3x4(new Vector3(1, 0, 0)));
    }

    [Fact]
    public void Reparenting_under_a_scaled_parent_keeps_the_world_pose()
    {
        var p = new GameObject("p").transform;
        p.position = new Vector3(4, 0, 0);
        p.localScale = new Vector3(2, 4, 0.5f);
        var c = new GameObject("c").transform;
        c.position = new Vector3(6, 8, 1);
        c.localScale = new Vector3(1, 2, 3);

        c.SetParent(p, true);

        Near(new Vector3(6, 8, 1), c.position);
        Near(new Vector3(1, 2, 3), c.lossyScale);
        // The world offset from the parent is (2, 8, 1); divided by the scale (2, 4, 0.5) it gives
        // (1, 2, 2).
        Near(new Vector3(1, 2, 2), c.localPosition);
        // World scale over parent scale, per axis: 1/2, 2/4 and 3/0.5.
        Near(new Vector3(0.5f, 0.5f, 6), c.localScale);
    }

    [Fact]
    public void Setting_a_world_rotation_under_a_rotated_parent_gives_that_world_rotation()
    {
        var p = new GameObject("p").transform;
        p.rotation = Quaternion.Euler(0, 90, 0);
        var c = new GameObject("c").transform;
        c.SetParent(p, false);
        var wanted = Quaternion.Euler(30, 0, 0);

        // The setter takes a world rotation, so it must store a different local one to cancel the
        // parent's 90 degree turn.
        c.rotation = wanted;

        Assert.True(Quaternion.Angle(wanted, c.rotation) < 0.01f);
        // The local part is what is left after the parent's turn.
        Assert.True(Quaternion.Angle(Quaternion.Inverse(p.rotation) * wanted, c.localRotation) < 0.01f);
        Near(wanted * Vector3.forward, c.forward);
    }

    [Fact]
    public void Children_keep_their_order_and_can_be_brought_to_front()
    {
        var p = new GameObject("p").transform;
        var names = new[] { "a", "b", "c" };
        foreach (var n in names) new GameObject(n).transform.SetParent(p);
        Assert.Equal(3, p.childCount);
        // Moves "a" from index 0 to the end; the others shift down and keep their order.
        p.GetChild(0).SetAsLastSibling();
        Assert.Equal(new[] { "b", "c", "a" }, Enumerable.Range(0, 3).Select(i => p.GetChild(i).name));
        // Index 2 is "a" after the move above, so this restores the first order.
        p.GetChild(2).SetSiblingIndex(0);
        Assert.Equal(new[] { "a", "b", "c" }, Enumerable.Range(0, 3).Select(i => p.GetChild(i).name));
        Assert.Equal(1, p.Find("b")!.GetSiblingIndex());
    }

    [Fact]
    public void A_parent_cannot_become_its_own_descendant()
    {
        using var log = new LogCapture();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        // Would close a loop, since b is already under a. The call is refused with an error and a
        // stays a root.
        a.SetParent(b);
        Assert.Null(a.parent);
        Assert.True(log.Contains("cannot become a child", LogLevel.Error));
    }

    [Fact]
    public void Euler_angles_read_back_in_the_zero_to_360_range()
    {
        var t = new GameObject("e").transform;
        t.eulerAngles = new Vector3(-10, -90, 0);
        // Negative angles come back with a full turn added: -10 + 360 = 350 and -90 + 360 = 270.
        Near(new Vector3(350, 270, 0), t.eulerAngles);
        // LookAt takes a point rather than a direction, so the wanted direction is added to the
        // object's own position.
        t.LookAt(t.position + Vector3.right);
        Near(Vector3.right, t.forward);
    }
}
