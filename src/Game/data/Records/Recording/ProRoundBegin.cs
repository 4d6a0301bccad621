namespace Vorn.Protobuf;

/// <summary>The start of a round with its wind; its score is filled in when the round ends.</summary>
public class ProRoundBegin : ProRecord
{
    public short r;
    public ProVec2 w;
    public short s;

    public ProRoundBegin() => Op = Operator.OP_Round;
}
