/*
 * Keeps the play state of one source and moves the play-head itself, while a device voice, if
 * there is one, only follows with sound. Play and PlayDelayed go through Begin, which resets the
 * state, gets a voice and registers the source with AudioOutput; AudioOutput then calls Advance
 * once per frame until it returns false. One-shots run beside the main clip, each with its own
 * voice and time. Voice ids belong to the device that made them, so DropVoices has to run before
 * the device is switched.
 */
namespace Engine;

/// <summary>
/// Plays a clip: loop, volume 0..1, pitch, mute, delayed start and one-shots. The play-head runs in real time × pitch;
/// a non-looping clip stops at its length. The audio device, if any, mirrors the play state on a voice.
/// </summary>
[TemplateType("AudioSource")]
public sealed class AudioSource : Behaviour
{
    private sealed class OneShot
    {
        public required AudioClip Clip;
        public double Time;
        public int Voice;
        public int StartFrame;
    }

    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _playing;
    private bool _paused;
    private double _time;
    /// <summary>
    /// Seconds left before the clip starts; the play-head does not move until they have run out.
    /// </summary>
    private double _delay;
    private int _startFrame;
    private int _voice;
    /// <summary>
    /// The clip and device the current voice was made for; EnsureVoice compares them to decide
    /// whether it can be reused.
    /// </summary>
    private AudioClip? _voiceClip;
    private IAudioDevice? _voiceDevice;
    private List<OneShot>? _oneShots;

    /// <summary>
    /// Set and cleared by AudioOutput, so that the source is in its active list at most once.
    /// </summary>
    internal bool Tracked;

    [TemplateField]
    public AudioClip? clip
    {
        get => _clip;
        // An existing voice is not touched here; the next Play sees the changed clip in
        // EnsureVoice and makes a new voice.
        set => _clip = value;
    }

    [TemplateField]
    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != 0) Device.SetLoop(_voice, value);
        }
    }

    [TemplateField]
    public float volume
    {
        get => _volume;
        set
        {
            // NaN is tested first because Math.Clamp would let it through.
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    [TemplateField]
    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
            if (_voice != 0) Device.SetPitch(_voice, _pitch);
        }
    }

    [TemplateField]
    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolume();
        }
    }

    /// <summary>Starts the clip whenever the source becomes enabled on an active object.</summary>
    [TemplateField]
    public bool playOnAwake { get; set; } = true;

    /// <summary>True from Play (including a pending delay) until Stop, Pause or the end of a non-looping clip.</summary>
    public bool isPlaying => _playing && !_paused;

    /// <summary>The play-head in seconds.</summary>
    public float time
    {
        get => (float)_time;
        set => _time = _clip is null ? 0 : Math.Clamp(value, 0, _clip.LengthSeconds);
    }

    /// <summary>
    /// The cast cuts off the fraction: 1.5 seconds at 44100 Hz give 66150.
    /// </summary>
    public int timeSamples => _clip is null ? 0 : (int)(_time * _clip.frequency);

    private static IAudioDevice Device => AudioOutput.Device;

    protected override void OnEnable()
    {
        if (playOnAwake && _clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => DropVoices();

    /// <summary>Plays the clip from the start.</summary>
    public void Play() => Begin(0);

    /// <summary>Plays the clip from the start after <paramref name="delay"/> seconds of real time.</summary>
    public void PlayDelayed(float delay) => Begin(Math.Max(0, delay));

    private void Begin(double delay)
    {
        if (!CanPlay("Play")) return;
        _playing = true;
        _paused = false;
        _time = 0;
        _delay = delay;
        _startFrame = Time.frameCount;
        if (_clip is null) { _playing = false; return; }
        EnsureVoice();
        if (_voice != 0)
        {
            // A reused voice may still be sounding, so it is stopped first. With a delay it then
            // stays silent until AdvanceMain starts it.
            Device.Stop(_voice);
            if (delay <= 0) Device.Play(_voice, _loop);
        }
        AudioOutput.Track(this);
    }

    /// <summary>Plays another clip over this source's own sound, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null || !CanPlay("PlayOneShot")) return;
        // Each shot gets its own voice, so several can overlap. A voice of 0 is still listed and
        // timed, only without sound.
        var s = new OneShot { Clip = shot, StartFrame = Time.frameCount, Voice = Device.CreateVoice(shot) };
        if (s.Voice != 0)
        {
            // The volume is fixed at this moment: 0.5 with a scale of 1.5 gives 0.75. Later
            // changes of volume or mute reach only the main voice.
            Device.SetVolume(s.Voice, _mute ? 0f : Math.Clamp(_volume * volumeScale, 0f, 1f));
            Device.SetPitch(s.Voice, _pitch);
            Device.Play(s.Voice, false);
        }
        (_oneShots ??= new List<OneShot>()).Add(s);
        AudioOutput.Track(this);
    }

    public void Stop()
    {
        _playing = false;
        _paused = false;
        _time = 0;
        _delay = 0;
        if (_voice != 0) Device.Stop(_voice);
        StopOneShots();
    }

    /// <summary>
    /// Holds only the main clip; one-shots already started play on.
    /// </summary>
    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        if (_voice != 0) Device.Pause(_voice);
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        // While a delay is pending the voice has not been started, so there is nothing to resume;
        // AdvanceMain starts it when the delay ends.
        if (_voice != 0 && _delay <= 0) Device.Resume(_voice);
    }

    private bool CanPlay(string what)
    {
        if (!IsAlive)
        {
            Debug.LogError($"AudioSource.{what}: the source has been destroyed.");
            return false;
        }
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"AudioSource.{what}: cannot play a disabled audio source");
            return false;
        }
        return true;
    }

    private void EnsureVoice()
    {
        if (_voice != 0 && ReferenceEquals(_voiceClip, _clip) && ReferenceEquals(_voiceDevice, Device)) return;
        ReleaseVoice();
        if (_clip is null) return;
        _voice = Device.CreateVoice(_clip);
        _voiceClip = _clip;
        _voiceDevice = Device;
        if (_voice == 0) return;
        PushVolume();
        Device.SetPitch(_voice, _pitch);
    }

    private void PushVolume()
    {
        if (_voice != 0) Device.SetVolume(_voice, _mute ? 0f : _volume);
    }

    private void ReleaseVoice()
    {
        // An id from another device means nothing to the current one, so such a voice is only
        // forgotten.
        if (_voice != 0 && ReferenceEquals(_voiceDevice, Device)) Device.ReleaseVoice(_voice);
        _voice = 0;
        _voiceClip = null;
        _voiceDevice = null;
    }

    private void StopOneShots()
    {
        if (_oneShots is null) return;
        foreach (var s in _oneShots)
            if (s.Voice != 0) Device.ReleaseVoice(s.Voice);
        _oneShots.Clear();
    }

    /// <summary>Forgets every device voice (device switch or destroy); the play state stays.</summary>
    internal void DropVoices()
    {
        ReleaseVoice();
        StopOneShots();
    }

    /// <summary>Moves the play-heads by one frame; false when nothing is left to advance.</summary>
    internal bool Advance(float dt, int frame)
    {
        if (_oneShots is { Count: > 0 })
        {
            // Goes backwards so that RemoveAt does not shift shots still to be visited.
            for (var i = _oneShots.Count - 1; i >= 0; i--)
            {
                var s = _oneShots[i];
                // A shot started in this frame waits for the next one, so time that passed before
                // the call is not counted.
                if (frame <= s.StartFrame) continue;
                s.Time += dt * _pitch;
                // The tolerance absorbs rounding: sixty steps of 1/60 s may add up to slightly
                // less than 1, yet a one-second clip still ends on the last of them.
                if (s.Time < s.Clip.LengthSeconds - 1e-6) continue;
                if (s.Voice != 0) Device.ReleaseVoice(s.Voice);
                _oneShots.RemoveAt(i);
            }
        }
        if (_playing && !_paused && frame > _startFrame) AdvanceMain(dt);
        // A paused source still returns true and so stays tracked, which is why UnPause need not
        // register it again.
        return _playing || _oneShots is { Count: > 0 };
    }

    private void AdvanceMain(float dt)
    {
        if (_delay > 0)
        {
            // The delay runs in real time, without pitch. The frame in which it ends only starts
            // the voice; the play-head moves from the next frame on.
            _delay -= dt;
            if (_delay > 1e-6) return;
            _delay = 0;
            if (_voice != 0) Device.Play(_voice, _loop);
            return;
        }
        var length = _clip?.LengthSeconds ?? 0;
        _time += dt * _pitch;
        if (_time < length - 1e-6) return;
        // A loop needs a positive length, since a remainder by zero is NaN; a looping clip of
        // length 0 stays playing with its head at 0.
        if (_loop && length > 0)
        {
            // Keeps the overshoot so that the loop stays in time: with length 2, a head at 2.1
            // goes to 0.1. A head at 1.9999995 is unchanged by the remainder, so the next test
            // sets it to 0.
            _time %= length;
            if (_time > length - 1e-6) _time = 0;
        }
        else if (!_loop)
        {
            _playing = false;
            _time = 0;
            if (_voice != 0) Device.Stop(_voice);
        }
        else _time = 0;
    }
}
