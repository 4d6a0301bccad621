using Engine;

namespace Vorn.Loader;

/// <summary>
/// The one loader of built-in resources, asset archives and scenes. The mode's bits pick the source (an archive
/// only when <see cref="ResCacheMode.AssetBundle"/> is set and <see cref="ResCacheMode.Prefab"/> is clear) and
/// whether the asset cache is used. Frame-stepped loads run on <see cref="CoroutineProvider"/>.
/// </summary>
public partial class ResLoaderMgr : Singleton<ResLoaderMgr>,
    IResLoader<EngineObject>, IAssetLoader<EngineObject>, IResCache<EngineObject>, ISceneLoader<EngineObject>
{
    /// <summary>The ending of archive files.</summary>
    public const string AB_Ext = ".ab";

    /// <summary>Assets by the file name they were loaded under; an empty value is a remembered miss.</summary>
    protected readonly Dictionary<string, EngineObject?> cache = new(StringComparer.Ordinal);

    /// <summary>The archives the synchronous archive load keeps open, by file name, until <see cref="UnLoad"/>.</summary>
    protected readonly Dictionary<string, AssetBundle?> assetCache = new(StringComparer.Ordinal);

    /// <summary>The result slots of the running named multi-asset load.</summary>
    protected EngineObject?[] more = [];

    protected ResLoaderMgr() { }

    internal IReadOnlyDictionary<string, EngineObject?> CacheForTests => cache;
    internal IReadOnlyDictionary<string, AssetBundle?> AssetCacheForTests => assetCache;

    /// <summary>The source rule: true when a load with this mode reads an asset archive.</summary>
    private static bool loadFlag(ResCacheMode mode) => ((int)mode & 12) == 8;

    private static bool noCache(ResCacheMode mode) => (mode & ResCacheMode.No_Cache) != 0;

    private static bool fillCache(ResCacheMode mode) => (mode & ResCacheMode.Cache) != 0;

    /// <summary>
    /// The archive file of a name under the writable root. Names often come from data ("BG/" + field), so a name
    /// that could leave the root (a "..", a rooted path, a backslash) gives an empty path, which opens nothing.
    /// </summary>
    public string getBasePath(string name) => ArchivePath(name);

    internal static string ArchivePath(string name)
    {
        var norm = ResourcePath.Normalize(name, out var reason);
        if (norm is null)
        {
            Debug.LogError($"ResLoaderMgr: refused archive name \"{name}\": {reason}.");
            return "";
        }
        return Path.Combine(DeviceInfo.PersistRootPath, norm + AB_Ext);
    }

    /// <summary>The asset name inside an archive: the given asset name, else the file name, without folders and ".ab".</summary>
    private static string entryName(string fileName, string? assetName) =>
        MirelUtils.getAssetName(string.IsNullOrEmpty(assetName) ? fileName : assetName);

    /// <summary>Opens the archive of a file name and hands it back without keeping it.</summary>
    public AssetBundle? loadOnlyAb(string fileName) => openSync(getBasePath(fileName));

    private static AssetBundle? openSync(string path) => path.Length == 0 ? null : AssetBundle.LoadFromFile(path);

    private static ArchiveOpenRequest? openAsync(string path) => path.Length == 0 ? null : AssetBundle.LoadFromFileAsync(path);

    private static MonoBehaviour Host => CoroutineProvider.Instance;

    /// <summary>Adds an asset under a name that the cache does not hold yet; an existing entry stays.</summary>
    public virtual void AddCache(EngineObject asset, string name) => cache.TryAdd(name, asset);

    public virtual void FreeCache(string name) => cache.Remove(name);

    /// <summary>Empties the asset cache; archives kept open by the synchronous load stay open.</summary>
    public virtual void FreeAll() => cache.Clear();

    /// <summary>Closes the archive the synchronous load keeps under the file name; its loaded assets stay valid.</summary>
    public void UnLoad(string fileName)
    {
        if (!assetCache.Remove(fileName, out var bundle)) return;
        bundle?.Unload(false);
    }

    private static void SafeInvoke<A, B, C>(Action<A, B, C>? callback, A a, B b, C c) => callback?.Invoke(a, b, c);
}
