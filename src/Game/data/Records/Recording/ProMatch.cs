namespace Vorn.Protobuf;

/// <summary>The root of a match recording.</summary>
public class ProMatch : ProRecord
{
    /// <summary>The match begin, then per round its begin and its touches.</summary>
    public ProRecord[]? rec;

    /// <summary>One screen track per touch, in touch order.</summary>
    public ProTMove[]? trec;

    /// <summary>Button presses in time order.</summary>
    public ProBtnRec[]? brec;

    /// <summary>Mean frame rate of the match, 0 when not measured.</summary>
    public int fr;

    public ProMatch() => Op = Operator.OP_Match;
}
