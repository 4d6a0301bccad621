namespace Engine;

/// <summary>The registry of asset loaders, by file extension and by archive entry kind.</summary>
public static class AssetLoaders
{
    private static readonly Dictionary<string, IAssetLoader> _byExtension = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, IAssetLoader> _byKind = new(StringComparer.Ordinal);
    private static readonly List<IAssetLoader> _all = new();

    static AssetLoaders()
    {
        Register(new TextAssetLoader());
        Register(new TemplateLoader());
        Register(new SceneTemplateLoader());
        Register(new AudioClipLoader());
        Register(new AnimationClipLoader());
        Register(new MeshLoader());
        Register(new MaterialLoader());
    }

    /// <summary>Adds a loader; a later loader for the same extension or kind replaces the earlier one.</summary>
    public static void Register(IAssetLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        _all.RemoveAll(l => l.Kind == loader.Kind);
        _all.Add(loader);
        _byKind[loader.Kind] = loader;
        foreach (var ext in loader.Extensions) _byExtension[ext] = loader;
    }

    public static IAssetLoader? ForExtension(string extension) =>
        _byExtension.TryGetValue(extension, out var l) ? l : null;

    public static IAssetLoader? ForKind(string kind) => _byKind.TryGetValue(kind, out var l) ? l : null;

    /// <summary>The loader that recognises these first bytes, or null.</summary>
    public static IAssetLoader? Sniff(ReadOnlySpan<byte> header)
    {
        foreach (var l in _all)
            if (l.Sniff(header)) return l;
        return null;
    }

    /// <summary>Runs a loader; a loader that throws counts as a failed load (logged), never as a crash.</summary>
    internal static Asset? LoadGuarded(IAssetLoader loader, AssetLoadContext context)
    {
        try { return loader.Load(context); }
        catch (Exception e)
        {
            Debug.LogError($"Cannot load '{context.Source}': {e.Message}");
            return null;
        }
    }

    /// <summary>The kind a loader would give an asset of this type (for archive writers).</summary>
    public static IAssetLoader? ForAssetType(Type type)
    {
        foreach (var l in _all)
            if (l.AssetType == type) return l;
        foreach (var l in _all)
            if (l.AssetType.IsAssignableFrom(type)) return l;
        return null;
    }
}
