using Engine;

/// <summary>
/// The kind-specific reaction of a target template (fruits, breakables, zombies). The target hands it its hits'
/// animations; the base plays nothing and handles nothing, so the target falls back to its own clips.
/// </summary>
public class AnimationPlayer : MonoBehaviour
{
    public TargetObject? targetObj;

    /// <summary>Plays the state's reaction and returns its length; the base plays nothing.</summary>
    public virtual float PlayAnimation(TargetObjAniState state) => 0f;

    /// <summary>True when the reaction stopped its own animation, so the target leaves its clips alone.</summary>
    public virtual bool StopAnimation() => false;

    /// <summary>True when the reaction paused its own animation, so the target leaves its clips alone.</summary>
    public virtual bool PauseAnimation() => false;
}

/// <summary>A fruit that bursts when struck; shots that strike one are marked (its reaction comes with the reaction code).</summary>
public class ExplodingFruit : AnimationPlayer
{
}
