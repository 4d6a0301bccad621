using Vorn.Protobuf;

namespace Vorn.Data;

/// <summary>The round table, grouped by GroupID: a group's rows are a level's rounds in table order.</summary>
[Modle(DataSource.FromLocal)]
public class RoundFactorProxy : KVProtoBase<ProRoundFactorGCfg, ProRoundFactorGFamliy>
{
    public readonly Dictionary<int, List<ProRoundFactorGCfg>> group = new();

    protected override string configFileName => "RoundFactorGroup.cfg";

    public override bool loadFromConfig()
    {
        var result = base.loadFromConfig();
        TableGroups.Rebuild(group, instance.Values, row => row.GroupID, row => row);
        return result;
    }

    public List<ProRoundFactorGCfg>? getGroup(int groupId) => group.GetValueOrDefault(groupId);
}
