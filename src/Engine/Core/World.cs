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

    // ---------------- roots ----------------

    public static void AddRoot(GameObject go, SceneData scene)
    {
        go._scene = scene;
        scene.Roots.Add(go);
        SetSubtreeScene(go.transform, scene);
    }

    public static void RemoveRoot(GameObject go) => go._scene?.Roots.Remove(go);

    public static int RootIndex(GameObject go) => go._scene?.Roots.IndexOf(go) ?? -1;

    public static void SetRootIndex(GameObject go, int index)
    {
        var roots = go._scene?.Roots;
        if (roots is null) return;
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public static void MakePersistent(GameObject root)
    {
        if (root._scene == Persistent) return;
        RemoveRoot(root);
        AddRoot(root, Persistent);
    }

    private static void SetSubtreeScene(Transform t, SceneData scene)
    {
        foreach (var c in t._children)
        {
            c.gameObject._scene = scene;
            SetSubtreeScene(c, scene);
        }
    }

    /// <summary>Roots of every loaded scene in load order, then the persistent ones.</summary>
    public static IEnumerable<GameObject> RootsInOrder()
    {
        foreach (var s in Scenes.ToArray())
            foreach (var r in s.Roots.ToArray())
                if (r.IsAlive) yield return r;
        foreach (var r in Persistent.Roots.ToArray())
            if (r.IsAlive) yield return r;
    }

    /// <summary>Every live object, depth first in hierarchy order.</summary>
    public static IEnumerable<GameObject> ObjectsInOrder()
    {
        var stack = new Stack<Transform>();
        foreach (var root in RootsInOrder())
        {
            stack.Push(root.transform);
            while (stack.Count > 0)
            {
                var t = stack.Pop();
                if (!t.gameObject.IsAlive) continue;
                yield return t.gameObject;
                for (var i = t._children.Count - 1; i >= 0; i--) stack.Push(t._children[i]);
            }
        }
    }

    public static IEnumerable<Component> ComponentsInOrder()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c is not null && c.IsAlive) yield return c;
        }
    }

    // ---------------- components and lifecycle ----------------

    public static void RegisterComponent(Component c)
    {
        c._order = ++_nextOrder;
        _components.Add(c);
        var slots = new Slots(_components.Count - 1, -1, -1, -1);
        if (c is Behaviour b)
        {
            var o = OverridesOf(b.GetType());
            slots = slots with { Update = SlotOf(_updates, b, o.Update), Late = SlotOf(_lateUpdates, b, o.Late), Fixed = SlotOf(_fixedUpdates, b, o.Fixed) };
            _pendingStart.Add(b);
        }
        _slots[c] = slots;
        if (c.gameObject._activeInHierarchy) Wake(c);
    }

    private static (bool Update, bool Late, bool Fixed) OverridesOf(Type t)
    {
        if (_overrides.TryGetValue(t, out var o)) return o;
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        bool Overrides(string method) => t.GetMethod(method, flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
        o = (Overrides("Update"), Overrides("LateUpdate"), Overrides("FixedUpdate"));
        _overrides[t] = o;
        return o;
    }

    /// <summary>Creation step then enable, for a component on an active object.</summary>
    private static void Wake(Component c)
    {
        if (!c._awoken)
        {
            c._awoken = true;
            Guard(c, static x => x.InvokeAwake());
            if (!c.IsAlive) return;
        }
        if (c.IsEnabledSelf && !c._enableCalled && c.gameObject._activeInHierarchy)
        {
            c._enableCalled = true;
            Guard(c, static x => x.InvokeEnable());
        }
    }

    private static void Sleep(Component c)
    {
        if (c._enableCalled)
        {
            c._enableCalled = false;
            Guard(c, static x => x.InvokeDisable());
        }
        if (c is MonoBehaviour mb) Routines.StopAll(mb);
    }

    public static void OnEnabledChanged(Behaviour b)
    {
        if (!b.IsAlive || !b._awoken || !b.gameObject._activeInHierarchy) return;
        if (b.enabled) Wake(b);
        else if (b._enableCalled)
        {
            b._enableCalled = false;
            Guard(b, static x => x.InvokeDisable());
        }
    }

    /// <summary>Recomputes active-in-hierarchy for an object and its subtree and raises the callbacks of the change.</summary>
    public static void RefreshActive(GameObject go)
    {
        var parent = go.transform.parent;
        var now = go._activeSelf && (parent is null || parent.gameObject._activeInHierarchy);
        if (now == go._activeInHierarchy) return;
        ApplyActive(go, now);
    }

    private static void ApplyActive(GameObject go, bool active)
    {
        if (!go.IsAlive) return;
        go._activeInHierarchy = active;
        var comps = go._components.ToArray();
        foreach (var c in comps)
        {
            if (!go._activeInHierarchy || !go.IsAlive) break;
            if (active) Wake(c);
        }
        if (!active)
            foreach (var c in comps) Sleep(c);
        foreach (var child in go.transform._children.ToArray())
        {
            var childNow = active && child.gameObject._activeSelf;
            if (childNow != child.gameObject._activeInHierarchy) ApplyActive(child.gameObject, childNow);
        }
    }

    /// <summary>After the fixed steps: first-frame calls, in creation order, for components active and enabled this frame.</summary>
    public static void StartPass()
    {
        var kept = 0;
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (!b.IsAlive || b._started) continue;
            if (b._awoken && b.Participates)
            {
                b._started = true;
                Guard(b, static x => x.InvokeStart());
                continue;
            }
            _pendingStart[kept++] = b;
        }
        _pendingStart.RemoveRange(kept, _pendingStart.Count - kept);
    }

    public static void UpdatePass() => RunPass(_updates, 0);
    public static void LateUpdatePass() => RunPass(_lateUpdates, 1);
    public static void FixedUpdatePass() => RunPass(_fixedUpdates, 2);

    private static void RunPass(List<Behaviour?> list, int which)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || !b._started || !b.enabled || b._destroyed || !b.gameObject._activeInHierarchy) continue;
            try
            {
                switch (which)
                {
                    case 0: b.Update(); break;
                    case 1: b.LateUpdate(); break;
                    default: b.FixedUpdate(); break;
                }
            }
            catch (Exception e) { ReportCallbackException(e, b); }
        }
    }

    public static void BroadcastPause(bool paused) => Broadcast(c => c.InvokePause(paused));
    public static void BroadcastFocus(bool focused) => Broadcast(c => c.InvokeFocus(focused));
    public static void BroadcastQuit() => Broadcast(static c => c.InvokeQuit());

    private static void Broadcast(Action<Component> call)
    {
        foreach (var c in _components.ToArray())
            if (c is Behaviour b && b._awoken && b.Participates) Guard(c, call);
    }

    private static void Guard(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { ReportCallbackException(e, c); }
    }

    public static void ReportCallbackException(Exception e, object? context)
    {
        PlayerLoop.UnhandledErrors++;
        Debug.LogException(e, context);
    }

    // ---------------- destroying ----------------

    public static void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (!obj.IsAlive) return;
        if (obj is Transform)
        {
            Debug.LogError("Destroying the transform component is not permitted. Destroy the game object instead.");
            return;
        }
        if (delay > 0f) _timedDestroys.Add((obj, Time.time + delay));
        else if (!_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
    }

    /// <summary>End of the frame: runs the queued destroys (and those whose delay ran out), repeating for destroys queued meanwhile.</summary>
    public static void ProcessDestroys()
    {
        for (var i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _timedDestroys[i];
            if (!obj.IsAlive) { _timedDestroys.RemoveAt(i); continue; }
            if (Time.time >= due)
            {
                _timedDestroys.RemoveAt(i);
                if (!_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
            }
        }
        for (var round = 0; round < 32 && _destroyQueue.Count > 0; round++)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
        Compact();
    }

    public static void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform: Debug.LogError("Destroying the transform component is not permitted. Destroy the game object instead."); break;
            case Component c: DestroyComponent(c); break;
            default: obj.MarkDestroyed(); break;
        }
    }

    /// <param name="detach">False when the caller drops the whole list the object sits in, so each removal is not a list shift.</param>
    private static void DestroyObject(GameObject go, bool detach = true)
    {
        if (go._destroyed) return;
        // Children before parents; each object's components get OnDisable, then OnDestroy.
        var children = go.transform._children;
        if (children.Count > 0)
        {
            foreach (var child in children.ToArray()) DestroyObject(child.gameObject, detach: false);
            children.RemoveAll(static t => t.gameObject._destroyed);
        }
        var comps = go._components.ToArray();
        foreach (var c in comps) Sleep(c);
        foreach (var c in comps)
            if (c._awoken && !c._destroyed) Guard(c, static x => x.InvokeDestroy());
        foreach (var c in comps) Forget(c);
        if (detach)
        {
            var parent = go.transform.parent;
            if (parent is not null) parent._children.Remove(go.transform);
            else RemoveRoot(go);
        }
        go._activeInHierarchy = false;
        go.MarkDestroyed();
    }

    private static void DestroyComponent(Component c)
    {
        if (c._destroyed || !c.IsAlive) return;
        Sleep(c);
        if (c._awoken) Guard(c, static x => x.InvokeDestroy());
        Forget(c);
        c.gameObject._components.Remove(c);
    }

    private static void Compact()
    {
        if (_deadSlots == 0) return;
        _components.RemoveAll(static c => c is null);
        _updates.RemoveAll(static c => c is null);
        _lateUpdates.RemoveAll(static c => c is null);
        _fixedUpdates.RemoveAll(static c => c is null);
        _deadSlots = 0;
        RebuildSlots();
    }

    /// <summary>Destroys every object of a scene at once (single-mode loads and unloads).</summary>
    public static void DestroyScene(SceneData scene)
    {
        foreach (var root in scene.Roots.ToArray()) DestroyObject(root, detach: false);
        scene.Roots.Clear();
        scene.IsLoaded = false;
        Scenes.Remove(scene);
        Compact();
    }

    public static int LiveComponentCount => _components.Count - _deadSlots;
}
