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

    public void loadScar(Action<EngineObject?>? ScarOk) =>
        ResLoaderMgr.Instance.LoadAsync(ScarAbPath, "", ResCacheMode.Prefab | ResCacheMode.No_Cache, null,
            (obj, _, _) => ScarOk?.Invoke(TemplateSpawn.IsTemplate(obj) ? obj : null));

    /// <summary>Loads the template only; the pool makes the instances. <paramref name="root"/> is not used.</summary>
    public void LoadAsync(Transform? root, Action<EngineObject?>? OnLoaded)
    {
        if (string.IsNullOrEmpty(path))
        {
            OnLoaded?.Invoke(null);
            return;
        }
        ResLoaderMgr.Instance.LoadAsync(path, "", ResCacheMode.Prefab | ResCacheMode.No_Cache, null,
            (obj, _, _) => OnLoaded?.Invoke(TemplateSpawn.IsTemplate(obj) ? obj : null));
    }
}
