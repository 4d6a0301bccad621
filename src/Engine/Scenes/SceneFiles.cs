namespace Engine;

/// <summary>
/// Built-in scene files, "Scenes/&lt;name&gt;.scene" in the application folder (beside "Resources/"). Names match
/// exactly, case included; each file is read once and kept, a damaged one is logged and loads nothing.
/// </summary>
internal static class SceneFiles
{
    private static readonly Dictionary<string, SceneTemplate?> _loaded = new(StringComparer.Ordinal);
    private static Dictionary<string, string>? _index;
    private static string? _indexRoot;
    private static bool _hooked;

    public const string Folder = "Scenes";
    public const string Extension = ".scene";

    public static string RootFolder => Path.Combine(Application.dataPath, Folder);

    /// <summary>Forgets the folder listing and the files read, so files added or rewritten since are seen.</summary>
    public static void Rescan()
    {
        _index = null;
        _loaded.Clear();
    }

    /// <summary>Whether a scene file of exactly that name exists.</summary>
    public static bool Exists(string name) => FileOf(name) is not null;

    /// <summary>The scene's file path (for <see cref="Scene.path"/>), or null.</summary>
    public static string? FileOf(string name)
    {
        if (!IsPlainName(name)) return null;
        return Index().TryGetValue(name, out var full) ? full : null;
    }

    /// <summary>The parsed scene file, or null when there is none or it is damaged (logged once).</summary>
    public static SceneTemplate? Load(string name)
    {
        EnsureHooked();
        var full = FileOf(name);
        if (full is null) return null;
        if (_loaded.TryGetValue(full, out var known)) return known;
        SceneTemplate? scene = null;
        try
        {
            var data = File.ReadAllBytes(full);
            var context = new AssetLoadContext(name, full, Extension, data, ResolveReference, Folder + "/" + name);
            scene = AssetLoaders.LoadGuarded(AssetLoaders.ForKind(ArchiveFormat.SceneKind)!, context) as SceneTemplate;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Cannot load '{full}': {e.Message}");
        }
        _loaded[full] = scene;
        return scene;
    }

    private static EngineObject? ResolveReference(string path, bool inArchive, Type type)
    {
        if (!inArchive) return Resources.Load(path, type);
        Debug.LogWarning($"Scenes: a built-in scene cannot refer to the archive entry '{path}'.");
        return null;
    }

    private static void EnsureHooked()
    {
        if (_hooked) return;
        _hooked = true;
        EngineLoop.AddResetHook(static () =>
        {
            _loaded.Clear();
            _index = null;
        });
    }

    // Scene names come from data ("Bake_" + field); only a plain file name may reach the folder.
    private static bool IsPlainName(string name) =>
        !string.IsNullOrEmpty(name) && name != "." && name != ".." &&
        name.IndexOfAny(['/', '\\', ':']) < 0 && !name.Any(char.IsControl);

    private static Dictionary<string, string> Index()
    {
        var root = RootFolder;
        if (_index is not null && _indexRoot == root) return _index;
        var index = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            if (Directory.Exists(root))
                foreach (var f in Directory.EnumerateFiles(root, "*" + Extension))
                    if (string.Equals(Path.GetExtension(f), Extension, StringComparison.Ordinal))
                        index[Path.GetFileNameWithoutExtension(f)] = f;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Scenes: cannot list '{root}': {e.Message}");
        }
        _index = index;
        _indexRoot = root;
        return index;
    }
}
