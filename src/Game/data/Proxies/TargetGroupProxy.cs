using Vorn.Protobuf;

namespace Vorn.Data;

/// <summary>The target-group table, grouped by GroupID: a group's rows are a round's targets in table order.</summary>
[Modle(DataSource.FromLocal)]
public class TargetGroupProxy : KVProtoBase<ProTargetGroupCfg, ProTarGroupFamily>
{
    public readonly Dictionary<int, List<ProTargetGroupCfg>> group = new();

    protected override string configFileName => "TargetGroup.cfg";

    public override bool readFromLocalFile(string path, OrderedDictionary<int, ProTargetGroupCfg> container)
    {
        var result = base.readFromLocalFile(path, container);
        TableGroups.Rebuild(group, instance.Values, row => row.GroupID, row => row);
        return result;
    }

    public List<ProTargetGroupCfg>? getByGroup(int groupId) => group.GetValueOrDefault(groupId);
}
