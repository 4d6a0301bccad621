/*
 * Carries one level's display texts, stamina count and limit as plain fields, keyed by ID rather
 * than by the text ObjectID.
 */
namespace Vorn.Protobuf;

/// <summary>One level as the lobby lists it and the match judges it.</summary>
[Serializable]
public class ProChallengeData : ProConfig
{
    public int ID;
    public int FieldID;
    public string? ObjectID;
    public string? Title_Base_Desc;
    public string? Title_Sub_Desc;
    public string? Title_Pre_Image;
    public string? Mission_Desc;
    public string? StageImageAssetID;
    public string? ClearDesc;
    public int DecStaminaCnt;
    /// <summary>
    /// Stays 0 until assigned, which equals neither Time (1) nor Count (2), so code that switches
    /// on it must expect a third case.
    /// </summary>
    public Enum_ConstraintType ConstraintType;
    public int ConstraintValue;
    public string? Condition;
    public int Reward_ID_1;

    public ProChallengeData() => op = OP.ChallengeData;

    public override int Key => ID;
}
