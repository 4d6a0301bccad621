using Engine;

namespace zazavav;

/// <summary>A component on its own object, made on first use and not kept across scene loads.</summary>
public abstract class Singleton<T> : MonoBehaviour where T : Singleton<T>, new()
{
    private static T? _instance;

    public static T instance
    {
        get
        {
            if (!EngineObject.Exists(_instance)) _instance = new GameObject().AddComponent<T>();
            return _instance!;
        }
    }
}
