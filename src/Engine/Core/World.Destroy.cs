namespace Engine;

// Immediate, deferred and timed destroys, and compaction of the registry lists.
internal static partial class World
{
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
}
