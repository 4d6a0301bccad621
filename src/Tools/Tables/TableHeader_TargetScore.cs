namespace Vorn.Test;

/// <summary>The columns of the zone-score source table.</summary>
public class TableHeader_TargetScore
{
    public int ID { get; set; }
    public int GroupID { get; set; }
    public int Score { get; set; }
}
