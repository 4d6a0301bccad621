using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The audio device: one raylib sound per clip (decoded once from its file bytes) and one alias per voice,
/// so several sources can play the same clip. Raylib sounds do not loop, so looping voices are restarted when they end.
/// </summary>
public sealed partial class RaylibBackend : IAudioDevice
{
    private sealed class Voice
    {
        public Sound Alias;
        public bool Loop;
        public bool Playing;
        public bool Paused;
    }

    private readonly Dictionary<AudioClip, Sound?> _clipSounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private int _nextVoice;

    int IAudioDevice.CreateVoice(AudioClip clip)
    {
        if (!AudioReady || clip.EncodedData is null) return 0;
        if (!_clipSounds.TryGetValue(clip, out var source))
        {
            source = DecodeClip(clip);
            _clipSounds[clip] = source;
        }
        if (source is not { } baseSound) return 0;
        var id = ++_nextVoice;
        _voices[id] = new Voice { Alias = Raylib.LoadSoundAlias(baseSound) };
        return id;
    }

    private static Sound? DecodeClip(AudioClip clip)
    {
        var wave = Raylib.LoadWaveFromMemory(clip.Format, clip.EncodedData!);
        if (!Raylib.IsWaveValid(wave))
        {
            Debug.LogWarning($"Audio: cannot decode clip '{clip.name}'; it plays silently");
            return null;
        }
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return Raylib.IsSoundValid(sound) ? sound : null;
    }

    void IAudioDevice.ReleaseVoice(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
    }

    void IAudioDevice.Play(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Loop = loop;
        v.Playing = true;
        v.Paused = false;
        Raylib.PlaySound(v.Alias);
    }

    void IAudioDevice.Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Playing = false;
        v.Paused = false;
        Raylib.StopSound(v.Alias);
    }

    void IAudioDevice.Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Playing) return;
        v.Paused = true;
        Raylib.PauseSound(v.Alias);
    }

    void IAudioDevice.Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        Raylib.ResumeSound(v.Alias);
    }

    void IAudioDevice.SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Alias, Math.Clamp(volume, 0f, 1f));
    }

    void IAudioDevice.SetPitch(int voice, float pitch)
    {
        // Raylib cannot hold a sound still; the engine's play-head does that at pitch 0.
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundPitch(v.Alias, Math.Max(0.01f, pitch));
    }

    void IAudioDevice.SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    void IAudioDevice.Update()
    {
        foreach (var v in _voices.Values)
            if (v.Playing && !v.Paused && v.Loop && !Raylib.IsSoundPlaying(v.Alias)) Raylib.PlaySound(v.Alias);
    }

    /// <summary>Hands the engine back to silence and frees every voice and decoded clip before the device closes.</summary>
    private void CloseAudioVoices()
    {
        AudioOutput.Use(null);
        foreach (var v in _voices.Values)
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
        _voices.Clear();
        foreach (var s in _clipSounds.Values)
            if (s is { } sound) Raylib.UnloadSound(sound);
        _clipSounds.Clear();
    }
}
