/*
 * Decodes PNG bytes to RGBA pixels and builds a UITexture from them, or fails with the decoder's
 * problem text. Sniff declines every header; TextureLoader, which shares the extension, is the one
 * that recognises PNG data.
 */
using Engine.UI;

namespace Engine;

/// <summary>Loads ".png" files (archive kind "texture") as UI pictures, <see cref="UITexture"/>.</summary>
internal sealed class UITextureLoader : IAssetLoader
{
    public string Kind => "uitexture";
    public IReadOnlyList<string> Extensions { get; } = [".png"];
    public Type AssetType => typeof(UITexture);
    public bool Sniff(ReadOnlySpan<byte> header) => false;

    public Asset? Load(AssetLoadContext context)
    {
        var rgba = PngImage.Decode(context.Data, out var w, out var h, out var problem);
        if (rgba is null) return context.Fail(problem ?? "damaged PNG data");
        return UITexture.FromPixels(context.Name, w, h, rgba);
    }
}
