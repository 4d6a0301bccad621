namespace Vorn.Protobuf;

/// <summary>How a level is limited: by time or by a count of arrows. There is no value 0.</summary>
public enum Enum_ConstraintType
{
    Time = 1,
    Count = 2,
}
