using Engine;

namespace zazavav;

/// <summary>Hosts the routines of <see cref="CoroutineInvoker"/>; they end at every scene load.</summary>
public class CoroutineInvokerHolder : MonoBehaviour
{
    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => SceneManager.sceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => StopAllCoroutines();
}
