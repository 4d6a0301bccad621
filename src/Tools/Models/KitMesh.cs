using Engine;

namespace Tools.Models;

/// <summary>
/// Triangles while a model is being put together: positions, normals, UVs, colours and indices. Front faces wind
/// clockwise seen from the front, so (b - a) x (c - a) points out of the surface, as in <see cref="Mesh"/>.
/// </summary>
public sealed class KitMesh
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<Color> Colors = new();
    public readonly List<int> Indices = new();

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        Colors.Add(Color.white);
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle as given; one with no area is dropped (a lathe's rows meet in a point on the axis).</summary>
    public void Triangle(int a, int b, int c)
    {
        var n = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (n.sqrMagnitude < 1e-16f) return;
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>A quad whose corners run clockwise seen from the front.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A triangle wound so that its face points along <paramref name="outward"/>.</summary>
    public void TriangleFacing(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (Vector3.Dot(n, outward) >= 0f) Triangle(a, b, c);
        else Triangle(a, c, b);
    }

    public void QuadFacing(int a, int b, int c, int d, Vector3 outward)
    {
        TriangleFacing(a, b, c, outward);
        TriangleFacing(a, c, d, outward);
    }

    public void Paint(Color color)
    {
        for (var i = 0; i < Colors.Count; i++) Colors[i] = color;
    }

    /// <summary>The face normal of triangle <paramref name="t"/> (not normalised).</summary>
    public Vector3 FaceNormal(int t)
    {
        var a = Positions[Indices[t * 3]];
        return Vector3.Cross(Positions[Indices[t * 3 + 1]] - a, Positions[Indices[t * 3 + 2]] - a);
    }

    public Bounds Bounds()
    {
        if (Positions.Count == 0) return default;
        Vector3 min = Positions[0], max = Positions[0];
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var b = new Bounds();
        b.SetMinMax(min, max);
        return b;
    }

    /// <summary>A copy moved by a matrix; normals follow the inverse transpose, and a mirroring matrix keeps the faces outward.</summary>
    public KitMesh Transformed(Matrix4x4 m)
    {
        var normalMatrix = m.inverse.transpose;
        var mirrored = m.determinant < 0f;
        var k = new KitMesh();
        for (var i = 0; i < Positions.Count; i++)
        {
            k.Positions.Add(m.MultiplyPoint3x4(Positions[i]));
            k.Normals.Add(normalMatrix.MultiplyVector(Normals[i]).normalized);
            k.Uvs.Add(Uvs[i]);
            k.Colors.Add(Colors[i]);
        }
        for (var i = 0; i < Indices.Count; i += 3)
        {
            k.Indices.Add(Indices[i]);
            k.Indices.Add(mirrored ? Indices[i + 2] : Indices[i + 1]);
            k.Indices.Add(mirrored ? Indices[i + 1] : Indices[i + 2]);
        }
        return k;
    }

    public void Append(KitMesh other)
    {
        var start = Positions.Count;
        Positions.AddRange(other.Positions);
        Normals.AddRange(other.Normals);
        Uvs.AddRange(other.Uvs);
        Colors.AddRange(other.Colors);
        foreach (var i in other.Indices) Indices.Add(start + i);
    }

    /// <summary>Every triangle with its own corners and its face normal: the faceted look.</summary>
    public KitMesh Flat()
    {
        var k = new KitMesh();
        for (var t = 0; t < TriangleCount; t++)
        {
            var n = FaceNormal(t).normalized;
            for (var j = 0; j < 3; j++)
            {
                var i = Indices[t * 3 + j];
                k.Positions.Add(Positions[i]);
                k.Normals.Add(n);
                k.Uvs.Add(Uvs[i]);
                k.Colors.Add(Colors[i]);
                k.Indices.Add(k.Positions.Count - 1);
            }
        }
        return k;
    }

    /// <summary>The engine mesh of these triangles (one submesh).</summary>
    public Mesh ToMesh(string name)
    {
        if (Positions.Count > ushort.MaxValue + 1) throw new InvalidOperationException($"mesh {name}: {Positions.Count} vertices, more than one draw can take");
        var mesh = new Mesh { name = name };
        mesh.vertices = Positions.ToArray();
        mesh.normals = Normals.ToArray();
        mesh.uv = Uvs.ToArray();
        mesh.colors = Colors.ToArray();
        mesh.triangles = Indices.ToArray();
        return mesh;
    }
}
