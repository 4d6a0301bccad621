namespace Engine;

/// <summary>What a loader gets: the bytes, names for the asset and the log, and a way to reach referenced assets.</summary>
public sealed class AssetLoadContext
{
    private readonly Func<string, bool, Type, EngineObject?> _resolve;

    internal AssetLoadContext(string name, string source, string extension, byte[] data, Func<string, bool, Type, EngineObject?> resolve,
        string? path = null, bool inArchive = false)
    {
        Name = name;
        Path = path ?? name;
        InArchive = inArchive;
        Source = source;
        Extension = extension;
        Data = data;
        _resolve = resolve;
    }

    /// <summary>The asset's name: the file name without extension, or the archive entry name.</summary>
    public string Name { get; }

    /// <summary>Where the bytes came from, for log lines (a file path, or "archive.ab:entry").</summary>
    public string Source { get; }

    public string Extension { get; }

    /// <summary>The asset's own address: its resource path without extension, or its archive entry name.</summary>
    public string Path { get; }

    /// <summary>True for an archive entry (its <see cref="Path"/> resolves with <c>inArchive</c> true).</summary>
    public bool InArchive { get; }

    /// <summary>A referenced asset: an archive's entries look in their own archive first, then in the built-in resources.</summary>
    public EngineObject? ResolveNear(string path, Type type) =>
        (InArchive ? _resolve(path, true, type) : null) ?? _resolve(path, false, type);

    /// <summary>Another kind of asset made from this same file (a PNG's texture for its sprite); null when there is none.</summary>
    public EngineObject? ResolveSelf(Type type) => _resolve(Path, InArchive, type);

    public byte[] Data { get; }

    /// <summary>A referenced built-in resource (<paramref name="inArchive"/> false) or entry of the same archive.</summary>
    public EngineObject? Resolve(string path, bool inArchive, Type type) => _resolve(path, inArchive, type);

    /// <summary>Logs a damaged-data error in the common shape and returns null.</summary>
    public Asset? Fail(string reason)
    {
        Debug.LogError($"Cannot load '{Source}': {reason}");
        return null;
    }

    /// <summary>A context for bytes that are not in any folder or archive (tests, tools).</summary>
    public static AssetLoadContext ForBytes(string name, string extension, byte[] data) =>
        new(name, name + extension, extension, data, static (path, archive, type) => archive ? null : Resources.Load(path, type));
}
