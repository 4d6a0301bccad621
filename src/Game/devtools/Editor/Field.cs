using Engine;
using Vorn.Data;
using Vorn.Protobuf;

namespace Vorn.Editor;

/// <summary>Holds a playing-field row for editing and builds its rounds and its shape.</summary>
public class Field : ArcheryRecord<ProFieldDataCfg>
{
    public ProFieldDataCfg FieldConfigure = new();

    /// <summary>Where the shooter stands; set while laying the field out.</summary>
    public Vector3 ShooterPos;

    /// <summary>Called with the new row after every accepted record write.</summary>
    [NonSerialized]
    public Action<ProFieldDataCfg>? UpdateValue;

    protected override ProFieldDataCfg Held
    {
        get => FieldConfigure;
        set => FieldConfigure = value;
    }

    protected override void Accepted(ProFieldDataCfg record) => UpdateValue?.Invoke(record);

    /// <summary>Puts the shape row of that id into the object's <see cref="FieldShape"/> component, when both exist.</summary>
    public void LoadFieldShape(int fieldShapeID)
    {
        var row = FindShape(fieldShapeID);
        if (row is null) return;
        var shape = GetComponent<FieldShape>();
        if (shape is not null) shape.FieldShapeConfigure = row;
    }

    private static ProFieldShapeDataCfg? FindShape(int id)
    {
        if (id < 0)
        {
            var help = ReadJsonConfig.getInstance.getInstruction("INVALIDATE_ID");
            Debug.LogError(help.Length > 0 ? help : "Invalid id: " + id);
            return null;
        }
        return EditorTables.Proxy<FieldShapeProxy>()?.get(id);
    }

    /// <summary>
    /// Builds one "Round-N" child per row of the round group, each with its targets. A row whose target group is
    /// not a single id fails with a format error; the rounds built before it remain.
    /// </summary>
    public void LoadRound(int round)
    {
        var rows = EditorTables.Proxy<RoundFactorProxy>()?.getGroup(round);
        if (rows is null || rows.Count == 0) return;
        foreach (var row in rows)
        {
            var go = EditorTables.Child(transform, EditorTables.Numbered("Round-", row.Round));
            var component = go.AddComponent<Round>();
            component.RoundConfigure = row;
            var groupId = EditorTables.ParseInt(row.TargetGroupID)
                ?? throw new FormatException($"{go.name} of round group {round.ToString(System.Globalization.CultureInfo.InvariantCulture)}: target group \"{row.TargetGroupID}\" is not a single group id.");
            component.LoadTargets(groupId);
        }
    }
}
