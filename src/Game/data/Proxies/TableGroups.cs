namespace Vorn.Data;

/// <summary>Groups a table's rows by a group id, keeping table order within each group.</summary>
internal static class TableGroups
{
    /// <summary>
    /// Rebuilt from the whole table after every load, so a second load does not list a row twice.
    /// Lists that exist are refilled in place, so references held to them stay valid.
    /// </summary>
    public static void Rebuild<TRow, TItem>(Dictionary<int, List<TItem>> group, IEnumerable<TRow> rows,
        Func<TRow, int> groupOf, Func<TRow, TItem> item)
    {
        foreach (var list in group.Values) list.Clear();
        foreach (var row in rows)
        {
            var id = groupOf(row);
            if (!group.TryGetValue(id, out var list)) group[id] = list = new List<TItem>();
            list.Add(item(row));
        }
    }
}
