using Engine;

/// <summary>
/// The kind-specific reaction of a target template (fruits, breakables, zombies). The target hands it the states it
/// wants played and uses the returned lengths; the base plays nothing and handles nothing, so the target falls back
/// to its own clips.
/// </summary>
[TemplateType("AnimationPlayer")]
public class AnimationPlayer : MonoBehaviour
{
    public TargetObject? targetObj;

    /// <summary>True when the reaction stopped its own animation, so the target leaves its clips alone.</summary>
    public virtual bool StopAnimation() => false;

    /// <summary>True when the reaction paused its own animation, so the target leaves its clips alone.</summary>
    public virtual bool PauseAnimation() => false;

    public virtual float idle() => 0f;
    public virtual float reaction() => 0f;
    public virtual float hit() => 0f;
    public virtual float death() => 0f;

    /// <summary>Plays the state's reaction and returns its length in seconds; "wait" and unknown states play nothing.</summary>
    public float PlayAnimation(TargetObjAniState state) => state switch
    {
        TargetObjAniState.idle => idle(),
        TargetObjAniState.reaction => reaction(),
        TargetObjAniState.hit => hit(),
        TargetObjAniState.death => death(),
        _ => 0f,
    };
}
