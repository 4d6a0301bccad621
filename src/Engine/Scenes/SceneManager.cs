namespace Engine;

/// <summary>
/// Loads scenes by exact name, single or additive, sync or async, and raises the scene events. A name is looked up
/// among the scenes registered in code, then the scene files in "Scenes/", then the scenes of open archives.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, (int Index, Action Build)> _registry = new(StringComparer.Ordinal);
    private static readonly List<SceneLoadOperation> _pending = new();
    private static readonly List<Func<string, (string Path, Action Build)?>> _sources = new();

    /// <summary>Raised after a scene's objects have been created.</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded;
    /// <summary>Raised after <see cref="sceneLoaded"/> when a single-mode load changes the active scene.</summary>
    public static event Action<Scene, Scene>? activeSceneChanged;
    public static event Action<Scene>? sceneUnloaded;

    /// <summary>Engine modules hook here to drop per-scene state after the old scene is destroyed and before the new one is built.</summary>
    public static event Action? sceneCleared;

    internal static void Reset()
    {
        _pending.Clear();
        sceneLoaded = null;
        activeSceneChanged = null;
        sceneUnloaded = null;
        sceneCleared = null;
    }

    /// <summary>Registers a scene built from code; <paramref name="build"/> creates its objects in file order.</summary>
    public static void RegisterScene(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var index = _registry.TryGetValue(name, out var old) ? old.Index : _registry.Count;
        _registry[name] = (index, build);
    }

    public static bool IsRegistered(string name) => _registry.ContainsKey(name);

    /// <summary>Adds a place to look for scenes that are not registered (open archives); it returns the scene's path and builder.</summary>
    internal static void AddSceneSource(Func<string, (string Path, Action Build)?> source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    private static (string Path, Action Build)? FindInSources(string name)
    {
        foreach (var source in _sources)
            if (source(name) is { } found) return found;
        return null;
    }

    public static IReadOnlyCollection<string> RegisteredScenes => _registry.Keys;

    public static int sceneCount => World.Scenes.Count;

    public static Scene GetActiveScene() => World.Active?.Handle ?? default;

    public static Scene GetSceneAt(int index) => World.Scenes[index].Handle;

    public static Scene GetSceneByName(string name)
    {
        foreach (var s in World.Scenes)
            if (s.Name == name) return s.Handle;
        return default;
    }

    public static bool SetActiveScene(Scene scene)
    {
        var data = scene.Data;
        if (data is null || !data.IsLoaded || data.IsPersistent) return false;
        var prev = GetActiveScene();
        World.Active = data;
        if (prev != scene) activeSceneChanged?.Invoke(prev, scene);
        return true;
    }

    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        World.AssertMainThread();
        if (Find(sceneName, logMissing: true) is { } found) Load(sceneName, found.Index, found.Build, mode, found.Path);
    }

    public static SceneLoadOperation? LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        World.AssertMainThread();
        if (Find(sceneName, logMissing: true) is null) return null;
        var op = new SceneLoadOperation(sceneName, mode);
        _pending.Add(op);
        return op;
    }

    /// <summary>The scene's builder; null when it is unknown or its file is damaged (both logged when asked).</summary>
    private static (int Index, Action Build, string? Path)? Find(string name, bool logMissing)
    {
        if (name is null)
        {
            if (logMissing) Debug.LogError("A scene couldn't be loaded because no name was given.");
            return null;
        }
        if (_registry.TryGetValue(name, out var entry)) return (entry.Index, entry.Build, null);
        if (SceneFiles.Exists(name))
        {
            // A damaged file has been logged with its path; the current scene stays.
            var scene = SceneFiles.Load(name);
            return scene is null ? null : (-1, scene.Build, null);
        }
        if (FindInSources(name) is { } external) return (-1, external.Build, external.Path);
        if (logMissing) Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been added to the build settings.");
        return null;
    }

    /// <summary>Destroys the objects of a loaded scene.</summary>
    public static bool UnloadScene(Scene scene)
    {
        var data = scene.Data;
        if (data is null || !data.IsLoaded || data.IsPersistent) return false;
        World.DestroyScene(data);
        if (World.Active == data) World.Active = World.Scenes.LastOrDefault();
        sceneUnloaded?.Invoke(scene);
        return true;
    }

    /// <summary>Loads a scene whose objects come from elsewhere (an archive); same order of events as a registered scene.</summary>
    public static Scene LoadSceneFrom(string sceneName, string path, Action build, LoadSceneMode mode)
    {
        World.AssertMainThread();
        return Load(sceneName, -1, build, mode, path);
    }

    private static Scene Load(string name, int buildIndex, Action build, LoadSceneMode mode, string? path = null)
    {
        var data = new SceneData(name, path ?? $"Scenes/{name}.scene", buildIndex);
        var prev = GetActiveScene();
        var outer = World.Loading;
        World.Loading = data;
        try
        {
            if (mode == LoadSceneMode.Single)
            {
                // Old scene first: its destroyed callbacks run before any new object is created.
                foreach (var s in World.Scenes.ToArray())
                {
                    World.DestroyScene(s);
                    sceneUnloaded?.Invoke(s.Handle);
                }
                sceneCleared?.Invoke();
            }
            World.Scenes.Add(data);
            try { build(); }
            catch (Exception e) { World.ReportCallbackException(e, name); }
        }
        finally
        {
            World.Loading = outer;
        }
        if (mode == LoadSceneMode.Single) World.Active = data;
        sceneLoaded?.Invoke(data.Handle, mode);
        if (mode == LoadSceneMode.Single) activeSceneChanged?.Invoke(prev, data.Handle);
        return data.Handle;
    }

    /// <summary>End of the frame, with the destroys: activates the async loads requested so far.</summary>
    internal static void ActivatePending()
    {
        if (_pending.Count == 0) return;
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var op in batch)
        {
            if (!op.allowSceneActivation) { _pending.Add(op); continue; }
            if (Find(op.SceneName, logMissing: false) is { } found) Load(op.SceneName, found.Index, found.Build, op.Mode, found.Path);
            else Debug.LogError($"Scene '{op.SceneName}' couldn't be loaded: its archive was closed before the load finished.");
            op.Finish();
        }
    }
}
