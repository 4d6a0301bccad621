using Engine;

/// <summary>Clears the one-shot flags of a target animator when their states are entered.</summary>
public class TargetBaseAnimatorManager : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.IsName("Admission")) animator.SetBool("PlayAdmission", false);
        else if (stateInfo.IsName("HitBack")) animator.SetBool("PlayHitBack", false);
    }

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
        animator.SetInteger("HitCount", 0);
        animator.SetBool("PlayAdmission", false);
        animator.SetBool("PlayHitBack", false);
    }
}
