using Engine;

namespace Vorn.Util;

/// <summary>A polygon in the plane with an even-odd point-in-polygon test.</summary>
public class Polygon2D
{
    protected readonly Vector2[] _verticles;

    /// <summary>Uses the given vertices, in ring order, without copying them.</summary>
    public Polygon2D(Vector2[] verticles) => _verticles = verticles;

    public Vector2[] Vects => _verticles;

    /// <summary>
    /// Counts edge crossings to the left of the point; an edge counts when the point's y is above its
    /// lower end and at most its upper end, so horizontal edges never divide by zero.
    /// </summary>
    public bool PointInPolygon(Vector2 point)
    {
        var inside = false;
        var n = _verticles.Length;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var vi = _verticles[i];
            var vj = _verticles[j];
            if ((vi.y < point.y && vj.y >= point.y) || (vj.y < point.y && vi.y >= point.y))
            {
                var x = vi.x + (point.y - vi.y) / (vj.y - vi.y) * (vj.x - vi.x);
                if (x < point.x) inside = !inside;
            }
        }
        return inside;
    }
}
