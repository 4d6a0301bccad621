using Vorn.Protobuf;

namespace Vorn.Test;

/// <summary>The columns of the item-effect source table; its key is a text.</summary>
public class TableHeader_ItemEffect
{
    public string ID { get; set; } = "";
    public Enum_EffectType EffectType { get; set; }
    public string EffectDisplayDesc { get; set; } = "";
    public int Value { get; set; }
    public int Gauge { get; set; }
    public Enum_EffectDuration EffectDuration { get; set; }
}
