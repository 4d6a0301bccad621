/*
 * Builds ready-made shapes as new Mesh objects. Each factory fills parallel vertex, normal and UV
 * lists plus an index list and stores them through SetGenerated; all but Quad then record their
 * kind and sizes with AsPrimitive. Sphere, HemiSphere, Cylinder and Cone only supply an outline,
 * which Lathe spins round the y axis. Triangles all end up in AddTriangle, which settles the
 * winding from an outward direction, so callers must pass corners in perimeter order but may go
 * round either way.
 */
namespace Engine;

public sealed partial class Mesh
{
    /// <summary>A box of the given size centred on the origin.</summary>
    public static Mesh Cube(float width = 1f, float height = 1f, float length = 1f)
    {
        var m = new Mesh { name = "Cube" };
        var h = new Vector3(width, height, length) * 0.5f;
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        // Each face: its normal and two in-plane axes u, v with u x v = normal, so (u, v) winds clockwise from the front.
        Face(Vector3.right, Vector3.forward, Vector3.up);
        Face(Vector3.left, Vector3.back, Vector3.up);
        Face(Vector3.up, Vector3.right, Vector3.forward);
        Face(Vector3.down, Vector3.right, Vector3.back);
        Face(Vector3.forward, Vector3.left, Vector3.up);
        Face(Vector3.back, Vector3.right, Vector3.up);
        m.SetGenerated(verts, norms, uvs, tris);
        return m.AsPrimitive(MeshPrimitive.Cube, new Vector4(width, height, length, 0f));

        // Scaling the unit axes by the half size puts the face on the box: Cube(2, 4, 6) has h =
        // (1, 2, 3), so the right face lies at x = 1 with y from -2 to 2 and z from -3 to 3. Each
        // face adds four vertices of its own, 24 in all, because a shared corner could hold only
        // one normal and the edges would shade round.
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            var start = verts.Count;
            var c = Vector3.Scale(n, h);
            var du = Vector3.Scale(u, h);
            var dv = Vector3.Scale(v, h);
            verts.Add(c - du - dv); uvs.Add(new Vector2(0, 0));
            verts.Add(c - du + dv); uvs.Add(new Vector2(0, 1));
            verts.Add(c + du + dv); uvs.Add(new Vector2(1, 1));
            verts.Add(c + du - dv); uvs.Add(new Vector2(1, 0));
            for (var i = 0; i < 4; i++) norms.Add(n);
            AddQuad(tris, verts, start, n);
        }
    }

    /// <summary>A sphere of the given radius centred on the origin.</summary>
    public static Mesh Sphere(float radius = 0.5f, int rings = 16, int slices = 16)
    {
        // With two rings the profile is bottom pole, equator and top pole; a single ring would
        // join the poles along the axis and enclose nothing.
        rings = Math.Max(2, rings);
        var profile = new (float R, float Y)[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var a = MathF.PI * i / rings;
            profile[i] = (radius * MathF.Sin(a), -radius * MathF.Cos(a));
        }
        return Lathe("Sphere", profile, slices).AsPrimitive(MeshPrimitive.Sphere, new Vector4(radius, rings, slices, 0f));
    }

    /// <summary>The upper half of a sphere, standing on the origin, closed at the bottom.</summary>
    public static Mesh HemiSphere(float radius = 0.5f, int rings = 8, int slices = 16)
    {
        rings = Math.Max(1, rings);
        // One point more than the arc's rings + 1: entry 0 is the centre of the base, and the step
        // from it to the rim at (radius, 0) becomes the disc that closes the bottom.
        var profile = new (float R, float Y)[rings + 2];
        profile[0] = (0f, 0f);
        for (var i = 0; i <= rings; i++)
        {
            var a = MathF.PI * 0.5f * i / rings;
            profile[i + 1] = (radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        return Lathe("HemiSphere", profile, slices).AsPrimitive(MeshPrimitive.HemiSphere, new Vector4(radius, rings, slices, 0f));
    }

    /// <summary>A closed cylinder from y = 0 to y = height.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int slices = 16) =>
        Lathe("Cylinder", [(0f, 0f), (radius, 0f), (radius, height), (0f, height)], slices)
            .AsPrimitive(MeshPrimitive.Cylinder, new Vector4(radius, height, slices, 0f));

    /// <summary>A cone standing on the origin with its tip at y = height.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int slices = 16) =>
        Lathe("Cone", [(0f, 0f), (radius, 0f), (0f, height)], slices)
            .AsPrimitive(MeshPrimitive.Cone, new Vector4(radius, height, slices, 0f));

    /// <summary>A flat rectangle on the xz plane facing +y.</summary>
    public static Mesh Plane(float width = 10f, float length = 10f, int resX = 1, int resZ = 1)
    {
        resX = Math.Max(1, resX);
        resZ = Math.Max(1, resZ);
        var m = new Mesh { name = "Plane" };
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        for (var z = 0; z <= resZ; z++)
            for (var x = 0; x <= resX; x++)
            {
                verts.Add(new Vector3((x / (float)resX - 0.5f) * width, 0f, (z / (float)resZ - 0.5f) * length));
                norms.Add(Vector3.up);
                uvs.Add(new Vector2(x / (float)resX, z / (float)resZ));
            }
        for (var z = 0; z < resZ; z++)
            for (var x = 0; x < resX; x++)
            {
                // A row holds resX + 1 vertices, x running fastest. With resX = 2, the cell x = 0,
                // z = 1 has i = 3 and the corners 3, 6, 7, 4.
                var i = z * (resX + 1) + x;
                AddQuadIndices(tris, verts, i, i + resX + 1, i + resX + 2, i + 1, Vector3.up);
            }
        m.SetGenerated(verts, norms, uvs, tris);
        return m.AsPrimitive(MeshPrimitive.Plane, new Vector4(width, length, resX, resZ));
    }

    /// <summary>A 1 x 1 quad in the xy plane facing -z (towards a camera looking along +z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var m = new Mesh { name = "Quad" };
        var w = width * 0.5f;
        var h = height * 0.5f;
        List<Vector3> verts = [new(-w, -h, 0), new(-w, h, 0), new(w, h, 0), new(w, -h, 0)];
        List<Vector3> norms = [Vector3.back, Vector3.back, Vector3.back, Vector3.back];
        List<Vector2> uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        var tris = new List<int>();
        AddQuadIndices(tris, verts, 0, 1, 2, 3, Vector3.back);
        m.SetGenerated(verts, norms, uvs, tris);
        // No AsPrimitive here: MeshPrimitive has no quad entry, so primitive stays None and the
        // mesh counts as authored triangles.
        return m;
    }

    /// <summary>A ring of the given radius around the y axis; size is the tube's thickness.</summary>
    public static Mesh Torus(float radius = 0.5f, float size = 0.2f, int segments = 16, int sides = 12)
    {
        var m = new Mesh { name = "Torus" };
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        // The radius reaches to the middle of the tube, so the default ring lies between 0.4 and
        // 0.6 from the axis.
        var tube = size * 0.5f;
        for (var i = 0; i <= segments; i++)
        {
            var a = 2f * MathF.PI * i / segments;
            var centre = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            for (var j = 0; j <= sides; j++)
            {
                var b = 2f * MathF.PI * j / sides;
                var n = outward * MathF.Cos(b) + Vector3.up * MathF.Sin(b);
                verts.Add(centre + n * tube);
                norms.Add(n);
                uvs.Add(new Vector2(i / (float)segments, j / (float)sides));
            }
        }
        for (var i = 0; i < segments; i++)
            for (var j = 0; j < sides; j++)
            {
                int a = i * (sides + 1) + j, b = a + sides + 1;
                // One corner's normal will do for the whole quad, as AddTriangle uses only the
                // sign of its dot product.
                var n = norms[a];
                AddQuadIndices(tris, verts, a, b, b + 1, a + 1, n);
            }
        m.SetGenerated(verts, norms, uvs, tris);
        return m.AsPrimitive(MeshPrimitive.Torus, new Vector4(radius, size, segments, sides));
    }

    /// <summary>A regular polygon on the xz plane facing +y.</summary>
    public static Mesh Poly(int sides = 6, float radius = 0.5f)
    {
        sides = Math.Max(3, sides);
        var m = new Mesh { name = "Poly" };
        var verts = new List<Vector3> { Vector3.zero };
        var norms = new List<Vector3> { Vector3.up };
        var uvs = new List<Vector2> { new(0.5f, 0.5f) };
        var tris = new List<int>();
        for (var i = 0; i < sides; i++)
        {
            var a = 2f * MathF.PI * i / sides;
            verts.Add(new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius));
            norms.Add(Vector3.up);
            uvs.Add(new Vector2(0.5f + 0.5f * MathF.Sin(a), 0.5f + 0.5f * MathF.Cos(a)));
        }
        // Vertex 0 is the centre and the rim starts at 1. The modulo closes the fan: with six
        // sides the last triangle joins 0, 6 and 1.
        for (var i = 0; i < sides; i++) AddTriangle(tris, verts, 0, 1 + i, 1 + (i + 1) % sides, Vector3.up);
        m.SetGenerated(verts, norms, uvs, tris);
        return m.AsPrimitive(MeshPrimitive.Poly, new Vector4(sides, radius, 0f, 0f));
    }

    // A surface of revolution around y through the profile points (distance from the axis, height).
    private static Mesh Lathe(string name, (float R, float Y)[] profile, int slices)
    {
        slices = Math.Max(3, slices);
        var m = new Mesh { name = name };
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        for (var s = 0; s < profile.Length; s++)
        {
            var (r, y) = profile[s];
            // The extra column at j = slices repeats the first one's positions so that u can end
            // at 1. Where r is 0 the ring collapses to a point, and AddTriangle drops the empty
            // half of each quad there.
            for (var j = 0; j <= slices; j++)
            {
                var a = 2f * MathF.PI * j / slices;
                verts.Add(new Vector3(MathF.Sin(a) * r, y, MathF.Cos(a) * r));
                uvs.Add(new Vector2(j / (float)slices, s / (float)(profile.Length - 1)));
                norms.Add(Vector3.zero);
            }
        }
        // The average vertex serves as an inside point, and each quad is turned away from it. For
        // a cone it lies at a third of the height, so the base at y = 0 faces down. This relies on
        // a convex outline; one that bends inwards could get quads facing the wrong way.
        var centre = Vector3.zero;
        foreach (var v in verts) centre += v;
        centre /= verts.Count;
        for (var s = 0; s + 1 < profile.Length; s++)
            for (var j = 0; j < slices; j++)
            {
                int a = s * (slices + 1) + j, b = a + slices + 1;
                var mid = (verts[a] + verts[b] + verts[b + 1] + verts[a + 1]) * 0.25f;
                AddQuadIndices(tris, verts, a, b, b + 1, a + 1, mid - centre);
            }
        m.SetGenerated(verts, norms, uvs, tris);
        // Replaces the zero normals added above, which only kept the lists equally long. It reads
        // _vertices and _triangles, so it has to follow SetGenerated.
        m._normals = SmoothNormals(m._vertices, m._triangles);
        return m;
    }

    /// <summary>
    /// The cross product is left at its full length, twice the triangle's area, so larger faces
    /// weigh more. Only triangles that share an index are blended; separate vertices at the same
    /// place keep separate normals.
    /// </summary>
    private static Vector3[] SmoothNormals(Vector3[] verts, int[] tris)
    {
        var n = new Vector3[verts.Length];
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            var face = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (var i = 0; i < n.Length; i++) n[i] = n[i].normalized;
        return n;
    }

    private static void AddQuad(List<int> tris, List<Vector3> verts, int start, Vector3 outward) =>
        AddQuadIndices(tris, verts, start, start + 1, start + 2, start + 3, outward);

    /// <summary>
    /// Cuts the quad along a-c, so the corners must follow its perimeter or the halves would
    /// overlap. Each half is wound and tested by itself, so one can be dropped while the other
    /// stays.
    /// </summary>
    private static void AddQuadIndices(List<int> tris, List<Vector3> verts, int a, int b, int c, int d, Vector3 outward)
    {
        AddTriangle(tris, verts, a, b, c, outward);
        AddTriangle(tris, verts, a, c, d, outward);
    }

    // Adds the triangle wound so that its face normal points along outward; degenerate triangles are dropped.
    private static void AddTriangle(List<int> tris, List<Vector3> verts, int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
        // The limit is absolute, whatever the mesh's scale. A right angle with legs of 0.0003
        // gives 8.1e-15 and is dropped; legs of 0.001 give 1e-12 and stay.
        if (n.sqrMagnitude < 1e-14f) return;
        if (Vector3.Dot(n, outward) >= 0f) { tris.Add(a); tris.Add(b); tris.Add(c); }
        else { tris.Add(a); tris.Add(c); tris.Add(b); }
    }

    /// <summary>
    /// Writes the fields, not the properties, so Changed() does not run and version is bumped by
    /// hand. Bounds come last because they are worked out from _vertices. The lone submesh is the
    /// same array as _triangles, which keeps the two in step.
    /// </summary>
    private void SetGenerated(List<Vector3> verts, List<Vector3> norms, List<Vector2> uvs, List<int> tris)
    {
        _vertices = verts.ToArray();
        _normals = norms.ToArray();
        _uv = uvs.ToArray();
        _triangles = tris.ToArray();
        _submeshes = [_triangles];
        version++;
        RecalculateBounds();
    }
}
