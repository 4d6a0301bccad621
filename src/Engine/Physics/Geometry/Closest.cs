namespace Engine.PhysicsGeometry;

/// <summary>Closest-point helpers.</summary>
internal static class Closest
{
    /// <summary>Squared distance from p to segment a..b; q is the closest point.</summary>
    public static double PointSegmentSqr(DVec3 p, DVec3 a, DVec3 b, out DVec3 q)
    {
        var ab = b - a;
        var denom = ab.SqrLength;
        var t = denom > 0 ? Math.Clamp(DVec3.Dot(p - a, ab) / denom, 0, 1) : 0;
        q = a + ab * t;
        return (p - q).SqrLength;
    }

    /// <summary>Whether p lies inside the oriented box (boundary counts).</summary>
    public static bool InBox(DVec3 p, DVec3 centre, DVec3 ax, DVec3 ay, DVec3 az, DVec3 half)
    {
        var rel = p - centre;
        return Math.Abs(DVec3.Dot(rel, ax)) <= half.X && Math.Abs(DVec3.Dot(rel, ay)) <= half.Y && Math.Abs(DVec3.Dot(rel, az)) <= half.Z;
    }
}
