namespace Engine;

/// <summary>Draws the mesh of its object's <see cref="MeshFilter"/>.</summary>
[TemplateType("MeshRenderer")]
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;
    private Bounds _bounds;
    private Mesh? _boundsMesh;
    private Bounds _boundsLocal;
    private int _boundsStamp = -1;

    internal Mesh? Mesh
    {
        get
        {
            // Looked up once; again only when the filter is gone.
            if (_filter is null || !_filter.IsAlive) _filter = GetComponent<MeshFilter>();
            return _filter?.sharedMesh;
        }
    }

    /// <summary>World box of the mesh; kept until the object moves or the mesh changes.</summary>
    public override Bounds bounds
    {
        get
        {
            var m = Mesh;
            var t = transform;
            if (m is null)
            {
                _boundsMesh = null;
                return new Bounds(t.position, Vector3.zero);
            }
            var local = m.bounds;
            // Any move after the box was made bumps the stamp (working it out brought the pose up to date).
            if (ReferenceEquals(m, _boundsMesh) && local.Equals(_boundsLocal) && t._changeStamp == _boundsStamp)
                return _bounds;
            _bounds = WorldBounds(t, local);
            _boundsMesh = m;
            _boundsLocal = local;
            _boundsStamp = t._changeStamp;
            return _bounds;
        }
    }
}
