using Engine;
using Vorn.Protobuf;

namespace Vorn.Data;

/// <summary>The item-effect table in file order, grouped by effect type.</summary>
[Modle(DataSource.FromLocal)]
public class ItemEffectProxy : ArrayProtoBase<ProItemEffect, ProItemEffFamilly>
{
    public readonly Dictionary<Enum_EffectType, List<ProItemEffect>> group = new();

    protected override string configFileName => "ItemEffect.cfg";

    public override bool loadFromConfig()
    {
        var result = base.loadFromConfig();
        Debug.Log("loadFromConfig: " + result + " & " + instance?.GetType());
        // Without rows the grouping cannot run; the failure stops the load pass, so the game knows its data is not ready.
        var rows = instance ?? throw new ArgumentNullException(nameof(instance), "ItemEffect.cfg gave no rows.");
        for (var type = Enum_EffectType.none; type <= Enum_EffectType.Max; type++)
        {
            var kind = type;
            group[kind] = rows.Where(row => row.EffectType == kind).ToList();
        }
        return result;
    }

    /// <summary>The first row of that type, or null when there is none.</summary>
    public ProItemEffect? first(Enum_EffectType type) =>
        group.TryGetValue(type, out var rows) && rows.Count > 0 ? rows[0] : null;
}
