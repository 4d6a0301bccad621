/*
 * Manages the open archives. LoadFromFile checks the path, reads the whole file into memory,
 * parses its entry table and adds the archive to the static _open list, which duplicate detection,
 * scene lookup and bulk unloading share. The _data array also serves as the open flag: Unload sets
 * it to null, and later loads then return nothing. Both ways of opening call EnsureHooked first,
 * so that a reset closes the archives and scene lookup by name can reach them.
 */
namespace Engine;

/// <summary>
/// An open asset archive (".ab", our "FMAB" container). Entries load on demand and are interned per archive;
/// scene entries become loadable by name through <see cref="SceneManager"/> while the archive is open.
/// Damaged files give null or empty results and a log line naming the file, never an exception.
/// </summary>
public sealed partial class AssetBundle : EngineObject
{
    private static readonly List<AssetBundle> _open = new();
    private static bool _hooked;

    private readonly Dictionary<string, ArchiveEntry> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Asset?> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    private readonly ArchiveEntry[] _entries;
    private byte[]? _data;
    private string _name;

    private AssetBundle(string path, byte[] data, ArchiveEntry[] entries)
    {
        FilePath = path;
        _name = System.IO.Path.GetFileName(path);
        _data = data;
        _entries = entries;
        // If a name repeats, the later entry replaces the earlier one here, while _entries keeps
        // both.
        foreach (var e in entries) _byName[e.Name] = e;
    }

    public override string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>The archive file's full path.</summary>
    internal string FilePath { get; }

    private static void EnsureHooked()
    {
        if (_hooked) return;
        // Never set back to false, so the reset hook and the scene source are registered once,
        // however many archives are opened.
        _hooked = true;
        EngineLoop.AddResetHook(static () =>
        {
            // Unload removes the archive from _open, so the loop runs over a copy; changing the
            // list during the foreach would throw. Passing false leaves the loaded assets alive.
            foreach (var b in _open.ToArray()) b.Unload(false);
            _open.Clear();
        });
        SceneManager.AddSceneSource(FindScene);
    }

    /// <summary>
    /// Returns a snapshot, so a caller may unload archives while going through the result.
    /// </summary>
    public static IEnumerable<AssetBundle> GetAllLoadedAssetBundles() => _open.ToArray();

    /// <summary>Opens an archive file; null (logged) when it is missing, damaged or already open.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        World.AssertMainThread();
        EnsureHooked();
        if (string.IsNullOrEmpty(path))
        {
            Debug.LogError("AssetBundle.LoadFromFile: no path given.");
            return null;
        }
        // Must come before ResolveFile, because GetFullPath folds ".." away. Only a whole segment
        // counts, with either separator: "data\..\x.ab" is refused, while "a..b.ab" passes.
        if (path.Split('/', '\\').Contains(".."))
        {
            Debug.LogError($"Archive '{path}': refused, \"..\" is not allowed in archive paths.");
            return null;
        }
        string? resolved;
        try { resolved = CaseInsensitivePath.ResolveFile(path); }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException)
        {
            Debug.LogError($"Archive '{path}': bad path ({e.Message}).");
            return null;
        }
        if (resolved is null)
        {
            Debug.LogError($"Archive '{path}' cannot be opened: file not found.");
            return null;
        }
        // Compares resolved full paths, so a relative and an absolute spelling of one file count
        // as the same archive.
        if (_open.Any(b => b.FilePath == resolved))
        {
            Debug.LogError($"Archive '{resolved}' cannot be opened because it is already open.");
            return null;
        }
        byte[] data;
        try { data = File.ReadAllBytes(resolved); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Archive '{resolved}' cannot be read: {e.Message}");
            return null;
        }
        ArchiveEntry[] entries;
        // ReadTable reports a malformed table by throwing InvalidDataException. The archive joins
        // _open only after this succeeds, so a failed opening leaves nothing behind.
        try { entries = ArchiveFormat.ReadTable(data); }
        catch (InvalidDataException e)
        {
            Debug.LogError($"Archive '{resolved}' is damaged: {e.Message}");
            return null;
        }
        var bundle = new AssetBundle(resolved, data, entries);
        _open.Add(bundle);
        return bundle;
    }

    /// <summary>Opens an archive at the end of this frame.</summary>
    public static ArchiveOpenRequest LoadFromFileAsync(string path)
    {
        EnsureHooked();
        var request = new ArchiveOpenRequest(path);
        // The path is checked only when the queued action runs, so a bad path shows as a null
        // result in the request and not as an error at this call.
        PendingCompletions.Enqueue(() =>
        {
            request.Finish(LoadFromFile(request.Path));
            return true;
        });
        return request;
    }

    /// <summary>Closes every open archive.</summary>
    public static void UnloadAllAssetBundles(bool unloadAllObjects)
    {
        foreach (var b in _open.ToArray()) b.Unload(unloadAllObjects);
    }

    /// <summary>
    /// The length test is needed because All is true for an empty array, which would make an
    /// archive without entries count as a scene archive.
    /// </summary>
    public bool isStreamedSceneAssetBundle => _entries.Length > 0 && _entries.All(e => e.Kind == ArchiveFormat.SceneKind);

    public bool Contains(string name) => Entry(name) is not null;

    /// <summary>Names of the asset entries (scenes excluded), in file order.</summary>
    public string[] GetAllAssetNames() => _entries.Where(e => e.Kind != ArchiveFormat.SceneKind).Select(e => e.Name).ToArray();

    /// <summary>Paths of the scene entries ("Scenes/&lt;name&gt;.scene"), in file order.</summary>
    public string[] GetAllScenePaths() => _entries.Where(e => e.Kind == ArchiveFormat.SceneKind).Select(e => e.Name).ToArray();

    private ArchiveEntry? Entry(string name)
    {
        if (name is null) return null;
        // The exact spelling is tried first, so of two entries "Icon" and "icon" each is found by
        // its own name; another spelling, such as "ICON", gives the first match in file order.
        if (_byName.TryGetValue(name, out var e)) return e;
        foreach (var x in _entries)
            if (string.Equals(x.Name, name, StringComparison.OrdinalIgnoreCase)) return x;
        return null;
    }

    /// <summary>Closes the archive. Loaded assets stay usable unless <paramref name="unloadAllLoadedObjects"/>.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        // On a second call the data is gone and the archive is off the list, so nothing happens.
        if (_data is null && !_open.Contains(this)) return;
        _open.Remove(this);
        _data = null;
        // Destroys only what was loaded from this archive so far. It has to run before _loaded is
        // cleared, since that dictionary is the archive's only record of those assets; its null
        // values stand for failed loads.
        if (unloadAllLoadedObjects)
            foreach (var a in _loaded.Values)
                a?.MarkDestroyed();
        _loaded.Clear();
        MarkDestroyed();
    }

    private bool CheckOpen(string what)
    {
        if (_data is not null) return true;
        Debug.LogError($"Archive '{FilePath}': {what} after the archive was unloaded.");
        return false;
    }

    /// <summary>
    /// Accepts the full entry name or the bare one, so "Scenes/Level1.scene" and "Level1" both find
    /// the same entry. Archives are searched in the order they were opened and the first match
    /// wins; null means no open archive has the scene. The returned action does the building, so
    /// nothing is loaded during the lookup.
    /// </summary>
    private static (string Path, Action Build)? FindScene(string sceneName)
    {
        foreach (var b in _open)
            foreach (var e in b._entries)
            {
                if (e.Kind != ArchiveFormat.SceneKind) continue;
                if (e.Name != sceneName && System.IO.Path.GetFileNameWithoutExtension(e.Name) != sceneName) continue;
                var bundle = b;
                var entryName = e.Name;
                return (bundle.FilePath + "/" + entryName, () => bundle.BuildScene(entryName));
            }
        return null;
    }

    /// <summary>
    /// LoadEntry gives null when the scene is damaged or the archive was closed after FindScene
    /// handed out the action; nothing is built then.
    /// </summary>
    private void BuildScene(string entryName)
    {
        if (LoadEntry(entryName, typeof(SceneTemplate)) is SceneTemplate scene) scene.Build();
    }
}
