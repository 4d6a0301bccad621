namespace Engine.UI;

/// <summary>A region of a texture drawn by images: pixel rectangle (origin bottom-left), pivot, pixels per unit and 9-slice border.</summary>
public sealed class Sprite : Asset
{

    private Sprite(string name, UITexture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }


    public UITexture texture { get; }

    /// <summary>The region in texture pixels, origin at the texture's bottom-left.</summary>
    public Rect rect { get; }

    /// <summary>Pivot as a fraction of the region.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>9-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    public static Sprite Create(UITexture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null) =>
        new(name ?? texture.name, texture, rect, pivot, pixelsPerUnit > 0f ? pixelsPerUnit : 100f, border);

    /// <summary>The whole texture as one sprite with a centred pivot.</summary>
    public static Sprite Create(UITexture texture, string? name = null) =>
        Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f, default, name);

    /// <summary>Alpha 0..1 at a point of the region given as fractions (0..1) of its width and height.</summary>
    public float AlphaAt(float u, float v)
    {
        var x = (int)MathF.Floor(rect.x + Mathf.Clamp01(u) * (rect.width - 1e-3f));
        var y = (int)MathF.Floor(rect.y + Mathf.Clamp01(v) * (rect.height - 1e-3f));
        return texture.GetAlpha(x, y);
    }
}
