using Engine;

/// <summary>
/// Calls on a legacy animation component that are safe without one: play with a fallback to the default clip,
/// per-state speed and wrap mode, and a pause and resume of all states by remembering their speeds.
/// </summary>
public static class MirelAnimUtility
{
    /// <summary>Speeds remembered by <see cref="SafePause"/>, by state name alone, shared by every component.</summary>
    public static readonly Dictionary<string, float> Status = new(StringComparer.Ordinal);

    private static AnimationState? first(Animation anim, string name)
    {
        foreach (var s in anim)
            if (s.name == name) return s;
        return null;
    }

    public static void SetWrapMode(Animation? anim, string name, WrapMode mode)
    {
        if (!EngineObject.Exists(anim)) return;
        if (first(anim!, name) is { } s) s.wrapMode = mode;
    }

    public static void SetSpeed(Animation? anim, string name, float speed)
    {
        if (!EngineObject.Exists(anim)) return;
        if (first(anim!, name) is { } s) s.speed = speed;
    }

    /// <summary>Remembers every state's speed under its name and holds it at speed 0.</summary>
    public static void SafePause(Animation? anim)
    {
        if (!EngineObject.Exists(anim)) return;
        foreach (var s in anim!)
        {
            Status[s.name] = s.speed;
            s.speed = 0f;
        }
    }

    /// <summary>Gives every state with a remembered speed that speed back.</summary>
    public static void SafeResume(Animation? anim) => SafeResumeWithRemain(anim);

    /// <summary>As <see cref="SafeResume"/>; the seconds left of the last state restored, 0 when none was.</summary>
    public static float SafeResumeWithRemain(Animation? anim)
    {
        if (!EngineObject.Exists(anim)) return 0f;
        var remain = 0f;
        foreach (var s in anim!)
        {
            if (!Status.TryGetValue(s.name, out var speed)) continue;
            s.speed = speed;
            remain = s.length - s.time;
        }
        return remain;
    }

    /// <summary>Plays the named state, or the default clip when there is no such state; its length, or 0 when nothing played.</summary>
    public static float SafePlay(Animation? anim, string name)
    {
        if (!EngineObject.Exists(anim)) return 0f;
        var a = anim!;
        if (a[name] is { } state)
        {
            a.Play(name);
            return state.length;
        }
        var fallback = a.clip;
        if (fallback is null || string.IsNullOrEmpty(fallback.name)) return 0f;
        return a.Play() ? fallback.length : 0f;
    }

    /// <summary>The name of the first state, or none.</summary>
    public static string? SafeFirst(Animation? anim)
    {
        if (!EngineObject.Exists(anim)) return null;
        foreach (var s in anim!) return s.name;
        return null;
    }

    public static void SafeStop(Animation? anim)
    {
        if (EngineObject.Exists(anim)) anim!.Stop();
    }

    /// <summary>Shows the named state's first frame at once, then plays it from its start.</summary>
    public static void ResetPlay(Animation? anim, string name)
    {
        if (!EngineObject.Exists(anim)) return;
        var a = anim!;
        a.Rewind(name);
        a.Play(name);
        a.Sample();
        a.Stop();
        a.Play(name);
    }

    /// <summary>Shows the first frame of the default clip with nothing playing.</summary>
    public static void Reset(Animation? anim)
    {
        if (!EngineObject.Exists(anim)) return;
        var a = anim!;
        a.Rewind();
        a.Play();
        a.Sample();
        a.Stop();
    }

    /// <summary>Shows the first frame of the named state with nothing playing.</summary>
    public static void Reset(Animation? anim, string name)
    {
        if (!EngineObject.Exists(anim)) return;
        var a = anim!;
        a.Rewind();
        a.Play(name);
        a.Sample();
        a.Stop();
    }
}
