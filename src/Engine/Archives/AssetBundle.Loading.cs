/*
 * Turns archive entries into assets on demand. A public load call finds the entry and passes its
 * name to LoadEntry, which goes through the loaders able to give the requested type; the inner
 * LoadEntry checks the bytes, runs one loader and stores the result. Loads of one archive share
 * _loaded, which holds results, and _loading, which holds the keys still in progress. Loaders
 * reach other assets through ResolveReference, so a load can re-enter this code. The async
 * variants queue the same synchronous calls on PendingCompletions.
 */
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
        // An entry's own name wins over an atlas path: an entry called "icons/close" hides the
        // sprite "close" of the atlas "icons".
        if (entry is null) return SpriteInAtlas(name, type);
        if (entry.Value.Kind == ArchiveFormat.SceneKind) return null;
        var asset = LoadEntry(entry.Value.Name, type);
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
            // The name is looked up when the queued action runs, not at the call, so an archive
            // unloaded in between gives an empty result and a log line.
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
            // An entry whose kind has no loader still goes on to LoadEntry, which logs it; a known
            // kind with no loader for this type is passed over.
            if (loader is not null && !AssetLoaders.Alternatives(loader, type).Any()) continue;
            var a = LoadEntry(e.Name, type);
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

    /// <summary>
    /// Loads (once per loader kind) the asset of an entry by exact name, as <paramref name="type"/> when the entry's
    /// bytes can give one (a "texture" entry is also a UI picture and a sprite); checks its bytes first.
    /// </summary>
    private Asset? LoadEntry(string entryName, Type type)
    {
        if (_data is null || !_byName.TryGetValue(entryName, out var e)) return null;
        var primary = AssetLoaders.ForKind(e.Kind);
        if (primary is null)
        {
            // TryAdd succeeds only the first time, so the unknown kind is logged once per open
            // archive and not at each load.
            if (_loaded.TryAdd(entryName, null))
                Debug.LogError($"Archive '{FilePath}': entry '{entryName}' has an unknown kind \"{e.Kind}\".");
            return null;
        }
        foreach (var loader in AssetLoaders.Alternatives(primary, type))
        {
            var asset = LoadEntry(e, loader);
            if (asset is not null && type.IsInstanceOfType(asset)) return asset;
        }
        return null;
    }

    private Asset? LoadEntry(ArchiveEntry e, IAssetLoader loader)
    {
        var entryName = e.Name;
        // The entry's own kind uses the plain name as key and any other kind adds a suffix, so one
        // entry can hold several assets side by side: "icons" read by a loader of another kind "k"
        // is stored as "icons|k".
        var cacheKey = loader.Kind == e.Kind ? entryName : entryName + "|" + loader.Kind;
        // A stored null is a hit too, so an entry that was damaged or failed to load is neither
        // read nor logged again.
        if (_loaded.TryGetValue(cacheKey, out var cached)) return cached;
        if (_data is null) return null;
        // Add returns false when the same key is already loading further up the call stack, which
        // means a reference led back here; without this test the recursion would not end.
        if (!_loading.Add(cacheKey))
        {
            Debug.LogError($"Archive '{FilePath}': entry '{entryName}' refers to itself through its references.");
            return null;
        }
        try
        {
            // Offset and Length must lie within the archive's data, or AsSpan throws. ToArray
            // gives the loader an array of this entry's bytes alone, separate from _data.
            var bytes = _data.AsSpan((int)e.Offset, (int)e.Length).ToArray();
            if (Crc32.HashToUInt32(bytes) != e.Crc)
            {
                Debug.LogError($"Archive '{FilePath}': entry '{entryName}' is damaged (checksum mismatch).");
                _loaded[cacheKey] = null;
                return null;
            }
            var ext = System.IO.Path.GetExtension(entryName);
            var source = $"{FilePath}:{entryName}";
            var context = new AssetLoadContext(System.IO.Path.GetFileNameWithoutExtension(entryName), source, ext, bytes, ResolveReference,
                entryName, inArchive: true);
            var asset = AssetLoaders.LoadGuarded(loader, context);
            if (asset is not null)
            {
                // A name with a slash loses its folder and extension, "icons/close.png" becoming
                // "close"; a name without one is kept whole, so "close.png" stays "close.png".
                asset.name = entryName.Contains('/') ? System.IO.Path.GetFileNameWithoutExtension(entryName) : entryName;
                asset.ArchiveEntry = entryName;
            }
            _loaded[cacheKey] = asset;
            return asset;
        }
        finally
        {
            // Runs on every way out, exceptions included, because a key left behind would make the
            // next load of this entry look like a self-reference.
            _loading.Remove(cacheKey);
        }
    }

    // "icons/close" is the sprite "close" of the atlas entry "icons".
    private EngineObject? SpriteInAtlas(string name, Type type)
    {
        // EngineObject and Asset are turned away even where a Sprite would fit them, so a
        // LoadAsset call without a type does not find atlas sprites.
        if (!type.IsAssignableFrom(typeof(UI.Sprite)) || type == typeof(EngineObject) || type == typeof(Asset)) return null;
        var slash = name.LastIndexOf('/');
        // Splits at the last slash: "ui/icons/close" asks for the entry "ui/icons" and the sprite
        // "close". A name with no slash, or with its only slash in front, gives null.
        if (slash <= 0 || Entry(name[..slash]) is not { } atlasEntry) return null;
        return LoadEntry(atlasEntry.Name, typeof(UI.SpriteAtlas)) is UI.SpriteAtlas atlas ? atlas.FindIgnoreCase(name[(slash + 1)..]) : null;
    }

    /// <summary>
    /// In-archive references go back through LoadAsset on this same archive, where _loading catches
    /// loops; the others go to Resources.
    /// </summary>
    private EngineObject? ResolveReference(string path, bool inArchive, Type type) =>
        inArchive ? LoadAsset(path, type) : Resources.Load(path, type);
}
