using Crc32 = System.IO.Hashing.Crc32;
namespace Engine;

public sealed partial class AssetBundle
{
    public T? LoadAsset<T>(string name) where T : EngineObject => LoadAsset(name, typeof(T)) as T;

    public EngineObject? LoadAsset(string name) => LoadAsset(name, typeof(EngineObject));

    /// <summary>The entry as an asset of <paramref name="type"/>; null when absent, damaged or of another type.</summary>
    public EngineObject? LoadAsset(string name, Type type)
    {
        World.AssertMainThread();
        if (!CheckOpen($"LoadAsset(\"{name}\")")) return null;
        var entry = Entry(name);
        if (entry is null || entry.Value.Kind == ArchiveFormat.SceneKind) return null;
        var asset = LoadEntry(entry.Value.Name);
        return asset is not null && type.IsInstanceOfType(asset) ? asset : null;
    }

    public ArchiveLoadRequest LoadAssetAsync<T>(string name) where T : EngineObject => LoadAssetAsync(name, typeof(T));

    public ArchiveLoadRequest LoadAssetAsync(string name) => LoadAssetAsync(name, typeof(EngineObject));

    /// <summary>Loads the entry at the end of this frame.</summary>
    public ArchiveLoadRequest LoadAssetAsync(string name, Type type)
    {
        var request = new ArchiveLoadRequest();
        PendingCompletions.Enqueue(() =>
        {
            var a = LoadAsset(name, type);
            request.Finish(a is null ? [] : [a]);
            return true;
        });
        return request;
    }

    public EngineObject[] LoadAllAssets() => LoadAllAssets(typeof(EngineObject));

    public T[] LoadAllAssets<T>() where T : EngineObject => LoadAllAssets(typeof(T)).Cast<T>().ToArray();

    /// <summary>Every asset entry of the type, in file order; damaged entries are logged and left out.</summary>
    public EngineObject[] LoadAllAssets(Type type)
    {
        if (!CheckOpen("LoadAllAssets")) return [];
        var list = new List<EngineObject>();
        foreach (var e in _entries)
        {
            if (e.Kind == ArchiveFormat.SceneKind) continue;
            var loader = AssetLoaders.ForKind(e.Kind);
            if (loader is not null && !type.IsAssignableFrom(loader.AssetType) && !loader.AssetType.IsAssignableFrom(type)) continue;
            var a = LoadEntry(e.Name);
            if (a is not null && type.IsInstanceOfType(a)) list.Add(a);
        }
        return list.ToArray();
    }

    public ArchiveLoadRequest LoadAllAssetsAsync() => LoadAllAssetsAsync(typeof(EngineObject));

    public ArchiveLoadRequest LoadAllAssetsAsync<T>() where T : EngineObject => LoadAllAssetsAsync(typeof(T));

    public ArchiveLoadRequest LoadAllAssetsAsync(Type type)
    {
        var request = new ArchiveLoadRequest();
        PendingCompletions.Enqueue(() =>
        {
            request.Finish(LoadAllAssets(type));
            return true;
        });
        return request;
    }

    /// <summary>Loads (once) the asset of an entry by exact name; checks its bytes first.</summary>
    private Asset? LoadEntry(string entryName)
    {
        if (_loaded.TryGetValue(entryName, out var cached)) return cached;
        if (_data is null || !_byName.TryGetValue(entryName, out var e)) return null;
        var source = $"{FilePath}:{entryName}";
        var loader = AssetLoaders.ForKind(e.Kind);
        if (loader is null)
        {
            Debug.LogError($"Archive '{FilePath}': entry '{entryName}' has an unknown kind \"{e.Kind}\".");
            _loaded[entryName] = null;
            return null;
        }
        if (!_loading.Add(entryName))
        {
            Debug.LogError($"Archive '{FilePath}': entry '{entryName}' refers to itself through its references.");
            return null;
        }
        try
        {
            var bytes = _data.AsSpan((int)e.Offset, (int)e.Length).ToArray();
            if (Crc32.HashToUInt32(bytes) != e.Crc)
            {
                Debug.LogError($"Archive '{FilePath}': entry '{entryName}' is damaged (checksum mismatch).");
                _loaded[entryName] = null;
                return null;
            }
            var ext = System.IO.Path.GetExtension(entryName);
            var context = new AssetLoadContext(System.IO.Path.GetFileNameWithoutExtension(entryName), source, ext, bytes, ResolveReference);
            var asset = AssetLoaders.LoadGuarded(loader, context);
            if (asset is not null)
            {
                asset.name = entryName.Contains('/') ? System.IO.Path.GetFileNameWithoutExtension(entryName) : entryName;
                asset.ArchiveEntry = entryName;
            }
            _loaded[entryName] = asset;
            return asset;
        }
        finally
        {
            _loading.Remove(entryName);
        }
    }

    private EngineObject? ResolveReference(string path, bool inArchive, Type type) =>
        inArchive ? LoadAsset(path, type) : Resources.Load(path, type);
}
