/*
 * Builds sprites that share one UI picture from the entries of an atlas. The entries are parsed
 * first, then the picture is resolved, and only then can the rectangles be checked against its
 * size. A failure at any of these steps ends the load through context.Fail, so a partly filled
 * atlas is never returned.
 */
using Engine.UI;

namespace Engine;

/// <summary>Loads ".atlas" files (archive kind "atlas") as <see cref="SpriteAtlas"/>, cutting sprites from their picture.</summary>
internal sealed class SpriteAtlasLoader : IAssetLoader
{
    public string Kind => "atlas";
    public IReadOnlyList<string> Extensions { get; } = [".atlas"];
    public Type AssetType => typeof(SpriteAtlas);
    public bool Sniff(ReadOnlySpan<byte> header) => SpriteAtlasFile.IsAtlasFile(header);

    public Asset? Load(AssetLoadContext context)
    {
        string texturePath;
        SpriteAtlasFile.Entry[] entries;
        try { (texturePath, entries) = SpriteAtlasFile.Read(context.Data); }
        catch (InvalidDataException e) { return context.Fail(e.Message); }
        // An empty texture path means the picture is resolved from the atlas's own path, asked for
        // as a UITexture.
        var picture = texturePath.Length == 0
            ? context.ResolveSelf(typeof(UITexture))
            : context.Resolve(texturePath, context.InArchive, typeof(UITexture));
        if (picture is not UITexture texture)
            return context.Fail($"its picture '{(texturePath.Length == 0 ? context.Path : texturePath)}' is missing or damaged");
        var atlas = new SpriteAtlas(texture, context.Name);
        foreach (var e in entries)
        {
            // Touching the border is allowed: xMax 256 passes in a picture 256 wide, 257 fails.
            if (e.Rect.xMax > texture.width || e.Rect.yMax > texture.height)
                return context.Fail($"sprite '{e.Name}' lies outside its {texture.width}x{texture.height} picture");
            var sprite = Sprite.Create(texture, e.Rect, e.Pivot, e.PixelsPerUnit, e.Border, e.Name);
            // Templates refer to an atlas sprite by "<atlas path>/<sprite name>".
            if (context.InArchive) sprite.ArchiveEntry = context.Path + "/" + e.Name;
            else sprite.resourcePath = context.Path + "/" + e.Name;
            atlas.Add(sprite);
        }
        return atlas;
    }
}
