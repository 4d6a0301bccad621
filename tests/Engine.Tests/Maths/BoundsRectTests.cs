/*
 * Checks the box, ray and rectangle types against values worked out by hand. The two shapes treat
 * their borders differently: Bounds counts its faces as inside and touching boxes as intersecting,
 * whereas Rect leaves out its maximum edges and does not overlap a neighbour it only touches.
 * Several tests change one value step by step, so each assertion there builds on the state left by
 * the one before.
 */
using Engine;
using static Engine.Tests.Maths.MathsAssert;

namespace Engine.Tests.Maths;

public class BoundsRectTests
{
    [Fact]
    public void Bounds_EncapsulateGrowsToTakeInPointsAndBoxes()
    {
        // A box of zero size still contains its centre, so the origin counts as a point: that is
        // why min.z stays 0 after two points with z of 0 and 4.
        var b = new Bounds(Vector3.zero, Vector3.zero);
        b.Encapsulate(new Vector3(2f, -1f, 0f));
        b.Encapsulate(new Vector3(-1f, 3f, 4f));
        Near(new Vector3(-1f, -1f, 0f), b.min);
        Near(new Vector3(2f, 3f, 4f), b.max);
        Near(new Vector3(3f, 4f, 4f), b.size);
        Near(new Vector3(0.5f, 1f, 2f), b.center);

        // Spans 9 to 11 in x and -1 to 1 in y and z, so only max.x and min.z move.
        b.Encapsulate(new Bounds(new Vector3(10f, 0f, 0f), new Vector3(2f, 2f, 2f)));
        Near(new Vector3(-1f, -1f, -1f), b.min);
        Near(new Vector3(11f, 3f, 4f), b.max);

        // A box already inside changes nothing.
        var before = b;
        b.Encapsulate(new Bounds(Vector3.one, Vector3.one));
        Assert.Equal(before, b);
    }

    [Fact]
    public void Bounds_SizeMinMaxAndExpand()
    {
        var b = new Bounds(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f));
        Near(new Vector3(1f, 2f, 3f), b.extents);
        // The amount is added to the whole size, 1 on each side, and the centre stays put, which
        // takes min from (0, 0, 0) to (-1, -1, -1).
        b.Expand(2f);
        Near(new Vector3(4f, 6f, 8f), b.size);
        // Setting max holds min still, so both centre and size change.
        b.max = new Vector3(10f, 10f, 10f);
        Near(new Vector3(-1f, -1f, -1f), b.min);
        b.SetMinMax(Vector3.zero, Vector3.one);
        Near(new Vector3(0.5f, 0.5f, 0.5f), b.center);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1f, 1f, 1f, true)]
    [InlineData(1.01f, 0f, 0f, false)]
    [InlineData(0f, -1.5f, 0f, false)]
    public void Bounds_ContainsIncludesTheFaces(float x, float y, float z, bool expected)
    {
        var b = new Bounds(Vector3.zero, new Vector3(2f, 2f, 2f));
        Assert.Equal(expected, b.Contains(new Vector3(x, y, z)));
    }

    /// <summary>
    /// Both boxes reach 1 from their centres, so at a distance of 2 they just touch and at 2.1
    /// there is a gap. Asking both ways checks that the answer is symmetric.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, 0f, true)]
    [InlineData(2f, 0f, 0f, true)]
    [InlineData(2.1f, 0f, 0f, false)]
    [InlineData(0f, 0f, -3f, false)]
    public void Bounds_Intersects(float cx, float cy, float cz, bool expected)
    {
        var a = new Bounds(Vector3.zero, new Vector3(2f, 2f, 2f));
        var b = new Bounds(new Vector3(cx, cy, cz), new Vector3(2f, 2f, 2f));
        Assert.Equal(expected, a.Intersects(b));
        Assert.Equal(expected, b.Intersects(a));
    }

    [Fact]
    public void Bounds_ClosestPointAndDistance()
    {
        var b = new Bounds(Vector3.zero, new Vector3(2f, 2f, 2f));
        // Each axis is clamped on its own: 5 to 1, 0.5 unchanged, -3 to -1. The offset is then (4,
        // 0, -2), and 16 + 4 gives the 20 below.
        Near(new Vector3(1f, 0.5f, -1f), b.ClosestPoint(new Vector3(5f, 0.5f, -3f)));
        Near(20f, b.SqrDistance(new Vector3(5f, 0.5f, -3f)));
        Assert.Equal(0f, b.SqrDistance(new Vector3(0.2f, 0.2f, 0.2f)));
    }

    /// <summary>
    /// The first ray goes from z = -5 to the face at -1, a distance of 4. The second passes above
    /// the box and the third points away from it. The diagonal one enters at (-1, -1, 0), and the
    /// square root of 4² + 4² is 5.6568542.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -5f, 0f, 0f, 1f, true, 4f)]
    [InlineData(0f, 3f, -5f, 0f, 0f, 1f, false, 0f)]
    [InlineData(0f, 0f, 5f, 0f, 0f, 1f, false, 0f)]
    [InlineData(-5f, -5f, 0f, 1f, 1f, 0f, true, 5.6568542f)]
    public void Bounds_IntersectRay(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float distance)
    {
        var b = new Bounds(Vector3.zero, new Vector3(2f, 2f, 2f));
        Assert.Equal(hit, b.IntersectRay(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var d));
        if (hit) Near(distance, d);
    }

    [Fact]
    public void Ray_NormalisesDirection()
    {
        var ray = new Ray(new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 10f));
        Near(Vector3.forward, ray.direction);
        // The direction was given with length 10, but distance counts in units, so z is 3 and not
        // 30.
        Near(new Vector3(1f, 0f, 3f), ray.GetPoint(3f));
    }

    /// <summary>
    /// The minimum edges belong to the rectangle and the maximum edges do not, so rectangles side
    /// by side never both contain a point on their shared edge. The Vector3 form ignores z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.99f, 4.99f, true)]
    [InlineData(10f, 2f, false)]
    [InlineData(5f, 5f, false)]
    [InlineData(-0.01f, 2f, false)]
    public void Rect_ContainsIsHalfOpen(float px, float py, bool expected)
    {
        var r = new Rect(0f, 0f, 10f, 5f);
        Assert.Equal(expected, r.Contains(new Vector2(px, py)));
        Assert.Equal(expected, r.Contains(new Vector3(px, py, 99f)));
    }

    [Theory]
    [InlineData(5f, 2f, 10f, 10f, true)]
    [InlineData(10f, 0f, 5f, 5f, false)]
    [InlineData(-3f, -3f, 3.5f, 3.5f, true)]
    [InlineData(0f, 6f, 1f, 1f, false)]
    public void Rect_Overlaps(float x, float y, float w, float h, bool expected)
    {
        var r = new Rect(0f, 0f, 10f, 5f);
        Assert.Equal(expected, r.Overlaps(new Rect(x, y, w, h)));
    }

    [Fact]
    public void Rect_EdgeSettersKeepTheOppositeEdge()
    {
        var r = new Rect(1f, 2f, 10f, 20f);
        // xMax stays at 11, so the width shrinks from 10 to 8. Setting yMax likewise keeps yMin at
        // 2, and setting center moves the rectangle without resizing it.
        r.xMin = 3f;
        Assert.Equal(new Rect(3f, 2f, 8f, 20f), r);
        r.yMax = 12f;
        Assert.Equal(new Rect(3f, 2f, 8f, 10f), r);
        r.center = new Vector2(0f, 0f);
        Assert.Equal(new Rect(-4f, -5f, 8f, 10f), r);
        Assert.Equal(new Rect(1f, 2f, 3f, 4f), Rect.MinMaxRect(1f, 2f, 4f, 6f));
        Assert.Equal(new Vector2(4f, 6f), Rect.MinMaxRect(1f, 2f, 4f, 6f).max);
    }
}
