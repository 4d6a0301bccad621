namespace Engine;

/// <summary>What a loader gets: the bytes, names for the asset and the log, and a way to reach referenced assets.</summary>
public sealed class AssetLoadContext
{
    private readonly Func<string, bool, Type, EngineObject?> _resolve;

    internal AssetLoadContext(string name, string source, string extension, byte[] data, Func<string, bool, Type, EngineObject?> resolve)
    {
        Name = name;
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
