namespace Engine.Fonts;

/// <summary>One glyph to draw: codepoint, face, pen position on its baseline (local units, y up) and advance.</summary>
public struct PlacedGlyph
{
    public int Codepoint;
    public FontFace? Face;
    public float X;
    public float Baseline;
    /// <summary>0 for marks drawn over the previous glyph.</summary>
    public float Advance;
    /// <summary>On a line cut off by vertical truncation.</summary>
    public bool Hidden;
}
