using Vorn.Protobuf;

namespace Vorn.Data;

/// <summary>The level table, keyed by level id.</summary>
[Modle(DataSource.FromLocal)]
public class ChallengeProxy : KVProtoBase<ProChallengeData, ProChallengeDataFamilly>
{
    protected override string configFileName => "ChallengeData.cfg";

    /// <summary>The live table itself, in table order: rows changed in place are seen by every reader.</summary>
    public OrderedDictionary<int, ProChallengeData> getChallenge => instance;

    public int totalChallengeCount => instance.Count;
}
