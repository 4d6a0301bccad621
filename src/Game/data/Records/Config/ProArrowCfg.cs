namespace Vorn.Protobuf;

/// <summary>The projectile model (an arrow or a bullet).</summary>
[Serializable]
public class ProArrowCfg : ProConfig
{
    public int ID;
    public string? ResourceName;
    public string? SkinName;
    public string? HeadNodeName;
    public string? HeadTailName;
    public string? CenterNodeName;

    public ProArrowCfg() => op = OP.ArrowCfg;

    public override int Key => ID;
}
