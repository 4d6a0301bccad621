namespace Vorn.Protobuf;

/// <summary>The kind of an item effect.</summary>
public enum Enum_EffectType
{
    none = 0,
    ReduceWind = 1,
    Zoom = 2,
    WinnerBonus = 3,
    CheerUpBonus = 4,
    WindBreak = 5,
    BringTargetClose = 6,
    Power = 7,
    AimingSpeed = 8,
    Max = 9,
}
