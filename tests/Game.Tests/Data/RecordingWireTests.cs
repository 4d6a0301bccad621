using Vorn.Protobuf;

namespace Game.Tests.Data;

/// <summary>Match recordings with many entries, zero values and fields the reader does not know.</summary>
public sealed class RecordingWireTests
{
    private static ProVec2 V(float x, float y) => new() { x = x, y = y };

    /// <summary>A recording with several entries in every list and zero values in the middle of them.</summary>
    private static ProMatch Busy() => new()
    {
        fr = 30,
        rec =
        [
            new ProMatchBegin { aid = 1, bid = 0, cid = 3, fid = 9 },
            new ProRoundBegin { r = 1, w = V(0, 0), s = 0 },
            new ProTouch(),
            new ProTouch
            {
                begin = { t = 0.5f, pos = V(10, 20), ti = true },
                move = { frameInv = 2, v1 = [V(1, 2), V(0, 0), V(3, 4)], v2 = [V(0, 0), V(5, 6)] },
                end = { t = 0.75f, pos = V(0, 0) },
            },
            new ProRoundBegin { r = 2, w = V(-1.5f, 0.25f), s = 7 },
        ],
        trec =
        [
            new ProTMove { t = 0, m = [V(0, 0)] },
            new ProTMove { t = 1.25f, m = [V(1, 1), V(2, 2), V(0, 0), V(3, 3)] },
            new ProTMove(),
        ],
        brec = [new ProBtnRec(), new ProBtnRec { t = 2.5f, b = (ProBtnEnum)1 }, new ProBtnRec { t = 3f }],
    };

    [Fact]
    public void Every_entry_of_every_list_survives_a_round_trip_in_order()
    {
        var bytes = Wire.Write(Busy());
        var back = MirelProtobuf.deserializeProtoObj<ProMatch>(bytes);

        Assert.Equal(30, back.fr);
        Assert.Equal([typeof(ProMatchBegin), typeof(ProRoundBegin), typeof(ProTouch), typeof(ProTouch), typeof(ProRoundBegin)],
            back.rec!.Select(r => r.GetType()));
        Assert.Equal((short)2, ((ProRoundBegin)back.rec![4]).r);
        var touch = (ProTouch)back.rec[3];
        Assert.Equal([V(1, 2), V(0, 0), V(3, 4)], touch.move.v1!);
        Assert.Equal([V(0, 0), V(5, 6)], touch.move.v2!);
        Assert.Equal(V(10, 20), touch.begin.pos);
        Assert.Equal([0f, 1.25f, 0f], back.trec!.Select(t => t.t));
        Assert.Equal([V(1, 1), V(2, 2), V(0, 0), V(3, 3)], back.trec![1].m!);
        Assert.Equal([0f, 2.5f, 3f], back.brec!.Select(b => b.t));
        // Writing what was read gives the same bytes: every length prefix matched what followed it.
        Assert.Equal(Wire.Hex(bytes), Wire.Hex(Wire.Write(back)));
    }

    [Fact]
    public void Zero_values_inside_entries_keep_the_entries_after_them_readable()
    {
        // Each entry holds only zero values; a wrong size for any of them shifts every later entry.
        var match = new ProMatch
        {
            rec = [new ProRoundBegin(), new ProTouch(), new ProMatchBegin(), new ProRoundBegin { r = 5 }],
            trec = [new ProTMove { m = [V(0, 0), V(0, 0)] }, new ProTMove { t = 9 }],
            fr = 12,
        };
        var back = MirelProtobuf.deserializeProtoObj<ProMatch>(Wire.Write(match));

        Assert.Equal((short)5, ((ProRoundBegin)back.rec![3]).r);
        Assert.Equal(2, back.trec![0].m!.Length);
        Assert.Equal(9f, back.trec[1].t);
        Assert.Equal(12, back.fr);
    }

    // Unknown fields of each wire kind: varint (field 20), 64-bit (21), length-delimited (22), 32-bit (23).
    private const string Unknown = "a0 01 96 01 a9 01 01 02 03 04 05 06 07 08 b2 01 03 0a 0b 0c bd 01 01 02 03 04";

    public static TheoryData<string, Func<ProRecord>> Roots => new()
    {
        { "match", Busy },
        { "round begin", () => new ProRoundBegin { r = 3, w = V(1, 2), s = 4 } },
        { "match begin", () => new ProMatchBegin { aid = 5, fid = 6 } },
        { "touch", () => new ProTouch { begin = { t = 1, pos = V(1, 1) }, move = { v1 = [V(2, 2)] } } },
        { "track entry", () => new ProTMove { t = 2, m = [V(3, 3), V(4, 4)] } },
        { "button", () => new ProBtnRec { t = 4, b = (ProBtnEnum)1 } },
    };

    [Theory]
    [MemberData(nameof(Roots))]
    public void Unknown_fields_before_a_record_are_passed_over(string name, Func<ProRecord> make)
    {
        var record = make();
        var bytes = Wire.Write(record);
        var key = MirelProtobuf.mSerialize.GetKeyImpl(record.GetType());

        var back = Wire.ReadKey(key, Wire.Bytes(Unknown + " " + Wire.Hex(bytes)))!;

        Assert.True(Wire.Hex(bytes) == Wire.Hex(Wire.Write(back)), name);
    }

    [Fact]
    public void Unknown_fields_inside_a_nested_entry_are_passed_over()
    {
        var entry = Wire.Write(new ProTMove { t = 2, m = [V(3, 3), V(4, 4)] });
        var padded = Wire.Bytes(Unknown + " " + Wire.Hex(entry));
        // trec (field 3, length-delimited) holding the padded entry, then fr = 7.
        byte[] match = [0x1a, (byte)padded.Length, .. padded, 0x28, 0x07];

        var back = MirelProtobuf.deserializeProtoObj<ProMatch>(match);

        Assert.Equal(7, back.fr);
        Assert.Equal([V(3, 3), V(4, 4)], Assert.Single(back.trec!).m!);
    }

    [Theory]
    [InlineData("12 02 5a 06 10 01 08 03 28 1e")]   // a round body longer than its rec entry
    [InlineData("12 08 5a 20 10 01 08 03 28 1e")]   // a round body longer than the whole input
    [InlineData("1a 10 6a 02 08 01")]               // a track entry longer than the whole input
    public void A_nested_length_past_its_parent_is_an_error(string hex)
    {
        Assert.Throws<MirelSerializeException>(() => MirelProtobuf.deserializeProtoObj<ProMatch>(Wire.Bytes(hex)));
    }
}
