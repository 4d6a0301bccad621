namespace Vorn.Protobuf;

/// <summary>How long an item effect lasts. There is no value 0.</summary>
public enum Enum_EffectDuration
{
    Play = 1,
    Turn = 2,
    Result = 3,
    Max = 4,
}
