using Engine;

namespace Tools.Models;

/// <summary>
/// The model kit's shapes. Everything round is a lathe, so cylinders, cones, spheres, capsules and tori share one
/// builder and one set of tests. Profiles are (radius, height) points from the bottom of the axis outwards and up,
/// so the outward side lies to the right of the walking direction.
/// </summary>
public static class KitShapes
{
    // Neighbouring profile spans closer than this share a normal (smooth); sharper corners keep a crease.
    private const float SmoothAngle = 40f;

    /// <summary>
    /// A surface of revolution about the y axis. A profile that starts and ends on the axis is closed;
    /// <paramref name="loop"/> joins the last point back to the first (a torus). <paramref name="colors"/> gives
    /// each profile span its colour (shorter lists repeat their last entry). Planar UVs map x and z across a disc
    /// of the widest radius (a target face); otherwise u goes round and v up the profile.
    /// </summary>
    public static KitMesh Lathe(IReadOnlyList<Vector2> profile, int segments, IReadOnlyList<Color>? colors = null,
        bool loop = false, bool planarUv = false, bool inside = false)
    {
        if (profile.Count < 2) throw new ArgumentException("a lathe profile needs at least two points");
        if (segments < 3) throw new ArgumentException("a lathe needs at least three segments");
        var pts = loop ? profile.Append(profile[0]).ToList() : profile.ToList();
        var spans = pts.Count - 1;
        var normals = new Vector2[spans];
        for (var i = 0; i < spans; i++)
        {
            var d = pts[i + 1] - pts[i];
            normals[i] = new Vector2(d.y, -d.x).normalized;
        }
        var length = new float[pts.Count];
        for (var i = 1; i < pts.Count; i++) length[i] = length[i - 1] + (pts[i] - pts[i - 1]).magnitude;
        var maxR = pts.Max(p => Math.Abs(p.x));
        var k = new KitMesh();
        for (var i = 0; i < spans; i++)
        {
            var color = colors is { Count: > 0 } ? colors[Math.Min(i, colors.Count - 1)] : Color.white;
            var n0 = EndNormal(normals, i, i - 1, loop);
            var n1 = EndNormal(normals, i, i + 1, loop);
            var row0 = Ring(k, pts[i], n0, segments, length[i] / Math.Max(length[^1], 1e-6f), maxR, planarUv, color, inside);
            var row1 = Ring(k, pts[i + 1], n1, segments, length[i + 1] / Math.Max(length[^1], 1e-6f), maxR, planarUv, color, inside);
            for (var s = 0; s < segments; s++)
            {
                var mid = Around(normals[i], (s + 0.5f) / segments);
                if (inside) mid = -mid;
                k.QuadFacing(row0 + s, row0 + s + 1, row1 + s + 1, row1 + s, mid);
            }
        }
        return k;
    }

    // The normal at one end of span i: shared with the neighbour when the turn between them is gentle.
    private static Vector2 EndNormal(Vector2[] normals, int i, int neighbour, bool loop)
    {
        if (loop) neighbour = (neighbour + normals.Length) % normals.Length;
        if (neighbour < 0 || neighbour >= normals.Length) return normals[i];
        var a = normals[i];
        var b = normals[neighbour];
        return Vector2.Angle(a, b) <= SmoothAngle ? (a + b).normalized : a;
    }

    private static Vector3 Around(Vector2 rn, float t)
    {
        var a = t * MathF.PI * 2f;
        return new Vector3(rn.x * MathF.Cos(a), rn.y, rn.x * MathF.Sin(a));
    }

    private static int Ring(KitMesh k, Vector2 p, Vector2 n, int segments, float v, float maxR, bool planarUv, Color color, bool inside)
    {
        var start = k.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var t = (float)s / segments;
            var a = t * MathF.PI * 2f;
            var pos = new Vector3(p.x * MathF.Cos(a), p.y, p.x * MathF.Sin(a));
            var normal = Around(n, t);
            if (inside) normal = -normal;
            var uv = planarUv && maxR > 0f ? new Vector2(0.5f + pos.x / (2f * maxR), 0.5f + pos.z / (2f * maxR)) : new Vector2(t, v);
            k.Vertex(pos, normal, uv);
            k.Colors[^1] = color;
        }
        return start;
    }

    public static KitMesh Cylinder(float radius, float height, int segments, float topRadius = -1f)
    {
        var top = topRadius < 0f ? radius : topRadius;
        var h = height * 0.5f;
        return Lathe([new(0f, -h), new(radius, -h), new(top, h), new(0f, h)], segments);
    }

    public static KitMesh Cone(float radius, float height, int segments) =>
        Lathe([new(0f, 0f), new(radius, 0f), new(0f, height)], segments);

    public static KitMesh Sphere(float radius, int rings, int segments) =>
        Lathe(Arc(Vector2.zero, radius, -90f, 90f, rings), segments);

    /// <summary>A capsule standing on the y axis; <paramref name="height"/> includes both caps.</summary>
    public static KitMesh Capsule(float radius, float height, int rings, int segments)
    {
        var h = Math.Max(0f, height * 0.5f - radius);
        var half = Math.Max(1, rings / 2);
        var profile = Arc(new Vector2(0f, -h), radius, -90f, 0f, half).Concat(Arc(new Vector2(0f, h), radius, 0f, 90f, half)).ToList();
        return Lathe(profile, segments);
    }

    /// <summary>A ring lying in the xz plane: <paramref name="radius"/> to the tube's middle, <paramref name="tube"/> its thickness.</summary>
    public static KitMesh Torus(float radius, float tube, int tubeSegments, int segments)
    {
        var profile = new List<Vector2>();
        for (var i = 0; i < tubeSegments; i++)
        {
            var a = i * MathF.PI * 2f / tubeSegments;
            profile.Add(new Vector2(radius + tube * MathF.Cos(a), tube * MathF.Sin(a)));
        }
        return Lathe(profile, segments, loop: true);
    }

    /// <summary>Points on a circle arc from <paramref name="from"/> to <paramref name="to"/> degrees (0 = outwards, 90 = up).</summary>
    public static List<Vector2> Arc(Vector2 centre, float radius, float from, float to, int steps)
    {
        var list = new List<Vector2>();
        for (var i = 0; i <= steps; i++)
        {
            var a = (from + (to - from) * i / steps) * Mathf.Deg2Rad;
            var p = centre + new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
            list.Add(new Vector2(Math.Abs(p.x) < 1e-6f ? 0f : p.x, p.y));
        }
        return list;
    }

    /// <summary>
    /// A box centred on the origin whose edges are rounded with <paramref name="radius"/> in
    /// <paramref name="steps"/> steps (0 = sharp). Corners are shared by neighbouring faces, so it shades smoothly.
    /// </summary>
    public static KitMesh RoundedBox(Vector3 size, float radius, int steps)
    {
        var h = size * 0.5f;
        radius = Math.Clamp(radius, 0f, Math.Min(h.x, Math.Min(h.y, h.z)));
        if (radius <= 0f) steps = 0;
        var inner = h - Vector3.one * radius;
        var k = new KitMesh();
        Face(Vector3.right, Vector3.forward, Vector3.up);
        Face(Vector3.left, Vector3.back, Vector3.up);
        Face(Vector3.up, Vector3.right, Vector3.forward);
        Face(Vector3.down, Vector3.right, Vector3.back);
        Face(Vector3.forward, Vector3.left, Vector3.up);
        Face(Vector3.back, Vector3.right, Vector3.up);
        return k;

        // Grid lines along one face axis: the flat middle, then the rounding steps either side.
        float[] Lines(float half, float flat)
        {
            var list = new List<float>();
            for (var i = steps; i >= 1; i--) list.Add(-(flat + (half - flat) * MathF.Sin(i * MathF.PI * 0.5f / steps)));
            list.Add(-flat);
            list.Add(flat);
            for (var i = 1; i <= steps; i++) list.Add(flat + (half - flat) * MathF.Sin(i * MathF.PI * 0.5f / steps));
            return list.ToArray();
        }

        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            var hu = Math.Abs(Vector3.Dot(h, u));
            var hv = Math.Abs(Vector3.Dot(h, v));
            var us = Lines(hu, hu - radius);
            var vs = Lines(hv, hv - radius);
            var start = k.VertexCount;
            foreach (var b in vs)
                foreach (var a in us)
                {
                    var p = n * Math.Abs(Vector3.Dot(h, n)) + u * a + v * b;
                    var clamped = new Vector3(Math.Clamp(p.x, -inner.x, inner.x), Math.Clamp(p.y, -inner.y, inner.y), Math.Clamp(p.z, -inner.z, inner.z));
                    var d = p - clamped;
                    var normal = d.sqrMagnitude > 1e-12f ? d.normalized : n;
                    var pos = radius > 0f ? clamped + normal * radius : p;
                    k.Vertex(pos, normal, new Vector2(0.5f + a / (2f * hu), 0.5f + b / (2f * hv)));
                }
            var w = us.Length;
            for (var j = 0; j + 1 < vs.Length; j++)
                for (var i = 0; i + 1 < w; i++)
                {
                    int a0 = start + j * w + i, a1 = a0 + 1, b0 = a0 + w, b1 = b0 + 1;
                    var mid = (k.Normals[a0] + k.Normals[a1] + k.Normals[b0] + k.Normals[b1]).normalized;
                    k.QuadFacing(a0, b0, b1, a1, mid);
                }
        }
    }

    /// <summary>
    /// An outline in the xy plane (any winding, may be concave, no holes) pushed along z from -depth/2 to +depth/2,
    /// with flat caps and creased sides. UVs are the outline's x and y in metres.
    /// </summary>
    public static KitMesh Extrude(IReadOnlyList<Vector2> outline, float depth)
    {
        if (outline.Count < 3) throw new ArgumentException("an outline needs at least three points");
        var pts = SignedArea(outline) < 0f ? outline.Reverse().ToList() : outline.ToList();
        if (Crosses(pts)) throw new ArgumentException("the outline crosses itself");
        var z = depth * 0.5f;
        var k = new KitMesh();
        var tris = Triangulate(pts);
        foreach (var (side, normal) in new[] { (-z, Vector3.back), (z, Vector3.forward) })
        {
            var start = k.VertexCount;
            foreach (var p in pts) k.Vertex(new Vector3(p.x, p.y, side), normal, p);
            for (var t = 0; t < tris.Count; t += 3) k.TriangleFacing(start + tris[t], start + tris[t + 1], start + tris[t + 2], normal);
        }
        for (var i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            var d = b - a;
            // Counter-clockwise outline: the outside is to the right of each edge.
            var n = new Vector3(d.y, -d.x, 0f).normalized;
            var len = d.magnitude;
            var s = k.VertexCount;
            k.Vertex(new Vector3(a.x, a.y, -z), n, new Vector2(0f, 0f));
            k.Vertex(new Vector3(b.x, b.y, -z), n, new Vector2(len, 0f));
            k.Vertex(new Vector3(b.x, b.y, z), n, new Vector2(len, depth));
            k.Vertex(new Vector3(a.x, a.y, z), n, new Vector2(0f, depth));
            k.QuadFacing(s, s + 1, s + 2, s + 3, n);
        }
        return k;
    }

    /// <summary>
    /// Raised figures in the xy plane, centred on the origin and facing -z: one small block per lit cell of the
    /// 5x7 figures, <paramref name="height"/> tall, <paramref name="depth"/> thick.
    /// </summary>
    public static KitMesh Digits(string text, float height, float depth)
    {
        var cell = height / 7f;
        var advance = cell * 6f;
        var width = advance * text.Length - cell;
        var k = new KitMesh();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] is < '0' or > '9') throw new ArgumentException($"only the figures 0-9 can be raised, not '{text[i]}'");
            var figure = KitTextures.Figures[text[i] - '0'];
            for (var row = 0; row < 7; row++)
                for (var col = 0; col < 5; col++)
                {
                    if (figure[row * 5 + col] != '1') continue;
                    var at = new Vector3(-width / 2f + i * advance + (col + 0.5f) * cell, height / 2f - (row + 0.5f) * cell, 0f);
                    k.Append(RoundedBox(new Vector3(cell * 1.02f, cell * 1.02f, depth), 0f, 0).Transformed(Matrix4x4.Translate(at)));
                }
        }
        return k;
    }

    public static float SignedArea(IReadOnlyList<Vector2> pts)
    {
        var area = 0f;
        for (var i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            area += a.x * b.y - b.x * a.y;
        }
        return area * 0.5f;
    }

    /// <summary>Ear clipping of a simple counter-clockwise polygon; indices into <paramref name="pts"/>.</summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> pts)
    {
        var idx = Enumerable.Range(0, pts.Count).ToList();
        var result = new List<int>();
        var guard = 0;
        while (idx.Count > 3 && guard++ < 10000)
        {
            var clipped = false;
            for (var i = 0; i < idx.Count; i++)
            {
                int ia = idx[(i + idx.Count - 1) % idx.Count], ib = idx[i], ic = idx[(i + 1) % idx.Count];
                Vector2 a = pts[ia], b = pts[ib], c = pts[ic];
                if (Cross(b - a, c - b) <= 1e-9f) continue;
                var inside = false;
                foreach (var j in idx)
                    if (j != ia && j != ib && j != ic && InTriangle(pts[j], a, b, c)) { inside = true; break; }
                if (inside) continue;
                result.AddRange([ia, ib, ic]);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) throw new ArgumentException("the outline crosses itself");
        }
        if (idx.Count == 3) result.AddRange(idx);
        return result;
    }

    // Does any edge cross another that it does not share a corner with?
    private static bool Crosses(List<Vector2> pts)
    {
        var n = pts.Count;
        for (var i = 0; i < n; i++)
            for (var j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1) continue;
                Vector2 a = pts[i], b = pts[(i + 1) % n], c = pts[j], d = pts[(j + 1) % n];
                var d1 = Cross(b - a, c - a);
                var d2 = Cross(b - a, d - a);
                var d3 = Cross(d - c, a - c);
                var d4 = Cross(d - c, b - c);
                if (d1 * d2 < 0f && d3 * d4 < 0f) return true;
            }
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;
}
