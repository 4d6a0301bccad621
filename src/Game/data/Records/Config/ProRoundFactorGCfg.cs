namespace Vorn.Protobuf;

/// <summary>One round of a level, grouped by GroupID.</summary>
[Serializable]
public class ProRoundFactorGCfg : ProConfig
{
    public int ID;
    public int GroupID;
    public int Round;
    public int WindRate;
    public int MinWindPower;
    public int MaxWindPower;
    public string? TargetGroupID;

    public ProRoundFactorGCfg() => op = OP.RoundFactorG;

    public override int Key => ID;
}
