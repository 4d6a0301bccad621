namespace Engine.Fonts;

/// <summary>One laid-out line: its glyph range, ink width (trailing spaces excluded), ascent, height and baseline.</summary>
public struct TextLine
{
    public int FirstGlyph;
    public int GlyphCount;
    public float Width;
    public float Ascent;
    public float Height;
    public float Baseline;
}
