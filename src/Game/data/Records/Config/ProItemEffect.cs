namespace Vorn.Protobuf;

/// <summary>One item effect that modifies a match; its ID is a text, so its Key is 0.</summary>
public class ProItemEffect : ProConfig
{
    public string? ID;
    public Enum_EffectType EffectType;
    public string? EffectDisplayDesc;
    public int Value;
    public int Gauge;
    public Enum_EffectDuration EffectDuration;

    public ProItemEffect() => op = OP.ItemEffect;
}
