namespace Engine.UI;

/// <summary>One graphic in draw order with what its ancestors add: canvas-group alpha and the intersected mask rectangle (screen pixels).</summary>
public struct UIDrawItem
{
    public Graphic graphic;
    public float groupAlpha;
    public bool clipped;
    public Rect clip;

    /// <summary>The graphic's colour with the group alpha applied.</summary>
    public readonly Color color
    {
        get
        {
            var c = graphic.color * graphic.stateTint;
            return new Color(c.r, c.g, c.b, c.a * groupAlpha);
        }
    }
}
