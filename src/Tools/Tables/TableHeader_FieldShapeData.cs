/*
 * Seven consecutive cells fill one row in property order.
 */
namespace Vorn.Test;

/// <summary>The columns of the field-scene source table.</summary>
public class TableHeader_FieldShapeData
{
    /// <summary>
    /// A line break after the previous row's closing ';' lands here, where integer parsing skips
    /// it.
    /// </summary>
    public int ID { get; set; }
    public string ResourceName { get; set; } = "";
    public string EnvSoundName { get; set; } = "";
    public string EnvParticleName { get; set; } = "";
    public string IconTextureName { get; set; } = "";
    public string EmblemIconName { get; set; } = "";
    public string BGIconName { get; set; } = "";
}
