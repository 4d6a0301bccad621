using Engine.UI;

namespace Engine;

/// <summary>A sprite (the same sprites UI images draw) shown as a flat quad in its object's xy plane, tinted by color.</summary>
[TemplateType("SpriteRenderer")]
public sealed class SpriteRenderer : Renderer
{
    [TemplateField]
    public Sprite? sprite { get; set; }
    [TemplateField]
    public Color color { get; set; } = Color.white;
    [TemplateField]
    public bool flipX { get; set; }
    [TemplateField]
    public bool flipY { get; set; }

    /// <summary>The sprite's size in local units.</summary>
    internal Vector2 LocalSize => sprite is { } s ? new Vector2(s.rect.width / s.pixelsPerUnit, s.rect.height / s.pixelsPerUnit) : Vector2.zero;

    public override Bounds bounds
    {
        get
        {
            var size = LocalSize;
            var pivot = sprite?.pivot ?? new Vector2(0.5f, 0.5f);
            var centre = new Vector3((0.5f - pivot.x) * size.x, (0.5f - pivot.y) * size.y, 0f);
            return WorldBounds(transform, new Bounds(centre, new Vector3(size.x, size.y, 0f)));
        }
    }
}
