using Engine;
using Vorn.Loader;

/// <summary>The archives and assets of one loading pass; <see cref="clearAll"/> closes the archives at its end.</summary>
public class CachedManager
{
    /// <summary>Open archives by file name; an empty value is an archive that could not be opened.</summary>
    protected readonly Dictionary<string, AssetBundle?> cachedAb = new(StringComparer.Ordinal);

    /// <summary>Assets by file name + "/" + asset name; an empty value is a remembered miss.</summary>
    protected readonly Dictionary<string, EngineObject?> cachedObj = new(StringComparer.Ordinal);

    internal int OpenArchivesForTests => cachedAb.Count;

    /// <summary>
    /// The asset of exactly that name from the archive, opened once per file name until <see cref="clearAll"/>.
    /// An archive that cannot be opened gives empty now and at every later load from it until then.
    /// </summary>
    public EngineObject? loadAsset(string file, string asset)
    {
        var key = file + "/" + asset;
        if (cachedObj.TryGetValue(key, out var hit)) return hit;
        if (!cachedAb.TryGetValue(file, out var bundle))
        {
            bundle = ResLoaderMgr.Instance.loadOnlyAb(file);
            cachedAb[file] = bundle;
        }
        if (bundle is null) return null;
        var loaded = bundle.LoadAsset(asset);
        cachedObj[key] = loaded;
        return loaded;
    }

    /// <summary>Closes every archive (the assets handed out stay valid) and forgets everything.</summary>
    public void clearAll()
    {
        foreach (var bundle in cachedAb.Values) bundle?.Unload(false);
        cachedAb.Clear();
        cachedObj.Clear();
    }
}
