/*
 * Passes the bytes to MeshFile, names the mesh after the asset, and reports damaged data through
 * the context.
 */
namespace Engine;

/// <summary>Loads ".mesh" files (our "FMMS" meshes) as <see cref="Mesh"/>.</summary>
internal sealed class MeshLoader : IAssetLoader
{
    public string Kind => "mesh";
    public IReadOnlyList<string> Extensions { get; } = [".mesh"];
    public Type AssetType => typeof(Mesh);
    public bool Sniff(ReadOnlySpan<byte> header) => MeshFile.IsMeshFile(header);

    public Asset? Load(AssetLoadContext context)
    {
        try
        {
            var mesh = MeshFile.Read(context.Data, context.Source);
            mesh.name = context.Name;
            // MeshFile.Read puts the source before its message; the inner exception has the plain
            // text.
            return mesh;
        }
        catch (InvalidDataException e) { return context.Fail(e.InnerException?.Message ?? e.Message); }
    }
}
