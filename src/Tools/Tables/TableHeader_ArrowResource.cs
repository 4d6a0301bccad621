namespace Vorn.Test;

/// <summary>The columns of the projectile source table.</summary>
public class TableHeader_ArrowResource
{
    public int ID { get; set; }
    public string ResourceName { get; set; } = "";
    public string SkinName { get; set; } = "";
    public string HeadNodeName { get; set; } = "";
    public string CenterNodeName { get; set; } = "";
}
