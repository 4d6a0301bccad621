namespace Engine.Fonts;

/// <summary>The glyphs and lines of a laid-out text, with the size of the visible block.</summary>
public sealed class TextLayoutResult
{
    public readonly List<PlacedGlyph> Glyphs = new();
    public readonly List<TextLine> Lines = new();
    public int VisibleLines;
    public float Width;
    public float Height;

    public void Clear()
    {
        Glyphs.Clear();
        Lines.Clear();
        VisibleLines = 0;
        Width = 0f;
        Height = 0f;
    }
}
