/*
 * Seven cells fill one row in property order.
 */
namespace Vorn.Test;

/// <summary>The columns of the target-model source table.</summary>
public class TableHeader_TargetShapeData
{
    public int ID { get; set; }
    public string ResourceName { get; set; } = "";
    public string ScoreCenterNodeName { get; set; } = "";
    public string EventNodeName { get; set; } = "";
    public string ArrowRootNodeName { get; set; } = "";
    /// <summary>
    /// "1e2" reads as 100, while "1e99" exceeds the float range and throws OverflowException.
    /// </summary>
    public float Width { get; set; }
    public float Height { get; set; }
}
