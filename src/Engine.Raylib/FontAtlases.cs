using Engine.Fonts;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Raylib fonts built with exactly the codepoints our texts asked each face for, one atlas per face and
/// pixel size; an atlas is rebuilt when its face gains codepoints.
/// </summary>
internal sealed class FontAtlases : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128];

    private readonly Dictionary<(FontFace Face, int Size), (Font Font, int Version)> _fonts = new();
    private readonly Dictionary<FontFace, byte[]?> _files = new();

    /// <summary>The smallest atlas size at or above the pixel height wanted.</summary>
    public static int Bucket(float pixelHeight)
    {
        foreach (var s in Sizes)
            if (s >= pixelHeight) return s;
        return Sizes[^1];
    }

    /// <summary>The face's font at an atlas size, or null when it cannot be loaded.</summary>
    public Font? Get(FontFace face, int size)
    {
        if (_fonts.TryGetValue((face, size), out var entry) && entry.Version == face.Version) return entry.Font;
        if (entry.Font.GlyphCount > 0) Raylib.UnloadFont(entry.Font);
        _fonts.Remove((face, size));
        var data = FileOf(face);
        if (data is null || face.Codepoints.Count == 0) return null;
        var codepoints = face.Codepoints.Order().ToArray();
        var font = Build(data, size, codepoints);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            Debug.LogWarning($"Could not build the glyph atlas of {face} at {size} px");
            _files[face] = null;
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[(face, size)] = (font, face.Version);
        return font;
    }

    // raylib's own loader packs glyphs in rows, which fails for some glyph sets; the skyline packer does not.
    private static unsafe Font Build(byte[] data, int size, int[] codepoints)
    {
        const int padding = 4;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs is null) return default;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 1);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        return font;
    }

    // Collections are cut down to the one face raylib's loader can read.
    private byte[]? FileOf(FontFace face)
    {
        if (_files.TryGetValue(face, out var data)) return data;
        try
        {
            data = face.File.Path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) || face.File.FaceIndex > 0
                ? face.File.ExtractStandalone()
                : File.ReadAllBytes(face.File.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.LogWarning($"Font {face.File.Path} could not be read for drawing: {e.Message}");
            data = null;
        }
        _files[face] = data;
        return data;
    }

    public void Dispose()
    {
        foreach (var (font, _) in _fonts.Values) Raylib.UnloadFont(font);
        _fonts.Clear();
        _files.Clear();
    }
}
