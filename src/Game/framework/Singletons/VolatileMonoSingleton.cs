using Engine;

/// <summary>A scene component that registers itself when created (the newest wins) and forgets itself when destroyed.</summary>
public abstract class VolatileMonoSingleton<T> : MonoBehaviour where T : VolatileMonoSingleton<T>
{
    private static T? _instance;
    private bool _is_quit;

    public static T? Instance_noneCreate => _instance;

    protected sealed override void Awake()
    {
        _instance = (T)this;
        OnAwaken();
    }

    protected sealed override void OnApplicationQuit() => _is_quit = true;

    protected sealed override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
        if (!_is_quit) OnDestroyed();
    }

    protected virtual void OnAwaken() { }
    protected virtual void OnDestroyed() { }
}
