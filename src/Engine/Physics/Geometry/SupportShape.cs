/*
 * Describes a convex shape by one question, which of its points lies farthest along a direction,
 * and that is all Gjk needs besides P0 for its first guess. The factory methods fill only the
 * fields their Kind uses and repeat a point in the spare P slots, so P0 is a point of the shape,
 * or its centre for a box. Rounded shapes are modelled by their core, with the radius added by the
 * caller, as Sweep does.
 */
namespace Engine.PhysicsGeometry;

/// <summary>A convex core (point, segment, box, triangle or point cloud) for distance and sweep queries; spheres and capsules add a radius.</summary>
internal readonly struct SupportShape
{
    public enum Kind : byte { Point, Segment, Box, Triangle, Cloud }

    public readonly Kind Type;
    public readonly DVec3 P0, P1, P2;
    // Box: centre P0, axes Ax/Ay/Az, half sizes Half.
    public readonly DVec3 Ax, Ay, Az, Half;
    public readonly DVec3[]? Cloud;

    private SupportShape(Kind type, DVec3 p0, DVec3 p1, DVec3 p2, DVec3 ax, DVec3 ay, DVec3 az, DVec3 half, DVec3[]? cloud)
    {
        Type = type;
        P0 = p0;
        P1 = p1;
        P2 = p2;
        Ax = ax;
        Ay = ay;
        Az = az;
        Half = half;
        Cloud = cloud;
    }

    public static SupportShape Point(DVec3 p) => new(Kind.Point, p, p, p, default, default, default, default, null);
    public static SupportShape Segment(DVec3 a, DVec3 b) => new(Kind.Segment, a, b, b, default, default, default, default, null);
    public static SupportShape Triangle(DVec3 a, DVec3 b, DVec3 c) => new(Kind.Triangle, a, b, c, default, default, default, default, null);
    public static SupportShape Box(DVec3 centre, DVec3 ax, DVec3 ay, DVec3 az, DVec3 half) => new(Kind.Box, centre, centre, centre, ax, ay, az, half, null);
    /// <summary>
    /// The array is kept by reference, so later changes to it change the shape. It must hold at
    /// least one point, because cloud[0] is read here and in Support.
    /// </summary>
    public static SupportShape Points(DVec3[] cloud) => new(Kind.Cloud, cloud[0], cloud[0], cloud[0], default, default, default, default, cloud);

    /// <summary>The same shape moved by an offset.</summary>
    public SupportShape Moved(DVec3 offset) => Type switch
    {
        Kind.Point => Point(P0 + offset),
        Kind.Segment => Segment(P0 + offset, P1 + offset),
        Kind.Triangle => Triangle(P0 + offset, P1 + offset, P2 + offset),
        Kind.Box => Box(P0 + offset, Ax, Ay, Az, Half),
        _ => throw new InvalidOperationException("point clouds are never moved"),
    };

    /// <summary>The point of the shape farthest along a direction (ties keep the first).</summary>
    public DVec3 Support(DVec3 d)
    {
        // Only the direction of d matters, not its length; a zero d still returns a point of the
        // shape.
        switch (Type)
        {
            case Kind.Point: return P0;
            case Kind.Segment: return DVec3.Dot(P1 - P0, d) > 0 ? P1 : P0;
            case Kind.Triangle:
            {
                double d0 = DVec3.Dot(P0, d), d1 = DVec3.Dot(P1, d), d2 = DVec3.Dot(P2, d);
                return d0 >= d1 ? (d0 >= d2 ? P0 : P2) : (d1 >= d2 ? P1 : P2);
            }
            case Kind.Box:
                // Picks the corner by the sign of d on each axis. With world axes, centre at the
                // origin, Half (1,2,3) and d = (1,-1,0), that is (1,-2,3), as a zero dot takes the
                // positive side.
                return P0
                    + Ax * (DVec3.Dot(Ax, d) >= 0 ? Half.X : -Half.X)
                    + Ay * (DVec3.Dot(Ay, d) >= 0 ? Half.Y : -Half.Y)
                    + Az * (DVec3.Dot(Az, d) >= 0 ? Half.Z : -Half.Z);
            default:
            {
                var best = Cloud![0];
                var bestDot = DVec3.Dot(best, d);
                for (var i = 1; i < Cloud.Length; i++)
                {
                    var dot = DVec3.Dot(Cloud[i], d);
                    // The strict comparison keeps the earliest of equally far points, so results
                    // repeat for the same array order.
                    if (dot > bestDot) { bestDot = dot; best = Cloud[i]; }
                }
                return best;
            }
        }
    }
}
