namespace Engine;

/// <summary>
/// The engine's registry of scenes, objects and components, and the owner of the lifecycle rules:
/// creation inside AddComponent, enable/disable on state changes, first-frame calls, deferred destroys.
/// </summary>
internal static partial class World
{
    private static int _mainThreadId = -1;
    private static int _nextOrder;

    // Every component in creation order; destroyed slots become null and are compacted between passes.
    private static readonly List<Component?> _components = new(1024);
    private static readonly List<Behaviour?> _updates = new(1024);
    private static readonly List<Behaviour?> _lateUpdates = new(256);
    private static readonly List<Behaviour?> _fixedUpdates = new(64);
    private static readonly List<Behaviour> _pendingStart = new(256);
    private static int _deadSlots;

    private static readonly List<EngineObject> _destroyQueue = new();
    private static readonly List<(EngineObject Obj, float Due)> _timedDestroys = new();

    private static readonly Dictionary<Type, (bool Update, bool Late, bool Fixed)> _overrides = new();

    internal static readonly List<SceneData> Scenes = new();
    internal static SceneData Persistent = NewPersistentScene();
    internal static SceneData? Active;
    internal static SceneData? Loading;

    private static SceneData NewPersistentScene() => new("DontDestroyOnLoad", "", -1) { IsPersistent = true };

    public static void Reset()
    {
        // Objects of a previous run count as absent from now on, so statics that still hold them let go.
        foreach (var c in _components) c?.MarkDestroyed();
        foreach (var s in Scenes) MarkTreeGone(s);
        MarkTreeGone(Persistent);
        _mainThreadId = Environment.CurrentManagedThreadId;
        _components.Clear();
        _updates.Clear();
        _lateUpdates.Clear();
        _fixedUpdates.Clear();
        _pendingStart.Clear();
        _slots.Clear();
        _deadSlots = 0;
        _destroyQueue.Clear();
        _timedDestroys.Clear();
        Scenes.Clear();
        Persistent = NewPersistentScene();
        Active = new SceneData("", "", -1);
        Scenes.Add(Active);
        Loading = null;
    }

    private static void MarkTreeGone(SceneData scene)
    {
        foreach (var root in scene.Roots)
            foreach (var t in root.GetComponentsInChildren<Transform>(includeInactive: true))
            {
                t.gameObject._activeInHierarchy = false;
                t.gameObject.MarkDestroyed();
            }
    }

    public static bool IsMainThread => _mainThreadId < 0 || Environment.CurrentManagedThreadId == _mainThreadId;

    public static void AssertMainThread()
    {
        if (!IsMainThread)
            throw new InvalidOperationException("Engine objects can only be used from the main thread.");
    }

    public static SceneData SceneForNewObjects
    {
        get
        {
            if (Loading is not null) return Loading;
            if (Active is null)
            {
                Active = new SceneData("", "", -1);
                Scenes.Add(Active);
            }
            return Active;
        }
    }

    public static int LiveComponentCount => _components.Count - _deadSlots;
}
