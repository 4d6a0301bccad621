/*
 * Eight cells make one row, matched to properties by position.
 */
namespace Vorn.Test;

/// <summary>The columns of the round source table.</summary>
public class TableHeader_RoundFactorGroup
{
    /// <summary>
    /// Keys the parsed map, so a repeat throws; GroupID may repeat.
    /// </summary>
    public int ID { get; set; }
    public int GroupID { get; set; }
    public int Round { get; set; }
    public int WindRate { get; set; }
    public int MinWindPower { get; set; }
    public int MaxWindPower { get; set; }
    public string TargetGroupID { get; set; } = "";
    public int WindDirection { get; set; }
}
