namespace Engine.Fonts;

/// <summary>One usable face: its file, its role, and the codepoints our texts asked it for (the backend's atlas set).</summary>
public sealed class FontFace
{
    private readonly HashSet<int> _codepoints = new();

    internal FontFace(FontRole role, FontFile file)
    {
        Role = role;
        File = file;
    }

    public FontRole Role { get; }
    public FontFile File { get; }

    /// <summary>Bumped whenever a codepoint is added, so the backend rebuilds the glyph atlas.</summary>
    public int Version { get; private set; }

    public IReadOnlyCollection<int> Codepoints => _codepoints;

    public bool HasGlyph(int codepoint) => File.HasGlyph(codepoint);

    /// <summary>Adds a codepoint to the atlas set (only ones the face has).</summary>
    public void Require(int codepoint)
    {
        if (File.HasGlyph(codepoint) && _codepoints.Add(codepoint)) Version++;
    }

    public override string ToString() => $"{Role}: {File.FamilyName} ({File.Path}#{File.FaceIndex})";
}
