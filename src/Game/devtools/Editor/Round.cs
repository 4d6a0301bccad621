using Engine;
using Vorn.Data;
using Vorn.Protobuf;

namespace Vorn.Editor;

/// <summary>Holds a round row for editing and builds the round's targets under a "Target" child.</summary>
public class Round : ArcheryRecord<ProRoundFactorGCfg>
{
    private const int RandomValues = 5;

    public ProRoundFactorGCfg RoundConfigure = new();

    protected override ProRoundFactorGCfg Held
    {
        get => RoundConfigure;
        set => RoundConfigure = value;
    }

    /// <summary>
    /// Builds the targets of one target group from the data service's tables. A member naming a target the target
    /// table lacks fails to the caller before anything is built.
    /// </summary>
    public void LoadTargets(int groupId)
    {
        var rows = zazavav.DataService.instance.GetTargetCfgsByGroupId(groupId);
        var root = EditorTables.Child(transform, "Target").transform;
        foreach (var row in rows)
        {
            var target = EditorTables.Child(root, EditorTables.Numbered("Target-", row.ID)).AddComponent<Target>();
            target.proCfg = row;
        }
    }

    /// <summary>
    /// Builds the targets of a group chosen from a list of group ids joined by ","; of several, the one the round
    /// number picks on a fresh set of random values. Each member gets its group row and, when the target table has
    /// it, its target row.
    /// </summary>
    public void LoadTargets(string groupIds)
    {
        var dash = name.IndexOf('-');
        if (dash < 0 || EditorTables.ParseInt(name[(dash + 1)..]) is not { } round) return;
        if (string.IsNullOrEmpty(groupIds)) return;
        var pieces = groupIds.Split(',');
        string chosen;
        if (pieces.Length == 1)
        {
            chosen = pieces[0];
        }
        else
        {
            if (round < 0)
            {
                Debug.LogError($"{name}: a negative round number picks no target group of \"{groupIds}\".");
                return;
            }
            var random = new RandomGenerator();
            random.Init(RandomValues);
            // A random value of exactly 1 gives the piece count itself; it stands for the last piece.
            chosen = pieces[Math.Min(random.GetRange(round, 0, pieces.Length), pieces.Length - 1)];
        }
        if (EditorTables.ParseInt(chosen) is not { } groupId) return;
        var members = EditorTables.Proxy<TargetGroupProxy>()?.getByGroup(groupId);
        if (members is null) return;
        var targets = EditorTables.Proxy<TargetDataProxy>();
        var root = EditorTables.Child(transform, "Target").transform;
        foreach (var member in members)
        {
            var go = EditorTables.Child(root, EditorTables.Numbered("Target-", member.TargetID));
            go.AddComponent<TargetGroup>().proCfg = member;
            var target = go.AddComponent<Target>();
            if (targets?.get(member.TargetID) is { } row) target.proCfg = row;
        }
    }
}
