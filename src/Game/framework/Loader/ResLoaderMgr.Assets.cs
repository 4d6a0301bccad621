/*
 * Loads single assets from built-in resources or from archives, at once or over several frames,
 * with loadFlag choosing the source. Load goes through loadFromSource, while LoadAsync starts
 * resAsync or abAsync on the host. All of them share one cache keyed by file name, and noCache
 * makes them skip the lookup. The immediate path keeps its opened archive in assetCache; the
 * frame-stepped one closes its archive when finished.
 */
using System.Collections;
using Engine;

namespace Vorn.Loader;

public partial class ResLoaderMgr
{
    /// <summary>
    /// Loads an asset at once. Without <see cref="ResCacheMode.No_Cache"/> the first result for a name, empty or
    /// not, is kept and returned by later loads. An archive that cannot be opened gives empty and caches nothing.
    /// </summary>
    public virtual EngineObject? Load(string fileName, string assetName, ResCacheMode mode)
    {
        if (noCache(mode)) return loadFromSource(fileName, assetName, mode, out _);
        if (cache.TryGetValue(fileName, out var hit)) return hit;
        var asset = loadFromSource(fileName, assetName, mode, out var opened);
        // A missing asset is remembered as empty, but an archive that did not open is not, so a
        // later call tries it again.
        if (opened) cache[fileName] = asset;
        return asset;
    }

    private EngineObject? loadFromSource(string fileName, string assetName, ResCacheMode mode, out bool opened)
    {
        // Stays true for built-in resources even when nothing is found, which lets Load cache that
        // miss.
        opened = true;
        if (!loadFlag(mode)) return Resources.Load(fileName);
        var bundle = openSync(getBasePath(fileName));
        if (bundle is null)
        {
            opened = false;
            return null;
        }
        assetCache[fileName] = bundle;
        return bundle.LoadAsset(entryName(fileName, assetName));
    }

    /// <summary>Starts a frame-stepped load; a cached asset is handed to done inside this call.</summary>
    public virtual Coroutine? LoadAsync(string name, string assetName, ResCacheMode mode, Action<float>? progress,
        Action<EngineObject?, string, string>? done) =>
        Host.StartCoroutine(loadFlag(mode)
            ? abAsync(name, assetName, mode, progress, done)
            : resAsync(name, assetName, mode, progress, done));

    private IEnumerator resAsync(string fileName, string assetName, ResCacheMode mode, Action<float>? progress,
        Action<EngineObject?, string, string>? done)
    {
        EngineObject? asset = null;
        // A remembered miss also counts as a hit, so the flag, not the asset, decides whether to
        // load.
        var hit = !noCache(mode) && cache.TryGetValue(fileName, out asset);
        if (!hit)
        {
            var request = Resources.LoadAsync(fileName);
            while (!request.isDone)
            {
                progress?.Invoke(request.progress);
                yield return null;
            }
            yield return request;
            asset = request.asset;
            // Storing depends on fillCache, a separate test from the noCache one that guards the
            // lookup.
            if (fillCache(mode)) cache[fileName] = asset;
        }
        if (done is null) yield break;
        // An empty result is logged and done is not called; without a callback nothing is logged.
        if (asset is null) Debug.LogError(string.Format("res({0},{1}) load result is null", fileName, assetName));
        else done(asset, fileName, assetName);
    }

    private IEnumerator abAsync(string name, string assetName, ResCacheMode mode, Action<float>? progress,
        Action<EngineObject?, string, string>? done)
    {
        if (!noCache(mode) && cache.TryGetValue(name, out var hit))
        {
            if (done is not null)
            {
                if (hit is null) Debug.LogError(string.Format("ab({0},{1}) load result is null", name, assetName));
                else done(hit, name, string.IsNullOrEmpty(assetName) ? name : assetName);
            }
            yield break;
        }
        var open = openAsync(getBasePath(name));
        if (open is not null)
        {
            while (!open.isDone)
            {
                // Opening fills the first half of the progress and loading the second: a load at
                // 0.4 reports 0.5 + 0.5 * 0.4 = 0.7. Reports stop once a step is done, so 1 may
                // not be seen.
                progress?.Invoke(0.5f * open.progress);
                yield return null;
            }
        }
        // Empty both when no open request was made and when the request gave no archive.
        var bundle = open?.assetBundle;
        if (bundle is null)
        {
            // Unlike a missing asset, a failed open goes to SafeInvoke with an empty asset and is
            // not cached.
            SafeInvoke(done, null, name, assetName);
            yield break;
        }
        var used = string.IsNullOrEmpty(assetName) ? name : assetName;
        var load = bundle.LoadAssetAsync(MirelUtils.getAssetName(used));
        while (!load.isDone)
        {
            progress?.Invoke(0.5f + 0.5f * load.progress);
            yield return null;
        }
        var asset = load.asset;
        if (fillCache(mode)) cache[name] = asset;
        if (done is not null)
        {
            if (asset is null) Debug.LogError(string.Format("ab({0},{1}) load result is null", name, assetName));
            else done(asset, name, used);
        }
        // Comes after the load and the callback; false closes the archive but leaves the loaded
        // asset valid for the cache and the caller.
        bundle.Unload(false);
    }
}
