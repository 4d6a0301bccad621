using Engine;
using Vorn.Util;
using zazavav;

/// <summary>Path helpers of the follow camera.</summary>
public static class CameraHelper
{
    public const int Samples = 50;

    /// <summary>
    /// The highest ground point under a path: a straight line for two points (sampled from the second towards the
    /// first), the quadratic curve through the first three otherwise. 0 for fewer than two points, -∞ over no ground.
    /// </summary>
    public static float GetMaxHeight(float totalTime, Vector3[]? points)
    {
        if (points is null || points.Length < 2) return 0f;
        var curve = points.Length >= 3 ? new Bezier(points[0], points[1], points[2]) : null;
        var best = float.NegativeInfinity;
        for (var k = 1; k <= Samples; k++)
        {
            var f = totalTime > 0f ? MathF.Min(1f, k * totalTime / Samples / totalTime) : 1f;
            var p = curve is not null ? curve.GetPointAtTime(f) : Vector3.Lerp(points[1], points[0], f);
            if (Physics.Raycast(p, Vector3.down, out var hit) && hit.point.y > best) best = hit.point.y;
        }
        return best;
    }
}
