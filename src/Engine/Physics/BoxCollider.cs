/*
 * Answers ray, containment and sweep queries against a world-space oriented box. The setters call
 * ShapeChanged, so the next EnsureWorld runs BuildWorld, which refills the centre, axes, half
 * sizes and bounds. The queries read those fields without rebuilding them, so EnsureWorld has to
 * come first.
 */
using Engine.PhysicsGeometry;

namespace Engine;

/// <summary>A box of a size around a local centre, turned with its object.</summary>
[TemplateType("BoxCollider")]
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.one;
    internal DVec3 _worldCenter, _ax, _ay, _az, _half;

    [TemplateField]
    public Vector3 center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    [TemplateField]
    public Vector3 size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    private protected override void BuildWorld(Matrix4x4 m, Quaternion rotation, Vector3 scale)
    {
        _worldCenter = m.MultiplyPoint3x4(_center);
        _ax = (rotation * Vector3.right).normalized;
        _ay = (rotation * Vector3.up).normalized;
        _az = (rotation * Vector3.forward).normalized;
        var s = MaxAbs(scale);
        // Absolute values let mirrored scales work: size 2 at scale -3 gives a half size of 3.
        _half = new DVec3(Math.Abs(_size.x) * s.X * 0.5, Math.Abs(_size.y) * s.Y * 0.5, Math.Abs(_size.z) * s.Z * 0.5);
        // Sums each turned axis's reach along the world axes: half sizes of 1 turned 45 degrees
        // about z reach 1.414 in x and y.
        var e = DVec3.Abs(_ax) * _half.X + DVec3.Abs(_ay) * _half.Y + DVec3.Abs(_az) * _half.Z;
        SetAabb(_worldCenter - e, _worldCenter + e);
    }

    internal override bool Ray(DVec3 o, DVec3 d, double maxT, out double t, out DVec3 normal, out int triangle)
    {
        triangle = -1;
        return RayTests.Box(o, d, _worldCenter, _ax, _ay, _az, _half, out t, out normal) && t <= maxT;
    }

    internal override bool Contains(DVec3 p) => Closest.InBox(p, _worldCenter, _ax, _ay, _az, _half);

    internal override bool Cast(DVec3 p1, DVec3 p2, double r, DVec3 d, double maxT, out double t, out DVec3 point, out DVec3 normal) =>
        CastConvex(SupportShape.Box(_worldCenter, _ax, _ay, _az, _half), 0, p1, p2, r, d, maxT, out t, out point, out normal);
}
