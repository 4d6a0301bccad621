namespace Engine;

public sealed partial class Animation
{
    // Events within this of a frame's end belong to that frame, so one on a frame boundary fires once.
    private const double Eps = 1e-5;

    // A fast loop can wrap many times in a frame; events fire for the first two and last two passes only.
    private const int MaxPassesWithEvents = 4;

    /// <summary>
    /// One frame: fades and times of every playing state move on, the blended pose is written, then the events the
    /// play-heads passed fire (so handlers see this frame's pose). False when nothing plays any more.
    /// </summary>
    internal bool Advance(float dt)
    {
        if (!isActiveAndEnabled) return isPlaying;
        foreach (var s in _states)
        {
            s._stepped = false;
            s._fadedOut = false;
            if (!s.Enabled) continue;
            // A state faded out to 0 still takes part in this pose at weight 0, so its properties land on rest.
            if (s.StepFade(dt)) s._fadedOut = true;
            else StepTime(s, dt);
        }
        Mix();
        foreach (var s in _states)
            if (s._fadedOut) s.Halt();
        for (var i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s._stepped) continue;
            s._stepped = false;
            if (!s.Enabled || s._version != s._stepVersion) continue;
            // A state that adds nothing to the pose is not seen, so its events stay quiet.
            if (s.weight > 0f && !FireEvents(s))
            {
                if (!IsAlive) return false;
                continue;
            }
            if (s._stepFinished) s.Halt();
        }
        return isPlaying;
    }

    private static void StepTime(AnimationState s, float dt)
    {
        var len = (double)s.length;
        var prev = s._time;
        var next = prev + (double)dt * s.speed;
        var finished = false;
        if (s.EffectiveWrap == WrapMode.Once)
        {
            if (s.speed > 0 && next >= len - Eps) { next = len; finished = true; }
            else if (s.speed < 0 && next <= Eps) { next = 0; finished = true; }
            else if (len <= 0) finished = true;
        }
        s._time = next;
        s._stepped = true;
        s._stepFrom = prev;
        s._stepTo = next;
        s._stepFresh = s._fresh;
        s._stepFinished = finished;
        s._fresh = false;
        s._stepVersion = ++s._version;
    }

    private static double LocalTime(AnimationState s, double t)
    {
        var len = (double)s.length;
        if (len <= 0) return 0;
        return s.EffectiveWrap switch
        {
            WrapMode.Loop => t - Math.Floor(t / len) * len,
            WrapMode.PingPong => PingPong(t, len),
            _ => Math.Clamp(t, 0, len),
        };
    }

    private static double PingPong(double t, double len)
    {
        var r = t - Math.Floor(t / (2 * len)) * 2 * len;
        return len - Math.Abs(r - len);
    }

    /// <summary>Writes the weight-blended pose of every playing state at its current time.</summary>
    private void Mix()
    {
        var sample = _mixer.Begin();
        foreach (var s in _states)
        {
            if (!s.Enabled || s.clip.curves.Count == 0) continue;
            if (s._binding is null || !ReferenceEquals(s._binding.Clip, s.clip) || !s._binding.IsCurrent)
            {
                s._binding = ClipBinding.Bind(s.clip, transform, _mixer);
                _mixer.Sweep(_states);
            }
            s._binding.Accumulate(sample, (float)LocalTime(s, s._time), s.weight);
        }
        _mixer.Write(sample);
    }

    /// <summary>Fires the events the play-head passed; false when a handler changed the state (stop looking).</summary>
    private bool FireEvents(AnimationState s)
    {
        if (s.clip.EventList.Count == 0) return true;
        var (prev, next, fresh, version) = (s._stepFrom, s._stepTo, s._stepFresh, s._stepVersion);
        var wrap = s.EffectiveWrap;
        var len = (double)s.length;
        if (prev == next && !fresh) return true;
        if (wrap is WrapMode.Loop or WrapMode.PingPong && len > 0)
            return FirePasses(s, prev, next, fresh, wrap == WrapMode.PingPong, len, version);
        var a = Math.Clamp(prev, 0, Math.Max(0, len));
        var b = Math.Clamp(next, 0, Math.Max(0, len));
        if (a == b && !fresh) return true;
        return FireLocal(s, a, b, fresh, version);
    }

    private bool FirePasses(AnimationState s, double prev, double next, bool fresh, bool pingPong, double len, int version)
    {
        var forward = next >= prev;
        var k0 = forward ? (long)Math.Floor(prev / len) : (long)Math.Ceiling(prev / len) - 1;
        var k1 = forward ? (long)Math.Ceiling(next / len) - 1 : (long)Math.Floor(next / len);
        if (forward && k1 < k0) k1 = k0;
        if (!forward && k1 > k0) k1 = k0;
        var count = Math.Abs(k1 - k0) + 1;
        for (long i = 0; i < count; i++)
        {
            if (count > MaxPassesWithEvents && i == 2) i = count - 2;
            var k = forward ? k0 + i : k0 - i;
            var segA = k * len;
            var segB = segA + len;
            var ua = forward ? Math.Max(prev, segA) : Math.Min(prev, segB);
            var ub = forward ? Math.Min(next, segB) : Math.Max(next, segA);
            if (i > 0 && ua == ub) continue;
            var odd = pingPong && (k & 1) != 0;
            var la = odd ? len - (ua - segA) : ua - segA;
            var lb = odd ? len - (ub - segA) : ub - segA;
            if (!FireLocal(s, la, lb, i == 0 ? fresh : true, version)) return false;
        }
        return true;
    }

    /// <summary>Events in (a, b] going forwards or [b, a) going backwards; the start is included when <paramref name="includeStart"/>.</summary>
    private bool FireLocal(AnimationState s, double a, double b, bool includeStart, int version)
    {
        var events = s.clip.EventList;
        if (b >= a)
        {
            for (var i = 0; i < events.Count; i++)
            {
                double t = events[i].time;
                if (t > b + Eps) break;
                if (includeStart ? t < a - Eps : t <= a + Eps) continue;
                if (!Fire(s, events[i], version)) return false;
            }
        }
        else
        {
            for (var i = events.Count - 1; i >= 0; i--)
            {
                double t = events[i].time;
                if (t < b - Eps) break;
                if (includeStart ? t > a + Eps : t >= a - Eps) continue;
                if (!Fire(s, events[i], version)) return false;
            }
        }
        return true;
    }

    private bool Fire(AnimationState s, AnimationEvent e, int version)
    {
        if (string.IsNullOrEmpty(e.functionName)) return true;
        e.animationState = s;
        var received = InvokeRegistry.Deliver(gameObject, e.functionName, entry => entry.Kind switch
        {
            InvokeArgKind.String => e.stringParameter,
            InvokeArgKind.Float => e.floatParameter,
            InvokeArgKind.Int => e.intParameter,
            InvokeArgKind.Object or InvokeArgKind.RoutineWithArg => e,
            _ => null,
        }, "AnimationEvent");
        e.animationState = null;
        if (received == 0)
            InvokeRegistry.ReportOnce("animevent:" + e.functionName,
                $"AnimationEvent '{e.functionName}' on animation '{s.clip.name}' has no receiver! Are you missing a component?");
        return IsAlive && s.Enabled && s._version == version;
    }
}
