using Engine;

namespace zazavav;

/// <summary>A scoring collider of a target and its score.</summary>
[Serializable]
public class TargetColliderEntity
{
    public Collider? collider;
    public int score;
}

/// <summary>
/// Lists a target's scoring colliders with their scores, and counts down to the target's automatic end.
/// </summary>
[TemplateType("zazavav.TargetController")]
public class TargetController : MonoBehaviour
{
    public bool autoDestoryOnAnimEnd;
    public Action? OnAutoDestory;
    private float _destoryCD = float.MaxValue;
    private Action? _customCallback;
    public bool destoryTimerEnable;
    public List<TargetColliderEntity> colliders = new();

    /// <summary>Seconds left of the countdown; the largest finite float when idle.</summary>
    public float destoryCD => _destoryCD;

    /// <summary>The score of the first entry listing the collider; 0 when none does.</summary>
    public int GetScore(Collider? col)
    {
        foreach (var e in colliders)
            if (e.collider is not null && ReferenceEquals(e.collider, col)) return e.score;
        return 0;
    }

    public void DestoryDelay(float sec, Action? callback)
    {
        _destoryCD = sec;
        _customCallback = callback;
        destoryTimerEnable = true;
    }

    protected override void Update() => Tick(Time.deltaTime);

    internal void Tick(float dt)
    {
        if (!destoryTimerEnable) return;
        _destoryCD -= dt;
        if (_destoryCD >= 0f) return;
        var custom = _customCallback;
        custom?.Invoke();
        OnAutoDestory?.Invoke();
        _destoryCD = float.MaxValue;
        _customCallback = null;
        destoryTimerEnable = false;
    }
}
