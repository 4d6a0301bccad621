/*
 * Loads the score rows through the base class, then regroups them into plain lists of Score values
 * that both lookups read by GroupID.
 */
using Vorn.Protobuf;

namespace Vorn.Data;

/// <summary>The zone-score table, grouped by GroupID: a group's scores are zones 0, 1, 2 … in table order.</summary>
[Modle(DataSource.FromLocal)]
public class TargetScoreProxy : KVProtoBase<ProTargetScore, ProTargetScoreFamily>
{
    public readonly Dictionary<int, List<int>> group = new();

    protected override string configFileName => "TargetScore.cfg";

    public override bool loadFromConfig()
    {
        var result = base.loadFromConfig();
        // Runs after the base load because it reads the loaded rows; rows of group 5 scoring 10
        // then 8 give group[5] = [10, 8], so zone 1 scores 8.
        TableGroups.Rebuild(group, instance.Values, row => row.GroupID, row => row.Score);
        return result;
    }

    public List<int>? getByGroup(int groupId) => group.GetValueOrDefault(groupId);

    /// <summary>
    /// An unknown group counts as 0 here, while getByGroup returns null for it.
    /// </summary>
    public int getByGroupCnt(int groupId) => group.TryGetValue(groupId, out var scores) ? scores.Count : 0;
}
