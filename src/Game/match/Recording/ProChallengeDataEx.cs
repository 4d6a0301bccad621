namespace Vorn.Protobuf;

/// <summary>A level row joined with one stored recording for the replay list; never stored.</summary>
public class ProChallengeDataEx : ProChallengeData
{
    public RecSimpleInfo? recSample;

    /// <summary>Keeps the recording and copies the level row's own members; texts are shared, op stays as made.</summary>
    public void create(RecSimpleInfo? rsi, ProChallengeData? data)
    {
        recSample = rsi;
        if (data is null) return;
        ID = data.ID;
        FieldID = data.FieldID;
        ObjectID = data.ObjectID;
        Title_Base_Desc = data.Title_Base_Desc;
        Title_Sub_Desc = data.Title_Sub_Desc;
        Title_Pre_Image = data.Title_Pre_Image;
        Mission_Desc = data.Mission_Desc;
        StageImageAssetID = data.StageImageAssetID;
        ClearDesc = data.ClearDesc;
        DecStaminaCnt = data.DecStaminaCnt;
        ConstraintType = data.ConstraintType;
        ConstraintValue = data.ConstraintValue;
        Condition = data.Condition;
        Reward_ID_1 = data.Reward_ID_1;
    }
}
