/*
 * Reads hand-written protobuf messages through the serializer model and checks the records that
 * come out. E and J spell a message as hex text, Read hands it to the model as a given root type,
 * and small pickers such as Xs reduce the record to a string that can be compared. The theories
 * take their rows from static tables or inline data. Several tests also write the record back, so
 * a wrong size or a lost entry shows up as different bytes or a failed second read.
 */
using Vorn.Protobuf;

namespace Game.Tests.Data;

/// <summary>
/// Every list, nested entry and zero value of the recording records, each field on its own:
/// list entries all survive, unknown fields are skipped inside every record, a nested entry
/// may not reach past its parent, and zero values are measured as they are written.
/// </summary>
public class RecordingEntryWireTests
{
    /// <summary>
    /// 0d is the header of field 1 as a 32-bit value (1 &lt;&lt; 3 | 5), and the float follows with
    /// its lowest byte first: 1.0 is 3f800000, hence 00 00 80 3f.
    /// </summary>
    private static readonly string One = "0d 00 00 80 3f"; // ProVec2 { x = 1 }
    private static readonly string Two = "0d 00 00 00 40"; // ProVec2 { x = 2 }
    private static readonly string Three = "0d 00 00 40 40"; // ProVec2 { x = 3 }

    /// <summary>The parts joined, leaving out empty ones.</summary>
    private static string J(params string[] parts) => string.Join(" ", parts.Where(p => p.Length > 0));

    /// <summary>A length-delimited entry of a one-byte field header.</summary>
    private static string E(int field, string body)
    {
        // E(2, "08 01") gives 12 02 08 01: header 2 << 3 | 2 = 0x12, body length 2, then the body.
        // The header fits one byte up to field 15 (0x7a); field 16 would give 0x82, whose top bit
        // announces a further byte that is not written here.
        var length = Wire.Bytes(body).Length;
        // A length of 128 or more would need two varint bytes, while the line below writes one.
        Assert.InRange(length, 0, 127);
        return J((field << 3 | 2).ToString("x2"), length.ToString("x2"), body);
    }

    private static object Read(Type type, string hex) =>
        Wire.ReadKey(MirelProtobuf.mSerialize.GetKeyImpl(type), Wire.Bytes(hex))!;

    /// <summary>
    /// A null list becomes an empty string, so a lost list fails the comparison with "1,2,3"
    /// instead of throwing.
    /// </summary>
    private static string Xs(IEnumerable<ProVec2>? points) => string.Join(",", points?.Select(p => p.x) ?? []);

    private static ProMatch Match(object o) => Assert.IsType<ProMatch>(o);

    private static ProMatch_HalfPrecision Half(object o) => Assert.IsType<ProMatch_HalfPrecision>(o);

    private static ProTouch Touch(object o) => Assert.IsType<ProTouch>(Assert.Single(Match(o).rec!));

    // Each list field with three entries in two runs: two entries, another field, one more entry.
    public static TheoryData<string, Type, string, Func<object, string>, string> Lists => new()
    {
        { "match rec", typeof(ProMatch), J(E(2, "08 01"), E(2, "08 02"), "28 1e", E(2, "08 03")), o => string.Join(",", Match(o).rec!.Select(r => (int)r.Op)), "1,2,3" },
        {
            "match trec", typeof(ProMatch), J(E(3, E(13, "15 00 00 80 3f")), E(3, E(13, "15 00 00 00 40")), "28 1e", E(3, E(13, "15 00 00 40 40"))),
            o => string.Join(",", Match(o).trec!.Select(t => t.t)), "1,2,3"
        },
        { "match brec", typeof(ProMatch), J(E(4, "18 01"), E(4, "18 02"), "28 1e", E(4, "18 03")), o => string.Join(",", Match(o).brec!.Select(b => (int)b.b)), "1,2,3" },
        { "track points", typeof(ProMatch), E(3, E(13, J(E(3, One), E(3, Two), "15 00 00 80 3f", E(3, Three)))), o => Xs(Match(o).trec![0].m), "1,2,3" },
        { "drag v1", typeof(ProMatch), E(2, E(12, E(3, J(E(2, One), E(2, Two), "08 0a", E(2, Three))))), o => Xs(Touch(o).move.v1), "1,2,3" },
        { "drag v2 between v1", typeof(ProMatch), E(2, E(12, E(3, J(E(3, One), E(3, Two), E(2, One), E(3, Three))))), o => Xs(Touch(o).move.v2), "1,2,3" },
        { "half rec", typeof(ProMatch_HalfPrecision), J(E(2, "08 01"), E(2, "08 02"), E(4, ""), E(2, "08 03")), o => string.Join(",", Half(o).rec!.Select(r => (int)r.Op)), "1,2,3" },
        { "half trec", typeof(ProMatch_HalfPrecision), J(E(3, "10 01"), E(3, "10 02"), E(4, ""), E(3, "10 03")), o => string.Join(",", Half(o).trec!.Select(t => t.t)), "1,2,3" },
        { "half brec", typeof(ProMatch_HalfPrecision), J(E(4, "18 01"), E(4, "18 02"), E(2, ""), E(4, "18 03")), o => string.Join(",", Half(o).brec!.Select(b => (int)b.b)), "1,2,3" },
        {
            "half track points", typeof(ProMatch_HalfPrecision), E(3, J(E(3, "08 01"), E(3, "08 02"), "10 05", E(3, "08 03"))),
            o => string.Join(",", Half(o).trec![0].m!.Select(p => p.x)), "1,2,3"
        },
    };

    /// <summary>
    /// The third entry comes after a different field, so a reader that starts the list afresh at
    /// the second run would give "3", and one that stops after the first run would give "1,2".
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_entry_of_every_list_survives_in_order(string name, Type type, string hex, Func<object, string> pick, string expected)
    {
        Assert.True(expected == pick(Read(type, hex)), name);

        // Written back, the three entries come out as one run.
        var back = Read(type, hex);
        Assert.Equal(expected, pick(Read(type, Wire.Hex(Wire.Write(back)))));
    }

    /// <summary>
    /// The header is field 15, 15 &lt;&lt; 3 = 0x78, plus the wire type: 0 gives 78, 5 gives 7d, 1
    /// gives 79, 2 gives 7a. The group runs from 7b to its end marker 7c, and the 08 01 inside it
    /// must be skipped too, not taken for field 1 of the record around it.
    /// </summary>
    public static readonly string[] UnknownFields =
    [
        "78 05", // varint
        "7d 01 02 03 04", // fixed32
        "79 01 02 03 04 05 06 07 08", // fixed64
        "7a 02 aa bb", // length-delimited
        "7b 08 01 7c", // group
    ];

    // Each record's message with an unknown field 15 between two of its known fields.
    private static readonly (string Name, Type Type, Func<string, string> Message)[] Bodies =
    [
        ("match", typeof(ProMatch), u => J(E(2, "08 01"), u, "28 1e")),
        ("plain record", typeof(ProMatch), u => E(2, J(u, "08 01"))),
        ("subtype record", typeof(ProMatch), u => E(2, J(E(12, ""), u, "08 03"))),
        ("match begin", typeof(ProMatch), u => E(2, E(10, J("10 01", u, "30 09")))),
        ("round begin", typeof(ProMatch), u => E(2, E(11, J("10 01", u, "20 05")))),
        ("wind", typeof(ProMatch), u => E(2, E(11, E(3, J(One, u, "15 00 00 00 40"))))),
        ("touch", typeof(ProMatch), u => E(2, E(12, J(E(1, One), u, E(3, "08 0a"))))),
        ("touch begin", typeof(ProMatch), u => E(2, E(12, E(1, J(One, u, "18 01"))))),
        ("touch end", typeof(ProMatch), u => E(2, E(12, E(2, J(One, u, E(2, Two)))))),
        ("touch move", typeof(ProMatch), u => E(2, E(12, E(3, J("08 0a", u, E(2, One)))))),
        ("track", typeof(ProMatch), u => E(3, E(13, J("15 00 00 80 3f", u, E(3, One))))),
        ("button", typeof(ProMatch), u => E(4, J("15 00 00 80 3f", u, "18 02"))),
        ("half match", typeof(ProMatch_HalfPrecision), u => J(E(2, "08 01"), u, E(4, "18 02"))),
        ("half track", typeof(ProMatch_HalfPrecision), u => E(3, J("10 05", u, E(3, "08 01")))),
        ("half point", typeof(ProMatch_HalfPrecision), u => E(3, E(3, J("08 01", u, "10 02")))),
    ];

    /// <summary>
    /// Fifteen bodies times five unknown fields make 75 rows. A row carries the body's name, by
    /// which the test finds the body again with Single, so names in Bodies must be unique.
    /// </summary>
    public static TheoryData<string, string> UnknownFieldCases()
    {
        var data = new TheoryData<string, string>();
        foreach (var body in Bodies)
            foreach (var unknown in UnknownFields) data.Add(body.Name, unknown);
        return data;
    }

    [Theory]
    [MemberData(nameof(UnknownFieldCases))]
    public void Every_record_skips_an_unknown_field_and_reads_on(string name, string unknown)
    {
        var (_, type, message) = Bodies.Single(b => b.Name == name);
        var clean = Wire.Hex(Wire.Write(Read(type, message(""))));
        // Guards the comparisons below: a record read as wholly empty would write nothing in both
        // cases and pass.
        Assert.NotEqual("", clean);
        // Here the unknown field sits inside the named record; the check below appends it to the
        // outermost message. Equal bytes also mean that it is not carried over into the written
        // copy.
        Assert.Equal(clean, Wire.Hex(Wire.Write(Read(type, message(unknown)))));
        // Also when the unknown field ends the message.
        Assert.Equal(clean, Wire.Hex(Wire.Write(Read(type, J(message(""), unknown)))));
    }

    // An entry whose length reaches 4 bytes past the end of the entry holding it. Read on, the
    // 4 bytes after it would pass as harmless fields ("28 1e 28 1e") or fail as a bad field header
    // ("00 00 00 00"); either way the failure must name the length.
    [Theory]
    [InlineData("subtype in rec", typeof(ProMatch), "12 02 62 04")]
    [InlineData("match begin in rec", typeof(ProMatch), "12 02 52 04")]
    [InlineData("round begin in rec", typeof(ProMatch), "12 02 5a 04")]
    [InlineData("wind in round begin", typeof(ProMatch), "12 04 5a 02 1a 04")]
    [InlineData("begin in touch", typeof(ProMatch), "12 04 62 02 0a 04")]
    [InlineData("end in touch", typeof(ProMatch), "12 04 62 02 12 04")]
    [InlineData("move in touch", typeof(ProMatch), "12 04 62 02 1a 04")]
    [InlineData("point in begin", typeof(ProMatch), "12 06 62 04 0a 02 12 04")]
    [InlineData("point in end", typeof(ProMatch), "12 06 62 04 12 02 12 04")]
    [InlineData("v1 in move", typeof(ProMatch), "12 06 62 04 1a 02 12 04")]
    [InlineData("v2 in move", typeof(ProMatch), "12 06 62 04 1a 02 1a 04")]
    [InlineData("track in trec", typeof(ProMatch), "1a 02 6a 04")]
    [InlineData("point in track", typeof(ProMatch), "1a 04 6a 02 1a 04")]
    [InlineData("subtype in half rec", typeof(ProMatch_HalfPrecision), "12 02 62 04")]
    [InlineData("point in half track", typeof(ProMatch_HalfPrecision), "1a 02 1a 04")]
    public void A_nested_entry_reaching_past_its_parent_fails(string name, Type type, string hex)
    {
        // In "12 02 62 04" the rec entry is 2 bytes long and 62 04 uses them up, so the 4 bytes
        // claimed by field 12 lie outside it. They are supplied here, so running out of input
        // cannot be what makes the read fail.
        foreach (var after in new[] { "28 1e 28 1e", "00 00 00 00" })
        {
            var e = Record.Exception(() => Read(type, hex + " " + after));
            Assert.True(e is MirelSerializeException, $"{name}, then {after}: {e?.GetType().Name ?? "read without failing"}");
            // The exception type alone would also fit a bad field header, so the text is what
            // shows that the length was caught.
            Assert.Contains("misreported its own length", e!.Message, StringComparison.Ordinal);
        }
    }

    // A field whose value runs on past the end of the entry holding it.
    [Theory]
    [InlineData("varint in match begin", typeof(ProMatch), "12 03 52 01 10", "01")]
    [InlineData("Op after a subtype", typeof(ProMatch), "12 03 62 00 08", "03")]
    [InlineData("fixed32 in track", typeof(ProMatch), "1a 03 6a 01 15", "00 00 80 3f")]
    [InlineData("fixed32 in point", typeof(ProMatch), "1a 05 6a 03 1a 01 0d", "00 00 80 3f")]
    [InlineData("varint in half point", typeof(ProMatch_HalfPrecision), "1a 03 1a 01 08", "01")]
    [InlineData("text in row", typeof(ProFieldShapeFamliy), "0a 02 12 03", "61 62 63")]
    public void A_field_running_past_the_end_of_its_entry_fails(string name, Type type, string hex, string spill)
    {
        // In "12 03 52 01 10" the inner entry is 1 byte long and holds just the header 10; its
        // value 01 comes from spill, after the end. Since the value is there to be read, a reader
        // that ignores the entry's end would succeed.
        var e = Record.Exception(() => Read(type, hex + " " + spill));
        Assert.True(e is MirelSerializeException, $"{name}: {e?.GetType().Name ?? "read without failing"}");
    }

    /// <summary>
    /// A zero scalar is left out, but a list entry is written even when empty, otherwise the count
    /// would be lost: two zero v2 points are 1a 00 1a 00. Begin and round entries still end with
    /// field 1 (08 02 and 08 03). Negative zero counts as zero, so 1a 02 6a 00 holds no time field.
    /// Rows named "root" write a nested type on its own, without a parent's header and length.
    /// </summary>
    public static TheoryData<string, Func<object>, string> ZeroValues => new()
    {
        { "plain record", () => new ProMatch { rec = [new ProRecord()] }, "12 00" },
        { "match begin", () => new ProMatch { rec = [new ProMatchBegin()] }, "12 04 52 00 08 02" },
        { "round begin keeps its zero wind", () => new ProMatch { rec = [new ProRoundBegin()] }, "12 06 5a 02 1a 00 08 03" },
        { "negative zero track time", () => new ProMatch { trec = [new ProTMove { t = -0f }] }, "1a 02 6a 00" },
        { "zero track point", () => new ProMatch { trec = [new ProTMove { m = [default] }] }, "1a 04 6a 02 1a 00" },
        {
            "zero drag samples", () => new ProMatch { rec = [new ProTouch { move = { v1 = [default], v2 = [default, default] } }] },
            "12 12 62 10 0a 02 12 00 12 02 12 00 1a 06 12 00 1a 00 1a 00"
        },
        { "zero half track", () => new ProMatch_HalfPrecision { trec = [new ProTMove_Half()] }, "1a 00" },
        { "zero half point", () => new ProMatch_HalfPrecision { trec = [new ProTMove_Half { m = [default] }] }, "1a 02 1a 00" },
        { "zero half button", () => new ProMatch_HalfPrecision { brec = [new ProBtnRec()] }, "22 00" },
        { "zero half round", () => new ProMatch_HalfPrecision { rec = [new ProRoundBegin()] }, "12 06 5a 02 1a 00 08 03" },
        { "zero touch begin root", () => new ProTouchBegin(), "12 00" },
        { "zero touch end root", () => new ProTouchEnd(), "12 00" },
        { "zero touch move root", () => new ProTouchMove(), "" },
        { "zero half point root", () => new ProVec2_Half(), "" },
        { "zero track root", () => new ProTMove_Half(), "" },
    };

    [Theory]
    [MemberData(nameof(ZeroValues))]
    public void Zero_values_are_measured_as_they_are_written(string name, Func<object> make, string hex)
    {
        var record = make();
        // The write sizes its buffer first and fails when the written bytes do not fill it.
        var bytes = Wire.Write(record);
        Assert.True(hex == Wire.Hex(bytes), $"{name}: wrote {Wire.Hex(bytes)}");
        // The key comes from the record's runtime type, so the bytes are read as the type that
        // wrote them, also when a nested type stands as the root.
        var back = Wire.ReadKey(MirelProtobuf.mSerialize.GetKeyImpl(record.GetType()), bytes)!;
        Assert.Equal(hex, Wire.Hex(Wire.Write(back)));
    }
}
