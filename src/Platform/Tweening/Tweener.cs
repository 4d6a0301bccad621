using Engine;

namespace Platform;

/// <summary>
/// The handle of one tween or delayed call: timing, curve, loops and callbacks, set fluently. A tween whose
/// object is gone ends silently, without callbacks.
/// </summary>
public sealed class Tweener
{
    private static int _nextId;

    private readonly Action? _begin;
    private readonly Action<float>? _apply;
    private readonly EngineObject[] _needs;
    // Frame steps of 1/60 s in single precision fall a hair short of whole seconds; legs end within this.
    private const double EndTolerance = 1e-5;
    private double _elapsed;
    private double _delayLeft;
    private bool _started;
    private bool _reversed;
    private int _legsDone;

    internal Tweener(GameObject? owner, float duration, Action? begin, Action<float>? apply, params EngineObject?[] needs)
    {
        id = ++_nextId;
        this.owner = owner;
        this.duration = Math.Max(0f, duration);
        _begin = begin;
        _apply = apply;
        _needs = needs.Where(static n => n is not null).ToArray()!;
    }

    public int id { get; }

    /// <summary>The object the tween belongs to (cancelled with it, and ended when it is gone).</summary>
    public GameObject? owner { get; }

    public float duration { get; }
    public float delay { get; private set; }

    public Func<float, float> ease { get; private set; } = EaseCurves.Linear;

    /// <summary>Legs to play (each leg one pass, forward or back); -1 plays for ever; 0 and 1 play once.</summary>
    public int loops { get; private set; } = 1;

    public LoopType loopType { get; private set; } = LoopType.Restart;
    public bool useUnscaledTime { get; private set; }
    public Action? onComplete { get; private set; }
    public Action<float>? onUpdate { get; private set; }
    public bool IsAlive { get; private set; } = true;
    public bool IsPaused { get; private set; }

    public Tweener SetDelay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        _delayLeft = delay;
        return this;
    }

    public Tweener SetEase(Func<float, float> curve)
    {
        ease = curve ?? EaseCurves.Linear;
        return this;
    }

    public Tweener SetEase(EaseType type) => SetEase(EaseCurves.Get(type));

    public Tweener SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    public Tweener SetOnComplete(Action? callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Called after every step with the value (value tweens) or the eased progress (others).</summary>
    public Tweener SetOnUpdate(Action<float>? callback)
    {
        onUpdate = callback;
        return this;
    }

    /// <summary>Runs on real time: keeps going at time scale 0.</summary>
    public Tweener SetUseUnscaledTime(bool unscaled)
    {
        useUnscaledTime = unscaled;
        return this;
    }

    public Tweener Pause()
    {
        IsPaused = true;
        return this;
    }

    public Tweener Resume()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion callback.</summary>
    public void Cancel() => IsAlive = false;

    internal Func<float, float>? ValueMap;

    /// <summary>One frame; false once the tween is over (finished, cancelled or its object gone).</summary>
    internal bool Step(float dt)
    {
        if (!IsAlive) return false;
        if (!ObjectsPresent())
        {
            IsAlive = false;
            return false;
        }
        if (IsPaused) return true;
        var step = (double)dt;
        if (_delayLeft > 0.0)
        {
            _delayLeft -= step;
            if (_delayLeft > EndTolerance) return true;
            step = Math.Max(0.0, -_delayLeft);
            _delayLeft = 0.0;
        }
        if (!_started)
        {
            _started = true;
            _begin?.Invoke();
        }
        _elapsed += step;
        var maxLegs = loops < 0 ? int.MaxValue : loops;
        while (true)
        {
            var done = duration <= 0f || _elapsed >= duration - EndTolerance;
            var fraction = done ? 1f : (float)(_elapsed / duration);
            Apply(_reversed ? 1f - fraction : fraction);
            if (!IsAlive || !ObjectsPresent()) return IsAlive = false;
            if (!done) return true;
            _legsDone++;
            if (_legsDone >= maxLegs)
            {
                IsAlive = false;
                onComplete?.Invoke();
                return false;
            }
            if (loopType == LoopType.PingPong) _reversed = !_reversed;
            // A zero-length leg repeats once per frame; otherwise the spare time runs into the next leg.
            if (duration <= 0f) return true;
            _elapsed = Math.Max(0.0, _elapsed - duration);
            if (_elapsed <= EndTolerance)
            {
                Apply(_reversed ? 1f : 0f);
                return true;
            }
        }
    }

    private void Apply(float linear)
    {
        var eased = ease(linear);
        _apply?.Invoke(eased);
        if (onUpdate is not null) onUpdate(ValueMap is null ? eased : ValueMap(eased));
    }

    private bool ObjectsPresent()
    {
        if (owner is not null && !owner.IsAlive) return false;
        foreach (var n in _needs)
            if (!n.IsAlive) return false;
        return true;
    }
}
