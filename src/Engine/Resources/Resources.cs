namespace Engine;

/// <summary>
/// Built-in resources: assets below <c>Application.dataPath + "/Resources"</c>, addressed by relative path without
/// extension, matched case-insensitively. The same path always yields the same asset object.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, List<Asset>> _builtIns = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Asset?> _loaded = new(StringComparer.Ordinal);
    private static readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    private static ResourceIndex? _index;
    private static bool _hooked;

    /// <summary>The folder the built-in resources are read from.</summary>
    public static string RootFolder => Path.Combine(Application.dataPath, "Resources");

    private static void EnsureHooked()
    {
        if (_hooked) return;
        _hooked = true;
        EngineLoop.AddResetHook(Reset);
    }

    private static void Reset()
    {
        _builtIns.Clear();
        _loaded.Clear();
        _loading.Clear();
        _index = null;
    }

    private static ResourceIndex Index
    {
        get
        {
            var root = RootFolder;
            if (_index is null || _index.Root != root) _index = new ResourceIndex(root);
            return _index;
        }
    }

    /// <summary>Forgets the folder index so files added since are seen (tools and tests).</summary>
    public static void Rescan()
    {
        _index = null;
        SceneFiles.Rescan();
    }

    public static T? Load<T>(string path) where T : EngineObject => Load(path, typeof(T)) as T;

    public static EngineObject? Load(string path) => Load(path, typeof(EngineObject));

    /// <summary>The asset of <paramref name="type"/> at <paramref name="path"/>; null when missing or of another type.</summary>
    public static EngineObject? Load(string path, Type type)
    {
        World.AssertMainThread();
        EnsureHooked();
        var norm = ResourcePath.Check(path, "Resources.Load");
        if (norm is null) return null;
        return Find(norm.ToLowerInvariant(), type);
    }

    private static EngineObject? Find(string key, Type type)
    {
        if (_builtIns.TryGetValue(key, out var list))
            foreach (var a in list)
                if (type.IsInstanceOfType(a) && a.IsAlive) return a;
        foreach (var entry in Index.Find(key))
        {
            foreach (var loader in LoadersFor(entry, type))
            {
                var asset = LoadFile(entry, loader);
                if (asset is not null && type.IsInstanceOfType(asset)) return asset;
            }
        }
        return SpriteInAtlas(key, type);
    }

    // "UI/icons/close" is the sprite "close" of the atlas "UI/icons".
    private static EngineObject? SpriteInAtlas(string key, Type type)
    {
        if (!type.IsAssignableFrom(typeof(UI.Sprite)) || type == typeof(EngineObject) || type == typeof(Asset)) return null;
        var slash = key.LastIndexOf('/');
        if (slash <= 0) return null;
        var atlas = Find(key[..slash], typeof(UI.SpriteAtlas)) as UI.SpriteAtlas;
        return atlas?.FindIgnoreCase(key[(slash + 1)..]);
    }

    private static IEnumerable<IAssetLoader> LoadersFor(ResourceIndex.Entry entry, Type type)
    {
        if (AssetLoaders.ForExtension(entry.Extension) is not null) return AssetLoaders.ForExtension(entry.Extension, type);
        try
        {
            Span<byte> head = stackalloc byte[16];
            using var f = File.OpenRead(entry.FullPath);
            var n = f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            var sniffed = AssetLoaders.Sniff(head[..n]);
            return sniffed is null ? [] : AssetLoaders.Alternatives(sniffed, type);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static Asset? LoadFile(ResourceIndex.Entry entry, IAssetLoader loader)
    {
        // One file may give one asset per loader kind (a PNG's texture and its sprite), each interned.
        var cacheKey = entry.FullPath + "|" + loader.Kind;
        if (_loaded.TryGetValue(cacheKey, out var cached)) return cached is { IsAlive: true } ? cached : null;
        if (!_loading.Add(cacheKey))
        {
            Debug.LogError($"Resources: '{entry.RelativePath}' refers to itself through its references.");
            return null;
        }
        try
        {
            byte[] data;
            try { data = File.ReadAllBytes(entry.FullPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"Resources: cannot read '{entry.FullPath}': {e.Message}");
                return null;
            }
            var name = Path.GetFileName(entry.RelativePath);
            var context = new AssetLoadContext(name, entry.FullPath, entry.Extension, data, ResolveReference, entry.RelativePath);
            var asset = AssetLoaders.LoadGuarded(loader, context);
            if (asset is not null)
            {
                if (asset.name.Length == 0) asset.name = name;
                asset.resourcePath = entry.RelativePath;
            }
            _loaded[cacheKey] = asset;
            return asset;
        }
        finally
        {
            _loading.Remove(cacheKey);
        }
    }

    private static EngineObject? ResolveReference(string path, bool inArchive, Type type)
    {
        if (!inArchive) return Load(path, type);
        Debug.LogWarning($"Resources: a built-in resource cannot refer to the archive entry '{path}'.");
        return null;
    }

    public static ResourceRequest LoadAsync<T>(string path) where T : EngineObject => LoadAsync(path, typeof(T));

    public static ResourceRequest LoadAsync(string path) => LoadAsync(path, typeof(EngineObject));

    /// <summary>Starts a load that completes at the end of this frame (done from the next frame).</summary>
    public static ResourceRequest LoadAsync(string path, Type type)
    {
        World.AssertMainThread();
        EnsureHooked();
        var request = new ResourceRequest(path, type);
        PendingCompletions.Enqueue(() =>
        {
            request.Finish(Load(request.Path, request.AssetType));
            return true;
        });
        return request;
    }

    public static T[] LoadAll<T>(string folder) where T : EngineObject => LoadAll(folder, typeof(T)).Cast<T>().ToArray();

    public static EngineObject[] LoadAll(string folder) => LoadAll(folder, typeof(EngineObject));

    /// <summary>Every asset of the type in the folder and its subfolders ("" = all), in path order.</summary>
    public static EngineObject[] LoadAll(string folder, Type type)
    {
        EnsureHooked();
        var norm = ResourcePath.Check(folder, "Resources.LoadAll", allowEmpty: true);
        if (norm is null) return [];
        var lower = norm.ToLowerInvariant();
        var prefix = lower.Length == 0 ? "" : lower + "/";
        var keys = new SortedSet<string>(Index.KeysUnder(lower), StringComparer.Ordinal);
        foreach (var k in _builtIns.Keys)
            if (k.StartsWith(prefix, StringComparison.Ordinal)) keys.Add(k);
        var result = new List<EngineObject>();
        foreach (var key in keys)
        {
            var asset = Find(key, type);
            if (asset is not null) result.Add(asset);
        }
        return result.ToArray();
    }

    /// <summary>Makes a code-built asset loadable under a path, ahead of any file with that path.</summary>
    public static void RegisterBuiltIn(string path, Asset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        World.AssertMainThread();
        EnsureHooked();
        var norm = ResourcePath.Check(path, "Resources.RegisterBuiltIn");
        if (norm is null) return;
        var key = norm.ToLowerInvariant();
        if (!_builtIns.TryGetValue(key, out var list)) _builtIns[key] = list = new List<Asset>(1);
        list.RemoveAll(a => a.GetType() == asset.GetType());
        list.Add(asset);
        if (asset.name.Length == 0) asset.name = norm[(norm.LastIndexOf('/') + 1)..];
        asset.resourcePath ??= norm;
    }

    /// <summary>Assets stay interned for the whole run, so there is nothing to unload.</summary>
    public static void UnloadUnusedAssets() { }

    /// <summary>Unloading a single asset is not supported either; interned assets stay valid.</summary>
    public static void UnloadAsset(EngineObject? asset) { }
}
