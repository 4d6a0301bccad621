/*
 * Answers ray, point and cast queries against a sphere. BuildWorld turns the local centre and
 * radius into a cached world centre, world radius and bounding box, and the queries read that
 * cache instead of the transform. The centre and radius setters call ShapeChanged because the
 * cached values depend on both.
 */
using Engine.PhysicsGeometry;

namespace Engine;

/// <summary>A sphere around a local centre; under non-uniform scale the largest axis scales the radius.</summary>
[TemplateType("SphereCollider")]
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    internal DVec3 _worldCenter;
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

    private protected override void BuildWorld(Matrix4x4 m, Quaternion rotation, Vector3 scale)
    {
        var s = MaxAbs(scale);
        _worldCenter = m.MultiplyPoint3x4(_center);
        // A negative radius acts like its positive value; radius 0.5 under scale (1, 2, 3) gives
        // 1.5.
        _worldRadius = Math.Abs(_radius) * Math.Max(s.X, Math.Max(s.Y, s.Z));
        var e = new DVec3(_worldRadius, _worldRadius, _worldRadius);
        SetAabb(_worldCenter - e, _worldCenter + e);
    }

    internal override bool Ray(DVec3 o, DVec3 d, double maxT, out double t, out DVec3 normal, out int triangle)
    {
        triangle = -1;
        normal = DVec3.Zero;
        // A hit beyond maxT counts as a miss, though t still holds its distance.
        if (!RayTests.Sphere(o, d, _worldCenter, _worldRadius, out t) || t > maxT) return false;
        normal = (o + d * t - _worldCenter).Normalized();
        return true;
    }

    internal override bool Contains(DVec3 p) => (p - _worldCenter).SqrLength <= _worldRadius * _worldRadius;

    /// <summary>
    /// The sphere is cast as a single point widened by the world radius.
    /// </summary>
    internal override bool Cast(DVec3 p1, DVec3 p2, double r, DVec3 d, double maxT, out double t, out DVec3 point, out DVec3 normal) =>
        CastConvex(SupportShape.Point(_worldCenter), _worldRadius, p1, p2, r, d, maxT, out t, out point, out normal);
}
