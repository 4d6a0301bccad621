/*
 * StreamComposer turns each run of 15 cells into one such row, so adding or removing a property
 * changes where every later row starts.
 */
using Vorn.Protobuf;

namespace Vorn.Test;

/// <summary>The columns of the level source table.</summary>
public class TableHeader_ChallengeData
{
    public int ID { get; set; }
    public int FieldID { get; set; }
    public string ObjectID { get; set; } = "";
    public string Title_Base_Desc { get; set; } = "";
    public string Title_Sub_Desc { get; set; } = "";
    public string Title_Pre_Image { get; set; } = "";
    public string Mission_Desc { get; set; } = "";
    public string StageImageAssetID { get; set; } = "";
    public string ClearDesc { get; set; } = "";
    public int DecStaminaCnt { get; set; }
    /// <summary>
    /// Takes a member name in exact case or a number, which is kept even when no member carries it.
    /// </summary>
    public Enum_ConstraintType ConstraintType { get; set; }
    public int ConstraintValue { get; set; }
    public int ClearConditionValue1 { get; set; }
    public int Reward_ID_1 { get; set; }
    public string PreveiwCamera { get; set; } = "";
}
