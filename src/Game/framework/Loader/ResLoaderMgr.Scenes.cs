using System.Collections;
using Engine;

namespace Vorn.Loader;

public partial class ResLoaderMgr
{
    /// <summary>Loads a scene at once, replacing the open scenes; raises no state change.</summary>
    public virtual void LoadScene(string name, ResCacheMode mode)
    {
        if (!loadFlag(mode))
        {
            SceneManager.LoadScene(name, LoadSceneMode.Single);
            return;
        }
        // The archive stays open: its scene is built from it.
        var bundle = openSync(getBasePath(name));
        if (bundle is null) return;
        var paths = bundle.GetAllScenePaths();
        if (paths.Length == 0) return;
        SceneManager.LoadScene(Path.GetFileNameWithoutExtension(paths[0]), LoadSceneMode.Single);
    }

    /// <summary>
    /// Starts a frame-stepped scene switch. A built-in scene announces <see cref="GameState.LevelChanged"/> once it has
    /// loaded and before done; a scene from an archive announces nothing.
    /// </summary>
    public virtual void LoadSceneAsync(string name, ResCacheMode mode, Action<string, float>? progress, Action<string>? done) =>
        Host.StartCoroutine(loadFlag(mode) ? SceneAbAsync(name, mode, progress, done) : SceneAsync(name, mode, progress, done));

    private static LoadSceneMode sceneMode(ResCacheMode mode) =>
        (mode & ResCacheMode.SceneAdditive) != 0 ? LoadSceneMode.Additive : LoadSceneMode.Single;

    private static IEnumerator SceneAsync(string name, ResCacheMode mode, Action<string, float>? progress, Action<string>? done)
    {
        var loadMode = sceneMode(mode);
        var left = SceneManager.GetActiveScene().name;
        // An unknown scene is logged by the scene manager; nothing was entered, so nothing is announced.
        var op = SceneManager.LoadSceneAsync(name, loadMode);
        if (op is null) yield break;
        if (progress is null) yield return op;
        else
        {
            while (!op.isDone)
            {
                progress(name, op.progress);
                yield return null;
            }
        }
        MirelUtils.JumpToScene(GamePlayFSM.Instance, left, name);
        done?.Invoke(name);
    }

    private static IEnumerator SceneAbAsync(string name, ResCacheMode mode, Action<string, float>? progress, Action<string>? done)
    {
        var open = openAsync(ArchivePath(name));
        if (open is not null)
        {
            if (progress is null) yield return open;
            else
            {
                while (!open.isDone)
                {
                    progress(name, 0.5f * open.progress);
                    yield return null;
                }
            }
        }
        var bundle = open?.assetBundle;
        var paths = bundle?.GetAllScenePaths() ?? [];
        if (bundle is null || paths.Length == 0)
        {
            done?.Invoke(name);
            bundle?.Unload(false);
            yield break;
        }
        var op = SceneManager.LoadSceneAsync(Path.GetFileNameWithoutExtension(paths[0]), sceneMode(mode));
        if (op is not null)
        {
            if (progress is null) yield return op;
            else
            {
                while (!op.isDone)
                {
                    progress(name, 0.5f + 0.5f * op.progress);
                    yield return null;
                }
            }
        }
        done?.Invoke(name);
        bundle.Unload(false);
    }
}
