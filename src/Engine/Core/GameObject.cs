/*
 * Keeps an object's identity, active flag and component list, and answers searches over its own
 * components, the transform tree and the loaded scenes. The constructor makes the transform first,
 * hands the object to World as a root and only then adds the requested components. Both
 * AddComponent overloads end in AddComponentCore, which registers an ordinary component with World
 * or swaps a special transform into place. Component searches scan the list and follow Transform
 * links up or down, while the static finders start from World's ordered lists.
 */
namespace Engine;

/// <summary>A scene object: a name, tag, layer, active flag, a transform and an ordered list of components.</summary>
public sealed partial class GameObject : EngineObject
{
    /// <summary>
    /// Slot 0 belongs to the transform: the constructor adds it first and ReplaceTransform
    /// overwrites that index, so code that inserts or sorts must leave it in front.
    /// </summary>
    internal readonly List<Component> _components = new(2);
    private string _name;
    private string _tag = "Untagged";
    private int _layer;
    internal bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal SceneData? _scene;

    public GameObject() : this("New Game Object") { }

    public GameObject(string name) : this(name, null) { }

    public GameObject(string name, params Type[]? components) : this(name, null, components) { }

    /// <summary>Makes the object inside <paramref name="scene"/> (the active or loading scene when null).</summary>
    internal GameObject(string name, SceneData? scene, Type[]? components)
    {
        World.AssertMainThread();
        _name = name ?? "";
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        World.AddRoot(this, scene ?? World.SceneForNewObjects);
        // Must be true before the components go in, since Component.Participates reads this flag
        // and a component's creation step can run inside AddComponent.
        _activeInHierarchy = true;
        if (components is not null)
            foreach (var t in components) AddComponent(t);
    }

    public override string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public Transform transform { get; private set; }

    public GameObject gameObject => this;

    public string tag
    {
        get => _tag;
        set
        {
            // A null or empty value is logged and dropped, so the old tag stays.
            if (string.IsNullOrEmpty(value)) { Debug.LogError("Tag: an empty tag is not allowed."); return; }
            _tag = value;
        }
    }

    public int layer
    {
        get => _layer;
        set
        {
            // Both 0 and 31 are accepted; a value outside them leaves the layer unchanged.
            if (value is < 0 or > 31) { Debug.LogError($"A game object can only be in one layer. The layer needs to be in the range [0...31], got {value}."); return; }
            _layer = value;
        }
    }

    public bool activeSelf => _activeSelf;

    /// <summary>
    /// The destroyed check makes a dead object read as inactive whatever the stored flag says.
    /// </summary>
    public bool activeInHierarchy => _activeInHierarchy && !_destroyed;

    public Scene scene => _scene?.Handle ?? default;

    public bool CompareTag(string t) => string.Equals(_tag, t, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (!CheckAlive("SetActive")) return;
        if (_activeSelf == value) return;
        // Stored before the call so that World.RefreshActive works from the new value.
        _activeSelf = value;
        World.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentCore(new T())!;

    public Component? AddComponent(Type type)
    {
        // The plain Transform is refused because the constructor has already made one; a type
        // derived from it passes and is swapped in by ReplaceTransform.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
        {
            Debug.LogError($"AddComponent: {type.Name} is not a component type that can be added.");
            return null;
        }
        return AddComponentCore((Component)Activator.CreateInstance(type)!);
    }

    private Component? AddComponentCore(Component c)
    {
        if (!CheckAlive("AddComponent")) return null;
        if (c is Transform t) return ReplaceTransform(t);
        // Attaching and listing come before registration, because registration can run the
        // component's Awake, which may use gameObject (it throws while unattached) or look the
        // component up.
        c.Attach(this);
        _components.Add(c);
        World.RegisterComponent(c);
        return c;
    }

    // A rect transform takes the plain transform's place (same slot, parent, children and pose).
    private Transform? ReplaceTransform(Transform replacement)
    {
        // Asking again for the type already in place returns the existing transform and drops the
        // new instance. Beyond that only a plain Transform can be replaced, so one special
        // transform never displaces another.
        if (transform.GetType() == replacement.GetType()) return transform;
        if (transform.GetType() != typeof(Transform))
        {
            Debug.LogError($"AddComponent: {name} already has a {transform.GetType().Name}.");
            return null;
        }
        replacement.Attach(this);
        // TakeOver marks the old transform destroyed, so a reference kept elsewhere reports
        // IsAlive as false. The slot and the property must then both switch, or GetComponent and
        // transform would disagree.
        replacement.TakeOver(transform);
        _components[0] = replacement;
        transform = replacement;
        return replacement;
    }

    public T? GetComponent<T>() where T : class
    {
        // The first match in list order wins; a destroyed component still in the list is passed
        // over.
        foreach (var c in _components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && c.IsAlive) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // The caller's list is emptied first, so one list can serve repeated calls.
        results.Clear();
        foreach (var c in _components)
            if (c is T t && c.IsAlive) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Without includeInactive an inactive object ends the search for its whole branch.
        // Otherwise the object's own components come first, then each child's full subtree in
        // sibling order, so a deep match under the first child beats a shallow one under the
        // second.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform._children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && c.IsAlive) list.Add(t);
        foreach (var child in transform._children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            // Skips this level instead of stopping, because an inactive object can still have
            // active ancestors that hold a match.
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            foreach (var c in t.gameObject._components)
                if (c is T x && c.IsAlive) list.Add(x);
        }
        return list.ToArray();
    }

    internal int ComponentCount => _components.Count;

    /// <summary>The first active object with this name, or the object at a path "a/b/c" (all loaded scenes).</summary>
    public static GameObject? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var absolute = name[0] == '/';
        // Outer slashes are trimmed after the leading one has been noted: "/a/b" gives the parts a
        // and b and must start at a root, while "a/b" may start at any depth.
        var parts = name.Trim('/').Split('/');
        foreach (var root in World.RootsInOrder())
        {
            var hit = absolute || parts.Length > 1 ? FindPath(root, parts, absolute) : FindByName(root, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        if (!go.activeInHierarchy) return null;
        if (go._name == name) return go;
        foreach (var child in go.transform._children)
        {
            var hit = FindByName(child.gameObject, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static GameObject? FindPath(GameObject go, string[] parts, bool rootOnly)
    {
        if (!go.activeInHierarchy) return null;
        if (go._name == parts[0])
        {
            var t = go.transform;
            // Each step takes the first active child of that name and does not back up to try a
            // namesake. If the walk fails, a relative path is tried again from the children: for
            // "b/c" under root a, a does not match, then b does and its child c is returned.
            for (var i = 1; i < parts.Length && t is not null; i++) t = t.FindDirectChild(parts[i], activeOnly: true);
            if (t is not null) return t.gameObject;
        }
        if (rootOnly) return null;
        foreach (var child in go.transform._children)
        {
            var hit = FindPath(child.gameObject, parts, false);
            if (hit is not null) return hit;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in World.ObjectsInOrder())
            if (go.activeInHierarchy && go.CompareTag(tag)) return go;
        return null;
    }

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in World.ObjectsInOrder())
            if (go.activeInHierarchy && go.CompareTag(tag)) list.Add(go);
        return list.ToArray();
    }

    internal bool CheckAlive(string what)
    {
        // Guards changes such as SetActive, AddComponent and SetParent: on a destroyed object they
        // log the attempted operation and give up instead of throwing.
        if (!_destroyed) return true;
        Debug.LogError($"{what}: the object \"{_name}\" has been destroyed but you are still trying to access it.");
        return false;
    }
}
