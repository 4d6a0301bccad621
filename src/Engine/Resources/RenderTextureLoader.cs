/*
 * Hands the file's bytes to RenderTextureFile and turns its InvalidDataException into a logged
 * null.
 */
namespace Engine;

/// <summary>Loads ".rendertexture" files (archive kind "rendertexture") as <see cref="RenderTexture"/>.</summary>
internal sealed class RenderTextureLoader : IAssetLoader
{
    public string Kind => "rendertexture";
    public IReadOnlyList<string> Extensions { get; } = [".rendertexture"];
    public Type AssetType => typeof(RenderTexture);
    public bool Sniff(ReadOnlySpan<byte> header) => RenderTextureFile.IsRenderTextureFile(header);

    public Asset? Load(AssetLoadContext context)
    {
        // Other exceptions pass through to AssetLoaders.LoadGuarded, which logs them and also
        // returns null.
        try { return RenderTextureFile.Read(context.Name, context.Data); }
        catch (InvalidDataException e) { return context.Fail(e.Message); }
    }
}
