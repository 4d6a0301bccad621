/*
 * Hands the bytes to MaterialFile together with a callback that resolves the textures the material
 * names, and turns InvalidDataException into a context failure.
 */
namespace Engine;

/// <summary>Loads ".mat" files (our "FMMT" materials) as <see cref="Material"/>, with their textures.</summary>
internal sealed class MaterialLoader : IAssetLoader
{
    public string Kind => "material";
    public IReadOnlyList<string> Extensions { get; } = [".mat"];
    public Type AssetType => typeof(Material);
    public bool Sniff(ReadOnlySpan<byte> header) => MaterialFile.IsMaterialFile(header);

    public Asset? Load(AssetLoadContext context)
    {
        try
        {
            // The as-cast turns a resolved asset that is no Texture into null.
            return MaterialFile.Read(context.Name, context.Source, context.Data,
                (path, inArchive) => context.Resolve(path, inArchive, typeof(Texture)) as Texture);
        }
        catch (InvalidDataException e) { return context.Fail(e.Message); }
    }
}
