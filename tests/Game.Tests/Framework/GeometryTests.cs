/*
 * Checks the quadratic Bezier curve and the point-in-polygon test, including the polygon mirrored
 * in x. Expected values come from small shapes that can be worked out by hand, and the mirrored
 * polygon is compared with the plain one over a grid of points.
 */
using Engine;
using Vorn.Util;

namespace Game.Tests.Framework;

public sealed class GeometryTests
{
    private static readonly Vector3 P0 = new(0, 0, 0);
    private static readonly Vector3 P1 = new(4, 8, 2);
    private static readonly Vector3 P2 = new(8, 0, 4);

    /// <summary>
    /// Turns a vector into a tuple, so that x, y and z are compared exactly and one by one.
    /// </summary>
    private static (float, float, float) Xyz(Vector3 v) => (v.x, v.y, v.z);

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f, 0f)]
    [InlineData(1f, 8f, 0f, 4f)]
    [InlineData(1.5f, 8f, 0f, 4f)]
    [InlineData(0.5f, 4f, 4f, 2f)]
    [InlineData(0.25f, 2f, 3f, 1f)]
    public void Bezier_points_follow_the_quadratic_and_clamp_t(float t, float x, float y, float z)
    {
        // At t = 0.5 the weights are 0.25, 0.5 and 0.25, so x is 0.5 * 4 + 0.25 * 8 = 4. Below 0
        // and above 1 the end points come back.
        var curve = new Bezier(P0, P1, P2);

        Assert.Equal((x, y, z), Xyz(curve.GetPointAtTime(t)));
    }

    [Fact]
    public void Bezier_midpoint_weights_the_points_a_quarter_a_half_a_quarter()
    {
        var a = new Vector3(1, 3, 5);
        var b = new Vector3(-2, 7, 11);
        var c = new Vector3(13, 17, -19);

        Assert.Equal(Xyz(0.25f * a + 0.5f * b + 0.25f * c), Xyz(new Bezier(a, b, c).GetPointAtTime(0.5f)));
    }

    private static readonly Vector2[] Square = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1.5f, 0.5f, false)]
    [InlineData(-0.5f, 0.5f, false)]
    [InlineData(0.5f, 0f, false)]
    [InlineData(0.5f, 1f, true)]
    [InlineData(0.5f, 1.5f, false)]
    public void Square_counts_an_edge_above_its_lower_end_up_to_its_upper_end(float x, float y, bool inside)
    {
        // At y = 0 neither upright side counts, so there is no crossing. At y = 1 both count, with
        // one on each side of x = 0.5, which is odd and so inside.
        Assert.Equal(inside, new Polygon2D(Square).PointInPolygon(new Vector2(x, y)));
    }

    [Fact]
    public void Empty_polygon_contains_nothing()
    {
        Assert.False(new Polygon2D([]).PointInPolygon(new Vector2(0, 0)));
    }

    [Fact]
    public void Concave_polygon_uses_even_odd_crossings()
    {
        // A "U": the notch between the arms is outside.
        var u = new Polygon2D([new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)]);

        // At y = 2 the upright edges lie at x = 0, 1, 2 and 3. The notch at 1.5 has two on either
        // side, an even count, while 0.5 has one and three.
        Assert.True(u.PointInPolygon(new Vector2(0.5f, 2f)));
        Assert.False(u.PointInPolygon(new Vector2(1.5f, 2f)));
        Assert.True(u.PointInPolygon(new Vector2(2.5f, 2f)));
    }

    [Fact]
    public void Mirrored_polygon_contains_the_mirrored_points()
    {
        Vector2[] aim = [new(0.1f, -0.2f), new(2.3f, 0.4f), new(1.7f, 2.9f), new(0.9f, 1.1f), new(-0.6f, 2.2f)];
        var right = new Polygon2D(aim);
        var left = Inverse_Polygon2D.create(aim);

        for (var i = -10; i <= 30; i++)
        {
            // The grid reaches past the shape on all sides, so points outside are compared as well
            // as points inside.
            for (var j = -5; j <= 32; j++)
            {
                // Off the grid of the vertices, so no point lies on an edge.
                float x = i * 0.1f + 0.013f, y = j * 0.1f + 0.017f;
                Assert.Equal(right.PointInPolygon(new Vector2(x, y)), left.PointInPolygon(new Vector2(-x, y)));
            }
        }
        // The caller's array must keep its values; only the mirrored polygon's points have x
        // negated.
        Assert.Equal(0.1f, aim[0].x);
        Assert.Equal(-0.1f, left.Vects[0].x);
    }
}
