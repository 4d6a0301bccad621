using Engine;

/// <summary>The nodes of a target template that the target code reads.</summary>
[Serializable]
public class TargetShapeData
{
    /// <summary>Aim and camera centre.</summary>
    public Transform? center;
    /// <summary>Carries the "hit" and "death" clips.</summary>
    public GameObject? HitDeathNode;
    /// <summary>Carries the event clip (movement, swing).</summary>
    public GameObject? EventNodeName;
    public AnimationPlayer? aniPlayer;
}

/// <summary>The data component every target template carries.</summary>
[TemplateType("TargetData")]
public class TargetData : MonoBehaviour
{
    public TargetShapeData shape = new();
    /// <summary>The score group of the target's zones.</summary>
    public int TargetScoreAreaGroupID = 1;
}
