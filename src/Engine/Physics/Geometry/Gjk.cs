/*
 * Finds the closest points of two SupportShapes by searching their Minkowski difference, the set
 * of a - b for points of each, for the point v nearest the origin. Distance adds one support
 * vertex per pass to a Simplex of up to four, then Reduce finds the closest feature through
 * Segment, Triangle or Tetrahedron, stores its weights and drops vertices without one. Each vertex
 * keeps the two shape points that made it, so the same weights blend pa and pb at the end. The
 * loop stops when v no longer shrinks, the origin is enclosed or the iteration cap is reached.
 */
namespace Engine.PhysicsGeometry;

/// <summary>
/// Distance between two convex cores by GJK in double precision, with the closest points.
/// The simplex is reduced with exact Voronoi-region tests, so the result is deterministic.
/// </summary>
internal static class Gjk
{
    private const int MaxIterations = 64;
    private const double RelativeTolerance = 1e-12;
    /// <summary>
    /// Compared with squared lengths, so a distance of about 1e-9 or less counts as overlap.
    /// </summary>
    private const double AbsoluteTolerance = 1e-18;

    private struct Simplex
    {
        public int Count;
        /// <summary>
        /// W is a vertex of the difference, A and B the shape points with W = A - B, and L its
        /// barycentric weight. The four share one index, so Set and SetL must both be used when a
        /// vertex moves to another slot.
        /// </summary>
        public DVec3 W0, W1, W2, W3;
        public DVec3 A0, A1, A2, A3;
        public DVec3 B0, B1, B2, B3;
        public double L0, L1, L2, L3;

        public readonly DVec3 W(int i) => i switch { 0 => W0, 1 => W1, 2 => W2, _ => W3 };
        public readonly DVec3 A(int i) => i switch { 0 => A0, 1 => A1, 2 => A2, _ => A3 };
        public readonly DVec3 B(int i) => i switch { 0 => B0, 1 => B1, 2 => B2, _ => B3 };

        public void Set(int i, DVec3 w, DVec3 a, DVec3 b)
        {
            switch (i)
            {
                case 0: W0 = w; A0 = a; B0 = b; break;
                case 1: W1 = w; A1 = a; B1 = b; break;
                case 2: W2 = w; A2 = a; B2 = b; break;
                default: W3 = w; A3 = a; B3 = b; break;
            }
        }

        public void SetL(int i, double l)
        {
            switch (i)
            {
                case 0: L0 = l; break;
                case 1: L1 = l; break;
                case 2: L2 = l; break;
                default: L3 = l; break;
            }
        }

        public readonly double L(int i) => i switch { 0 => L0, 1 => L1, 2 => L2, _ => L3 };

        /// <summary>Keeps the vertices with a positive weight, in order.</summary>
        public void Compact()
        {
            // Packing in place works because n never exceeds i, so no unread slot is overwritten.
            // Weights 0, 0.25, 0.75 become 0.25, 0.75 in slots 0 and 1, with Count 2.
            var n = 0;
            for (var i = 0; i < Count; i++)
            {
                var l = L(i);
                if (l <= 0) continue;
                if (n != i) { Set(n, W(i), A(i), B(i)); SetL(n, l); }
                n++;
            }
            Count = n;
        }
    }

    /// <summary>Distance between a and b; pa and pb are the closest points. Zero when they overlap.</summary>
    public static double Distance(in SupportShape a, in SupportShape b, out DVec3 pa, out DVec3 pb)
    {
        var s = new Simplex();
        var dir = b.P0 - a.P0;
        // Coinciding reference points give no direction, so any fixed non-zero axis will do to
        // start.
        if (dir.SqrLength == 0) dir = new DVec3(1, 0, 0);
        {
            var sa = a.Support(-dir);
            var sb = b.Support(dir);
            s.Set(0, sa - sb, sa, sb);
            s.L0 = 1;
            s.Count = 1;
        }
        var v = s.W0;
        for (var iter = 0; iter < MaxIterations; iter++)
        {
            var vv = v.SqrLength;
            if (vv <= AbsoluteTolerance) break;
            // The vertex of a - b farthest towards the origin comes from a's extreme point along
            // -v and b's along v.
            var sa = a.Support(-v);
            var sb = b.Support(v);
            // For the points (0,0,0) and (3,4,0), v and w are both (-3,-4,0), so vv - v·w = 25 -
            // 25 = 0 and the loop ends with distance 5.
            var w = sa - sb;
            // No more progress towards the origin: v is the closest point.
            if (vv - DVec3.Dot(v, w) <= RelativeTolerance * vv) break;
            // A vertex already held adds nothing and would make the simplex degenerate. The exact
            // comparison works because the same support points subtract to the same bits.
            var duplicate = false;
            for (var i = 0; i < s.Count; i++)
                if ((s.W(i) - w).SqrLength == 0) { duplicate = true; break; }
            if (duplicate) break;
            // There is a free slot here: a four-vertex simplex that survives Reduce has lost at
            // least one vertex, so Count is at most 3.
            s.Set(s.Count, w, sa, sb);
            s.Count++;
            if (!Reduce(ref s, out var next)) { v = DVec3.Zero; break; }
            // Demanding a strict decrease ends the loop when rounding stalls it, so it can't cycle
            // between simplices.
            if (next.SqrLength >= vv) break;
            v = next;
        }
        pa = DVec3.Zero;
        pb = DVec3.Zero;
        var total = 0.0;
        for (var i = 0; i < s.Count; i++) total += s.L(i);
        // Guards the division below; with a usable total the weights are rescaled to sum to 1,
        // which removes rounding drift.
        if (total <= 0) total = 1;
        for (var i = 0; i < s.Count; i++)
        {
            var l = s.L(i) / total;
            pa += s.A(i) * l;
            pb += s.B(i) * l;
        }
        return v.SqrLength <= AbsoluteTolerance ? 0 : (pa - pb).Length;
    }

    // Sets the weights of the closest point to the origin and drops unused vertices; false when the origin is inside.
    private static bool Reduce(ref Simplex s, out DVec3 closest)
    {
        switch (s.Count)
        {
            case 2:
                Segment(s.W0, s.W1, out var l0, out var l1);
                s.L0 = l0; s.L1 = l1;
                break;
            case 3:
                Triangle(s.W0, s.W1, s.W2, out l0, out l1, out var l2);
                s.L0 = l0; s.L1 = l1; s.L2 = l2;
                break;
            case 4:
                // The enclosed case returns before Compact, as Tetrahedron has set no new weights.
                if (!Tetrahedron(ref s)) { closest = DVec3.Zero; return false; }
                break;
            default:
                s.L0 = 1;
                break;
        }
        s.Compact();
        closest = DVec3.Zero;
        for (var i = 0; i < s.Count; i++) closest += s.W(i) * s.L(i);
        return true;
    }

    /// <summary>
    /// Projects the origin on the line a..b and clamps to the ends. With a = (1,1,0) and b =
    /// (-3,1,0), t = 4 / 16 = 0.25, so the weights are 0.75 and 0.25 and the closest point is
    /// (0,1,0). A zero-length segment gives a.
    /// </summary>
    private static void Segment(DVec3 a, DVec3 b, out double la, out double lb)
    {
        var ab = b - a;
        var denom = ab.SqrLength;
        var t = denom > 0 ? -DVec3.Dot(a, ab) / denom : 0;
        if (t <= 0) { la = 1; lb = 0; }
        else if (t >= 1) { la = 0; lb = 1; }
        else { la = 1 - t; lb = t; }
    }

    // Closest point of triangle abc to the origin as barycentric weights (Ericson, Real-Time Collision Detection 5.1.5).
    internal static void Triangle(DVec3 a, DVec3 b, DVec3 c, out double la, out double lb, out double lc)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = -a;
        var d1 = DVec3.Dot(ab, ap);
        var d2 = DVec3.Dot(ac, ap);
        // The corner and edge regions are tested before the interior, since the area weights
        // further down hold only when the origin projects inside the triangle.
        if (d1 <= 0 && d2 <= 0) { la = 1; lb = 0; lc = 0; return; }
        var bp = -b;
        var d3 = DVec3.Dot(ab, bp);
        var d4 = DVec3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) { la = 0; lb = 1; lc = 0; return; }
        // vc, and likewise vb and va below, is the unnormalised area weight of the corner it is
        // named after; zero or less puts the origin on or beyond the opposite edge.
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
        {
            var t = d1 / (d1 - d3);
            la = 1 - t; lb = t; lc = 0;
            return;
        }
        var cp = -c;
        var d5 = DVec3.Dot(ab, cp);
        var d6 = DVec3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) { la = 0; lb = 0; lc = 1; return; }
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
        {
            var t = d2 / (d2 - d6);
            la = 1 - t; lb = 0; lc = t;
            return;
        }
        var va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
        {
            var t = (d4 - d3) / (d4 - d3 + (d5 - d6));
            la = 0; lb = 1 - t; lc = t;
            return;
        }
        var sum = va + vb + vc;
        // Written as a negation so that a NaN sum also takes the fallback.
        if (!(sum > 0))
        {
            // Degenerate (flat) triangle: fall back to its best edge.
            BestEdge(a, b, c, out la, out lb, out lc);
            return;
        }
        la = va / sum;
        lb = vb / sum;
        lc = vc / sum;
    }

    /// <summary>
    /// Solves each edge separately and keeps the one nearest the origin; ties prefer ab, then bc.
    /// </summary>
    private static void BestEdge(DVec3 a, DVec3 b, DVec3 c, out double la, out double lb, out double lc)
    {
        Segment(a, b, out var x0, out var x1);
        var dab = (a * x0 + b * x1).SqrLength;
        Segment(b, c, out var y0, out var y1);
        var dbc = (b * y0 + c * y1).SqrLength;
        Segment(a, c, out var z0, out var z1);
        var dac = (a * z0 + c * z1).SqrLength;
        if (dab <= dbc && dab <= dac) { la = x0; lb = x1; lc = 0; }
        else if (dbc <= dac) { la = 0; lb = y0; lc = y1; }
        else { la = z0; lb = 0; lc = z1; }
    }

    // Origin inside: false. Otherwise the weights of the closest point over the faces the origin lies outside of.
    private static bool Tetrahedron(ref Simplex s)
    {
        DVec3 a = s.W0, b = s.W1, c = s.W2, d = s.W3;
        var best = double.PositiveInfinity;
        double b0 = 0, b1 = 0, b2 = 0, b3 = 0;
        var outside = false;
        // The last three arguments are the simplex slots of the face's corners, so its weights
        // find their way back whatever the winding.
        Face(a, b, c, d, 0, 1, 2);
        Face(a, c, d, b, 0, 2, 3);
        Face(a, d, b, c, 0, 3, 1);
        Face(b, d, c, a, 1, 3, 2);
        if (!outside) return false;
        s.L0 = b0; s.L1 = b1; s.L2 = b2; s.L3 = b3;
        return true;

        void Face(DVec3 p, DVec3 q, DVec3 r, DVec3 opposite, int ip, int iq, int ir)
        {
            var n = DVec3.Cross(q - p, r - p);
            var sideOrigin = DVec3.Dot(-p, n);
            // Only the signs matter: opposite signs put the origin and the fourth vertex on
            // different sides, whichever way n points. An origin exactly on the plane of a
            // non-flat tetrahedron's face doesn't count as outside it. With sideOpp = 0 the face
            // is tested regardless, so a flat tetrahedron isn't reported as enclosing the origin.
            var sideOpp = DVec3.Dot(opposite - p, n);
            // The origin is on the far side of this face from the fourth vertex (or the tetrahedron is flat).
            if (!(sideOrigin * sideOpp < 0) && sideOpp != 0) return;
            outside = true;
            Triangle(p, q, r, out var lp, out var lq, out var lr);
            var dist = (p * lp + q * lq + r * lr).SqrLength;
            if (dist >= best) return;
            best = dist;
            // Clearing all four leaves the vertex off this face at weight 0, and Compact then
            // drops it.
            b0 = b1 = b2 = b3 = 0;
            Assign(ip, lp);
            Assign(iq, lq);
            Assign(ir, lr);
        }

        void Assign(int i, double l)
        {
            switch (i)
            {
                case 0: b0 = l; break;
                case 1: b1 = l; break;
                case 2: b2 = l; break;
                default: b3 = l; break;
            }
        }
    }
}
