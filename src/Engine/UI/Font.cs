using Engine.Fonts;

namespace Engine.UI;

/// <summary>A font a text asks for: a family role, or one font file. Codepoints it lacks fall back to the script's family.</summary>
public sealed class Font : Asset
{
    private FontFace? _fileFace;
    private bool _triedFile;

    private Font(string name, FontRole role, string? path)
    {
        this.name = name;
        this.role = role;
        this.path = path;
    }

    /// <summary>The game's default: Noto Sans, with the other Noto families for other scripts.</summary>
    public static Font Default { get; } = new("NotoSans", FontRole.Latin, null);


    public FontRole role { get; }

    /// <summary>A specific font file, or null for the role's installed family.</summary>
    public string? path { get; }

    private static readonly Dictionary<FontRole, Font> _byRole = new();

    // One font per role, so texts (and template copies) asking for the same role share it.
    public static Font ForRole(FontRole role)
    {
        if (role == FontRole.Latin) return Default;
        lock (_byRole)
        {
            if (!_byRole.TryGetValue(role, out var f)) _byRole[role] = f = new Font(role.ToString(), role, null);
            return f;
        }
    }

    public static Font FromFile(string filePath, int faceIndex = 0) => new(Path.GetFileNameWithoutExtension(filePath), FontRole.Latin, filePath) { FaceIndex = faceIndex };

    private int FaceIndex { get; init; }

    /// <summary>The face tried first for this font's texts (null when nothing is installed).</summary>
    public FontFace? face
    {
        get
        {
            if (path is null) return FontLibrary.Face(role);
            if (!_triedFile)
            {
                _triedFile = true;
                var file = FontFile.Open(path, FaceIndex, out var problem);
                if (file is null) Debug.LogWarning($"Font file {path} could not be read ({problem}); using the default font");
                else _fileFace = FontLibrary.Adopt(role, file);
            }
            return _fileFace ?? FontLibrary.Face(role);
        }
    }
}
