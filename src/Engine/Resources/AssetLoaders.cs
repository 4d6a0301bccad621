namespace Engine;

/// <summary>The registry of asset loaders, by file extension and by archive entry kind.</summary>
public static class AssetLoaders
{
    // Several loaders may read one extension, each making another type (a PNG is a texture, a UI picture or a sprite).
    private static readonly Dictionary<string, List<IAssetLoader>> _byExtension = new(StringComparer.OrdinalIgnoreCase);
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
        Register(new TextureLoader());
        Register(new UITextureLoader());
        Register(new SpriteLoader());
        Register(new SpriteAtlasLoader());
        Register(new AnimatorControllerLoader());
        Register(new AnimatorOverrideControllerLoader());
        Register(new RenderTextureLoader());
        Register(new RenderTextureUILoader());
    }

    /// <summary>
    /// Adds a loader; a later loader of the same kind, or making the same type from the same extension, replaces
    /// the earlier one. Loaders of one extension are tried in registration order.
    /// </summary>
    public static void Register(IAssetLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        _all.RemoveAll(l => l.Kind == loader.Kind);
        _all.Add(loader);
        _byKind[loader.Kind] = loader;
        foreach (var list in _byExtension.Values) list.RemoveAll(l => l.Kind == loader.Kind);
        foreach (var ext in loader.Extensions)
        {
            if (!_byExtension.TryGetValue(ext, out var list)) _byExtension[ext] = list = new List<IAssetLoader>(1);
            list.RemoveAll(l => l.AssetType == loader.AssetType);
            list.Add(loader);
        }
    }

    /// <summary>The first loader of the extension (the one an untyped load uses), or null.</summary>
    public static IAssetLoader? ForExtension(string extension) =>
        _byExtension.TryGetValue(extension, out var l) && l.Count > 0 ? l[0] : null;

    /// <summary>The loaders of the extension that can make an asset of <paramref name="type"/>, in registration order.</summary>
    public static IEnumerable<IAssetLoader> ForExtension(string extension, Type type)
    {
        if (!_byExtension.TryGetValue(extension, out var list)) yield break;
        foreach (var l in list)
            if (Fits(l, type)) yield return l;
    }

    /// <summary>
    /// The loaders that may read the bytes of an entry of <paramref name="primary"/>'s kind as <paramref name="type"/>:
    /// the primary first, then those sharing one of its extensions.
    /// </summary>
    public static IEnumerable<IAssetLoader> Alternatives(IAssetLoader primary, Type type)
    {
        if (Fits(primary, type)) yield return primary;
        var seen = new HashSet<string>(StringComparer.Ordinal) { primary.Kind };
        foreach (var ext in primary.Extensions)
            foreach (var l in ForExtension(ext, type))
                if (seen.Add(l.Kind)) yield return l;
    }

    /// <summary>Whether a loader's assets can answer a lookup of <paramref name="type"/>.</summary>
    public static bool Fits(IAssetLoader loader, Type type) =>
        type.IsAssignableFrom(loader.AssetType) || loader.AssetType.IsAssignableFrom(type);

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
