/*
 * Builds table contents in memory for other tests: Family fills a protobuf family and serialises
 * it, Sounds and Effects map short tuples to rows for it, and Lines makes text tables.
 */
using Vorn.Protobuf;

namespace Game.Tests.Data;

/// <summary>Small valid table contents for the table tests.</summary>
internal static class Fixtures
{
    public static byte[] Family<TFam, TRow>(params TRow[] rows) where TFam : IElement, new() where TRow : ProConfig
    {
        var family = new TFam();
        // The container is sized from the row count before any row is added.
        family.newContainer(rows.Length);
        foreach (var row in rows) family.addElement(row);
        return MirelProtobuf.serializeProtoObject(family);
    }

    public static byte[] Sounds(params (int id, string name)[] rows) =>
        Family<ProSoundFamily, ProSoundCfg>(rows.Select(r => new ProSoundCfg { ID = r.id, name = r.name, vol = 0.5f }).ToArray());

    public static byte[] Effects(params (string id, Enum_EffectType type)[] rows) =>
        Family<ProItemEffFamilly, ProItemEffect>(rows.Select(r => new ProItemEffect
        {
            ID = r.id,
            EffectType = r.type,
            Value = 1,
            EffectDuration = Enum_EffectDuration.Play,
        }).ToArray());

    /// <summary>
    /// The last line is ended too: "a" and "b" give "a\nb\n", and no lines at all give a single
    /// "\n".
    /// </summary>
    public static string Lines(params string[] lines) => string.Join("\n", lines) + "\n";
}
