namespace Engine;

/// <summary>Something attached to a scene object. A component whose object is gone counts as absent too.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>Set once the creation step has run (only such components get their destroyed callback).</summary>
    internal bool _awoken;
    internal bool _started;
    internal bool _enableCalled;
    internal int _order;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => _gameObject?.name ?? "";
        set { if (_gameObject is not null) _gameObject.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public override bool IsAlive => !_destroyed && _gameObject is not null && _gameObject.IsAlive;

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInParent<T>(includeInactive);

    internal void Attach(GameObject go) => _gameObject = go;

    /// <summary>Whether this component takes part in the frame (enabled and on an active object).</summary>
    internal virtual bool Participates => IsAlive && _gameObject!._activeInHierarchy;

    // Lifecycle hooks, called by the world. Behaviours expose them to scripts.
    internal virtual void InvokeAwake() { }
    internal virtual void InvokeEnable() { }
    internal virtual void InvokeDisable() { }
    internal virtual void InvokeStart() { }
    internal virtual void InvokeDestroy() { }
    internal virtual void InvokePause(bool paused) { }
    internal virtual void InvokeFocus(bool focused) { }
    internal virtual void InvokeQuit() { }
    internal virtual bool IsEnabledSelf => true;
}
