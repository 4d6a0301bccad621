namespace Vorn.Protobuf;

/// <summary>Base of every recording record; Op says what kind of entry it is.</summary>
public class ProRecord
{
    public Operator Op;

    public ProRecord() => Op = Operator.OP_TOUCH;
}
