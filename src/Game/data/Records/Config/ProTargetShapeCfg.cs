/*
 * Describes one target model by plain fields, stamped TargetShape on construction and keyed by ID;
 * Width and Height stay 0 until a row fills them.
 */
namespace Vorn.Protobuf;

/// <summary>A target model's asset, node names and size.</summary>
[Serializable]
public class ProTargetShapeCfg : ProConfig
{
    public int ID;
    public string? ResourceName;
    public string? ScoreCenterNodeName;
    public string? EventNodeName;
    public string? ArrowRootNodeName;
    public float Width;
    public float Height;
    public string? AssetName;
    public string? HitDeathNode;
    public int LoadMethod;

    public ProTargetShapeCfg() => op = OP.TargetShape;

    public override int Key => ID;
}
