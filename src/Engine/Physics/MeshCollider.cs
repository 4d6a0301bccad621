/*
 * Keeps a world-space copy of a mesh's vertices and triangle indices and answers ray, containment
 * and capsule-sweep queries from it. BuildWorld fills _verts and _tris and sets the bounding box;
 * Ray, Contains and Cast only read those arrays, so it has to run before them after a change of
 * mesh or transform. The convex flag picks the path: Cast then sweeps against one solid, and
 * Contains can be true, while an open mesh is tested triangle by triangle.
 */
using Engine.PhysicsGeometry;

namespace Engine;

/// <summary>
/// A triangle mesh (hit only from the front of its triangles), or, when convex, the solid the mesh encloses.
/// An inflated convex collider adds a skin of skinWidth around it for sweeps.
/// </summary>
[TemplateType("MeshCollider")]
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private int _meshVersion = -1;
    private bool _mirrored;
    private bool _convex;
    private bool _inflateMesh;
    private float _skinWidth = 0.01f;
    internal DVec3[] _verts = [];
    internal int[] _tris = [];

    [TemplateField]
    public Mesh? sharedMesh
    {
        get => _mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    [TemplateField]
    public bool convex
    {
        get => _convex;
        set { _convex = value; ShapeChanged(); }
    }

    [TemplateField]
    public bool inflateMesh
    {
        get => _inflateMesh;
        set { _inflateMesh = value; ShapeChanged(); }
    }

    [TemplateField]
    public float skinWidth
    {
        get => _skinWidth;
        set { _skinWidth = value; ShapeChanged(); }
    }

    /// <summary>
    /// Zero unless both flags are set, and a negative width counts as zero, so the box in
    /// BuildWorld never shrinks. Only that box and Cast use it; Ray and Contains test the bare
    /// mesh.
    /// </summary>
    private double Skin => _convex && _inflateMesh ? Math.Max(0, _skinWidth) : 0;

    protected override void Awake()
    {
        // Like the engine it stands in for: a new mesh collider takes the mesh of its object's filter.
        if (_mesh is null) _mesh = GetComponent<MeshFilter>()?.sharedMesh;
    }

    private protected override void BuildWorld(Matrix4x4 m, Quaternion rotation, Vector3 scale)
    {
        var mesh = _mesh;
        if (mesh is null || mesh.vertexCount == 0)
        {
            // With both arrays empty, Ray, Contains and Cast all return false; the box shrinks to
            // the transformed local origin.
            _verts = [];
            _tris = [];
            var p = (DVec3)m.MultiplyPoint3x4(Vector3.zero);
            SetAabb(p, p);
            return;
        }
        var src = mesh.vertices;
        if (_verts.Length != src.Length) _verts = new DVec3[src.Length];
        var min = new DVec3(double.MaxValue, double.MaxValue, double.MaxValue);
        var max = -min;
        for (var i = 0; i < src.Length; i++)
        {
            DVec3 v = m.MultiplyPoint3x4(src[i]);
            _verts[i] = v;
            min = DVec3.Min(min, v);
            max = DVec3.Max(max, v);
        }
        var tris = mesh.triangles;
        // A mirroring transform turns the winding inside out; swap it back so normals still point outwards.
        var mirrored = m.determinant < 0;
        if (_tris.Length != tris.Length || _meshVersion != mesh.version || mirrored != _mirrored)
        {
            // Cloned because the swap below writes in place and must not touch the array obtained
            // from the mesh.
            _tris = (int[])tris.Clone();
            if (mirrored)
                for (var i = 0; i + 2 < _tris.Length; i += 3) (_tris[i + 1], _tris[i + 2]) = (_tris[i + 2], _tris[i + 1]);
            _meshVersion = mesh.version;
            _mirrored = mirrored;
        }
        // The box includes the skin, or QueryBox would drop this collider for a sweep that touches
        // only the skin.
        var skin = new DVec3(Skin, Skin, Skin);
        SetAabb(min - skin, max + skin);
    }

    internal override bool Ray(DVec3 o, DVec3 d, double maxT, out double t, out DVec3 normal, out int triangle)
    {
        t = double.PositiveInfinity;
        normal = DVec3.Zero;
        triangle = -1;
        // Contains counts the surface as inside, so a convex collider is also missed by a ray
        // starting exactly on a face.
        if (_convex && Contains(o)) return false;
        for (var i = 0; i + 2 < _tris.Length; i += 3)
        {
            if (!RayTests.Triangle(o, d, _verts[_tris[i]], _verts[_tris[i + 1]], _verts[_tris[i + 2]], out var ti, out var n)) continue;
            // A hit at exactly maxT counts; on equal distances the earlier triangle stays.
            if (ti > maxT || ti >= t) continue;
            t = ti;
            normal = n.Normalized();
            triangle = i / 3;
        }
        return triangle >= 0;
    }

    internal override bool Contains(DVec3 p)
    {
        if (!_convex || _tris.Length == 0) return false;
        for (var i = 0; i + 2 < _tris.Length; i += 3)
        {
            var a = _verts[_tris[i]];
            var n = DVec3.Cross(_verts[_tris[i + 1]] - a, _verts[_tris[i + 2]] - a);
            // Only the sign matters, so n stays unnormalized. For corners (0,0,0), (1,0,0),
            // (0,1,0), n is (0,0,1), and p = (0,0,2) gives 2: in front of one face, hence outside.
            // This relies on outward winding.
            if (DVec3.Dot(p - a, n) > 0) return false;
        }
        return true;
    }

    internal override bool Cast(DVec3 p1, DVec3 p2, double r, DVec3 d, double maxT, out double t, out DVec3 point, out DVec3 normal)
    {
        t = 0;
        point = normal = DVec3.Zero;
        if (_verts.Length == 0) return false;
        if (_convex) return CastConvex(SupportShape.Points(_verts), Skin, p1, p2, r, d, maxT, out t, out point, out normal);

        // An open mesh: every triangle is its own convex piece; overlap with any of them at the start counts.
        var seg = SupportShape.Segment(p1, p2);
        var nearestOverlap = double.PositiveInfinity;
        var overlapClosest = DVec3.Zero;
        for (var i = 0; i + 2 < _tris.Length; i += 3)
        {
            var tri = SupportShape.Triangle(_verts[_tris[i]], _verts[_tris[i + 1]], _verts[_tris[i + 2]]);
            var dist = Gjk.Distance(seg, tri, out _, out var pb);
            // Touching at exactly r counts as overlap. All triangles are checked before any sweep,
            // so the closest one supplies the contact point.
            if (dist <= r && dist < nearestOverlap) { nearestOverlap = dist; overlapClosest = pb; }
        }
        if (!double.IsPositiveInfinity(nearestOverlap))
        {
            t = 0;
            normal = -d;
            point = OverlapPoint(p1, p2, overlapClosest);
            return true;
        }
        var best = double.PositiveInfinity;
        for (var i = 0; i + 2 < _tris.Length; i += 3)
        {
            var tri = SupportShape.Triangle(_verts[_tris[i]], _verts[_tris[i + 1]], _verts[_tris[i + 2]]);
            // Each hit shortens later sweeps: with maxT 10 and a hit at 4, the remaining triangles
            // are swept only to 4.
            if (!Sweep.Capsule(tri, 0, p1, p2, r, d, Math.Min(maxT, best), out var ti, out var pi, out var ni, out _)) continue;
            if (ti >= best) continue;
            best = ti;
            point = pi;
            normal = ni;
        }
        if (double.IsPositiveInfinity(best)) return false;
        t = best;
        return true;
    }
}
