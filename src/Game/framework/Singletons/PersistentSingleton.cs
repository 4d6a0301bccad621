using Engine;

namespace zazavav;

/// <summary>A component on its own object that survives scene loads; made on first use.</summary>
public abstract class PersistentSingleton<T> : MonoBehaviour where T : PersistentSingleton<T>, new()
{
    private static T? _instance;

    public static T instance
    {
        get
        {
            if (!EngineObject.Exists(_instance))
            {
                var go = new GameObject();
                _instance = go.AddComponent<T>();
                DontDestroyOnLoad(go);
            }
            return _instance!;
        }
    }
}
