/*
 * StreamComposer fills one object per table row from consecutive cells in declaration order, so
 * moving a property here shifts which cell it receives.
 */
namespace Vorn.Test;

/// <summary>The columns of the weapon-carrier source table.</summary>
public class TableHeader_BowResource
{
    public int ID { get; set; }
    public string ResourceName { get; set; } = "";
    public string SkinName { get; set; } = "";
    public string CrosshairDummyName { get; set; } = "";
    public string ArrowNodeName { get; set; } = "";
    /// <summary>
    /// Float cells use a dot as decimal separator; an empty cell fails the whole parse.
    /// </summary>
    public float MoveMinX { get; set; }
    public float MoveMaxX { get; set; }
    public float MoveMinY { get; set; }
    public float MoveMaxY { get; set; }
    public float FpsMinX { get; set; }
    public float FpsMaxX { get; set; }
    public float FpsMinY { get; set; }
    public float FpsMaxY { get; set; }
}
