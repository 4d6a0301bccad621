namespace Engine;

/// <summary>The play state of one named clip on an animation component: time, speed, wrap mode, enabled and weight.</summary>
public sealed class AnimationState
{
    internal double _time;
    internal bool _fresh;
    internal int _version;
    internal ClipBinding? _binding;

    // The weight moves towards _fadeTarget at _fadeRate per second; at 0 the state stops when _fadeStops.
    private bool _fading;
    private float _fadeTarget;
    private float _fadeRate;
    private bool _fadeStops;
    private float _weight = 1f;

    // What this frame's advance did, kept for the events that fire after the pose is written.
    internal bool _stepped;
    internal double _stepFrom;
    internal double _stepTo;
    internal bool _stepFresh;
    internal bool _stepFinished;
    internal int _stepVersion;
    internal bool _fadedOut;

    internal AnimationState(Animation owner, AnimationClip clip, string name, WrapMode wrapMode)
    {
        Owner = owner;
        this.clip = clip;
        this.name = name;
        this.wrapMode = wrapMode;
    }

    internal Animation Owner { get; }

    public string name { get; }
    public AnimationClip clip { get; }

    /// <summary>Playback rate; 0 holds, a negative speed plays backwards.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Seconds played; grows past the length for looping and ping-pong states.</summary>
    public float time
    {
        get => (float)_time;
        set
        {
            _time = float.IsFinite(value) ? value : 0;
            _fresh = false;
            _version++;
        }
    }

    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = value * length;
    }

    public float length => clip.length;

    /// <summary>Playing. Setting it true starts this state without stopping the others.</summary>
    public bool enabled
    {
        get => Enabled;
        set
        {
            if (Enabled == value) return;
            Enabled = value;
            _version++;
            if (value)
            {
                _fresh = _time == 0;
                Owner.StateStarted();
            }
        }
    }

    internal bool Enabled;

    /// <summary>How much this state counts in the blend (0.., 1 until changed); setting it ends a fade.</summary>
    public float weight
    {
        get => _weight;
        set
        {
            _weight = float.IsFinite(value) && value > 0f ? value : 0f;
            _fading = false;
        }
    }

    public WrapMode wrapMode { get; set; }

    public int layer { get; set; }

    /// <summary>The wrap mode in effect: the state's, else the component's, else Once.</summary>
    internal WrapMode EffectiveWrap
    {
        get
        {
            var w = wrapMode != WrapMode.Default ? wrapMode : Owner.wrapMode;
            return w == WrapMode.Default ? WrapMode.Once : w;
        }
    }

    internal void Begin()
    {
        Enabled = true;
        weight = 1f;
        _fresh = _time == 0;
        _version++;
    }

    internal void Halt()
    {
        Enabled = false;
        _time = 0;
        _fresh = false;
        _fading = false;
        _fadedOut = false;
        _weight = 1f;
        _version++;
    }

    /// <summary>Moves the weight to <paramref name="target"/> over <paramref name="seconds"/>; <paramref name="stop"/> stops the state on reaching 0.</summary>
    internal void FadeTo(float target, float seconds, bool stop)
    {
        _fadeTarget = target;
        _fadeRate = Math.Abs(target - _weight) / seconds;
        _fadeStops = stop && target <= 0f;
        _fading = true;
    }

    /// <summary>One frame of the fade; true when it has taken the state to 0 and the state is to stop.</summary>
    internal bool StepFade(float dt)
    {
        if (!_fading) return false;
        var step = _fadeRate * Math.Abs(dt);
        if (Math.Abs(_fadeTarget - _weight) <= step || !float.IsFinite(step))
        {
            _weight = _fadeTarget;
            _fading = false;
            return _fadeStops;
        }
        _weight += _weight < _fadeTarget ? step : -step;
        return false;
    }

    public override string ToString() => name;
}
