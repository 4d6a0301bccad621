namespace Engine;

/// <summary>The play state of one named clip on an animation component: time, speed, wrap mode, enabled and weight.</summary>
public sealed class AnimationState
{
    internal double _time;
    internal bool _fresh;
    internal int _version;
    internal ClipBinding? _binding;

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

    public float weight { get; set; }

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
        _version++;
    }

    public override string ToString() => name;
}
