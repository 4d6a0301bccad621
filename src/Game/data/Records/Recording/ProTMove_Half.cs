namespace Vorn.Protobuf;

/// <summary>The compact screen track: t and the points as binary16 bit patterns.</summary>
public class ProTMove_Half : ProRecord
{
    public ushort t;
    public ProVec2_Half[]? m;

    public ProTMove_Half() => Op = Operator.OP_TOUCH;
}
