namespace Vorn.Test;

/// <summary>The columns of the crosshair source table.</summary>
public class TableHeader_CrosshairResource
{
    public int ID { get; set; }
    public string ResourceName { get; set; } = "";
    public string SkinName { get; set; } = "";
    public string AimNodeName { get; set; } = "";
}
