using Engine;

namespace zazavav;

/// <summary>
/// The arm model of a gun: in the animator model it drives the main animator by triggers and runs each one-shot
/// callback once when the animator enters the state it waits for.
/// </summary>
[TemplateType("ArmView")]
public class ArmView : MonoBehaviour
{
    public const string CostBulletsParam = "CostBullets";

    public Animator? _gunAnimator;
    public Animator? _armAnimator;
    public Animator? _shellAnimator;
    public Animator? _anim;
    public bool testNewModel;
    public Action? onShootIdleOnce;
    public Action? onReadyOnce;
    public Action? onShootReloadOnce;
    public Action? onFillEnterOnce;
    public Action? onFillExitOnce;

    public void Ready(Action? onceCallback)
    {
        onReadyOnce = onceCallback;
        Trigger("Ready");
    }

    public void Idle(Action? onIdleOnce)
    {
        onShootIdleOnce = onIdleOnce;
        Trigger("Idle");
        _anim?.ResetTrigger("Ready");
    }

    public void Fill(int costBullets, Action? onEnterOnceCallback, Action? onExitOnceCallback)
    {
        onFillEnterOnce = onEnterOnceCallback;
        onFillExitOnce = onExitOnceCallback;
        _anim?.SetInteger(CostBulletsParam, costBullets);
        Trigger("Fill");
    }

    public void Reload(Action? onceCallback)
    {
        onShootReloadOnce = onceCallback;
        Trigger("Reload");
    }

    public void Aim() => Trigger("Aim");
    public void Fire() => Trigger("Fire");
    public void Relax() => Trigger("Relax");
    public void Exit() => Trigger("Exit");

    public void SetRoundCostBullets(int bullets) => _anim?.SetInteger(CostBulletsParam, bullets);
    public void ResetRoundCostBullets() => SetRoundCostBullets(0);
    public int costBullets => _anim?.GetInteger(CostBulletsParam) ?? 0;

    public bool isAiming => InState("Aim") || InState("Fire") || InState("Reload");
    public bool isFiring => InState("Fire");
    public bool isIdle => InState("Idle");

    /// <summary>Length of the first clip of that name in the main animator's controller; 0 without one.</summary>
    public float GetAnimLen(string clipName)
    {
        var clips = _anim?.runtimeAnimatorController?.animationClips;
        if (clips is null) return 0f;
        foreach (var c in clips)
            if (c is not null && c.name == clipName) return c.length;
        return 0f;
    }

    public void OnFillEnter() => RunOnce(ref onFillEnterOnce);
    public void OnReadyEnter() => RunOnce(ref onReadyOnce);
    public void OnReloadEnter() => RunOnce(ref onShootReloadOnce);

    private string? _lastState;

    protected override void Update()
    {
        if (!testNewModel || _anim is null) return;
        var state = _anim.GetCurrentAnimatorStateInfo(0);
        // The count and trigger resets happen when Idle or Fill_After is entered: repeated in every frame of the
        // state, they would swallow a fill asked for while the gun rests (its trigger and bullet count).
        var entered = !state.IsName(_lastState ?? "");
        _lastState = state.IsName("Idle") ? "Idle" : state.IsName("Fill_After") ? "Fill_After" : state.IsName("Fill_Before") ? "Fill_Before" : null;
        if (state.IsName("Fill_Before")) RunOnce(ref onFillEnterOnce);
        if (state.IsName("Fill_After"))
        {
            if (entered) _anim.SetInteger(CostBulletsParam, 0);
            RunOnce(ref onFillExitOnce);
        }
        if (state.IsName("Idle"))
        {
            if (entered)
            {
                _anim.SetInteger(CostBulletsParam, 0);
                _anim.ResetTrigger("Idle");
                _anim.ResetTrigger("Fill");
            }
            RunOnce(ref onShootIdleOnce);
        }
        if (state.IsName("Ready")) RunOnce(ref onReadyOnce);
        if (state.IsName("Reload")) RunOnce(ref onShootReloadOnce);
    }

    private bool InState(string name) => testNewModel && _anim is not null && _anim.GetCurrentAnimatorStateInfo(0).IsName(name);

    private void Trigger(string name) => _anim?.SetTrigger(name);

    // Cleared before it runs, so a callback that asks again is kept for the next entry.
    private static void RunOnce(ref Action? callback)
    {
        var run = callback;
        callback = null;
        run?.Invoke();
    }
}
