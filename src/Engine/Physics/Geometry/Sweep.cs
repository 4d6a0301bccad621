namespace Engine.PhysicsGeometry;

/// <summary>Capsule sweeps against convex cores by conservative advancement on the GJK distance (never passes the contact).</summary>
internal static class Sweep
{
    private const int MaxSteps = 64;
    private const double Gap = 1e-9;

    /// <summary>
    /// Sweeps the capsule p1..p2 (radius r) along unit d up to maxT against core (plus radius coreR).
    /// Overlap at the start gives true with overlap set, t = 0 and closest = the core's surface point nearest the segment.
    /// </summary>
    public static bool Capsule(in SupportShape core, double coreR, DVec3 p1, DVec3 p2, double r, DVec3 d, double maxT,
        out double t, out DVec3 point, out DVec3 normal, out bool overlap)
    {
        t = 0;
        overlap = false;
        var reach = r + coreR;
        var seg = SupportShape.Segment(p1, p2);
        var dist = Gjk.Distance(seg, core, out var pa, out var pb);
        normal = dist > 0 ? (pa - pb) / dist : -d;
        if (dist <= reach)
        {
            overlap = true;
            point = pb + normal * Math.Min(coreR, dist);
            return true;
        }
        point = DVec3.Zero;
        for (var step = 0; step < MaxSteps; step++)
        {
            var approach = -DVec3.Dot(normal, d);
            if (approach <= 1e-15) return false;
            t += (dist - reach) / approach;
            if (t > maxT) return false;
            var moved = SupportShape.Segment(p1 + d * t, p2 + d * t);
            dist = Gjk.Distance(moved, core, out pa, out pb);
            if (dist > 0) normal = (pa - pb) / dist;
            if (dist - reach <= Gap) break;
        }
        point = pb + normal * coreR;
        return true;
    }
}
