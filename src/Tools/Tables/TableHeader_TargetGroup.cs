namespace Vorn.Test;

/// <summary>The columns of the target-group source table.</summary>
public class TableHeader_TargetGroup
{
    public int ID { get; set; }
    public int GroupID { get; set; }
    public int TargetID { get; set; }
}
