namespace Engine.UI;

/// <summary>A reusable triangle list a graphic fills with its shape; the backend draws it with the graphic's colour.</summary>
public sealed class UIMesh
{
    public readonly List<UIVertex> vertices = new(64);
    public readonly List<int> indices = new(96);

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    public int AddVertex(Vector2 position, Vector2 uv)
    {
        vertices.Add(new UIVertex(position, uv));
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>An axis-aligned quad from a local rectangle and the matching texture rectangle.</summary>
    public void AddQuad(Rect pos, Rect uv)
    {
        var i = AddVertex(new Vector2(pos.xMin, pos.yMin), new Vector2(uv.xMin, uv.yMin));
        AddVertex(new Vector2(pos.xMin, pos.yMax), new Vector2(uv.xMin, uv.yMax));
        AddVertex(new Vector2(pos.xMax, pos.yMax), new Vector2(uv.xMax, uv.yMax));
        AddVertex(new Vector2(pos.xMax, pos.yMin), new Vector2(uv.xMax, uv.yMin));
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }
}
