using Engine;
using Vorn.Protobuf;

/// <summary>A level's constraint and medal marks for a level set up in a scene.</summary>
[TemplateType("ChallengeData")]
public class ChallengeData : MonoBehaviour
{
    public Enum_ConstraintType constraintType = Enum_ConstraintType.Count;
    public int ConstraintValue;
    public int CopperScore;
    public int SilverScore;
    public int GoldScore;
    public Vector3 DefaultPlayerPos;
}
