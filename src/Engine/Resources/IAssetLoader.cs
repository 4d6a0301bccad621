namespace Engine;

/// <summary>
/// Turns the bytes of one file or archive entry into an asset. Registered in <see cref="AssetLoaders"/>
/// by file extension and by archive entry kind; later kinds (textures, meshes, fonts, ...) plug in here.
/// </summary>
public interface IAssetLoader
{
    /// <summary>The entry kind written in archive tables ("template", "audio", "text", ...).</summary>
    string Kind { get; }

    /// <summary>Lower-case file extensions with the dot (".wav").</summary>
    IReadOnlyList<string> Extensions { get; }

    /// <summary>The type of asset this loader makes; lookups of another type skip it.</summary>
    Type AssetType { get; }

    /// <summary>True when the first bytes say the data is of this kind (used for files with an unknown extension).</summary>
    bool Sniff(ReadOnlySpan<byte> header);

    /// <summary>The asset, or null after logging why (never throws for bad data).</summary>
    Asset? Load(AssetLoadContext context);
}
