/*
 * Holds the stored form of a recording to exact bytes, so that a change in the serializer that
 * would make existing files unreadable fails here. `Golden` pairs matches with their bytes, which
 * are written, read and written again; other cases feed in broken bytes and expect null. The later
 * tests wrap a recording in the record file's JSON through `Json`, which the reader and screen
 * tests use as well, and check the extended level row.
 */
using Engine.Hosting;
using Game.Tests.Data;
using Vorn.Protobuf;
using Vorn.Util;

namespace Game.Tests.Match.Recording;

/// <summary>The bytes a recording is stored as, and the screen recorder's record file around them.</summary>
public sealed class RecordingFormatTests
{
    private static ProVec2 V(float x, float y) => new() { x = x, y = y };

    /// <summary>
    /// Plain zero values take no bytes: round 0 leaves out its number, while round 2 writes `10
    /// 02`. Nested parts are written even when empty, as the wind's `1a 00` shows. A new field with
    /// a default value must therefore add nothing to these rows.
    /// </summary>
    public static TheoryData<string, ProMatch, string> Golden => new()
    {
        { "empty match", new ProMatch(), "" },
        { "round 0 without wind", new ProMatch { rec = [new ProRoundBegin()] }, "12 06 5a 02 1a 00 08 03" },
        { "round 2, wind, score", new ProMatch { rec = [new ProRoundBegin { r = 2, w = V(1, 0), s = 5 }] },
            "12 0f 5a 0b 10 02 1a 05 0d 00 00 80 3f 20 05 08 03" },
        { "touch at 0 not on the interface", new ProMatch { rec = [new ProTouch()] }, "12 0c 62 0a 0a 02 12 00 12 02 12 00 1a 00" },
        { "touch at 0 on the interface", new ProMatch { rec = [new ProTouch { begin = { ti = true } }] }, "12 0e 62 0c 0a 04 12 00 18 01 12 02 12 00 1a 00" },
        { "touch at 1 s", new ProMatch { rec = [new ProTouch { begin = { t = 1 } }] }, "12 11 62 0f 0a 07 0d 00 00 80 3f 12 00 12 02 12 00 1a 00" },
        { "cancel button at 0", new ProMatch { brec = [new ProBtnRec()] }, "22 00" },
        { "hand button at 0.5 s", new ProMatch { brec = [new ProBtnRec { t = 0.5f, b = ProBtnEnum.BTN_HAND }] }, "22 07 15 00 00 00 3f 18 01" },
        { "empty track", new ProMatch { trec = [new ProTMove()] }, "1a 02 6a 00" },
        { "frame rate only", new ProMatch { fr = 30 }, "28 1e" },
    };

    [Theory]
    [MemberData(nameof(Golden))]
    public void A_match_is_written_as_these_bytes_and_reads_back(string name, ProMatch match, string hex)
    {
        var bytes = MirelProtobuf.serialize(match);
        // Compared by hand so that a failure shows the case's name and the bytes really written.
        Assert.True(hex == Wire.Hex(bytes), $"{name}: {Wire.Hex(bytes)}");
        var back = MirelProtobuf.deserialize(new MemoryStream(bytes));
        Assert.NotNull(back);
        // Writing the read match again covers each stored field without comparing the objects one
        // by one.
        Assert.Equal(hex, Wire.Hex(MirelProtobuf.serialize(back)));
    }

    [Fact]
    public void Zero_bytes_read_as_an_empty_match()
    {
        // An empty stream is a valid message without fields, so the result is an empty match and
        // not the null of a failed read. Its list may be null or empty.
        var back = MirelProtobuf.deserialize(new MemoryStream([]));
        Assert.NotNull(back);
        Assert.Empty(back.rec ?? []);
        Assert.Equal(0, back.fr);
    }

    [Theory]
    [InlineData("1a 05 15 00 00 80 3f")]   // a bare track body at field 3, no entry around it
    [InlineData("1a 04 62 02 1a 00")]      // a touch entry where a track must be
    [InlineData("12 02 08 07")]            // an entry kind outside 0..3
    [InlineData("22 02 18 09")]            // a button outside 0..3
    public void A_track_that_is_not_a_track_entry_or_an_unknown_kind_fails_the_read(string hex)
    {
        using var session = new HeadlessSession();
        // A failed read is reported as null, not as an exception, so callers have to check for it.
        Assert.Null(MirelProtobuf.deserialize(new MemoryStream(Wire.Bytes(hex))));
    }

    [Fact]
    public void Record_files_of_version_20_hold_plain_text_and_of_21_packed_text()
    {
        var match = new ProMatch { rec = [new ProMatchBegin { fid = 12 }], fr = 30 };
        var bytes = MirelProtobuf.serialize(match);
        // The text is the file name followed directly by the Base64 of the bytes; the ".so" marks
        // where the name ends.
        var text = RecordNames.RecordText("638000000000000000#12.so", bytes);

        // The version decides how the content is read: 20 takes it as it stands, 21 unpacks it
        // first. Nothing is guessed from the content, so a mismatch throws.
        Assert.Equal(bytes, RecMediator.Decode(Json(20, text)));
        Assert.Equal(bytes, RecMediator.Decode(Json(21, GZip.Compress(text))));
        // Plain text under a packing version is not Base64 of gzip; packed text under 20 has no ".so" piece.
        Assert.ThrowsAny<Exception>(() => RecMediator.Decode(Json(21, text)));
        Assert.ThrowsAny<Exception>(() => RecMediator.Decode(Json(20, GZip.Compress(text))));
    }

    /// <summary>
    /// The property names become the JSON keys, so renaming a parameter changes the file and breaks
    /// the reading.
    /// </summary>
    internal static string Json(int version, string content) =>
        System.Text.Json.JsonSerializer.Serialize(new { group = 1, fps = 30, version, content });

    [Fact]
    public void The_extended_level_row_copies_the_level_and_keeps_the_recording_but_is_never_written()
    {
        // The numbers in the copied fields differ where they could be mixed up, so a value copied
        // to the wrong field is noticed.
        var row = new ProChallengeData { ID = 12, FieldID = 3, Title_Base_Desc = "t", ConstraintType = Enum_ConstraintType.Time, ConstraintValue = 60, Condition = "1#2#3", Reward_ID_1 = 9, DecStaminaCnt = 1 };
        var info = new RecSimpleInfo("/x/1#12.so");
        var ex = new ProChallengeDataEx();
        ex.create(info, row);

        Assert.Same(info, ex.recSample);
        Assert.Same(row.Title_Base_Desc, ex.Title_Base_Desc);
        Assert.Equal((12, 3, Enum_ConstraintType.Time, 60, "1#2#3", 9, 1),
            (ex.ID, ex.FieldID, ex.ConstraintType, ex.ConstraintValue, ex.Condition, ex.Reward_ID_1, ex.DecStaminaCnt));
        Assert.Equal(new ProChallengeData().op, ex.op);
        // The extended row can be passed as its base type, but writing it throws, so it must stay
        // out of data that is to be stored.
        Assert.ThrowsAny<Exception>(() => MirelProtobuf.serializeProtoObject<ProChallengeData>(ex));
    }
}
