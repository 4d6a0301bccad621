using System.Collections;

namespace Engine;

/// <summary>
/// The legacy animation component: named states (one per clip) played one at a time or cross-faded (their values
/// mixed by weight), advanced on scaled time after the routines each frame, firing clip events by name on this
/// object's components.
/// </summary>
[TemplateType("Animation")]
public sealed partial class Animation : Behaviour, IEnumerable<AnimationState>
{
    private readonly List<AnimationState> _states = new();
    private readonly AnimationMixer _mixer = new();
    private AnimationClip? _clip;

    internal bool Tracked;

    /// <summary>The default clip (what <see cref="Play()"/> plays); setting it adds a state for it when missing.</summary>
    [TemplateField]
    public AnimationClip? clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value is not null && StateOf(value) is null) AddClip(value, value.name);
        }
    }

    /// <summary>Plays the default clip whenever the component becomes enabled on an active object.</summary>
    [TemplateField]
    public bool playAutomatically { get; set; } = true;

    /// <summary>Wrap mode for states whose clip sets none.</summary>
    [TemplateField]
    public WrapMode wrapMode { get; set; }

    /// <summary>The clips of the states, in state order; assigning adds a state (named after the clip) for each missing one.</summary>
    [TemplateField]
    public AnimationClip[] clips
    {
        get => _states.Select(s => s.clip).Distinct().ToArray();
        set
        {
            foreach (var c in value ?? [])
                if (c is not null && this[c.name] is null) AddClip(c, c.name);
        }
    }

    public bool isPlaying
    {
        get
        {
            foreach (var s in _states)
                if (s.Enabled) return true;
            return false;
        }
    }

    public AnimationState? this[string name]
    {
        get
        {
            foreach (var s in _states)
                if (s.name == name) return s;
            return null;
        }
    }

    public int GetClipCount() => _states.Count;

    public IEnumerator<AnimationState> GetEnumerator() => ((IEnumerable<AnimationState>)_states.ToArray()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected override void OnEnable()
    {
        if (playAutomatically && _clip is not null) Play();
    }

    /// <summary>Adds (or replaces) the state <paramref name="newName"/> playing <paramref name="clip"/>.</summary>
    public void AddClip(AnimationClip clip, string newName)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(newName);
        var state = new AnimationState(this, clip, newName, clip.wrapMode);
        var i = _states.FindIndex(s => s.name == newName);
        if (i >= 0) _states[i] = state;
        else _states.Add(state);
    }

    /// <summary>Adds a state playing frames <paramref name="firstFrame"/>..<paramref name="lastFrame"/> of the clip.</summary>
    public void AddClip(AnimationClip clip, string newName, int firstFrame, int lastFrame, bool addLoopFrame = false) =>
        AddClip(AnimationClip.CutClip(clip, firstFrame, lastFrame, newName), newName);

    public void RemoveClip(string clipName) => _states.RemoveAll(s => s.name == clipName);

    public void RemoveClip(AnimationClip clip) => _states.RemoveAll(s => ReferenceEquals(s.clip, clip));

    public AnimationClip? GetClip(string name) => this[name]?.clip;

    /// <summary>Plays the default clip, stopping the other states.</summary>
    public bool Play()
    {
        if (_clip is null) return false;
        var state = StateOf(_clip);
        if (state is null)
        {
            AddClip(_clip, _clip.name);
            state = StateOf(_clip)!;
        }
        return Play(state);
    }

    /// <summary>Plays the named state from where it stands, stopping the others; false when there is no such state.</summary>
    public bool Play(string animation)
    {
        var state = this[animation];
        if (state is null)
        {
            Debug.LogWarning($"The animation state {animation} could not be played because it couldn't be found!");
            return false;
        }
        return Play(state);
    }

    private bool Play(AnimationState state)
    {
        if (!IsAlive) return false;
        foreach (var s in _states)
            if (!ReferenceEquals(s, state) && s.Enabled) s.Halt();
        if (!state.Enabled) state.Begin();
        else state.weight = 1f;
        StateStarted();
        return true;
    }

    /// <summary>
    /// Fades the named state in and every other playing state out over <paramref name="fadeLength"/> seconds; what
    /// they animate in common is their weighted mix meanwhile. The faded-out states stop at weight 0.
    /// </summary>
    public void CrossFade(string animation, float fadeLength = 0.3f)
    {
        var state = this[animation];
        if (state is null)
        {
            Debug.LogWarning($"The animation state {animation} could not be played because it couldn't be found!");
            return;
        }
        if (!(fadeLength > 0f) || !float.IsFinite(fadeLength))
        {
            Play(state);
            return;
        }
        if (!IsAlive) return;
        foreach (var s in _states)
            if (!ReferenceEquals(s, state) && s.Enabled) s.FadeTo(0f, fadeLength, stop: true);
        if (!state.Enabled)
        {
            state.Begin();
            state.weight = 0f;
        }
        state.FadeTo(1f, fadeLength, stop: false);
        StateStarted();
    }

    /// <summary>Stops and rewinds every state.</summary>
    public void Stop()
    {
        foreach (var s in _states) s.Halt();
    }

    public void Stop(string name) => this[name]?.Halt();

    /// <summary>Sets every state's time to 0.</summary>
    public void Rewind()
    {
        foreach (var s in _states) Rewind(s);
    }

    public void Rewind(string name)
    {
        var s = this[name];
        if (s is not null) Rewind(s);
    }

    private static void Rewind(AnimationState s)
    {
        s._time = 0;
        s._fresh = s.Enabled;
        s._version++;
    }

    public bool IsPlaying(string name) => this[name]?.Enabled ?? false;

    /// <summary>Applies the playing states at their current times now, without advancing or firing events.</summary>
    public void Sample()
    {
        if (IsAlive) Mix();
    }

    private AnimationState? StateOf(AnimationClip clip)
    {
        AnimationState? any = null;
        foreach (var s in _states)
        {
            if (!ReferenceEquals(s.clip, clip)) continue;
            if (s.name == clip.name) return s;
            any ??= s;
        }
        return any;
    }

    /// <summary>A state began to play or fade: properties blend with what they hold from now on.</summary>
    internal void StateStarted()
    {
        _mixer.CaptureRest();
        AnimationClock.Track(this);
    }
}
