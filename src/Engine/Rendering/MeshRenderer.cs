namespace Engine;

/// <summary>Draws the mesh of its object's <see cref="MeshFilter"/>.</summary>
[TemplateType("MeshRenderer")]
public sealed class MeshRenderer : Renderer
{
    internal Mesh? Mesh => GetComponent<MeshFilter>()?.sharedMesh;

    public override Bounds bounds => Mesh is { } m ? WorldBounds(transform, m.bounds) : new Bounds(transform.position, Vector3.zero);
}
