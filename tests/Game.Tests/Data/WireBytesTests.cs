using System.Text;
using Vorn.Protobuf;

namespace Game.Tests.Data;

/// <summary>Every byte sequence the stored forms are pinned to, written and read back.</summary>
public class WireBytesTests
{
    private static string Ascii(string text) => Wire.Hex(Encoding.ASCII.GetBytes(text));

    private static ushort HalfBits(float f) => BitConverter.HalfToUInt16Bits((Half)f);

    public static TheoryData<string, Func<object>, string> Cases => new()
    {
        { "new challenge row", () => new ProChallengeData(), "" },
        { "challenge Count 10", () => new ProChallengeData { ConstraintType = Enum_ConstraintType.Count, ConstraintValue = 10 }, "58 02 60 0a" },
        { "challenge condition", () => new ProChallengeData { Condition = "100#200#300" }, "6a 0b " + Ascii("100#200#300") },
        { "field family of rows 1 and 2", () => FieldFamily(1, 2), "0a 02 08 01 0a 02 08 02" },
        { "target with two-byte field header", () => new ProTargetDataCfg { ID = 5, PosZ = 30f, ReID = 7 }, "08 05 35 00 00 f0 41 98 01 07" },
        { "mirrored distance sign id", () => new ProTargetDataCfg { ID = -30 }, "08 e2 ff ff ff ff ff ff ff ff 01" },
        { "minus one in field 1", () => new ProFieldDataCfg { ID = -1 }, "08 ff ff ff ff ff ff ff ff ff 01" },
        { "negative zero float left out", () => new ProTargetDataCfg { PosX = -0f }, "" },
        { "empty text written", () => new ProFieldDataCfg { Mark = "" }, "2a 00" },
        { "item effect", () => new ProItemEffect { ID = "a", EffectType = Enum_EffectType.Zoom, EffectDuration = Enum_EffectDuration.Turn }, "0a 01 61 10 02 30 02" },
        { "sound with empty name", () => new ProSoundCfg { ID = 3, name = "", vol = 1f }, "08 03 12 00 1d 00 00 80 3f" },
        { "bow MoveMinX", () => new ProBowCfg { MoveMinX = -9f }, "35 00 00 10 c1" },
        { "bare ProConfig carries op", () => new ProConfig { op = OP.SoundData }, "08 0e" },
        { "enum root holds 0", () => OP.FieldData, "08 00" },
        { "vec2 root", () => new ProVec2 { x = 1f }, "0d 00 00 80 3f" },
        { "round begin root nests its body", () => new ProRoundBegin(), "5a 02 1a 00 08 03" },
        { "match with one round", () => new ProMatch { rec = [new ProRoundBegin { r = 1 }], fr = 30 }, "12 08 5a 04 10 01 1a 00 08 03 28 1e" },
        { "zero touch fills its entry", () => new ProMatch { rec = [new ProTouch()] }, "12 0c 62 0a 0a 02 12 00 12 02 12 00 1a 00" },
        { "zero track entry", () => new ProMatch { trec = [new ProTMove()] }, "1a 02 6a 00" },
        { "cancel button at 0", () => new ProMatch { brec = [new ProBtnRec()] }, "22 00" },
        { "empty match", () => new ProMatch(), "" },
        { "touch begun on interface", () => new ProMatch { rec = [new ProTouch { begin = { ti = true } }] }, "12 0e 62 0c 0a 04 12 00 18 01 12 02 12 00 1a 00" },
        { "match begin with ids", () => new ProMatch { rec = [new ProMatchBegin { aid = 1, fid = 9 }] }, "12 08 52 04 10 01 30 09 08 02" },
        {
            "half-precision track",
            () => new ProMatch_HalfPrecision { trec = [new ProTMove_Half { t = HalfBits(1.5f), m = [new ProVec2_Half { x = HalfBits(0.5f), y = HalfBits(2f) }] }] },
            "1a 0c 10 80 7c 1a 07 08 80 70 10 80 80 01"
        },
        {
            "manifest with an unreadable archive",
            () => new ProManifestFamily { F = [new ProAB_Item { name = "a.ab", md5 = "" }] },
            "0a 08 0a 04 61 2e 61 62 12 00"
        },
    };

    private static ProFieldDataFamliy FieldFamily(params int[] ids)
    {
        var family = new ProFieldDataFamliy();
        family.newContainer(ids.Length);
        foreach (var id in ids) family.addElement(new ProFieldDataCfg { ID = id });
        return family;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Writes_the_pinned_bytes_and_reads_them_back(string name, Func<object> make, string hex)
    {
        var record = make();
        var bytes = Wire.Write(record);
        Assert.True(hex == Wire.Hex(bytes), $"{name}: wrote {Wire.Hex(bytes)}");

        var key = MirelProtobuf.mSerialize.GetKeyImpl(record.GetType());
        var back = Wire.ReadKey(key, bytes);
        Assert.NotNull(back);
        Assert.IsType(record.GetType(), back);
        Assert.Equal(hex, Wire.Hex(Wire.Write(back)));
    }

    [Fact]
    public void A_round_begin_body_at_zero_still_writes_its_wind()
    {
        var body = Wire.Body(2, new ProRoundBegin());
        Assert.Equal("1a 00", Wire.Hex(body));
    }

    [Fact]
    public void Read_back_values_keep_their_meaning()
    {
        var challenge = Wire.Read<ProChallengeData>("6a 0b " + Ascii("100#200#300"));
        Assert.Equal([100, 200, 300], challenge.Condition!.Split('#').Select(int.Parse));
        Assert.Equal(OP.ChallengeData, challenge.op);
        Assert.Null(challenge.ObjectID);

        var sound = Wire.Read<ProSoundCfg>("08 03 12 00 1d 00 00 80 3f");
        Assert.Equal("", sound.name);
        Assert.Equal(1f, sound.vol);

        var family = Wire.Read<ProFieldDataFamliy>("0a 02 08 01 0a 02 08 02");
        Assert.Equal([1, 2], family.F!.Select(r => r!.ID));
        Assert.Equal(0, family.idx);

        var target = Wire.Read<ProTargetDataCfg>("08 e2 ff ff ff ff ff ff ff ff 01");
        Assert.Equal(-30, target.ID);
        Assert.Equal(-30, target.Key);

        var effect = Wire.Read<ProItemEffect>("0a 01 61 10 02 30 02");
        Assert.Equal(0, effect.Key);
        Assert.Equal(Enum_EffectDuration.Turn, effect.EffectDuration);

        var half = Wire.Read<ProMatch_HalfPrecision>("1a 0c 10 80 7c 1a 07 08 80 70 10 80 80 01");
        var track = Assert.Single(half.trec!);
        Assert.Equal((Half)1.5f, BitConverter.UInt16BitsToHalf(track.t));
        Assert.Equal((Half)2f, BitConverter.UInt16BitsToHalf(track.m![0].y));
    }

    [Fact]
    public void Empty_input_reads_as_records_at_their_initial_values()
    {
        var match = Wire.Read<ProMatch>("");
        Assert.Null(match.rec);
        Assert.Null(match.trec);
        Assert.Null(match.brec);
        Assert.Equal(0, match.fr);
        Assert.Equal(Operator.OP_Match, match.Op);

        var family = Wire.Read<ProChallengeDataFamilly>("");
        Assert.Null(family.getElement());

        var row = Wire.Read<ProChallengeData>("");
        Assert.Equal(OP.ChallengeData, row.op);
        Assert.Equal(0, row.ID);
    }

    [Fact]
    public void Special_floats_follow_the_written_when_unequal_to_zero_rule()
    {
        var nan = Wire.Write(new ProSoundCfg { vol = float.NaN });
        Assert.Equal(5, nan.Length);
        Assert.True(float.IsNaN(MirelProtobuf.deserializeProtoObj<ProSoundCfg>(nan).vol));

        var back = Wire.Read<ProTargetDataCfg>(Wire.Hex(Wire.Write(new ProTargetDataCfg { PosX = -0f })));
        Assert.Equal(0f, back.PosX);
    }

    [Fact]
    public void Round_begin_keeps_its_op_across_writing()
    {
        var zeroed = new ProRoundBegin { Op = Operator.OP_TOUCH };
        var match = MirelProtobuf.deserializeProtoObj<ProMatch>(MirelProtobuf.serialize(new ProMatch { rec = [zeroed] }));
        Assert.Equal(Operator.OP_Round, Assert.IsType<ProRoundBegin>(Assert.Single(match.rec!)).Op);
    }
}
