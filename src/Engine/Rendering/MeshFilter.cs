namespace Engine;

/// <summary>Holds the mesh its object's mesh renderer draws.</summary>
[TemplateType("MeshFilter")]
public sealed class MeshFilter : Component
{
    private Mesh? _instance;

    [TemplateField]
    public Mesh? sharedMesh { get; set; }

    /// <summary>This object's own copy of the mesh, made on first use.</summary>
    public Mesh? mesh
    {
        get
        {
            if (sharedMesh is null) return null;
            if (_instance is null || !ReferenceEquals(_instance, sharedMesh))
            {
                _instance = sharedMesh.Copy();
                sharedMesh = _instance;
            }
            return _instance;
        }
        set => sharedMesh = value;
    }
}
