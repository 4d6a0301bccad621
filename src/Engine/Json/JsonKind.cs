namespace Engine;

/// <summary>How the JSON serializer writes and reads one type.</summary>
internal enum JsonKind
{
    Bool,
    SByte,
    Byte,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,
    String,
    Enum,
    Array,
    List,
    Record,
}
