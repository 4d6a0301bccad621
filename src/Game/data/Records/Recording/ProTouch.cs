namespace Vorn.Protobuf;

/// <summary>One touch from finger down to finger up.</summary>
public class ProTouch : ProRecord
{
    public ProTouchBegin begin;
    public ProTouchEnd end;
    public ProTouchMove move;

    public ProTouch() => Op = Operator.OP_TOUCH;
}
