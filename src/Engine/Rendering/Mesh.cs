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

    public int[] triangles
    {
        get => _triangles;
        set { _triangles = value ?? []; Changed(); }
    }

    public int vertexCount => _vertices.Length;

    public void SetTriangles(int[] tris, int submesh) => triangles = tris;

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _triangles = [];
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
