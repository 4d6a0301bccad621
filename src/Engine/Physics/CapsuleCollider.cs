/*
 * Treats a capsule as a segment from _a to _b thickened by _worldRadius, and answers ray,
 * containment and sweep queries on that. Setters mark the shape changed, and BuildWorld recomputes
 * segment, radius and bounds at the next EnsureWorld. The queries use the stored values as they
 * are, so EnsureWorld must run before them.
 */
using Engine.PhysicsGeometry;

namespace Engine;

/// <summary>A capsule along a local axis (0 = x, 1 = y, 2 = z); height includes both caps.</summary>
[TemplateType("CapsuleCollider")]
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;
    internal DVec3 _a, _b;
    internal double _worldRadius;

    [TemplateField]
    public Vector3 center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    [TemplateField]
    public float radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    [TemplateField]
    public float height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    [TemplateField]
    public int direction
    {
        get => _direction;
        // Clamped because BuildWorld's switches treat any value other than 0 or 1 as z.
        set { _direction = Math.Clamp(value, 0, 2); ShapeChanged(); }
    }

    private protected override void BuildWorld(Matrix4x4 m, Quaternion rotation, Vector3 scale)
    {
        var s = MaxAbs(scale);
        // The radius follows the larger of the two cross axes, the length the capsule's own axis.
        var (along, cross) = _direction switch
        {
            0 => (s.X, Math.Max(s.Y, s.Z)),
            1 => (s.Y, Math.Max(s.X, s.Z)),
            _ => (s.Z, Math.Max(s.X, s.Y)),
        };
        _worldRadius = Math.Abs(_radius) * cross;
        // Half the segment without the caps: height 2 and radius 0.5 leave 0.5. A height below
        // twice the radius gives 0, so the shape becomes a sphere.
        var half = Math.Max(0, Math.Abs(_height) * along * 0.5 - _worldRadius);
        var axisLocal = _direction switch { 0 => Vector3.right, 1 => Vector3.up, _ => Vector3.forward };
        DVec3 axis = (rotation * axisLocal).normalized;
        DVec3 c = m.MultiplyPoint3x4(_center);
        _a = c - axis * half;
        _b = c + axis * half;
        var e = new DVec3(_worldRadius, _worldRadius, _worldRadius);
        SetAabb(DVec3.Min(_a, _b) - e, DVec3.Max(_a, _b) + e);
    }

    internal override bool Ray(DVec3 o, DVec3 d, double maxT, out double t, out DVec3 normal, out int triangle)
    {
        triangle = -1;
        normal = DVec3.Zero;
        if (!RayTests.Capsule(o, d, _a, _b, _worldRadius, out t) || t > maxT) return false;
        var p = o + d * t;
        // The nearest segment point gives the right normal for both side and caps: perpendicular
        // to the axis on the side, away from the end point on a cap.
        Closest.PointSegmentSqr(p, _a, _b, out var q);
        normal = (p - q).Normalized();
        return true;
    }

    internal override bool Contains(DVec3 p) => Closest.PointSegmentSqr(p, _a, _b, out _) <= _worldRadius * _worldRadius;

    /// <summary>
    /// The sweep gets the bare segment as its core and the radius separately, where BoxCollider
    /// passes a radius of 0.
    /// </summary>
    internal override bool Cast(DVec3 p1, DVec3 p2, double r, DVec3 d, double maxT, out double t, out DVec3 point, out DVec3 normal) =>
        CastConvex(SupportShape.Segment(_a, _b), _worldRadius, p1, p2, r, d, maxT, out t, out point, out normal);
}
