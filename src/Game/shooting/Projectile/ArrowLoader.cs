using System.Collections;
using Engine;
using Vorn.Loader;

/// <summary>Loads the projectile template ("Prefabs/Arrow/" + its resource name) and the scar template.</summary>
public class ArrowLoader
{
    public const string Folder = "Prefabs/Arrow/";
    public string ScarAbPath = "Prefabs/Arrow/arrow_scar";

    /// <summary>The projectile template's path, set by <see cref="init"/>; empty loads nothing.</summary>
    public string? path;

    public void init(string? resName, int equipType = 2)
    {
        path = string.IsNullOrEmpty(resName) ? null : Folder + resName;
    }

    public void loadScar(Action<EngineObject?>? ScarOk) => Load(ScarAbPath, ScarOk);

    /// <summary>Loads the template only; the pool makes the instances. <paramref name="root"/> is not used.</summary>
    public void LoadAsync(Transform? root, Action<EngineObject?>? OnLoaded)
    {
        if (string.IsNullOrEmpty(path))
        {
            OnLoaded?.Invoke(null);
            return;
        }
        Load(path, OnLoaded);
    }

    // The loader drops its completion when nothing loads; a missing template is still reported, as empty, so the
    // pool does not wait for ever with its request pending.
    private static void Load(string file, Action<EngineObject?>? done)
    {
        var delivered = false;
        var routine = ResLoaderMgr.Instance.LoadAsync(file, "", ResCacheMode.Prefab | ResCacheMode.No_Cache, null, (obj, _, _) =>
        {
            delivered = true;
            done?.Invoke(TemplateSpawn.IsTemplate(obj) ? obj : null);
        });
        if (delivered) return;
        CoroutineProvider.Instance.StartCoroutine(AfterLoad(routine, () =>
        {
            if (delivered) return;
            delivered = true;
            done?.Invoke(null);
        }));
    }

    private static IEnumerator AfterLoad(Coroutine? routine, Action then)
    {
        while (routine is not null && !routine.isDone) yield return null;
        then();
    }
}
