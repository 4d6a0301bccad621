using System.Collections;
using Engine;

namespace Vorn.Sound;

/// <summary>Loads clips from the built-in folder "Sound"; with <see cref="ResCacheMode.Cache"/> it keeps them by name.</summary>
public class SoundLoader : Singleton<SoundLoader>, IDirectLoader<AudioClip>
{
    public const string SoundFolder = "Sound";

    /// <summary>Clips by name (without the folder); an empty value is a remembered miss.</summary>
    protected readonly Dictionary<string, AudioClip?> container = new(StringComparer.Ordinal);

    protected SoundLoader() { }

    internal IReadOnlyDictionary<string, AudioClip?> ContainerForTests => container;

    // Joined by hand: the resource resolver then refuses any name that would leave the folder.
    private static string pathOf(string name) => SoundFolder + "/" + name;

    private static bool cached(ResCacheMode mode) => (mode & ResCacheMode.Cache) != 0;

    /// <summary>The clip of that name, or empty; only the Cache bit of the mode matters.</summary>
    public virtual AudioClip? Load(string name, ResCacheMode mode)
    {
        AudioClip? clip;
        if (cached(mode) && container.TryGetValue(name, out var hit)) clip = hit;
        else clip = Resources.Load<AudioClip>(pathOf(name));
        if (cached(mode)) container[name] = clip;
        return clip;
    }

    /// <summary>Loads the clip over the next frame and calls done(clip, "Sound/" + name); a missing clip ends silently.</summary>
    public virtual void LoadAsync(string name, ResCacheMode mode, Action<AudioClip, string>? done) =>
        CoroutineProvider.Instance.StartCoroutine(loadRoutine(name, pathOf(name), mode, done));

    private IEnumerator loadRoutine(string name, string path, ResCacheMode mode, Action<AudioClip, string>? done)
    {
        AudioClip? clip;
        if (cached(mode) && container.TryGetValue(name, out var hit)) clip = hit;
        else
        {
            var request = Resources.LoadAsync<AudioClip>(path);
            yield return request;
            clip = request.asset as AudioClip;
        }
        if (clip is null) yield break;
        if (cached(mode)) container[name] = clip;
        done?.Invoke(clip, path);
    }
}
