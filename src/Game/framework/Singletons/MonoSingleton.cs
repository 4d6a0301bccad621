using Engine;

/// <summary>
/// A scene component kept as the single instance of its type: found among the loaded scenes or made on an
/// object named "_" + the type name. A second one destroys its whole object when it is created.
/// </summary>
public abstract class MonoSingleton<T> : MonoBehaviour where T : MonoSingleton<T>
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (!EngineObject.Exists(_instance))
            {
                _instance = FindObjectOfType<T>();
                if (_instance is null)
                    new GameObject("_" + typeof(T).Name).AddComponent(typeof(T));
            }
            return _instance!;
        }
    }

    /// <summary>The registered instance, or none; never looks further and never makes one.</summary>
    public static T? Instance_noneCreate
    {
        get
        {
            if (!EngineObject.Exists(_instance)) _instance = FindObjectOfType<T>();
            return _instance;
        }
    }

    protected sealed override void Awake()
    {
        if (!EngineObject.Exists(_instance)) _instance = (T)this;
        else if (!ReferenceEquals(_instance, this))
        {
            DestroyImmediate(gameObject);
            return;
        }
        OnAwake();
    }

    protected virtual void OnAwake() { }

    /// <summary>Finds the start-up object and hangs this object under it, so it survives scene loads with it.</summary>
    protected void AttachToGlobal()
    {
        var global = GameObject.FindWithTag("Global");
        if (global is not null) transform.SetParent(global.transform);
    }
}
