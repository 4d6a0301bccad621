namespace Vorn.Protobuf;

/// <summary>The playing field of a level; its ID is the level id.</summary>
[Serializable]
public class ProFieldDataCfg : ProConfig
{
    public int ID;
    public int RoundFactorGroupID;
    public int FieldShapeID;
    public string? DefaultPlayerPos;
    public string? Mark;

    public ProFieldDataCfg() => op = OP.FieldData;

    public override int Key => ID;
}
