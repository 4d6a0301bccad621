namespace Engine;

/// <summary>
/// The sound output seam. The engine keeps every play-head itself; a device only mirrors sources on real voices.
/// Voice 0 means "no voice" (the device cannot play that clip); the engine then plays silently.
/// </summary>
public interface IAudioDevice
{
    /// <summary>A new voice for the clip, or 0.</summary>
    int CreateVoice(AudioClip clip);

    void ReleaseVoice(int voice);

    /// <summary>Starts the voice from the beginning; a looping voice is restarted by the device whenever it ends.</summary>
    void Play(int voice, bool loop);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);

    /// <summary>0..1, mute already applied.</summary>
    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    /// <summary>Once per frame, after the play-heads moved.</summary>
    void Update();
}
