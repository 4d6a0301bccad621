namespace Engine;

/// <summary>A character or gun mesh; we draw it as a rigid mesh following its object (no bone deformation).</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? sharedMesh { get; set; }
    public Transform? rootBone { get; set; }
    public Transform[] bones { get; set; } = [];

    public override Bounds bounds => sharedMesh is { } m ? WorldBounds(transform, m.bounds) : new Bounds(transform.position, Vector3.zero);
}
