namespace Engine.Fonts;

/// <summary>
/// Finds the game's fonts at run time (the Noto families of Debian's fonts-noto-core and fonts-noto-cjk, or
/// copies beside the executable) and picks a face per codepoint. A missing family is logged once and its
/// scripts fall back to the Latin face.
/// </summary>
public static class FontLibrary
{
    private static readonly Dictionary<FontRole, FontFace?> _faces = new();
    private static readonly HashSet<FontRole> _reported = new();

    /// <summary>Folders searched in order; the executable's "Fonts" folder comes first.</summary>
    public static readonly List<string> SearchDirectories =
    [
        Path.Combine(AppContext.BaseDirectory, "Fonts"),
        "/usr/share/fonts/truetype/noto",
        "/usr/share/fonts/opentype/noto",
        "/usr/share/fonts/noto",
        "/usr/share/fonts/noto-cjk",
        "/usr/share/fonts/google-noto",
        "/usr/share/fonts/google-noto-cjk",
    ];

    /// <summary>File names tried for each role, best first. A collection's face is picked by family name.</summary>
    public static IReadOnlyList<string> CandidateFiles(FontRole role) => role switch
    {
        FontRole.Latin => ["NotoSans-Regular.ttf", "NotoSans-Regular.otf"],
        FontRole.Arabic => ["NotoSansArabic-Regular.ttf", "NotoNaskhArabic-Regular.ttf", "NotoSansArabicUI-Regular.ttf"],
        FontRole.Thai => ["NotoSansThai-Regular.ttf", "NotoSansThaiLooped-Regular.ttf", "NotoSerifThai-Regular.ttf"],
        _ => ["NotoSansCJK-Regular.ttc", "NotoSansCJKsc-Regular.otf", "NotoSansSC-Regular.otf", "NotoSerifCJK-Regular.ttc"],
    };

    /// <summary>Forgets the faces found so far (tests change the search folders).</summary>
    public static void Reset()
    {
        _faces.Clear();
        _reported.Clear();
    }

    /// <summary>The face of a role, or null when its family is not installed.</summary>
    public static FontFace? Face(FontRole role)
    {
        if (_faces.TryGetValue(role, out var face)) return face;
        face = Discover(role);
        _faces[role] = face;
        return face;
    }

    /// <summary>The face that draws a codepoint: its script's face, else the Latin one, else any face that has it.</summary>
    public static FontFace? FaceFor(int codepoint)
    {
        var role = Scripts.RoleOf(codepoint);
        var face = Face(role);
        if (face is not null && face.HasGlyph(codepoint)) return face;
        var latin = role == FontRole.Latin ? face : Face(FontRole.Latin);
        if (latin is not null && latin.HasGlyph(codepoint)) return latin;
        foreach (var r in Enum.GetValues<FontRole>())
        {
            var other = Face(r);
            if (other is not null && other.HasGlyph(codepoint)) return other;
        }
        return face ?? latin;
    }

    /// <summary>Wraps a face read from a specific file, for fonts that name their own file.</summary>
    public static FontFace Adopt(FontRole role, FontFile file) => new(role, file);

    private static FontFace? Discover(FontRole role)
    {
        foreach (var dir in SearchDirectories)
            foreach (var name in CandidateFiles(role))
            {
                var path = Path.Combine(dir, name);
                if (!File.Exists(path)) continue;
                var file = OpenBestFace(path, out var problem);
                if (file is not null)
                {
                    Debug.Log($"Font for {role}: {file.FamilyName} ({path})");
                    return new FontFace(role, file);
                }
                Debug.LogWarning($"Font file {path} could not be read: {problem}");
            }
        if (_reported.Add(role))
        {
            var fallback = role == FontRole.Latin ? "the built-in bitmap font" : "the Latin font";
            Debug.LogWarning($"No font for {role} found (looked for {string.Join(", ", CandidateFiles(role))}; install fonts-noto-core and fonts-noto-cjk); using {fallback}");
        }
        return null;
    }

    // Collections hold several regional faces; simplified Chinese comes first for the game's captions.
    private static FontFile? OpenBestFace(string path, out string? problem)
    {
        var count = FontFile.CountFaces(path);
        problem = count == 0 ? "not a font" : null;
        FontFile? first = null;
        for (var i = 0; i < count; i++)
        {
            var f = FontFile.Open(path, i, out problem);
            if (f is null) continue;
            if (count == 1 || f.FamilyName.EndsWith(" SC", StringComparison.Ordinal)) return f;
            first ??= f;
        }
        return first;
    }
}
