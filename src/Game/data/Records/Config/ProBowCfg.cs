/*
 * Holds one weapon carrier's asset and node names with its ranges, stamped BowCfg on construction
 * and keyed by ID.
 */
namespace Vorn.Protobuf;

/// <summary>The weapon carrier that the arm holds.</summary>
[Serializable]
public class ProBowCfg : ProConfig
{
    public int ID;
    public string? ResourceName;
    public string? SkinName;
    public string? CrosshairDummyName;
    public string? ArrowNodeName;
    /// <summary>
    /// Two separate sets of X and Y ranges follow, Move and Fps; nothing in this class checks that
    /// a minimum lies below its maximum.
    /// </summary>
    public float MoveMinX;
    public float MoveMaxX;
    public float MoveMinY;
    public float MoveMaxY;
    public float FpsMinX;
    public float FpsMaxX;
    public float FpsMinY;
    public float FpsMaxY;

    public ProBowCfg() => op = OP.BowCfg;

    public override int Key => ID;
}
