namespace Engine.Fonts;

/// <summary>Inputs of a text layout: size in pixels per em, the rectangle, wrapping and alignment.</summary>
public struct TextLayoutSettings
{
    /// <summary>The face tried first (a text's chosen font); other scripts fall back by codepoint.</summary>
    public FontFace? PrimaryFace;
    public float FontSize;
    public Rect Rect;
    public bool Wrap;
    public bool TruncateVertically;
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public float HorizontalAlign;
    /// <summary>0 bottom, 0.5 middle, 1 top.</summary>
    public float VerticalAlign;
    public float LineSpacing;
    /// <summary>Extra pixels after every glyph.</summary>
    public float LetterSpacing;
}
