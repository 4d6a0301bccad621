using Engine.UI;

namespace Engine;

/// <summary>Loads ".png" files as <see cref="Texture2D"/> (rows from the bottom); archive kind "texture".</summary>
internal sealed class TextureLoader : IAssetLoader
{
    public const string KindName = "texture";

    public string Kind => KindName;
    public IReadOnlyList<string> Extensions { get; } = [".png"];
    public Type AssetType => typeof(Texture2D);
    public bool Sniff(ReadOnlySpan<byte> header) => PngImage.IsPng(header);

    public Asset? Load(AssetLoadContext context)
    {
        var rgba = PngImage.Decode(context.Data, out var w, out var h, out var problem);
        if (rgba is null) return context.Fail(problem ?? "damaged PNG data");
        // Surface textures tile across planar UVs; pictures for the interface come through the UI loaders.
        var tex = Texture2D.FromRgbaTopDown(w, h, rgba, context.Name);
        tex.wrapMode = TextureWrapMode.Repeat;
        return tex;
    }
}
