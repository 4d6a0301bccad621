namespace Engine;

/// <summary>A character or gun mesh; we draw it as a rigid mesh following its object (no bone deformation).</summary>
[TemplateType("SkinnedMeshRenderer")]
public sealed class SkinnedMeshRenderer : Renderer
{
    [TemplateField]
    public Mesh? sharedMesh { get; set; }
    [TemplateField]
    public Transform? rootBone { get; set; }
    [TemplateField]
    public Transform[] bones { get; set; } = [];

    public override Bounds bounds => sharedMesh is { } m ? WorldBounds(transform, m.bounds) : new Bounds(transform.position, Vector3.zero);
}
