/*
 * Turns each configuration table's family message into a dictionary or list and shares that
 * collection between callers and lookups. Saving levels, targets or target groups packs the
 * current collection into a new family, so rows added or replaced in memory reach the file. Saving
 * fields instead writes the family kept from loading, so an entry swapped in the field dictionary
 * is not packed.
 */
using Vorn.Protobuf;

namespace zazavav;

public sealed partial class DataService
{
    /// <summary>
    /// The table name also appears in SaveChallengeData, where it picks the file; the two must stay
    /// equal.
    /// </summary>
    private readonly CfgTable<ProChallengeDataFamilly, Dictionary<int, ProChallengeData>> _challengeData =
        new("ChallengeData", f => CfgRows.ById(f.F, r => r.ID));
    private readonly CfgTable<ProTargetDataFamily, Dictionary<int, ProTargetDataCfg>> _targetData =
        new("TargetData", f => CfgRows.ById(f.F, r => r.ID));
    /// <summary>
    /// A list, since one GroupID spans several rows and could not serve as a unique key.
    /// </summary>
    private readonly CfgTable<ProTarGroupFamily, List<ProTargetGroupCfg>> _targetGroups =
        new("TargetGroup", f => CfgRows.InFileOrder(f.F));
    private readonly CfgTable<ProFieldDataFamliy, Dictionary<int, ProFieldDataCfg>> _fieldData =
        new("FieldData", f => CfgRows.ById(f.F, r => r.ID));
    private readonly CfgTable<ProFieldShapeFamliy, Dictionary<int, ProFieldShapeDataCfg>> _fieldShapes =
        new("FieldShapeData", f => CfgRows.ById(f.F, r => r.ID));
    /// <summary>
    /// Several effects can share an EffectType, so each key holds a list of rows.
    /// </summary>
    private readonly CfgTable<ProItemEffFamilly, Dictionary<Enum_EffectType, List<ProItemEffect>>> _itemEffects =
        new("ItemEffect", f => CfgRows.ListsByKey(f.F, r => r.EffectType));

    public Dictionary<int, ProChallengeData> challengeDataCfgs => _challengeData.value;
    public Dictionary<int, ProTargetDataCfg> targetDataCfgs => _targetData.value;
    public List<ProTargetGroupCfg> targetGroupCfgs => _targetGroups.value;
    public Dictionary<int, ProFieldDataCfg> fieldDataCfgs => _fieldData.value;
    public Dictionary<int, ProFieldShapeDataCfg> fieldShapeCfgs => _fieldShapes.value;
    public Dictionary<Enum_EffectType, List<ProItemEffect>> itemEffectCfgs => _itemEffects.value;

    /// <summary>
    /// Joins two tables: group rows (7, 1) and (7, 2) lead group 7 to the target rows with ids 1
    /// and 2.
    /// </summary>
    public List<ProTargetDataCfg> GetTargetCfgsByGroupId(int targetGroupId) =>
        CfgRows.RowsOfGroup(targetGroupCfgs, g => g.GroupID, g => g.TargetID, targetGroupId, targetDataCfgs);

    /// <summary>
    /// Both ids must match in one row: with rows (7, 1) and (8, 2), asking for 7 and 2 gives false.
    /// </summary>
    public bool ExistTragetGroupCfg(int groupId, int targetId) =>
        targetGroupCfgs.Exists(g => g.GroupID == groupId && g.TargetID == targetId);

    public void RefreshTargetGroupCfgs() => _targetGroups.Refresh();

    public ProChallengeData? GetChallengeDataByFieldId(int fieldId)
    {
        // The table is keyed by level ID, so a field is found by scanning; if levels share a
        // field, the first one enumerated wins.
        foreach (var row in challengeDataCfgs.Values)
            if (row.FieldID == fieldId) return row;
        return null;
    }

    public void SaveChallengeData() => SaveCfgs("ChallengeData", Repack<ProChallengeDataFamilly, ProChallengeData>(challengeDataCfgs.Values));
    public void SaveTargetData() => SaveCfgs("TargetData", Repack<ProTargetDataFamily, ProTargetDataCfg>(targetDataCfgs.Values));
    public void SaveTargetGroupData() => SaveCfgs("TargetGroup", Repack<ProTarGroupFamily, ProTargetGroupCfg>(targetGroupCfgs));

    /// <summary>Writes the field family kept from loading; the field table must have been read first.</summary>
    public void SaveFieldData() =>
        SaveCfgs("FieldData", _fieldData.family ?? throw new InvalidOperationException("The field table has not been loaded."));

    /// <summary>
    /// Rows go in by the collection's enumeration order, after the container is set up for their
    /// count.
    /// </summary>
    private static TFamily Repack<TFamily, TRow>(ICollection<TRow> rows) where TFamily : ProFamilyBase<TRow>, new() where TRow : ProConfig
    {
        var family = new TFamily();
        family.newContainer(rows.Count);
        foreach (var row in rows) family.addElement(row);
        return family;
    }
}
