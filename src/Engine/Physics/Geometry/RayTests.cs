/*
 * Answers where a ray first enters a shape, giving t in multiples of d, with a false result for a
 * miss. Sphere, Box and Capsule treat the shape as solid and reject a start strictly inside it;
 * Triangle accepts hits from its front only. Capsule combines a cylinder test with two Sphere
 * calls, while Box narrows one parameter interval through Slab for each axis. Aabb does the same
 * through Axis but accepts a start inside, as it only filters candidates. The methods share no
 * state.
 */
namespace Engine.PhysicsGeometry;

/// <summary>Analytic first-entry ray tests against solid shapes and one-sided triangles, in double precision.</summary>
internal static class RayTests
{
    /// <summary>Ray (unit d) against a solid sphere; a ray starting inside does not hit.</summary>
    public static bool Sphere(DVec3 o, DVec3 d, DVec3 c, double r, out double t)
    {
        t = 0;
        var oc = o - c;
        // Negative strictly inside. On the surface it is 0, and a ray heading inwards then hits at
        // t = 0.
        var cc = oc.SqrLength - r * r;
        if (cc < 0) return false;
        var b = DVec3.Dot(oc, d);
        // Outside or on the sphere and moving away from its centre, the ray can't enter.
        if (b > 0) return false;
        var disc = b * b - cc;
        if (disc < 0) return false;
        // From (0,0,-5) along +Z at a unit sphere on the origin: cc = 24, b = -5, disc = 1, so t =
        // 5 - 1 = 4. The Max absorbs a tiny negative result from rounding.
        t = Math.Max(0, -b - Math.Sqrt(disc));
        return true;
    }

    /// <summary>Ray against a solid oriented box; the normal is the face entered.</summary>
    public static bool Box(DVec3 o, DVec3 d, DVec3 centre, DVec3 ax, DVec3 ay, DVec3 az, DVec3 half, out double t, out DVec3 normal)
    {
        t = 0;
        normal = DVec3.Zero;
        var rel = o - centre;
        // Origin and direction are projected on the box axes, which must be unit length for the
        // half sizes to compare correctly.
        double ox = DVec3.Dot(rel, ax), oy = DVec3.Dot(rel, ay), oz = DVec3.Dot(rel, az);
        if (Math.Abs(ox) < half.X && Math.Abs(oy) < half.Y && Math.Abs(oz) < half.Z) return false;
        double dx = DVec3.Dot(d, ax), dy = DVec3.Dot(d, ay), dz = DVec3.Dot(d, az);
        var tmin = double.NegativeInfinity;
        var tmax = double.PositiveInfinity;
        var axis = -1;
        if (!Slab(ox, dx, half.X, 0, ref tmin, ref tmax, ref axis)) return false;
        if (!Slab(oy, dy, half.Y, 1, ref tmin, ref tmax, ref axis)) return false;
        if (!Slab(oz, dz, half.Z, 2, ref tmin, ref tmax, ref axis)) return false;
        // axis stays -1 when the direction is zero on all three axes, and a negative tmin means
        // the entry lies behind the start.
        if (tmax < 0 || tmin > tmax || axis < 0 || tmin < 0) return false;
        t = tmin;
        normal = axis switch
        {
            0 => dx > 0 ? -ax : ax,
            1 => dy > 0 ? -ay : ay,
            _ => dz > 0 ? -az : az,
        };
        return true;
    }

    /// <summary>
    /// Clips tmin..tmax to the stretch where the ray is between -h and h on one axis. For o = -5, d
    /// = 1, h = 1 that is 4..6. The axis that raised tmin last is the face entered; on a tie the
    /// earlier axis stays.
    /// </summary>
    private static bool Slab(double o, double d, double h, int index, ref double tmin, ref double tmax, ref int axis)
    {
        // A ray parallel to the slab has no crossing; it passes only if it already lies between
        // the faces, and the interval is left alone.
        if (d == 0) return o >= -h && o <= h;
        var inv = 1.0 / d;
        var t1 = (-h - o) * inv;
        var t2 = (h - o) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tmin) { tmin = t1; axis = index; }
        if (t2 < tmax) tmax = t2;
        return tmin <= tmax;
    }

    /// <summary>Ray against a solid capsule (segment a..b, radius r): the first entry into the cylinder or either end sphere.</summary>
    public static bool Capsule(DVec3 o, DVec3 d, DVec3 a, DVec3 b, double r, out double t)
    {
        t = 0;
        if (Closest.PointSegmentSqr(o, a, b, out _) < r * r) return false;
        var best = double.PositiveInfinity;
        var ba = b - a;
        var oa = o - a;
        var baba = ba.SqrLength;
        // With a = b there is no cylinder, and the end spheres alone decide.
        if (baba > 0)
        {
            var bard = DVec3.Dot(ba, d);
            var baoa = DVec3.Dot(ba, oa);
            var rdoa = DVec3.Dot(d, oa);
            var oaoa = oa.SqrLength;
            // These are the coefficients of qa·t² + 2·qb·t + qc = 0 for the infinite cylinder,
            // multiplied by baba to avoid normalising the axis.
            var qa = baba - bard * bard;
            var qb = baba * rdoa - baoa * bard;
            var qc = baba * oaoa - baoa * baoa - r * r * baba;
            var h = qb * qb - qa * qc;
            // A ray almost parallel to the axis makes qa vanish; it can enter only through an end
            // sphere, so the division is skipped.
            if (qa > 1e-15 * baba && h >= 0)
            {
                var tc = (-qb - Math.Sqrt(h)) / qa;
                // y is the hit's position along the axis times baba, so 0..baba is the span
                // between the ends; beyond it the spheres apply.
                var y = baoa + tc * bard;
                if (tc >= 0 && y >= 0 && y <= baba) best = tc;
            }
        }
        if (Sphere(o, d, a, r, out var ts) && ts < best) best = ts;
        if (Sphere(o, d, b, r, out ts) && ts < best) best = ts;
        if (double.IsPositiveInfinity(best)) return false;
        t = best;
        return true;
    }

    /// <summary>Ray against a triangle seen from its front (n = (b - a) x (c - a)); edges and corners count.</summary>
    public static bool Triangle(DVec3 o, DVec3 d, DVec3 a, DVec3 b, DVec3 c, out double t, out DVec3 n)
    {
        t = 0;
        var e1 = b - a;
        var e2 = c - a;
        n = DVec3.Cross(e1, e2);
        var facing = DVec3.Dot(d, n);
        // Rejects back faces, rays parallel to the plane and triangles without area, whose n is
        // zero. n isn't normalised, and it is set even when the result is false.
        if (!(facing < 0)) return false;
        var p = DVec3.Cross(d, e2);
        var det = DVec3.Dot(e1, p);
        if (det == 0) return false;
        var inv = 1.0 / det;
        var s = o - a;
        // u and v are the hit's weights for b and c; with a's share 1 - u - v, all must be at
        // least 0 for the hit to be inside.
        var u = DVec3.Dot(s, p) * inv;
        if (u < 0 || u > 1) return false;
        var q = DVec3.Cross(s, e1);
        var v = DVec3.Dot(d, q) * inv;
        if (v < 0 || u + v > 1) return false;
        t = DVec3.Dot(e2, q) * inv;
        return t >= 0;
    }

    /// <summary>Segment parameter range [0, maxT] against an axis-aligned box (broad phase); inv is 1/d per axis.</summary>
    public static bool Aabb(DVec3 o, DVec3 inv, DVec3 min, DVec3 max, double maxT) => Aabb(o, inv, min, max, maxT, out _);

    /// <summary>As above, with the parameter where the segment enters the box.</summary>
    public static bool Aabb(DVec3 o, DVec3 inv, DVec3 min, DVec3 max, double maxT, out double entry)
    {
        // Starting from 0..maxT keeps the overlap within the segment, so entry is 0 when the start
        // is already in the box.
        double t0 = 0, t1 = maxT;
        entry = 0;
        if (!Axis(o.X, inv.X, min.X, max.X, ref t0, ref t1)) return false;
        if (!Axis(o.Y, inv.Y, min.Y, max.Y, ref t0, ref t1)) return false;
        if (!Axis(o.Z, inv.Z, min.Z, max.Z, ref t0, ref t1)) return false;
        entry = t0;
        return true;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool Axis(double o, double inv, double min, double max, ref double t0, ref double t1)
    {
        // An infinite inverse means no movement on this axis. Multiplying would give NaN for a
        // start exactly on a face, as 0 × infinity is NaN.
        if (double.IsInfinity(inv)) return o >= min && o <= max;
        var ta = (min - o) * inv;
        var tb = (max - o) * inv;
        if (ta > tb) (ta, tb) = (tb, ta);
        if (ta > t0) t0 = ta;
        if (tb < t1) t1 = tb;
        return t0 <= t1;
    }
}
