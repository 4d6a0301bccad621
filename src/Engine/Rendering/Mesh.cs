namespace Engine;

/// <summary>
/// Triangle data shared by renderers and mesh colliders. Front faces wind clockwise seen from the front,
/// so (b - a) x (c - a) points out of the surface.
/// </summary>
public sealed partial class Mesh : Asset
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[] _triangles = [];
    // Submesh index lists; _triangles is all of them in order (what colliders and single-material draws use).
    private int[][] _submeshes = [[]];

    public Mesh() { }


    /// <summary>The generator the backend draws this mesh with; None for authored triangles.</summary>
    public MeshPrimitive primitive { get; private set; }

    /// <summary>Generator sizes: Cube (w, h, l); Sphere/HemiSphere (radius, rings, slices); Plane (w, l, resX, resZ);
    /// Cylinder/Cone (radius, height, slices); Torus (radius, size, segments, sides); Poly (sides, radius).</summary>
    public Vector4 primitiveSize { get; private set; }

    /// <summary>Grows with every change, so the backend knows when to upload again.</summary>
    internal int version { get; private set; }

    public Bounds bounds { get; set; }

    public Vector3[] vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; Changed(); RecalculateBounds(); }
    }

    public Vector3[] normals
    {
        get => _normals;
        set { _normals = value ?? []; Changed(); }
    }

    public Vector2[] uv
    {
        get => _uv;
        set { _uv = value ?? []; Changed(); }
    }

    public Color[] colors
    {
        get => _colors;
        set { _colors = value ?? []; Changed(); }
    }

    /// <summary>Every submesh's triangles in submesh order; setting it makes one submesh.</summary>
    public int[] triangles
    {
        get => _triangles;
        set
        {
            _triangles = value ?? [];
            _submeshes = [_triangles];
            Changed();
        }
    }

    public int vertexCount => _vertices.Length;

    /// <summary>How many index lists the mesh has; a renderer draws submesh i with its material i.</summary>
    public int subMeshCount
    {
        get => _submeshes.Length;
        set
        {
            var n = Math.Max(1, value);
            if (n == _submeshes.Length) return;
            var old = _submeshes;
            _submeshes = new int[n][];
            for (var i = 0; i < n; i++) _submeshes[i] = i < old.Length ? old[i] : [];
            Rejoin();
        }
    }

    public int[] GetTriangles(int submesh)
    {
        if ((uint)submesh >= (uint)_submeshes.Length)
        {
            Debug.LogError($"Mesh '{name}': no submesh {submesh} (it has {_submeshes.Length})");
            return [];
        }
        return _submeshes[submesh];
    }

    public void SetTriangles(int[] tris, int submesh)
    {
        if ((uint)submesh >= (uint)_submeshes.Length)
        {
            Debug.LogError($"Mesh '{name}': no submesh {submesh} (it has {_submeshes.Length})");
            return;
        }
        _submeshes[submesh] = tris ?? [];
        Rejoin();
    }

    /// <summary>Where submesh <paramref name="submesh"/> starts in <see cref="triangles"/>, and how many indices it has.</summary>
    public (int Start, int Count) SubMeshRange(int submesh)
    {
        var start = 0;
        for (var i = 0; i < submesh && i < _submeshes.Length; i++) start += _submeshes[i].Length;
        return (uint)submesh < (uint)_submeshes.Length ? (start, _submeshes[submesh].Length) : (start, 0);
    }

    private void Rejoin()
    {
        if (_submeshes.Length == 1) _triangles = _submeshes[0];
        else
        {
            var all = new int[_submeshes.Sum(s => s.Length)];
            var at = 0;
            foreach (var s in _submeshes)
            {
                s.CopyTo(all, at);
                at += s.Length;
            }
            _triangles = all;
        }
        Changed();
    }

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _triangles = [];
        _submeshes = [_triangles];
        primitive = MeshPrimitive.None;
        bounds = default;
        Changed();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { bounds = default; return; }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var b = new Bounds();
        b.SetMinMax(min, max);
        bounds = b;
    }

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        _normals = SmoothNormals(_vertices, _triangles);
        version++;
    }

    // Edited triangles are no longer the generated shape, so the backend uploads them instead.
    private void Changed()
    {
        version++;
        primitive = MeshPrimitive.None;
    }

    /// <summary>A deep copy (named "&lt;name&gt; Instance").</summary>
    public Mesh Copy()
    {
        var m = new Mesh
        {
            name = name + " Instance",
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _colors = (Color[])_colors.Clone(),
            _triangles = (int[])_triangles.Clone(),
            _submeshes = _submeshes.Select(t => (int[])t.Clone()).ToArray(),
            primitive = primitive,
            primitiveSize = primitiveSize,
            bounds = bounds,
        };
        return m;
    }

    /// <summary>Marks the triangle data as the stand-in of a generated shape.</summary>
    private Mesh AsPrimitive(MeshPrimitive kind, Vector4 size)
    {
        primitive = kind;
        primitiveSize = size;
        version++;
        return this;
    }
}
