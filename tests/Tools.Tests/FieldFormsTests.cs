/*
 * Writes small field tables into temporary folders through ConfigReader, reads the files back, and
 * then times the loads of the same forms by way of the log. The writer tests compare the stored
 * file with an expected message, byte sequence or text. The load tests first let Inputs prepare
 * the files, then open a LogCapture, so the capture covers the loads rather than the preparation.
 * The frame-stepped loads are coroutines, which move on as the test steps a HeadlessSession.
 */
using System.Text.RegularExpressions;
using Engine;
using Engine.Hosting;
using Google.Protobuf;
using Vorn.Protobuf;
using Vorn.Test;

namespace Tools.Tests;

/// <summary>The storage forms of the field table: what the writers produce and what the timed loads log.</summary>
public class FieldFormsTests
{
    /// <summary>
    /// Add throws on a repeated ID, so a table built here cannot hold duplicates. Inputs has to
    /// duplicate rows in the written files instead.
    /// </summary>
    private static OrderedDictionary<int, TableHeader_FieldData> Config(params TableHeader_FieldData[] rows)
    {
        var map = new OrderedDictionary<int, TableHeader_FieldData>();
        foreach (var r in rows) map.Add(r.ID, r);
        return map;
    }

    /// <summary>
    /// Each column is set to something other than its default, and neighbouring columns differ, so
    /// a column that is dropped or swapped shows up in the comparison. The quotes in PlayerPos2
    /// exercise JSON escaping.
    /// </summary>
    private static readonly TableHeader_FieldData Full = new()
    {
        ID = 101, RoundFactorGroupID = 7, FactorApplyType = Enum_RoundFactorType.ShotIndex, WindPowerStageDesc = "w", TargetMovingStageDesc = "t",
        FieldShapeID = 3, VisibleConsumableItemIDs = "1|2", VisibleConsumableItemIDsSUB = "3", DefaultPlayerPos = "0,1,2", PlayerPos1 = "p1", PlayerPos2 = "p2 \"q\"",
    };

    [Fact]
    public void The_schema_form_keeps_all_eleven_columns()
    {
        using var f = new TempFolders();
        new ConfigReader(f.Persist, f.Streaming).toProtobuf(Config(Full));
        // Single fails on no row as well as on two, and the comparison below covers the message as
        // a whole, so one wrong column is enough to fail.
        var row = FieldDataArray.Parser.ParseFrom(File.ReadAllBytes(f.Config("FieldDataP.cfg"))).F.Single();
        Assert.Equal(new FieldData
        {
            ID = 101, RoundFactorGroupID = 7, FactorApplyType = 2, WindPowerStageDesc = "w", TargetMovingStageDesc = "t", FieldShapeID = 3,
            VisibleConsumableItemIDs = "1|2", VisibleConsumableItemIDsSUB = "3", DefaultPlayerPos = "0,1,2", PlayerPos1 = "p1", PlayerPos2 = "p2 \"q\"",
        }, row);
    }

    /// <summary>
    /// 0x0A opens a row: field 1, length-delimited. ID 0 is a default and is not written, so the
    /// row remains with length 0. A negative int32 is sign-extended to 64 bits and takes ten varint
    /// bytes, which with its tag 0x08 makes the length 11, or 0x0B.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0x0A, 0x00 })]
    [InlineData(-1, new byte[] { 0x0A, 0x0B, 0x08, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 })]
    public void Default_and_negative_values_follow_the_standard_wire_form(int id, byte[] expected)
    {
        using var f = new TempFolders();
        new ConfigReader(f.Persist, f.Streaming).toProtobuf(Config(new TableHeader_FieldData { ID = id }));
        Assert.Equal(expected, File.ReadAllBytes(f.Config("FieldDataP.cfg")));
    }

    [Fact]
    public void The_json_form_is_one_row_per_line_and_replaces_the_shipped_field_table()
    {
        using var f = new TempFolders();
        // Something already stands in the shipped file, so the line count below would also catch a
        // writer that appends.
        TempFolders.Put(f.Streaming, "ReadWritePath/Config/FieldData.cfg", [0x0A, 0x00]);
        new ConfigReader(f.Persist, f.Streaming).toJson(Config(Full, new TableHeader_FieldData { ID = 5 }));
        var lines = File.ReadAllText(f.Config("FieldData.cfg")).Split('\n');
        // Both rows end in a newline, so splitting two rows gives three pieces, the last one
        // empty.
        Assert.Equal(3, lines.Length);
        Assert.Equal("", lines[2]);
        // This row sets only its ID. Columns left unset must still be written, numbers as 0 and
        // texts as empty strings, in this order.
        Assert.Equal("{\"ID\":5,\"RoundFactorGroupID\":0,\"FactorApplyType\":0,\"WindPowerStageDesc\":\"\",\"TargetMovingStageDesc\":\"\",\"FieldShapeID\":0,"
            + "\"VisibleConsumableItemIDs\":\"\",\"VisibleConsumableItemIDsSUB\":\"\",\"DefaultPlayerPos\":\"\",\"PlayerPos1\":\"\",\"PlayerPos2\":\"\"}", lines[1]);
        Assert.Contains("\"PlayerPos2\":\"p2 \\\"q\\\"\"", lines[0]);
    }

    /// <summary>The four inputs of the timed loads in the writable root, with two rows sharing an ID where the form allows it.</summary>
    private static ConfigReader Inputs(TempFolders f)
    {
        TempFolders.Put(f.Persist, "ReadWritePath/Config/Config.cfg", SourceTables.All["FieldData"]);
        var shipped = new ConfigReader(f.Persist, f.Streaming);
        shipped.toJson(Config(Full, new TableHeader_FieldData { ID = 5 }));
        shipped.toProtobuf(Config(Full, new TableHeader_FieldData { ID = 5 }));
        var json = File.ReadAllText(f.Config("FieldData.cfg"));
        // Rows stand one per line with a closing newline, so joining the text to itself stays
        // valid and gives the IDs 101, 5, 101, 5.
        TempFolders.Put(f.Persist, "ReadWritePath/Config/FieldData.cfg", json + json);
        var array = FieldDataArray.Parser.ParseFrom(File.ReadAllBytes(f.Config("FieldDataP.cfg")));
        // The protobuf form repeats just its first row, giving 101, 5, 101.
        array.F.Add(array.F[0]);
        TempFolders.Put(f.Persist, "ReadWritePath/Config/FieldDataP.cfg", array.ToByteArray());
        var family = new ProFieldDataFamliy();
        // Room is made for two elements before they are added, and both carry ID 1.
        family.newContainer(2);
        family.addElement(new ProFieldDataCfg { ID = 1 });
        family.addElement(new ProFieldDataCfg { ID = 1 });
        TempFolders.Put(f.Persist, "ReadWritePath/Config/FieldDataPP.cfg", MirelProtobuf.serializeProtoObject(family));
        return shipped;
    }

    [Fact]
    public void Each_timed_load_logs_its_text_and_whole_milliseconds()
    {
        using var f = new TempFolders();
        var reader = Inputs(f);
        using var log = new LogCapture();
        reader.loadConfig_ref_veldmoor();
        reader.loadConfig_json();
        reader.loadConfig_protobuf();
        reader.loadConfig_protobuf_aot();
        var lines = log.Messages(LogLevel.Info).ToList();
        // Four loads give five lines, because a line naming the collection type follows the first
        // timing. The indexes below rely on the order of the calls above.
        Assert.Equal(5, lines.Count);
        Assert.Matches(@"^Load reference by veld moor : \d+ ms$", lines[0]);
        Assert.Equal("type = OrderedDictionary<Int32, TableHeader_FieldData>", lines[1]);
        Assert.Matches(@"^Load with json : \d+ ms$", lines[2]);
        Assert.Matches(@"^Load with protobuf : \d+ ms$", lines[3]);
        Assert.Matches(@"^Load with protobuf with AOT : \d+ ms$", lines[4]);
    }

    [Fact]
    public void A_load_that_fails_writes_no_timing_line()
    {
        using var f = new TempFolders();
        // The first row is valid, so the load fails only after it has begun reading rows.
        TempFolders.Put(f.Persist, "ReadWritePath/Config/FieldData.cfg", "{\"ID\":1}\nnot json\n");
        var reader = new ConfigReader(f.Persist, f.Streaming);
        using var log = new LogCapture();
        // ThrowsAny accepts subclasses, which is needed because System.Text.Json throws a type
        // derived from JsonException for malformed text.
        Assert.ThrowsAny<System.Text.Json.JsonException>(reader.loadConfig_json);
        // No FieldDataP.cfg was put into either root, so this load fails on opening its file.
        Assert.Throws<FileNotFoundException>(reader.loadConfig_protobuf);
        Assert.Empty(log.Messages());
    }

    [Fact]
    public void The_frame_stepped_loads_run_after_their_pauses()
    {
        using var f = new TempFolders();
        var reader = Inputs(f);
        using var session = new HeadlessSession();
        using var log = new LogCapture();
        var host = CoroutineProvider.Instance;
        // The text is escaped and anchored at the start, and the digits must follow it directly.
        // The plain protobuf prefix therefore does not count the "with AOT" lines.
        int Lines(string text) => log.Messages(LogLevel.Info).Count(m => Regex.IsMatch(m, "^" + Regex.Escape(text) + @"\d+ ms$"));

        host.StartCoroutine(reader.loadConfig_protobuf_mirel());
        // The background read is polled once a frame; headless frames are quick, so give it real time.
        for (var i = 0; i < 2000 && Lines("Load with protobuf : ") == 0; i++)
        {
            session.Step();
            // With up to 2000 passes the read gets at least about two seconds before the assertion
            // below fails.
            Thread.Sleep(1);
        }
        Assert.Equal(1, Lines("Load with protobuf : "));

        host.StartCoroutine(reader.startTest());
        // At 60 frames a second, 30 frames are half a second. The AOT line must be absent until
        // then and appear within the next 60 frames.
        session.Step(30);
        Assert.Equal(0, Lines("Load with protobuf with AOT : "));
        Assert.True(session.StepUntil(() => Lines("Load with protobuf with AOT : ") == 1, 60));
        // The second protobuf load comes five seconds (300 frames) after the first.
        session.Step(200);
        // This one line is still the one from loadConfig_protobuf_mirel above. The count reaches 2
        // only when startTest makes its own protobuf load.
        Assert.Equal(1, Lines("Load with protobuf : "));
        Assert.True(session.StepUntil(() => Lines("Load with protobuf : ") == 2, 200));
        Assert.Empty(log.Messages(LogLevel.Exception));
        Assert.Empty(log.Messages(LogLevel.Error));
    }
}
