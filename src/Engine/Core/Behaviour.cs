namespace Engine;

/// <summary>A component that can be enabled and receives the frame callbacks.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.OnEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && IsAlive && gameObject.activeInHierarchy;

    internal override bool IsEnabledSelf => _enabled;
    internal override bool Participates => _enabled && base.Participates;

    /// <summary>Creation: runs inside AddComponent (or at first activation of an inactive object).</summary>
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    /// <summary>First frame: before the component's first Update.</summary>
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    /// <summary>Runs only for components whose creation ran.</summary>
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool pauseStatus) { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationQuit() { }

    internal override void InvokeAwake() => Awake();
    internal override void InvokeEnable() => OnEnable();
    internal override void InvokeDisable() => OnDisable();
    internal override void InvokeStart() => Start();
    internal override void InvokeDestroy() => OnDestroy();
    internal override void InvokePause(bool paused) => OnApplicationPause(paused);
    internal override void InvokeFocus(bool focused) => OnApplicationFocus(focused);
    internal override void InvokeQuit() => OnApplicationQuit();
}
