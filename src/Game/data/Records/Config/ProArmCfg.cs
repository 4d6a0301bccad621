namespace Vorn.Protobuf;

/// <summary>The arm that holds the weapon carrier; built in code, never stored.</summary>
[Serializable]
public class ProArmCfg : ProConfig
{
    public int ID;
    public string? ResourceName;
    public string? SkinName;
    public string? BowNodeName;

    public ProArmCfg() => op = OP.ArmCfg;

    public override int Key => ID;
}
