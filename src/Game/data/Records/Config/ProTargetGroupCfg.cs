namespace Vorn.Protobuf;

/// <summary>One member of a target group.</summary>
[Serializable]
public class ProTargetGroupCfg : ProConfig
{
    public int ID;
    public int GroupID;
    public int TargetID;

    public ProTargetGroupCfg() => op = OP.TargetGroup;

    public override int Key => ID;
}
