namespace Vorn.Protobuf;

/// <summary>The score of one scoring zone of a score-area group.</summary>
public class ProTargetScore : ProConfig
{
    public int ID;
    public int GroupID;
    public int Score;

    public ProTargetScore() => op = OP.TargetScore;

    public override int Key => ID;
}
