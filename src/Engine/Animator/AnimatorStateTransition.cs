namespace Engine;

/// <summary>A way out of a state (or out of any state) when all conditions hold and, with exit time, the clip has run that far.</summary>
public sealed class AnimatorStateTransition
{
    public AnimatorStateTransition(string destination) => this.destination = destination;

    public string destination { get; }
    public List<AnimatorCondition> conditions { get; } = new();
    public bool hasExitTime { get; set; }
    /// <summary>Normalised time (1 = one clip length) from which the transition may fire.</summary>
    public float exitTime { get; set; } = 1f;
    /// <summary>Cross-fade length in seconds as authored; the animator switches states at once.</summary>
    public float duration { get; set; }
    /// <summary>For transitions from any state: whether it may restart the state already playing.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    public AnimatorStateTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    public AnimatorStateTransition AfterExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
