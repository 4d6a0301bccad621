namespace Vorn.Protobuf;

/// <summary>The screen track of one touch.</summary>
public class ProTMove : ProRecord
{
    public float t;
    public ProVec2[]? m;

    public ProTMove() => Op = Operator.OP_TOUCH;
}
