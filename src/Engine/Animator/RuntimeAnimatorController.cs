namespace Engine;

/// <summary>What an animator runs: a controller, or an override of one that swaps clips by name.</summary>
public abstract class RuntimeAnimatorController : Asset
{


    /// <summary>The clips of all states (each once, in state order), after overrides.</summary>
    public abstract AnimatorClip[] animationClips { get; }

    /// <summary>The state machine underneath.</summary>
    internal abstract AnimatorController Graph { get; }

    /// <summary>The clip a state plays here (an override may swap it).</summary>
    internal abstract AnimatorClip? ClipOf(AnimatorState state);
}
