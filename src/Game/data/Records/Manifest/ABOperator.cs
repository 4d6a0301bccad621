namespace Vorn.Protobuf;

/// <summary>The kind of a manifest record; it has one value.</summary>
public enum ABOperator : byte
{
    OP_MD5 = 0,
}
