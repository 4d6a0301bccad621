namespace Vorn.Protobuf;

/// <summary>The compact twin of a match recording; its tracks are stored bare, not as entries.</summary>
public class ProMatch_HalfPrecision : ProRecord
{
    public ProRecord[]? rec;
    public ProTMove_Half[]? trec;
    public ProBtnRec[]? brec;

    public ProMatch_HalfPrecision() => Op = Operator.OP_Match;
}
