namespace Engine;

/// <summary>
/// Base of everything the engine owns: a unique instance id, a name, and the "counts as absent" rule.
/// We do not overload ==; use <see cref="Exists"/> to ask whether an object is still alive.
/// </summary>
public abstract partial class EngineObject
{
    private static int _nextId;
    private readonly int _instanceId;
    internal bool _destroyed;

    protected EngineObject() => _instanceId = Interlocked.Increment(ref _nextId);

    /// <summary>Positive, increasing, never reused within a run.</summary>
    public int GetInstanceID() => _instanceId;

    public abstract string name { get; set; }

    /// <summary>False once the object's destroy has run.</summary>
    public virtual bool IsAlive => !_destroyed;

    public static bool Exists(EngineObject? obj) => obj is not null && obj.IsAlive;

    public override string ToString() => name;

    /// <summary>Destroys at the end of the frame (or after <paramref name="delay"/> seconds of scaled time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null) return;
        World.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once; the object is absent when this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null) return;
        World.DestroyNow(obj);
    }

    /// <summary>Marks the object's root to survive single-mode scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.IsAlive ? c.gameObject : null,
            _ => null,
        };
        if (go is null || !go.IsAlive)
        {
            Debug.LogError("DontDestroyOnLoad: the object is absent.");
            return;
        }
        World.MakePersistent(go.transform.root.gameObject);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in World.ComponentsInOrder())
            if (c is T t && (includeInactive || c.gameObject.activeInHierarchy)) return t;
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in World.ComponentsInOrder())
            if (c is T t && (includeInactive || c.gameObject.activeInHierarchy)) list.Add(t);
        return list.ToArray();
    }

    internal void MarkDestroyed() => _destroyed = true;
}
