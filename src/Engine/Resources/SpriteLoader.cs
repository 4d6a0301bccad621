using Engine.UI;

namespace Engine;

/// <summary>A ".png" file (archive kind "texture") as one sprite of the whole picture, drawn from the same interned UI picture.</summary>
internal sealed class SpriteLoader : IAssetLoader
{
    public string Kind => "sprite";
    public IReadOnlyList<string> Extensions { get; } = [".png"];
    public Type AssetType => typeof(Sprite);
    public bool Sniff(ReadOnlySpan<byte> header) => false;

    // The picture's own loader has already logged why it failed.
    public Asset? Load(AssetLoadContext context) =>
        context.ResolveSelf(typeof(UITexture)) is UITexture texture ? Sprite.Create(texture, context.Name) : null;
}
