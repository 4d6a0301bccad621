using Engine.UI;

namespace Engine;

/// <summary>A ".rendertexture" file as the UI picture showing that render texture (a RawImage naming the camera's target).</summary>
internal sealed class RenderTextureUILoader : IAssetLoader
{
    public string Kind => "rendertexture-ui";
    public IReadOnlyList<string> Extensions { get; } = [".rendertexture"];
    public Type AssetType => typeof(UITexture);
    public bool Sniff(ReadOnlySpan<byte> header) => false;

    public Asset? Load(AssetLoadContext context) =>
        context.ResolveSelf(typeof(RenderTexture)) is RenderTexture rt ? UITexture.Of(rt) : null;
}
