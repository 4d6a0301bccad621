namespace Engine;

/// <summary>
/// The current audio device and the per-frame advance of every playing source's play-head.
/// Play-heads move by real time × pitch, with or without a device, so lengths and loops behave the same headless.
/// </summary>
public static class AudioOutput
{
    private static readonly List<AudioSource> _active = new();
    private static bool _hooked;

    public static IAudioDevice Device { get; private set; } = NullAudioDevice.Instance;

    /// <summary>Switches the device (null = silent); sources make new voices on their next play.</summary>
    public static void Use(IAudioDevice? device)
    {
        var next = device ?? NullAudioDevice.Instance;
        if (ReferenceEquals(next, Device)) return;
        foreach (var s in _active.ToArray()) s.DropVoices();
        Device = next;
    }

    internal static void Track(AudioSource source)
    {
        if (!_hooked)
        {
            _hooked = true;
            EngineLoop.AddHook(LoopPhase.AfterLateUpdate, Advance);
            EngineLoop.AddResetHook(_active.Clear);
        }
        if (!source.Tracked)
        {
            source.Tracked = true;
            _active.Add(source);
        }
    }

    private static void Advance()
    {
        var dt = Time.unscaledDeltaTime;
        var frame = Time.frameCount;
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            var keep = s.IsAlive && s.Advance(dt, frame);
            if (keep) _active[kept++] = s;
            else s.Tracked = false;
        }
        _active.RemoveRange(kept, _active.Count - kept);
        Device.Update();
    }
}
