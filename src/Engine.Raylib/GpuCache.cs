/*
 * Turns engine meshes, textures and render textures into raylib objects ready for drawing. Each
 * lookup compares the version stored with the GPU copy to the engine object's current one, returns
 * the copy on a match, and otherwise unloads it and makes a new one. The dictionaries keep strong
 * references to their keys, so Sweep has to run now and then to let destroyed objects go. White
 * and Particle are built-in textures made on first use. Making and unloading both need raylib's
 * window and its graphics context to be open.
 */
using Raylib_cs;

namespace Engine.RaylibBackend;

using EngineMesh = Engine.Mesh;
using EngineTexture = Engine.Texture;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

/// <summary>
/// GPU copies of the engine's meshes and textures, made on first draw and remade when the engine object changes.
/// Generated shapes use raylib's generators; authored triangles are uploaded as they are.
/// </summary>
internal sealed class GpuCache : IDisposable
{
    /// <summary>
    /// Keys are matched by identity, so two meshes with equal contents get separate copies, and an
    /// entry is still found whatever equality the engine type defines.
    /// </summary>
    private readonly Dictionary<EngineMesh, (RlMesh Mesh, int Version)> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture2D, (RlTexture Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, (RenderTexture2D Target, int Version)> _targets = new(ReferenceEqualityComparer.Instance);
    private RlTexture _white;
    private RlTexture _particle;

    public RlTexture White
    {
        get
        {
            // Id 0 means no texture yet, since OpenGL never hands out 0 as a texture name.
            if (_white.Id == 0)
            {
                var img = Raylib.GenImageColor(4, 4, Raylib_cs.Color.White);
                _white = Raylib.LoadTextureFromImage(img);
                Raylib.UnloadImage(img);
            }
            return _white;
        }
    }

    /// <summary>A soft round spot, the default particle picture.</summary>
    public unsafe RlTexture Particle
    {
        get
        {
            if (_particle.Id != 0) return _particle;
            const int size = 32;
            var img = Raylib.GenImageColor(size, size, Raylib_cs.Color.Blank);
            var px = (byte*)img.Data;
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                {
                    // Pixel centres are mapped to -1..1 so the spot is symmetric: x = 0 gives
                    // -0.96875 and x = 31 gives 0.96875.
                    var dx = (x + 0.5f) / size * 2f - 1f;
                    var dy = (y + 0.5f) / size * 2f - 1f;
                    // Falls from 1 at the centre to 0 at distance 1; the clamp keeps the corners,
                    // about 1.37 away, from going negative and turning opaque again when squared.
                    var a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                    // Four bytes per pixel, row by row: x = 1, y = 2 starts at (2 * 32 + 1) * 4 =
                    // 260.
                    var i = (y * size + x) * 4;
                    px[i] = px[i + 1] = px[i + 2] = 255;
                    // Squaring softens the rim. At x = 15, y = 15 the distance is about 0.044, so
                    // a is about 0.956 and the alpha byte is 232. Colour stays white throughout,
                    // so filtering brings in no dark fringe.
                    px[i + 3] = (byte)(a * a * 255f);
                }
            _particle = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
            return _particle;
        }
    }

    /// <summary>
    /// Returns the GPU mesh for the current version. The result is a struct of handles that the
    /// cache still owns: callers must not unload it, nor keep it past a version change or a Sweep.
    /// </summary>
    public unsafe RlMesh Mesh(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var cached) && cached.Version == mesh.version) return cached.Mesh;
        // On a miss cached is all zeros, so VaoId 0 covers both a first request and a mesh that
        // was never uploaded.
        if (cached.Mesh.VaoId != 0) Raylib.UnloadMesh(cached.Mesh);
        var s = mesh.primitiveSize;
        // The meaning of primitiveSize depends on the shape: a sphere reads radius, rings and
        // slices, while a polygon reads its side count first and then the radius. Counts are cut
        // to whole numbers, so 16.9 becomes 16. The generators upload their own result; only
        // Upload has to do that itself.
        var made = mesh.primitive switch
        {
            MeshPrimitive.Cube => Raylib.GenMeshCube(s.x, s.y, s.z),
            MeshPrimitive.Sphere => Raylib.GenMeshSphere(s.x, (int)s.y, (int)s.z),
            MeshPrimitive.Plane => Raylib.GenMeshPlane(s.x, s.y, (int)s.z, (int)s.w),
            MeshPrimitive.Cylinder => Raylib.GenMeshCylinder(s.x, s.y, (int)s.z),
            MeshPrimitive.Cone => Raylib.GenMeshCone(s.x, s.y, (int)s.z),
            MeshPrimitive.HemiSphere => Raylib.GenMeshHemiSphere(s.x, (int)s.y, (int)s.z),
            MeshPrimitive.Torus => Raylib.GenMeshTorus(s.x, s.y, (int)s.z, (int)s.w),
            MeshPrimitive.Poly => Raylib.GenMeshPoly((int)s.x, s.y),
            _ => Upload(mesh),
        };
        _meshes[mesh] = (made, mesh.version);
        return made;
    }

    private static unsafe RlMesh Upload(EngineMesh mesh)
    {
        var verts = mesh.vertices;
        var tris = mesh.triangles;
        var m = new RlMesh { VertexCount = verts.Length, TriangleCount = tris.Length / 3 };
        // Indices are 16-bit, so larger meshes cannot be addressed. The mesh returned here has no
        // buffers and VaoId 0, and Mesh caches it, so the check is not repeated until the version
        // changes.
        if (verts.Length == 0 || verts.Length > ushort.MaxValue) return m;
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        var v = m.VerticesAs<System.Numerics.Vector3>();
        var n = m.NormalsAs<System.Numerics.Vector3>();
        var uv = m.TexCoordsAs<System.Numerics.Vector2>();
        var col = m.ColorsAs<Raylib_cs.Color>();
        var idx = m.IndicesAs<ushort>();
        var normals = mesh.normals;
        var uvs = mesh.uv;
        var colors = mesh.colors;
        for (var i = 0; i < verts.Length; i++)
        {
            v[i] = new System.Numerics.Vector3(verts[i].x, verts[i].y, verts[i].z);
            // Normals, coordinates and colours may be shorter than the vertex list; the rest get
            // an up normal, coordinate (0, 0) and opaque white.
            n[i] = i < normals.Length ? new System.Numerics.Vector3(normals[i].x, normals[i].y, normals[i].z) : System.Numerics.Vector3.UnitY;
            uv[i] = i < uvs.Length ? new System.Numerics.Vector2(uvs[i].x, uvs[i].y) : default;
            var c = i < colors.Length ? (Color32)colors[i] : new Color32(255, 255, 255, 255);
            col[i] = new Raylib_cs.Color(c.r, c.g, c.b, c.a);
        }
        // Copies whole triangles only: 7 indices give a TriangleCount of 2, so 6 are copied and
        // the last is dropped.
        for (var i = 0; i < m.TriangleCount * 3; i++) idx[i] = (ushort)tris[i];
        // Fills in the buffer ids inside m, so it must come before the return; false marks the
        // buffers as static.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>
    /// Picks the raylib texture to bind. Null and unhandled texture kinds give White, which leaves
    /// a tint colour unchanged when multiplied with it.
    /// </summary>
    public unsafe RlTexture Texture(EngineTexture? texture)
    {
        switch (texture)
        {
            case RenderTexture rt:
                return Target(rt).Texture;
            case Texture2D t2:
            {
                if (_textures.TryGetValue(t2, out var cached) && cached.Version == t2.version) return cached.Texture;
                if (cached.Texture.Id != 0) Raylib.UnloadTexture(cached.Texture);
                var pixels = t2.RawPixels;
                var img = new Image
                {
                    Width = t2.width,
                    Height = t2.height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                // Rows go up from the bottom, as the texture coordinates do (v = 0 at the bottom).
                fixed (Color32* p = pixels)
                {
                    // The image borrows the managed array, so the upload must finish inside the
                    // fixed block, and UnloadImage must not be called because it would free memory
                    // raylib did not allocate.
                    img.Data = p;
                    var tex = Raylib.LoadTextureFromImage(img);
                    // Filter and wrap are applied only when the texture is made, so a changed mode
                    // shows once the version has moved on.
                    Raylib.SetTextureFilter(tex, t2.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
                    Raylib.SetTextureWrap(tex, t2.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
                    _textures[t2] = (tex, t2.version);
                    return tex;
                }
            }
            default:
                return White;
        }
    }

    /// <summary>The GPU target of a render texture (made at its size, bilinear).</summary>
    public RenderTexture2D Target(RenderTexture rt)
    {
        // The extra Id test means a target that failed to load is tried again on the next call
        // instead of being served from the cache.
        if (_targets.TryGetValue(rt, out var cached) && cached.Version == rt.version && cached.Target.Id != 0) return cached.Target;
        if (cached.Target.Id != 0) Raylib.UnloadRenderTexture(cached.Target);
        // A remade target is a new one, so what was drawn into the old one is gone.
        var target = Raylib.LoadRenderTexture(rt.width, rt.height);
        Raylib.SetTextureFilter(target.Texture, rt.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        _targets[rt] = (target, rt.version);
        rt.created = true;
        return target;
    }

    /// <summary>Drops the GPU copies of engine objects that are gone.</summary>
    public void Sweep()
    {
        // Dead keys are copied to an array first, so entries are not removed while the query is
        // still walking the dictionary. Each GPU object is unloaded before its entry goes, because
        // the entry holds the only handle kept here.
        foreach (var m in _meshes.Keys.Where(k => !k.IsAlive).ToArray())
        {
            Raylib.UnloadMesh(_meshes[m].Mesh);
            _meshes.Remove(m);
        }
        foreach (var t in _textures.Keys.Where(k => !k.IsAlive).ToArray())
        {
            Raylib.UnloadTexture(_textures[t].Texture);
            _textures.Remove(t);
        }
        foreach (var t in _targets.Keys.Where(k => !k.IsAlive).ToArray())
        {
            Raylib.UnloadRenderTexture(_targets[t].Target);
            _targets.Remove(t);
        }
    }

    /// <summary>
    /// Frees the live entries too, not just the dead ones as Sweep does. It must run before the
    /// window closes, and the cache is not for use afterwards: White and Particle keep their old
    /// ids.
    /// </summary>
    public void Dispose()
    {
        foreach (var (m, _) in _meshes.Values) Raylib.UnloadMesh(m);
        foreach (var (t, _) in _textures.Values) Raylib.UnloadTexture(t);
        foreach (var (t, _) in _targets.Values) Raylib.UnloadRenderTexture(t);
        _meshes.Clear();
        _textures.Clear();
        _targets.Clear();
        if (_white.Id != 0) Raylib.UnloadTexture(_white);
        if (_particle.Id != 0) Raylib.UnloadTexture(_particle);
    }
}
