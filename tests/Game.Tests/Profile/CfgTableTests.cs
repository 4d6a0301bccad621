/*
 * Checks how CfgTable loads, keeps and refreshes a table file, and how the CfgRows helpers index
 * and join its rows. A JSON serializer takes the place of the installed one, so WriteTable can
 * save small tables through DataService and the tables under test read them back through the same
 * path. The serializer is static state shared with other tests, so it is swapped in the
 * constructor and restored in Dispose.
 */
using System.Text.Json;
using Engine;
using Engine.Hosting;
using zazavav;

namespace Game.Tests.Profile;

public class CfgTableTests : IDisposable
{
    public sealed class Family<T> { public List<T?> F { get; set; } = new(); }
    public sealed record MemberRow(int ID, int GroupID, int TargetID);
    public sealed record TargetRow(int ID, string Name);
    public sealed record EffectRow(int ID, int EffectType, int Value);

    private sealed class JsonCfgSerializer : ICfgSerializer
    {
        /// <summary>
        /// JSON text "null" deserializes to null without an error, so it is turned into an
        /// exception here and cannot pass for a loaded table.
        /// </summary>
        public T Deserialize<T>(byte[] bytes) => JsonSerializer.Deserialize<T>(bytes) ?? throw new JsonException("empty table");
        public byte[] Serialize<T>(T family) => JsonSerializer.SerializeToUtf8Bytes(family);
    }

    private readonly HeadlessSession _engine = new();

    /// <summary>
    /// Field initializers run before the constructor body, so this captures the installed
    /// serializer before it is replaced.
    /// </summary>
    private readonly ICfgSerializer? _installed = DataService.cfgSerializer;

    public CfgTableTests() => DataService.cfgSerializer = new JsonCfgSerializer();

    public void Dispose()
    {
        // Put back what the game installs, so later tests read real table files.
        DataService.cfgSerializer = _installed;
        _engine.Dispose();
    }

    private static void WriteTable<T>(string name, params T?[] rows) =>
        DataService.SaveCfgs(name, new Family<T> { F = rows.ToList() });

    private static CfgTable<Family<TargetRow>, Dictionary<int, TargetRow>> Targets() =>
        new("TargetData", f => CfgRows.ById(f.F, r => r.ID));

    /// <summary>
    /// Group 7 has members 10, 12 and 13, naming targets 3, 1 and 3. The result keeps that order
    /// and the repeat, and it holds the target table's own row objects, not copies. A group without
    /// members gives an empty result.
    /// </summary>
    [Fact]
    public void Group_members_give_their_target_rows_in_member_table_order()
    {
        WriteTable("TargetData", new TargetRow(1, "one"), new TargetRow(2, "two"), new TargetRow(3, "three"));
        WriteTable("TargetGroup", new MemberRow(10, 7, 3), new MemberRow(11, 8, 2), new MemberRow(12, 7, 1), new MemberRow(13, 7, 3));
        var targets = Targets();
        var members = new CfgTable<Family<MemberRow>, List<MemberRow>>("TargetGroup", f => CfgRows.InFileOrder(f.F));

        var rows = CfgRows.RowsOfGroup(members.value, m => m.GroupID, m => m.TargetID, 7, targets.value);

        Assert.Equal([3, 1, 3], rows.Select(r => r.ID));
        Assert.Same(targets.value[3], rows[0]);
        Assert.Empty(CfgRows.RowsOfGroup(members.value, m => m.GroupID, m => m.TargetID, 9, targets.value));
    }

    /// <summary>
    /// Member 2 names target 4, which the table lacks. The lookup raises an error instead of
    /// leaving the row out, so a broken reference in the data shows itself.
    /// </summary>
    [Fact]
    public void A_member_naming_a_missing_target_raises_the_missing_key_error()
    {
        var targets = new Dictionary<int, TargetRow> { [1] = new(1, "one") };
        MemberRow[] members = [new(1, 7, 1), new(2, 7, 4)];
        Assert.Throws<KeyNotFoundException>(() => CfgRows.RowsOfGroup(members, m => m.GroupID, m => m.TargetID, 7, targets));
    }

    [Fact]
    public void A_table_is_read_once_and_kept_until_refreshed()
    {
        WriteTable("TargetData", new TargetRow(1, "one"));
        var table = Targets();
        var first = table.value;
        // The file changes on disk after the first read, yet the table goes on giving the same
        // object until Refresh.
        WriteTable("TargetData", new TargetRow(1, "changed"));

        Assert.Same(first, table.value);
        Assert.Equal("one", table.value[1].Name);
        Assert.NotNull(table.family);

        table.Refresh();
        Assert.Equal("changed", table.value[1].Name);
    }

    /// <summary>
    /// The same table object meets a missing file, then unreadable text, then a good file. Since a
    /// failure is not remembered, the last read succeeds without a Refresh.
    /// </summary>
    [Fact]
    public void A_failed_read_is_logged_raised_and_not_kept()
    {
        using var log = new LogCapture();
        var table = Targets();

        Assert.ThrowsAny<IOException>(() => table.value);
        Assert.False(table.isLoaded);
        Assert.True(log.Contains("TargetData.cfg could not be read", LogLevel.Error));

        SafeFile.WriteAllText(DataService.CfgPath("TargetData"), "not json");
        Assert.ThrowsAny<JsonException>(() => table.value);

        WriteTable("TargetData", new TargetRow(5, "five"));
        Assert.Equal("five", table.value[5].Name);
    }

    /// <summary>
    /// The family deserializes well and only the index fails, on the second row with id 1. Neither
    /// may be kept, or the table would look partly loaded.
    /// </summary>
    [Fact]
    public void A_duplicate_id_raises_and_leaves_no_half_table()
    {
        WriteTable("TargetData", new TargetRow(1, "one"), new TargetRow(1, "again"));
        var table = Targets();
        Assert.Throws<ArgumentException>(() => table.value);
        Assert.False(table.isLoaded);
        Assert.Null(table.family);
    }

    /// <summary>
    /// Keys come in the order they first appear, 2 before 1. The null slot is skipped and not filed
    /// under a default key of 0, and a null row list gives an empty table.
    /// </summary>
    [Fact]
    public void Lists_per_key_keep_file_order_and_skip_empty_slots()
    {
        EffectRow?[] rows = [new(1, 2, 10), new(2, 1, 20), null, new(3, 2, 30)];
        var byType = CfgRows.ListsByKey(rows, r => r.EffectType);

        Assert.Equal([2, 1], byType.Keys);
        Assert.Equal([10, 30], byType[2].Select(r => r.Value));
        Assert.False(byType.ContainsKey(0));
        Assert.Empty(CfgRows.ById<TargetRow>(null, r => r.ID));
    }

    [Fact]
    public void Without_a_serializer_the_tables_say_so()
    {
        DataService.cfgSerializer = null;
        var e = Assert.Throws<InvalidOperationException>(() => Targets().value);
        Assert.Contains("serializer", e.Message);
    }
}
