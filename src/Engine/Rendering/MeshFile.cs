/*
 * Turns a Mesh into bytes and back. Write picks the flags from the data the mesh holds, then emits
 * header, vertex data, submeshes and bounds; ReadCore takes them in that same order, so a change
 * to one needs the matching change in the other. ReadCore parses and checks the whole input before
 * it creates a Mesh, and Read wraps it to put the source in error messages.
 */
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Our compact binary mesh format ("FMMS"): positions, optional normals, UVs and vertex colours (RGBA8),
/// submeshes of 16- or 32-bit indices, and the bounds. Every count and index is checked against the data.
/// </summary>
public static class MeshFile
{
    private static ReadOnlySpan<byte> Magic => "FMMS"u8;
    /// <summary>
    /// ReadCore accepts exactly this number, so raising it shuts out existing files unless ReadCore
    /// learns to handle both.
    /// </summary>
    private const ushort Version = 1;
    private const byte HasNormals = 1, HasUv = 2, HasColors = 4, WideIndices = 8;
    /// <summary>
    /// A new flag has to be added here too, or ReadCore refuses files that carry it.
    /// </summary>
    private const byte KnownFlags = HasNormals | HasUv | HasColors | WideIndices;

    public static bool IsMeshFile(ReadOnlySpan<byte> header) => header.StartsWith(Magic);

    public static byte[] Write(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var n = mesh.vertexCount;
        var flags = (byte)0;
        // Optional data is stored only with exactly one entry per vertex; at any other length it
        // is left out without an error.
        if (mesh.normals.Length == n && n > 0) flags |= HasNormals;
        if (mesh.uv.Length == n && n > 0) flags |= HasUv;
        if (mesh.colors.Length == n && n > 0) flags |= HasColors;
        // 65536 vertices still fit 16-bit indices, as the highest index is then 65535.
        if (n > ushort.MaxValue + 1) flags |= WideIndices;
        // 36 bytes is a vertex with everything: position 12, normal 12, UV 8, colour 4.
        var w = new ByteWriter(16 + n * 36 + mesh.triangles.Length * 4);
        w.Bytes(Magic);
        w.U16(Version);
        w.Byte(flags);
        w.Count(n);
        // Copies the vectors as they lie in memory; Floats does the reverse, so their field layout
        // is part of the format.
        w.Bytes(MemoryMarshal.AsBytes(mesh.vertices.AsSpan()));
        if ((flags & HasNormals) != 0) w.Bytes(MemoryMarshal.AsBytes(mesh.normals.AsSpan()));
        if ((flags & HasUv) != 0) w.Bytes(MemoryMarshal.AsBytes(mesh.uv.AsSpan()));
        if ((flags & HasColors) != 0)
            foreach (var c in mesh.colors)
            {
                var c32 = (Color32)c;
                w.Byte(c32.r); w.Byte(c32.g); w.Byte(c32.b); w.Byte(c32.a);
            }
        w.Count(mesh.subMeshCount);
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            w.Count(tris.Length);
            if ((flags & WideIndices) != 0) foreach (var i in tris) w.U32((uint)i);
            else foreach (var i in tris) w.U16((ushort)i);
        }
        var b = mesh.bounds;
        Vec(w, b.center);
        Vec(w, b.size);
        return w.ToArray();
    }

    private static void Vec(ByteWriter w, Vector3 v)
    {
        w.F32(v.x); w.F32(v.y); w.F32(v.z);
    }

    /// <summary>Reads a mesh; throws <see cref="InvalidDataException"/> (naming <paramref name="source"/>) on damaged bytes.</summary>
    public static Mesh Read(ReadOnlySpan<byte> data, string source)
    {
        try
        {
            return ReadCore(data, source);
        }
        catch (InvalidDataException e)
        {
            // The first exception stays as InnerException, where MeshLoader picks up the message
            // without the source.
            throw new InvalidDataException($"{source}: {e.Message}", e);
        }
    }

    private static Mesh ReadCore(ReadOnlySpan<byte> data, string source)
    {
        var r = new ByteReader(data);
        r.Expect(Magic, "a mesh file");
        var version = r.U16();
        if (version != Version) throw new InvalidDataException($"unsupported mesh version {version}");
        var flags = r.Byte();
        if ((flags & ~KnownFlags) != 0) throw new InvalidDataException($"unknown mesh flags {flags}");
        var n = r.Count(12);
        var vertices = Floats<Vector3>(ref r, n, 12, "positions");
        var normals = (flags & HasNormals) != 0 ? Floats<Vector3>(ref r, n, 12, "normals") : [];
        var uv = (flags & HasUv) != 0 ? Floats<Vector2>(ref r, n, 8, "UVs") : [];
        Color[] colors = [];
        if ((flags & HasColors) != 0)
        {
            var bytes = r.Bytes(checked(n * 4));
            colors = new Color[n];
            for (var i = 0; i < n; i++) colors[i] = new Color32(bytes[i * 4], bytes[i * 4 + 1], bytes[i * 4 + 2], bytes[i * 4 + 3]);
        }
        var wide = (flags & WideIndices) != 0;
        var subCount = r.Count(1);
        if (subCount == 0) throw new InvalidDataException("no submeshes");
        var subs = new int[subCount][];
        for (var s = 0; s < subCount; s++)
        {
            var count = r.Count(wide ? 4 : 2);
            if (count % 3 != 0) throw new InvalidDataException($"submesh {s} has {count} indices, not whole triangles");
            var tris = new int[count];
            for (var i = 0; i < count; i++)
            {
                var index = wide ? r.U32() : r.U16();
                // Compared unsigned before the cast to int, so huge values fail too. With 4
                // vertices, 3 passes and 4 is refused; with none, no index passes.
                if (index >= (uint)n) throw new InvalidDataException($"submesh {s} index {index} is past the {n} vertices");
                tris[i] = (int)index;
            }
            subs[s] = tris;
        }
        var center = new Vector3(r.F32(), r.F32(), r.F32());
        var size = new Vector3(r.F32(), r.F32(), r.F32());
        // NaN would slip past the < 0 tests, hence Finite. A zero size is allowed, as flat meshes
        // have one.
        if (!Finite(center) || !Finite(size) || size.x < 0 || size.y < 0 || size.z < 0) throw new InvalidDataException("bad bounds");
        if (r.Remaining != 0) throw new InvalidDataException($"{r.Remaining} stray bytes after the mesh");

        var mesh = new Mesh { name = Path.GetFileNameWithoutExtension(source) };
        mesh.vertices = vertices;
        mesh.normals = normals;
        mesh.uv = uv;
        mesh.colors = colors;
        // Must precede SetTriangles, which logs an error and ignores a submesh that does not exist
        // yet.
        mesh.subMeshCount = subCount;
        for (var s = 0; s < subCount; s++) mesh.SetTriangles(subs[s], s);
        // Set after the vertices, whose setter recalculates the bounds and would overwrite the
        // stored ones.
        mesh.bounds = new Bounds(center, size);
        return mesh;
    }

    /// <summary>
    /// T must consist of floats alone, with size as its byte size, because the values are viewed as
    /// floats again for the finite check. ToArray makes a copy, so the result does not hang on the
    /// input buffer.
    /// </summary>
    private static T[] Floats<T>(ref ByteReader r, int count, int size, string what) where T : unmanaged
    {
        var bytes = r.Bytes(checked(count * size));
        var values = MemoryMarshal.Cast<byte, T>(bytes).ToArray();
        foreach (var f in MemoryMarshal.Cast<T, float>(values))
            if (!float.IsFinite(f)) throw new InvalidDataException($"a non-finite number in the {what}");
        return values;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);
}
