namespace zazavav;

/// <summary>How the data service files the rows of a family message: by id, in lists per key, in file order, by group.</summary>
public static class CfgRows
{
    /// <summary>Rows by id in file order; a repeated id raises the table's duplicate-key error.</summary>
    public static Dictionary<int, TRow> ById<TRow>(IEnumerable<TRow?>? rows, Func<TRow, int> idOf) where TRow : class
    {
        var table = new Dictionary<int, TRow>();
        foreach (var row in InFileOrder(rows)) table.Add(idOf(row), row);
        return table;
    }

    /// <summary>One list per key, each in file order; a key without rows has no entry.</summary>
    public static Dictionary<TKey, List<TRow>> ListsByKey<TKey, TRow>(IEnumerable<TRow?>? rows, Func<TRow, TKey> keyOf)
        where TKey : notnull where TRow : class
    {
        var table = new Dictionary<TKey, List<TRow>>();
        foreach (var row in InFileOrder(rows))
        {
            var key = keyOf(row);
            if (!table.TryGetValue(key, out var list)) table.Add(key, list = new List<TRow>());
            list.Add(row);
        }
        return table;
    }

    /// <summary>The rows as a new list in file order; empty slots of the row array are skipped.</summary>
    public static List<TRow> InFileOrder<TRow>(IEnumerable<TRow?>? rows) where TRow : class
    {
        var list = new List<TRow>();
        if (rows is null) return list;
        foreach (var row in rows)
            if (row is not null) list.Add(row);
        return list;
    }

    /// <summary>
    /// For every member row of the group, in member-table order, the row it names; never null.
    /// A member naming an id that the target table lacks raises the table's missing-key error.
    /// </summary>
    public static List<TTarget> RowsOfGroup<TMember, TTarget>(IEnumerable<TMember> members, Func<TMember, int> groupIdOf,
        Func<TMember, int> targetIdOf, int groupId, IReadOnlyDictionary<int, TTarget> targets)
    {
        var list = new List<TTarget>();
        foreach (var member in members)
            if (groupIdOf(member) == groupId) list.Add(targets[targetIdOf(member)]);
        return list;
    }
}
