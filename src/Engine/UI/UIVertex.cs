namespace Engine.UI;

/// <summary>One corner of a graphic's mesh: position in the graphic's local space and texture coordinate (0..1, origin bottom-left).</summary>
public struct UIVertex
{
    public Vector2 position;
    public Vector2 uv;

    public UIVertex(Vector2 position, Vector2 uv)
    {
        this.position = position;
        this.uv = uv;
    }
}
