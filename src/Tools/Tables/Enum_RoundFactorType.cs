namespace Vorn.Test;

/// <summary>What the round factors of a field step by.</summary>
public enum Enum_RoundFactorType
{
    RoundIndex = 0,
    RoundTime = 1,
    ShotIndex = 2,
}
