/*
 * Steps a controller's state graph and poses the object from the current state's clip. Enabled
 * animators sit in one static list, which a single loop hook walks in the animation phase, calling
 * Evaluate on each one still active. Parameter setters and Play record values or a request;
 * Evaluate then acts on them in a fixed order: first entry, pending Play, clock advance, one
 * transition or an update callback, then the clip sample. Assigning a controller clears all of
 * that state and reloads the parameter defaults, so values set earlier are lost.
 */
namespace Engine;

/// <summary>
/// Runs an animator controller on its object: parameters, the current state of layer 0, transitions on triggers,
/// bools, ints and exit time, and the behaviours' enter and exit callbacks. Evaluated once per frame in the
/// animation step; at most one transition fires per evaluation.
/// </summary>
[TemplateType("Animator")]
public sealed class Animator : Behaviour
{
    private static readonly List<Animator> Running = new();
    private static bool _hooked;

    private RuntimeAnimatorController? _controller;
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the names of triggers now set; a trigger leaves by ResetTrigger, by the transition
    /// that consumes it, or by a rebuild.
    /// </summary>
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private AnimatorState? _state;
    /// <summary>
    /// Seconds spent in the current state, scaled by both speeds and not wrapped for looping clips.
    /// </summary>
    private float _stateTime;
    private string? _pendingPlay;
    private float _pendingTime;
    /// <summary>
    /// False until the first evaluation after a controller is assigned, so entry callbacks wait for
    /// that evaluation instead of running inside the setter.
    /// </summary>
    private bool _entered;

    static Animator() => EngineLoop.AddResetHook(Running.Clear);

    [TemplateField]
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebuild();
        }
    }

    /// <summary>Playback speed of the whole animator (0 holds it).</summary>
    [TemplateField]
    public float speed { get; set; } = 1f;

    public bool isInitialized => _controller is not null;

    public int parameterCount => _controller?.Graph.parameters.Count ?? 0;

    public static int StringToHash(string name)
    {
        // A stable hash (FNV-1a), the same in every run.
        unchecked
        {
            // The hash runs over UTF-16 code units, not bytes, and relies on int overflow
            // wrapping.
            var h = (int)2166136261;
            foreach (var c in name) h = (h ^ c) * 16777619;
            return h;
        }
    }

    public void SetTrigger(string name)
    {
        if (Known(name, AnimatorControllerParameterType.Trigger)) _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public void SetBool(string name, bool value)
    {
        if (Known(name, AnimatorControllerParameterType.Bool)) _bools[name] = value;
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetInteger(string name, int value)
    {
        if (Known(name, AnimatorControllerParameterType.Int)) _ints[name] = value;
    }

    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    public void SetFloat(string name, float value)
    {
        if (Known(name, AnimatorControllerParameterType.Float)) _floats[name] = value;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Switches to the named state at the next evaluation (from normalizedTime; 0 restarts it).</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (_controller?.Graph.FindState(stateName) is null)
        {
            Debug.LogWarning($"Animator.Play: no state \"{stateName}\" on {name}");
            return;
        }
        _pendingPlay = stateName;
        // Kept as a fraction of the clip, since it becomes seconds only when the state is entered;
        // NaN and infinities turn into 0 so they cannot poison the state clock.
        _pendingTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (_state is null) return default;
        var clip = _controller!.ClipOf(_state);
        return new AnimatorStateInfo(_state.name, clip?.length ?? 0f, _state.speed, Normalised(_state), clip?.isLooping ?? false);
    }

    /// <summary>
    /// A transition swaps states within one evaluation, with no blend period to report.
    /// </summary>
    public bool IsInTransition(int layerIndex) => false;

    /// <summary>Runs one evaluation of dt seconds now (the frame's animation step calls this).</summary>
    public void Evaluate(float dt)
    {
        if (_controller is null) return;
        var graph = _controller.Graph;
        if (!_entered)
        {
            _entered = true;
            // An unset or unknown default falls back to the first state; with no states at all,
            // nothing is entered.
            var first = graph.FindState(graph.defaultState ?? "") ?? (graph.states.Count > 0 ? graph.states[0] : null);
            foreach (var b in graph.behaviours) b.OnStateMachineEnter(this, StringToHash("Base Layer"));
            if (first is not null) Enter(first, 0f);
        }
        if (_pendingPlay is { } play)
        {
            _pendingPlay = null;
            var target = graph.FindState(play)!;
            // Exit must come before Enter because it reports the old state and its clock, which
            // Enter overwrites. A Play requested before the first evaluation therefore still sends
            // the default state its enter and exit callbacks.
            Exit();
            // A normalized time of 0.5 on a 2 second clip starts the clock at 1 second, and this
            // frame's step is then added on top; a state without a clip starts at 0.
            Enter(target, _pendingTime * Length(target));
        }
        if (_state is null) return;
        _stateTime += dt * speed * _state.speed;
        // The clock has already advanced, so exit times are tested against this frame's time.
        // State transitions are looked at only when no any-state transition is ready.
        var fired = FirstReady(graph.anyStateTransitions, anyState: true) ?? FirstReady(_state.transitions, anyState: false);
        if (fired is not null && graph.FindState(fired.destination) is { } next)
        {
            // Triggers are removed before the callbacks run, so one set again inside an exit or
            // enter callback survives for a later evaluation.
            Consume(fired);
            Exit();
            Enter(next, 0f);
        }
        else
        {
            var info = GetCurrentAnimatorStateInfo(0);
            foreach (var b in _state.behaviours) b.OnStateUpdate(this, info, 0);
        }
        // Reads the state afresh, so after a transition the new state's clip is posed in the same
        // frame.
        _controller.ClipOf(_state)?.motion?.Sample(gameObject, ClipTime(_state));
    }

    private AnimatorStateTransition? FirstReady(List<AnimatorStateTransition> list, bool anyState)
    {
        foreach (var t in list)
        {
            if (anyState && !t.canTransitionToSelf && t.destination == _state!.name) continue;
            // The normalized time keeps growing past 1: with a 2 second clip, an exit time of 0.8
            // is reached at 1.6 seconds and stays satisfied on later loops.
            if (t.hasExitTime && Normalised(_state!) < t.exitTime) continue;
            // A transition with neither conditions nor an exit time never fires; without this
            // check it would fire at once.
            if (t.conditions.Count == 0 && !t.hasExitTime) continue;
            var ok = true;
            foreach (var c in t.conditions)
                if (!Holds(c)) { ok = false; break; }
            if (ok) return t;
        }
        return null;
    }

    private bool Holds(AnimatorCondition c)
    {
        if (_triggers.Contains(c.parameter)) return c.mode == AnimatorConditionMode.If;
        if (_bools.TryGetValue(c.parameter, out var b))
            return c.mode switch { AnimatorConditionMode.If => b, AnimatorConditionMode.IfNot => !b, _ => false };
        float v = _ints.TryGetValue(c.parameter, out var i) ? i : _floats.TryGetValue(c.parameter, out var f) ? f : float.NaN;
        // NaN marks a name with no stored value, which includes a trigger that is not set, so even
        // IfNot fails for an unset trigger.
        if (float.IsNaN(v)) return false;
        return c.mode switch
        {
            AnimatorConditionMode.Greater => v > c.threshold,
            AnimatorConditionMode.Less => v < c.threshold,
            AnimatorConditionMode.Equals => v == c.threshold,
            AnimatorConditionMode.NotEqual => v != c.threshold,
            _ => false,
        };
    }

    // Triggers are used up by the transition that needed them.
    private void Consume(AnimatorStateTransition t)
    {
        foreach (var c in t.conditions) _triggers.Remove(c.parameter);
    }

    private void Enter(AnimatorState s, float time)
    {
        _state = s;
        _stateTime = time;
        var info = GetCurrentAnimatorStateInfo(0);
        foreach (var b in s.behaviours) b.OnStateEnter(this, info, 0);
    }

    private void Exit()
    {
        if (_state is null) return;
        var info = GetCurrentAnimatorStateInfo(0);
        foreach (var b in _state.behaviours) b.OnStateExit(this, info, 0);
    }

    private float Length(AnimatorState s) => _controller!.ClipOf(s)?.length ?? 0f;

    private float Normalised(AnimatorState s)
    {
        var len = Length(s);
        // Without a clip length, the state counts as finished as soon as its clock is above 0, so
        // exit times up to 1 can still pass.
        return len > 0f ? _stateTime / len : _stateTime > 0f ? 1f : 0f;
    }

    private float ClipTime(AnimatorState s)
    {
        var clip = _controller!.ClipOf(s);
        if (clip is null || clip.length <= 0f) return 0f;
        return clip.isLooping ? _stateTime % clip.length : Math.Min(_stateTime, clip.length);
    }

    private bool Known(string name, AnimatorControllerParameterType type)
    {
        if (_controller is null) return false;
        foreach (var p in _controller.Graph.parameters)
            if (p.name == name && p.type == type) return true;
        Debug.LogWarning($"Parameter '{name}' does not exist.");
        return false;
    }

    private void Rebuild()
    {
        _floats.Clear();
        _ints.Clear();
        _bools.Clear();
        _triggers.Clear();
        _state = null;
        _stateTime = 0f;
        _pendingPlay = null;
        _entered = false;
        if (_controller is null) return;
        foreach (var p in _controller.Graph.parameters)
            switch (p.type)
            {
                case AnimatorControllerParameterType.Float: _floats[p.name] = p.defaultFloat; break;
                case AnimatorControllerParameterType.Int: _ints[p.name] = p.defaultInt; break;
                case AnimatorControllerParameterType.Bool: _bools[p.name] = p.defaultBool; break;
            }
    }

    internal override void InvokeEnable()
    {
        if (!_hooked)
        {
            _hooked = true;
            EngineLoop.AddHook(LoopPhase.Animation, StepAll);
        }
        // The check prevents a second entry, which would advance this animator twice per frame.
        if (!Running.Contains(this)) Running.Add(this);
        base.InvokeEnable();
    }

    internal override void InvokeDisable()
    {
        Running.Remove(this);
        base.InvokeDisable();
    }

    // The animators of this frame, copied first because an evaluation may enable or disable others; kept between frames so the copy allocates nothing.
    private static readonly List<Animator> _stepping = new();

    private static void StepAll()
    {
        var dt = Time.deltaTime;
        _stepping.Clear();
        _stepping.AddRange(Running);
        foreach (var a in _stepping)
        {
            // An animator disabled by an earlier one in this pass is still in the copy, so it is
            // skipped here.
            if (!a.isActiveAndEnabled) continue;
            try { a.Evaluate(dt); }
            catch (Exception e) { World.ReportCallbackException(e, a); }
        }
        _stepping.Clear();
    }
}
