using System.Collections;
using Engine;

namespace Vorn.Loader;

public partial class ResLoaderMgr
{
    /// <summary>
    /// The named assets of an archive (an empty slot for a missing one), or all of them without names. The archive is
    /// closed before returning; an archive that cannot be opened gives an empty array.
    /// </summary>
    public virtual EngineObject?[] LoadAssets(string fileName, string[]? names)
    {
        var bundle = openSync(getBasePath(fileName));
        if (bundle is null) return [];
        EngineObject?[] result;
        if (names is null) result = bundle.LoadAllAssets();
        else
        {
            result = new EngineObject?[names.Length];
            for (var i = 0; i < names.Length; i++) result[i] = bundle.LoadAsset(names[i]);
        }
        bundle.Unload(false);
        return result;
    }

    /// <summary>Starts a frame-stepped load of the named assets (one at a time, in order) or of all assets.</summary>
    public virtual Coroutine? LoadAssetsAsync(string fileName, string[]? names, Action<EngineObject?[], string>? done)
    {
        var path = getBasePath(fileName);
        return Host.StartCoroutine(names is not null ? loadMoreAb(path, names, done) : loadAll(path, fileName, done));
    }

    private IEnumerator loadMoreAb(string path, string[] names, Action<EngineObject?[], string>? done)
    {
        var open = openAsync(path);
        if (open is null) yield break;
        yield return open;
        var bundle = open.assetBundle;
        if (bundle is null) yield break;
        more = new EngineObject?[names.Length];
        for (var i = 0; i < names.Length; i++)
            yield return Host.StartCoroutine(loadSingleAseet(bundle, names[i], i));
        done?.Invoke(more, MirelUtils.getAssetName(path));
        bundle.Unload(false);
    }

    private IEnumerator loadSingleAseet(AssetBundle bundle, string name, int index)
    {
        var load = bundle.LoadAssetAsync(name);
        yield return load;
        var slots = more;
        if (index < slots.Length) slots[index] = load.asset;
    }

    private static IEnumerator loadAll(string path, string fileName, Action<EngineObject?[], string>? done)
    {
        var open = openAsync(path);
        if (open is null) yield break;
        yield return open;
        var bundle = open.assetBundle;
        if (bundle is null) yield break;
        var load = bundle.LoadAllAssetsAsync();
        yield return load;
        done?.Invoke(load.allAssets, fileName);
        bundle.Unload(false);
    }
}
