namespace Vorn.Protobuf;

/// <summary>The kind of a recording entry.</summary>
public enum Operator : byte
{
    OP_TOUCH = 0,
    OP_BTN = 1,
    OP_Match = 2,
    OP_Round = 3,
}
