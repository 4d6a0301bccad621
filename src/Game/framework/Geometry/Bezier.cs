using Engine;

namespace Vorn.Util;

/// <summary>A quadratic curve in space from a start through a control point to an end.</summary>
public class Bezier
{
    public Vector3 p0;
    public Vector3 p1;
    public Vector3 p2;

    public Bezier(Vector3 v0, Vector3 v1, Vector3 v2)
    {
        p0 = v0;
        p1 = v1;
        p2 = v2;
    }

    /// <summary>The point at t, clamped to [0, 1].</summary>
    public Vector3 GetPointAtTime(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // (1 − t)² written out as t² + (1 − 2t); weights and sum kept in this form and order for the same float results.
        var a = t * t + (1f - 2f * t);
        var b = 2f * t - 2f * t * t;
        var c = t * t;
        return a * p0 + b * p1 + c * p2;
    }
}
