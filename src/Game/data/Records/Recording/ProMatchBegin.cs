namespace Vorn.Protobuf;

/// <summary>The set-up of a match: the ids replay rebuilds the battle rig from.</summary>
public class ProMatchBegin : ProRecord
{
    public int aid;
    public int bid;
    public int cid;
    public int arid;
    public int fid;

    public ProMatchBegin() => Op = Operator.OP_Match;
}
