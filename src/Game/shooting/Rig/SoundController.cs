/*
 * Maps child audio sources by object name when first enabled and plays or stops them on request.
 * The static _instance, set in Awake, is how ArmController reaches it; names are case-sensitive,
 * and playing an unknown one logs an error instead of throwing.
 */
using Engine;

/// <summary>The shoot rig's named one-shot sound sources (its children), played by name.</summary>
[TemplateType("SoundController")]
public class SoundController : MonoBehaviour
{
    public const string MissingLog = "Cant get sound: ";

    public AudioSource? bgm;
    public readonly Dictionary<string, AudioSource> sounds = new(StringComparer.Ordinal);
    public static SoundController? _instance;
    private bool _mapped;

    protected override void Awake() => _instance = this;

    protected override void OnEnable()
    {
        // The map is built once; enabling the object again would otherwise report each source as a
        // duplicate of itself.
        if (_mapped) return;
        _mapped = true;
        foreach (var source in GetComponentsInChildren<AudioSource>(true))
        {
            // The search also returns a source on this object itself, which is not one of the
            // named sounds.
            if (source.gameObject == gameObject) continue;
            if (!sounds.TryAdd(source.gameObject.name, source))
            {
                Debug.LogError($"SoundController: two sound sources are named \"{source.gameObject.name}\"");
                return;
            }
        }
    }

    protected override void OnDestroy()
    {
        // A newer controller may already have taken the slot, and destroying the old one must not
        // clear it.
        if (_instance == this) _instance = null;
    }

    public void Play(string soundName) => Play(soundName, 0f);

    /// <summary>A source already playing is left alone, also when a delay was asked.</summary>
    public void Play(string soundName, float delaySecs)
    {
        if (!sounds.TryGetValue(soundName, out var source))
        {
            Debug.LogError(MissingLog + soundName);
            return;
        }
        if (source.isPlaying) return;
        if (delaySecs > 0f) source.PlayDelayed(delaySecs);
        else source.Play();
    }

    public void Stop(string soundName)
    {
        // An unknown name is ignored here without a log, unlike in Play.
        if (sounds.TryGetValue(soundName, out var source)) source.Stop();
    }
}
