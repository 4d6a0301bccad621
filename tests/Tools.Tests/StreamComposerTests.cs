/*
 * Pins down how StreamComposer cuts a text at ';' and groups the cells into rows by the column
 * count of the table's header class. Compose returns an ordered map keyed by the first column, or
 * null when the table name has no header class. ConvertStringToTypeInstance is tested separately
 * for single cells, good and bad. The last test fixes the column layout in TableHeaders, on which
 * the grouping of cells depends.
 */
using System.Text;
using Vorn.Protobuf;
using Vorn.Test;

namespace Tools.Tests;

/// <summary>The ';' source-table parser: rows from cells, cell values by column type, and what fails the parse.</summary>
public class StreamComposerTests
{
    /// <summary>
    /// IsType also fails on null, so an unknown table cannot pass for an empty one.
    /// </summary>
    private static OrderedDictionary<int, TableHeader_TargetScore> Scores(string text) =>
        Assert.IsType<OrderedDictionary<int, TableHeader_TargetScore>>(StreamComposer.Compose("TargetScore", text));

    private static List<(int, int, int)> Rows(OrderedDictionary<int, TableHeader_TargetScore> map) =>
        map.Values.Select(r => (r.ID, r.GroupID, r.Score)).ToList();

    /// <summary>
    /// TargetScore has three columns, so one or two cells never complete a row.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1;2")]
    [InlineData("1")]
    public void A_text_shorter_than_one_row_gives_an_empty_table(string text) => Assert.Empty(Scores(text));

    /// <summary>
    /// The last case has eight cells: two full rows of three, and the leftover 3 and 4 are dropped
    /// without an error. A line break after the final ';' is likewise a single leftover cell.
    /// </summary>
    [Theory]
    [InlineData("5;1;10;2;1;8")]
    [InlineData("5;1;10;2;1;8;")]
    [InlineData("5;1;10;2;1;8;\n")]
    [InlineData("5;1;10;\n2;1;8;\n")]
    [InlineData("5;1;10;2;1;8;3;4")]
    public void Rows_keep_source_order_and_an_incomplete_last_row_is_dropped(string text) =>
        Assert.Equal([(5, 1, 10), (2, 1, 8)], Rows(Scores(text)));

    /// <summary>
    /// Only ';' separates cells, so the break after "Play;" opens the next cell and the second key
    /// reads "\nb". The second row also gives its enum cells as numbers: 1 is ReduceWind and 2 is
    /// Turn.
    /// </summary>
    [Fact]
    public void A_line_break_stays_in_its_cell_and_becomes_part_of_a_text_key()
    {
        var effects = Assert.IsType<OrderedDictionary<string, TableHeader_ItemEffect>>(
            StreamComposer.Compose("ItemEffect", "a;Power;two\nlines;1;2;Play;\nb;1;x;3;4;2;\n"));
        Assert.Equal(["a", "\nb"], effects.Keys);
        Assert.Equal("two\nlines", effects["a"].EffectDisplayDesc);
        Assert.Equal((Enum_EffectType.ReduceWind, Enum_EffectDuration.Turn), (effects["\nb"].EffectType, effects["\nb"].EffectDuration));
    }

    [Fact]
    public void The_byte_order_mark_of_a_file_is_skipped()
    {
        // Left in place, the mark would become part of the first cell, and "7" would no longer
        // parse as a number.
        using var stream = new MemoryStream([.. Encoding.UTF8.GetPreamble(), .. "7;1;2"u8]);
        Assert.Equal([7], Assert.IsType<OrderedDictionary<int, TableHeader_TargetScore>>(StreamComposer.Compose("TargetScore", stream)).Keys);
    }

    /// <summary>
    /// Whitespace around numbers and enum cells is ignored, while text cells keep theirs. An enum
    /// cell may hold a member name or its number, so "Count" and " 2 " give the same value.
    /// </summary>
    public static TheoryData<Type, string, object> Cells => new()
    {
        { typeof(int), " \n-12\t", -12 },
        { typeof(int), "+7", 7 },
        { typeof(float), " 1.5e2\r\n", 150f },
        { typeof(float), "-0.25", -0.25f },
        { typeof(string), " a\nb ", " a\nb " },
        { typeof(string), "", "" },
        { typeof(Enum_ConstraintType), "Count", Enum_ConstraintType.Count },
        { typeof(Enum_ConstraintType), " 2 ", Enum_ConstraintType.Count },
        { typeof(Enum_ConstraintType), "7", (Enum_ConstraintType)7 },
        { typeof(Enum_EffectType), "none", Enum_EffectType.none },
        { typeof(Enum_RoundFactorType), "\nShotIndex", Enum_RoundFactorType.ShotIndex },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_cell_reads_as_its_column_type(Type type, string cell, object expected) =>
        Assert.Equal(expected, StreamComposer.ConvertStringToTypeInstance(type, cell));

    /// <summary>
    /// The message is the same for every malformed number, so it does not prove that the cell was
    /// empty. Group separators, decimal commas and NaN are refused as well.
    /// </summary>
    [Theory]
    [InlineData(typeof(int), "", "Int32 : empty table column")]
    [InlineData(typeof(int), " ", "Int32 : empty table column")]
    [InlineData(typeof(int), "1.5", "Int32 : empty table column")]
    [InlineData(typeof(int), "1,000", "Int32 : empty table column")]
    [InlineData(typeof(float), "", "Single : empty table column")]
    [InlineData(typeof(float), "1,5", "Single : empty table column")]
    [InlineData(typeof(float), "NaN", "Single : empty table column")]
    public void A_malformed_number_fails_with_the_empty_column_message(Type type, string cell, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => StreamComposer.ConvertStringToTypeInstance(type, cell)).Message);

    /// <summary>
    /// These errors keep their own type: 2147483648 is one above the int maximum, and 1e39 exceeds
    /// the float range of about 3.4e38. Enum names are case-sensitive, and a comma list is refused
    /// although Enum.Parse itself accepts one.
    /// </summary>
    [Theory]
    [InlineData(typeof(int), "2147483648", typeof(OverflowException))]
    [InlineData(typeof(float), "1e39", typeof(OverflowException))]
    [InlineData(typeof(Enum_ConstraintType), "count", typeof(ArgumentException))]
    [InlineData(typeof(Enum_ConstraintType), "", typeof(ArgumentException))]
    [InlineData(typeof(Enum_ConstraintType), "Time,Count", typeof(ArgumentException))]
    [InlineData(typeof(Enum_ConstraintType), "99999999999", typeof(OverflowException))]
    public void Other_bad_cells_fail_as_they_are(Type type, string cell, Type error) =>
        Assert.IsType(error, Record.Exception(() => StreamComposer.ConvertStringToTypeInstance(type, cell)));

    [Fact]
    public void A_bad_cell_anywhere_ends_the_whole_parse()
    {
        // The first row, 1;2;3, is complete, but the empty GroupID in the second row throws, so
        // the caller gets no partial table.
        var e = Assert.Throws<FormatException>(() => StreamComposer.Compose("TargetScore", "1;2;3;4;;6"));
        Assert.Equal("Int32 : empty table column", e.Message);
    }

    /// <summary>
    /// In the first case ID 1 returns in the third row; the parse throws instead of keeping either
    /// the earlier or the later row.
    /// </summary>
    [Theory]
    [InlineData("TargetScore", "1;1;1;2;2;2;1;3;3")]
    [InlineData("ItemEffect", "a;1;x;1;1;1;a;2;y;2;2;2")]
    public void A_repeated_id_ends_the_parse(string table, string text)
    {
        var e = Assert.Throws<InvalidDataException>(() => StreamComposer.Compose(table, text));
        Assert.Contains("more than one row", e.Message);
    }

    /// <summary>
    /// Here null means "no such table", unlike the empty map for a known table without rows. The
    /// lookup is case-sensitive, so "fielddata" does not find FieldData.
    /// </summary>
    [Theory]
    [InlineData("Nothing")]
    [InlineData("")]
    [InlineData("fielddata")]
    public void A_table_without_header_class_gives_no_table(string name) => Assert.Null(StreamComposer.Compose(name, "1;2;3"));

    [Fact]
    public void Every_header_class_has_its_columns_and_one_id()
    {
        // The entries stand in the order of TableHeaders.TableNames, because the keys are compared
        // with it as a sequence.
        var counts = new Dictionary<string, int>
        {
            ["FieldData"] = 11, ["RoundFactorGroup"] = 8, ["FieldShapeData"] = 7, ["TargetData"] = 17, ["TargetEffectData"] = 8,
            ["TargetShapeData"] = 7, ["TargetGroup"] = 3, ["TargetScore"] = 3, ["ChallengeData"] = 15, ["BowResource"] = 13,
            ["CrosshairResource"] = 4, ["ArrowResource"] = 5, ["ItemEffect"] = 6,
        };
        Assert.Equal(counts.Keys, TableHeaders.TableNames);
        foreach (var (name, n) in counts)
        {
            var header = TableHeaders.Find(name)!;
            Assert.Equal("Vorn.Test.TableHeader_" + name, header.FullName);
            var columns = TableHeaders.Columns(header);
            Assert.Equal(n, columns.Count);
            Assert.Equal("ID", columns[0].Name);
            Assert.Equal(name == "ItemEffect" ? typeof(string) : typeof(int), columns[0].Type);
        }
        // Cells are matched to columns by position, so this order is part of the file format: the
        // third cell of a FieldData row is its FactorApplyType. Swapping two columns would keep
        // the count of 11 but misread the data.
        Assert.Equal(["ID", "RoundFactorGroupID", "FactorApplyType", "WindPowerStageDesc", "TargetMovingStageDesc", "FieldShapeID",
            "VisibleConsumableItemIDs", "VisibleConsumableItemIDsSUB", "DefaultPlayerPos", "PlayerPos1", "PlayerPos2"],
            TableHeaders.Columns(typeof(TableHeader_FieldData)).Select(c => c.Name));
    }
}
