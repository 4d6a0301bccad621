namespace Engine;

/// <summary>Advances every animation component that has a playing state, in the animation phase of the frame.</summary>
internal static class AnimationClock
{
    private static readonly List<Animation> _playing = new();
    private static bool _hooked;

    public static void Track(Animation anim)
    {
        if (!_hooked)
        {
            _hooked = true;
            EngineLoop.AddHook(LoopPhase.Animation, Advance);
            EngineLoop.AddResetHook(_playing.Clear);
        }
        if (anim.Tracked) return;
        anim.Tracked = true;
        _playing.Add(anim);
    }

    private static void Advance()
    {
        var dt = Time.deltaTime;
        // Animations started by an event this frame begin next frame.
        var count = _playing.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var a = _playing[i];
            bool keep;
            try { keep = a.IsAlive && a.Advance(dt); }
            catch (Exception e)
            {
                World.ReportCallbackException(e, a);
                keep = a.IsAlive && a.isPlaying;
            }
            if (keep) _playing[kept++] = a;
            else a.Tracked = false;
        }
        for (var i = count; i < _playing.Count; i++) _playing[kept++] = _playing[i];
        _playing.RemoveRange(kept, _playing.Count - kept);
    }
}
