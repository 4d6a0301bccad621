/// <summary>The shot history of one match, oldest first, with the combo and multi-target marks the voices read.</summary>
public class Statistic
{
    public bool multiTarget { get; private set; }
    public List<ShootData> roundShootResult = new();
    public int x10Combo { get; private set; }

    public void addRound(ShootData shot)
    {
        roundShootResult.Add(shot);
        if (shot.listResults is null) return;
        multiTarget = multiTarget || shot.listResults.Count > 1;
        // Once a match had a multi-target shot the combo is frozen for the rest of it.
        if (multiTarget) return;
        if (shot.listResults.Count == 1)
            x10Combo = shot.listResults[0].hitScore >= 10 ? x10Combo + 1 : 0;
        else
            x10Combo = 0;
    }

    public ShootData? getCurRound() => roundShootResult.Count > 0 ? roundShootResult[^1] : null;

    public List<ShootData> GetShootDataList(int round) => roundShootResult.FindAll(s => s.round == round);
}
