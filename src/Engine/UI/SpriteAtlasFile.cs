namespace Engine.UI;

/// <summary>
/// Our sprite atlas format ("FMSA", ".atlas"): the picture's path (empty: the PNG of the same name beside it), then per
/// sprite its name, pixel rectangle (origin bottom-left), pivot, pixels per unit and 9-slice border (left, bottom, right, top).
/// </summary>
public static class SpriteAtlasFile
{
    private static ReadOnlySpan<byte> Magic => "FMSA"u8;
    private const ushort Version = 1;
    // name length byte + 11 floats
    private const int MinSpriteBytes = 1 + 11 * 4;

    /// <summary>One sprite of an atlas as written to the file.</summary>
    public readonly record struct Entry(string Name, Rect Rect, Vector2 Pivot, float PixelsPerUnit, Vector4 Border);

    public static bool IsAtlasFile(ReadOnlySpan<byte> header) => header.StartsWith(Magic);

    public static byte[] Write(IReadOnlyList<Entry> sprites, string texturePath = "")
    {
        ArgumentNullException.ThrowIfNull(sprites);
        var w = new ByteWriter(64 + sprites.Count * 64);
        w.Bytes(Magic);
        w.U16(Version);
        w.Text(texturePath);
        w.Count(sprites.Count);
        foreach (var s in sprites)
        {
            w.Text(s.Name);
            w.F32(s.Rect.x); w.F32(s.Rect.y); w.F32(s.Rect.width); w.F32(s.Rect.height);
            w.F32(s.Pivot.x); w.F32(s.Pivot.y);
            w.F32(s.PixelsPerUnit);
            w.F32(s.Border.x); w.F32(s.Border.y); w.F32(s.Border.z); w.F32(s.Border.w);
        }
        return w.ToArray();
    }

    /// <summary>The file of a loaded atlas (its picture referred to by <paramref name="texturePath"/>).</summary>
    public static byte[] Write(SpriteAtlas atlas, string texturePath = "") =>
        Write(atlas.GetSprites().Select(s => new Entry(s.name, s.rect, s.pivot, s.pixelsPerUnit, s.border)).ToArray(), texturePath);

    /// <summary>The picture path and the sprites; throws <see cref="InvalidDataException"/> on damaged bytes.</summary>
    internal static (string TexturePath, Entry[] Sprites) Read(ReadOnlySpan<byte> data)
    {
        var r = new ByteReader(data);
        r.Expect(Magic, "a sprite atlas");
        var version = r.U16();
        if (version != Version) throw new InvalidDataException($"unsupported atlas version {version}");
        var texturePath = r.Text();
        var count = r.Count(MinSpriteBytes);
        var sprites = new Entry[count];
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var name = r.Text();
            var rect = new Rect(r.F32(), r.F32(), r.F32(), r.F32());
            var pivot = new Vector2(r.F32(), r.F32());
            var ppu = r.F32();
            var border = new Vector4(r.F32(), r.F32(), r.F32(), r.F32());
            if (name.Length == 0) throw new InvalidDataException($"sprite {i} has no name");
            if (!names.Add(name)) throw new InvalidDataException($"sprite '{name}' appears twice");
            if (!Finite(rect.x, rect.y, rect.width, rect.height) || rect.width <= 0f || rect.height <= 0f || rect.x < 0f || rect.y < 0f)
                throw new InvalidDataException($"sprite '{name}' has a bad rectangle");
            if (!Finite(pivot.x, pivot.y, ppu) || ppu <= 0f) throw new InvalidDataException($"sprite '{name}' has a bad pivot or pixels per unit");
            if (!Finite(border.x, border.y, border.z, border.w) || border.x < 0f || border.y < 0f || border.z < 0f || border.w < 0f ||
                border.x + border.z > rect.width || border.y + border.w > rect.height)
                throw new InvalidDataException($"sprite '{name}' has a bad 9-slice border");
            sprites[i] = new Entry(name, rect, pivot, ppu, border);
        }
        if (r.Remaining != 0) throw new InvalidDataException($"{r.Remaining} stray bytes after the atlas");
        return (texturePath, sprites);
    }

    private static bool Finite(params ReadOnlySpan<float> values)
    {
        foreach (var v in values)
            if (!float.IsFinite(v)) return false;
        return true;
    }
}
