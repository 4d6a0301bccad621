namespace Engine;

/// <summary>Data for an animator: parameters, the states of layer 0 with a default, transitions and behaviours.</summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorState> _states = new();

    public List<AnimatorControllerParameter> parameters { get; } = new();
    public IReadOnlyList<AnimatorState> states => _states;
    /// <summary>The state entered first; the first state added when not set.</summary>
    public string? defaultState { get; set; }
    /// <summary>Transitions that may fire from whatever state plays, tested before the state's own.</summary>
    public List<AnimatorStateTransition> anyStateTransitions { get; } = new();
    /// <summary>Behaviours of the state machine itself (their state-machine enter runs when it starts).</summary>
    public List<StateMachineBehaviour> behaviours { get; } = new();

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        var p = new AnimatorControllerParameter { name = name, type = type };
        parameters.Add(p);
        return p;
    }

    public AnimatorState AddState(string name, AnimatorClip? clip = null)
    {
        var s = new AnimatorState(name, clip);
        _states.Add(s);
        defaultState ??= name;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.name == name) return s;
        return null;
    }

    public override AnimatorClip[] animationClips
    {
        get
        {
            var list = new List<AnimatorClip>();
            foreach (var s in _states)
                if (s.motion is { } c && !list.Contains(c)) list.Add(c);
            return list.ToArray();
        }
    }

    internal override AnimatorController Graph => this;

    internal override AnimatorClip? ClipOf(AnimatorState state) => state.motion;
}
