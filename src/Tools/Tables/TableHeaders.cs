using System.Collections.Concurrent;
using System.Reflection;

namespace Vorn.Test;

/// <summary>The header classes of the source tables, found by full name, and the columns of any row class.</summary>
public static class TableHeaders
{
    public const string Prefix = "Vorn.Test.TableHeader_";

    // A fixed list, not a lookup of whatever type a name happens to spell.
    private static readonly Type[] Headers =
    [
        typeof(TableHeader_FieldData),
        typeof(TableHeader_RoundFactorGroup),
        typeof(TableHeader_FieldShapeData),
        typeof(TableHeader_TargetData),
        typeof(TableHeader_TargetEffectData),
        typeof(TableHeader_TargetShapeData),
        typeof(TableHeader_TargetGroup),
        typeof(TableHeader_TargetScore),
        typeof(TableHeader_ChallengeData),
        typeof(TableHeader_BowResource),
        typeof(TableHeader_CrosshairResource),
        typeof(TableHeader_ArrowResource),
        typeof(TableHeader_ItemEffect),
    ];

    private static readonly Dictionary<string, Type> ByFullName = Headers.ToDictionary(t => t.FullName!, StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<Type, TableColumn[]> ColumnCache = new();

    /// <summary>The table names, in the order of the header list.</summary>
    public static IReadOnlyList<string> TableNames { get; } = Headers.Select(t => t.Name["TableHeader_".Length..]).ToArray();

    /// <summary>The header class of a table, or null when no class has that table name.</summary>
    public static Type? Find(string tableName) => ByFullName.GetValueOrDefault(Prefix + tableName);

    /// <summary>The public properties the type itself declares, in declaration order.</summary>
    public static IReadOnlyList<TableColumn> Columns(Type rowType) => ColumnCache.GetOrAdd(rowType, t => t
        .GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
        .OrderBy(p => p.MetadataToken)
        .Select(p => new TableColumn(p))
        .ToArray());
}
