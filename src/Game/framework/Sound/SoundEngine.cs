using Engine;

namespace Vorn.Sound;

/// <summary>
/// Eight audio channels on one object: plays clips, sets volumes at once or fades them, and steps the fades each
/// frame. Channel 0 carries the music by the sound manager's convention; 1 to 7 carry effects.
/// </summary>
public class SoundEngine : MonoSingleton<SoundEngine>
{
    public const int AUDIO_SOURCE_MAX_COUNT = 8;

    private AudioSource[] sources = [];
    private float[] oldVolume = [];
    private float[] newVolume = [];
    private float[] transitionStart = [];
    private float[] transitionTime = [];
    private Transform? cam;

    /// <summary>The main camera's transform, re-found after every scene load.</summary>
    public Transform? Camera => cam;

    protected override void OnAwake()
    {
        sources = new AudioSource[AUDIO_SOURCE_MAX_COUNT];
        for (var i = 0; i < AUDIO_SOURCE_MAX_COUNT; i++)
        {
            var source = gameObject.AddComponent<AudioSource>();
            source.playOnAwake = false;
            sources[i] = source;
        }
        // Under the start-up object the engine survives scene loads with it.
        AttachToGlobal();
        var main = GameObject.FindWithTag("MainCamera");
        if (main is not null)
        {
            cam = main.transform;
            transform.position = cam.position;
        }
        oldVolume = new float[AUDIO_SOURCE_MAX_COUNT];
        newVolume = new float[AUDIO_SOURCE_MAX_COUNT];
        transitionStart = new float[AUDIO_SOURCE_MAX_COUNT];
        transitionTime = new float[AUDIO_SOURCE_MAX_COUNT];
        for (var i = 0; i < AUDIO_SOURCE_MAX_COUNT; i++)
        {
            oldVolume[i] = 1f;
            newVolume[i] = 1f;
            transitionStart[i] = 0f;
            transitionTime[i] = 0.00001f;
        }
        SceneManager.sceneLoaded += onSceneLoaded;
    }

    protected override void OnDestroy() => SceneManager.sceneLoaded -= onSceneLoaded;

    private void onSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        var main = GameObject.FindWithTag("MainCamera");
        if (main is not null) cam = main.transform;
    }

    /// <summary>The channel's source (tests and diagnostics).</summary>
    internal AudioSource Source(int channel) => sources[channel];

    /// <summary>Sets the channel's volume at once, ending any fade on it.</summary>
    public void SetVolume(int channel, float volume)
    {
        oldVolume[channel] = volume;
        newVolume[channel] = volume;
        sources[channel].volume = volume;
    }

    /// <summary>Fades the channel from its current volume to the given one over the seconds, in game time.</summary>
    public void SetVolume(int channel, float volume, float seconds)
    {
        oldVolume[channel] = sources[channel].volume;
        newVolume[channel] = volume;
        transitionStart[channel] = Time.time;
        transitionTime[channel] = seconds;
    }

    /// <summary>Sets the volume of every channel holding the clip at once.</summary>
    public void SetVolume(AudioClip clip, float volume)
    {
        for (var i = 0; i < AUDIO_SOURCE_MAX_COUNT; i++)
            if (ReferenceEquals(sources[i].clip, clip)) SetVolume(i, volume);
    }

    /// <summary>Fades every channel holding the clip.</summary>
    public void SetVolume(AudioClip clip, float volume, float seconds)
    {
        for (var i = 0; i < AUDIO_SOURCE_MAX_COUNT; i++)
            if (ReferenceEquals(sources[i].clip, clip)) SetVolume(i, volume, seconds);
    }

    protected override void Update()
    {
        var now = Time.time;
        for (var i = 0; i < AUDIO_SOURCE_MAX_COUNT; i++)
        {
            var source = sources[i];
            if (!source.isPlaying) continue;
            // A fade of no length (or a negative one) is already complete.
            var length = transitionTime[i];
            var t = length > 0f ? Math.Clamp((now - transitionStart[i]) / length, 0f, 1f) : 1f;
            var v = oldVolume[i] + (newVolume[i] - oldVolume[i]) * t;
            source.volume = v;
            if (newVolume[i] <= 0f && v <= 0f) source.Stop();
        }
    }

    /// <summary>Plays on the first channel that is not playing, music channel included, at full volume.</summary>
    public int PlayClip(AudioClip clip, bool loop)
    {
        for (var i = 0; i < AUDIO_SOURCE_MAX_COUNT; i++)
        {
            if (sources[i].isPlaying) continue;
            start(i, clip, loop);
            SetVolume(i, 1f);
            return i;
        }
        return -1;
    }

    /// <summary>Plays on the first free channel and fades it from where its volume was left to full.</summary>
    public int PlayClip(AudioClip clip, bool loop, float seconds)
    {
        for (var i = 0; i < AUDIO_SOURCE_MAX_COUNT; i++)
        {
            if (sources[i].isPlaying) continue;
            start(i, clip, loop);
            SetVolume(i, 1f, seconds);
            return i;
        }
        return -1;
    }

    /// <summary>Plays on the first free channel the mask selects, at the volume.</summary>
    public int PlayClip(AudioClip clip, int mask, bool loop, float volume)
    {
        for (var i = 0; i < AUDIO_SOURCE_MAX_COUNT; i++)
        {
            if ((mask & (1 << i)) == 0 || sources[i].isPlaying) continue;
            start(i, clip, loop);
            SetVolume(i, volume);
            return i;
        }
        return -1;
    }

    /// <summary>Plays on the first channel the mask selects, replacing whatever plays there.</summary>
    public int PlayClipForce(AudioClip clip, int mask, bool loop, float volume)
    {
        for (var i = 0; i < AUDIO_SOURCE_MAX_COUNT; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            start(i, clip, loop);
            SetVolume(i, volume);
            return i;
        }
        return -1;
    }

    private void start(int channel, AudioClip clip, bool loop)
    {
        var source = sources[channel];
        source.clip = clip;
        source.loop = loop;
        source.Play();
    }

    /// <summary>Stops every playing channel whose clip is this one.</summary>
    public void StopClip(AudioClip clip)
    {
        foreach (var source in sources)
            if (source.isPlaying && ReferenceEquals(source.clip, clip)) source.Stop();
    }

    /// <summary>Stops the channel; numbers outside 0 to 7 are ignored.</summary>
    public void StopChannel(int channel)
    {
        if (channel < 0 || channel >= AUDIO_SOURCE_MAX_COUNT) return;
        sources[channel].Stop();
    }

    /// <summary>Stops every channel whose mask bit is clear.</summary>
    public void StopAllExcept(int mask)
    {
        for (var i = 0; i < AUDIO_SOURCE_MAX_COUNT; i++)
            if ((mask & (1 << i)) == 0) sources[i].Stop();
    }
}
