/*
 * Rows are filled by position from 11 consecutive cells, in property order.
 */
namespace Vorn.Test;

/// <summary>The columns of the playing-field source table.</summary>
public class TableHeader_FieldData
{
    public int ID { get; set; }
    public int RoundFactorGroupID { get; set; }
    /// <summary>
    /// A cell of "ShotIndex" or "2" gives ShotIndex, while "shotindex" throws because names match
    /// by case.
    /// </summary>
    public Enum_RoundFactorType FactorApplyType { get; set; }
    public string WindPowerStageDesc { get; set; } = "";
    public string TargetMovingStageDesc { get; set; } = "";
    public int FieldShapeID { get; set; }
    /// <summary>
    /// Stays raw text and cannot contain ';', which ends the cell.
    /// </summary>
    public string VisibleConsumableItemIDs { get; set; } = "";
    public string VisibleConsumableItemIDsSUB { get; set; } = "";
    public string DefaultPlayerPos { get; set; } = "";
    public string PlayerPos1 { get; set; } = "";
    public string PlayerPos2 { get; set; } = "";
}
