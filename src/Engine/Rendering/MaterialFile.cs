/*
 * Converts a material to bytes and back. Write emits the sections in a fixed order, with a count
 * before each list, and Read consumes them in exactly that order, so a change to one side needs
 * the same change in the other and a new Version. Entries carry no type marks, so position alone
 * tells a float from a vector or a colour. Textures are stored as references, which Read turns
 * back into objects through the caller's resolveTexture.
 */
namespace Engine;

/// <summary>
/// Our material format ("FMMT"): shader name, render queue, keywords, and float, vector, colour and texture
/// properties. Textures are kept by resource path, or by entry name when they live in the same archive.
/// </summary>
public static class MaterialFile
{
    private static ReadOnlySpan<byte> Magic => "FMMT"u8;
    private const ushort Version = 1;
    /// <summary>
    /// These values are stored as a byte in the file, so renumbering them would change the meaning
    /// of saved materials.
    /// </summary>
    private const byte NoTexture = 0, BuiltIn = 1, SameArchive = 2;

    public static bool IsMaterialFile(ReadOnlySpan<byte> header) => header.StartsWith(Magic);

    public static byte[] Write(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        var w = new ByteWriter(256);
        w.Bytes(Magic);
        w.U16(Version);
        w.Text(material.shader.name);
        w.I32(material.renderQueue);
        var keywords = material.shaderKeywords;
        w.Count(keywords.Length);
        foreach (var k in keywords) w.Text(k);
        var floats = Sorted(material.Floats);
        w.Count(floats.Length);
        foreach (var (name, v) in floats)
        {
            w.Text(name);
            w.F32(v);
        }
        Vectors(w, Sorted(material.Vectors));
        // Colours use the same four-float layout as vectors; only their place after the vectors
        // tells them apart.
        Vectors(w, Sorted(material.Colors).Select(c => (c.Key, (Vector4)c.Value)).ToArray());
        // A texture slot is written when it holds a texture or a tiling/offset, so either survives.
        var slots = material.Textures.Keys.Union(material.TextureTransforms.Keys).Order(StringComparer.Ordinal).ToArray();
        w.Count(slots.Length);
        foreach (var slot in slots)
        {
            w.Text(slot);
            var tex = material.GetTexture(slot);
            switch (tex)
            {
                // The resource path wins when a texture also has an archive entry. A texture with
                // neither could not be found again on loading, so saving throws.
                case { resourcePath: { } path }:
                    w.Byte(BuiltIn); w.Text(path); break;
                case { ArchiveEntry: { } entry }:
                    w.Byte(SameArchive); w.Text(entry); break;
                case null:
                    w.Byte(NoTexture); break;
                default:
                    throw new InvalidOperationException($"Material '{material.name}': texture '{tex.name}' in {slot} has no resource path to save.");
            }
            var offset = material.GetTextureOffset(slot);
            var scale = material.GetTextureScale(slot);
            w.F32(offset.x); w.F32(offset.y); w.F32(scale.x); w.F32(scale.y);
        }
        return w.ToArray();
    }

    /// <summary>
    /// Ordinal key order makes equal contents give equal bytes, whatever order the properties were
    /// set in.
    /// </summary>
    private static (string Key, T Value)[] Sorted<T>(IReadOnlyDictionary<string, T> d) =>
        d.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => (p.Key, p.Value)).ToArray();

    private static void Vectors(ByteWriter w, (string Key, Vector4 Value)[] items)
    {
        w.Count(items.Length);
        foreach (var (name, v) in items)
        {
            w.Text(name);
            w.F32(v.x); w.F32(v.y); w.F32(v.z); w.F32(v.w);
        }
    }

    /// <summary>
    /// Reads a material; <paramref name="resolveTexture"/> finds a texture by path (inArchive false) or archive entry.
    /// Throws <see cref="InvalidDataException"/> on damaged bytes; a missing texture is logged and left empty.
    /// </summary>
    internal static Material Read(string name, string source, ReadOnlySpan<byte> data, Func<string, bool, Texture?> resolveTexture)
    {
        var r = new ByteReader(data);
        r.Expect(Magic, "a material file");
        var version = r.U16();
        if (version != Version) throw new InvalidDataException($"unsupported material version {version}");
        var shaderName = r.Text();
        var shader = Shader.Find(shaderName);
        // A null shader becomes Shader.Default in the constructor. The queue is read inside the
        // initialiser, right after the shader name, which is where Write puts it.
        var m = new Material(shader) { name = name, renderQueue = r.I32() };
        var keywords = r.Count(1);
        for (var i = 0; i < keywords; i++) m.EnableKeyword(r.Text());
        var floats = r.Count(5);
        // Arguments are evaluated left to right, so the name is read before its value, as it was
        // written.
        for (var i = 0; i < floats; i++) m.SetFloat(r.Text(), Finite(r.F32()));
        var vectors = r.Count(17);
        for (var i = 0; i < vectors; i++) m.SetVector(r.Text(), ReadVector(ref r));
        var colors = r.Count(17);
        for (var i = 0; i < colors; i++) m.SetColor(r.Text(), (Color)ReadVector(ref r));
        var textures = r.Count(18);
        for (var i = 0; i < textures; i++)
        {
            var slot = r.Text();
            var kind = r.Byte();
            Texture? tex = null;
            switch (kind)
            {
                case NoTexture: break;
                case BuiltIn or SameArchive:
                    var path = r.Text();
                    // The flag is true for an archive entry name and false for a resource path.
                    tex = resolveTexture(path, kind == SameArchive);
                    if (tex is null) Debug.LogWarning($"Material '{source}': texture '{path}' for {slot} not found; left empty");
                    break;
                default: throw new InvalidDataException($"unknown texture reference kind {kind}");
            }
            var offset = new Vector2(Finite(r.F32()), Finite(r.F32()));
            var scale = new Vector2(Finite(r.F32()), Finite(r.F32()));
            // A reference that was not found still gets an entry holding null, so HasProperty
            // reports the slot; a slot saved without a texture gets no entry here.
            if (kind != NoTexture || tex is not null) m.SetTexture(slot, tex);
            // Defaults need no entry, because the getters already return zero offset and unit
            // scale for an unknown slot.
            if (offset != Vector2.zero) m.SetTextureOffset(slot, offset);
            if (scale != Vector2.one) m.SetTextureScale(slot, scale);
        }
        // The material must fill the data exactly, so leftover bytes are treated as damage.
        if (r.Remaining != 0) throw new InvalidDataException($"{r.Remaining} stray bytes after the material");
        return m;
    }

    private static Vector4 ReadVector(ref ByteReader r) => new(Finite(r.F32()), Finite(r.F32()), Finite(r.F32()), Finite(r.F32()));

    /// <summary>
    /// NaN and infinities count as damaged data, and one such number fails the whole read.
    /// </summary>
    private static float Finite(float f) => float.IsFinite(f) ? f : throw new InvalidDataException("a non-finite number");
}
