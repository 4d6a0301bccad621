namespace Engine;

/// <summary>A rectangle of a texture with a pivot, drawn at pixelsPerUnit pixels per world unit.</summary>
public sealed class Sprite : EngineObject
{
    private string _name = "";

    private Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
    }

    public override string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public Texture texture { get; }
    public Rect rect { get; }
    /// <summary>Pivot as a fraction of the rectangle (0.5, 0.5 = centre).</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) => new(texture, rect, pivot, pixelsPerUnit);
}
