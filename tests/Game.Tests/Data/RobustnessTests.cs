/*
 * Feeds damaged copies of valid tables and recordings to the serializer, the proxies and the JSON
 * reader, and checks how they fail. Small builders make the valid bytes, Mutations turns them into
 * truncated and bit-flipped copies, and each test reads those copies through one layer. The bare
 * model may throw only IOException types, while the proxies have to absorb read failures
 * themselves. The seeds are fixed, so a failing copy comes up again on the next run.
 */
using System.Text;
using System.Text.Json;
using Engine;
using Vorn.Data;
using Vorn.Protobuf;

namespace Game.Tests.Data;

/// <summary>Truncated and bit-flipped copies of valid files never give anything but a typed failure or a valid result.</summary>
public class RobustnessTests
{
    private const int FlipsPerFile = 300;

    private static byte[] Targets() => Fixtures.Family<ProTargetDataFamily, ProTargetDataCfg>(
        new ProTargetDataCfg { ID = -30, ResourceName = "kifdistancesign", PosZ = 30f, Child = "1#2", Scale = 1f, ReID = 7 },
        new ProTargetDataCfg { ID = 1, Life = 3, PosX = -1.5f, CtrlAniSpeed = 2f, Hit = "", DieRule = 4 });

    private static byte[] Challenges() => Fixtures.Family<ProChallengeDataFamilly, ProChallengeData>(
        new ProChallengeData { ID = 1, ConstraintType = Enum_ConstraintType.Count, ConstraintValue = 10, Condition = "1#2#3" });

    private static byte[] Recording() => MirelProtobuf.serialize(new ProMatch
    {
        rec =
        [
            new ProMatchBegin { aid = 1, fid = 9 },
            new ProRoundBegin { r = 1, w = new ProVec2 { x = 0.5f } },
            new ProTouch { begin = { t = 1f, ti = true }, move = { frameInv = 10, v1 = [new ProVec2 { x = 1 }], v2 = [new ProVec2 { y = 2 }] } },
        ],
        trec = [new ProTMove { t = 1f, m = [new ProVec2 { x = 3 }] }],
        brec = [new ProBtnRec { b = ProBtnEnum.BTN_PAUSE, t = 2f }],
        fr = 30,
    });

    /// <summary>
    /// Yields Length + 300 copies: each prefix from the empty one up to one byte short, then the
    /// flipped ones. valid must not be empty, because a flip needs a byte to index.
    /// </summary>
    private static IEnumerable<byte[]> Mutations(byte[] valid, int seed)
    {
        for (var length = 0; length < valid.Length; length++) yield return valid[..length];
        var random = new Random(seed);
        for (var i = 0; i < FlipsPerFile; i++)
        {
            var copy = (byte[])valid.Clone();
            var flips = 1 + random.Next(3);
            // Flips one bit: 08 with bit 1 flipped becomes 0a, turning a varint field into a
            // length-delimited one. Two flips can hit the same bit and cancel out, so a copy may
            // equal the valid file and a successful read has to be accepted.
            for (var f = 0; f < flips; f++) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
            yield return copy;
        }
    }

    private static void TypedOrValid(Action read)
    {
        // No exception passes; otherwise it must be an IOException or derived from it, so an index
        // or null error fails the test.
        var e = Record.Exception(read);
        if (e is not null) Assert.IsAssignableFrom<IOException>(e);
    }

    [Fact]
    public void The_model_gives_a_typed_failure_or_a_record()
    {
        foreach (var bytes in Mutations(Targets(), 1)) TypedOrValid(() => MirelProtobuf.deserializeProtoObj<ProTargetDataFamily>(bytes));
        foreach (var bytes in Mutations(Challenges(), 2)) TypedOrValid(() => MirelProtobuf.deserializeProtoObj<ProChallengeDataFamilly>(bytes));
        foreach (var bytes in Mutations(Fixtures.Effects(("a", Enum_EffectType.Zoom)), 3)) TypedOrValid(() => MirelProtobuf.deserializeProtoObj<ProItemEffFamilly>(bytes));
        foreach (var bytes in Mutations(Recording(), 4))
        {
            TypedOrValid(() => MirelProtobuf.deserializeProtoObj<ProMatch>(bytes));
            TypedOrValid(() => MirelProtobuf.deserializeProtoObj<ProMatch_HalfPrecision>(bytes));
            // Opened anew for each copy, so the error count below covers one read. That read must
            // not throw: on failure it gives null and logs one error.
            using var log = new LogCapture();
            var match = MirelProtobuf.deserialize(new MemoryStream(bytes));
            Assert.True(match is not null || log.Count("", LogLevel.Error) == 1);
        }
    }

    [Fact]
    public void Table_readers_never_let_a_damaged_file_out()
    {
        using var root = new DataRoot();
        using var log = new LogCapture();
        foreach (var bytes in Mutations(Targets(), 5))
        {
            root.Write("TargetData.cfg", bytes);
            // Even an empty or cut file has to give true here, so the return value does not tell
            // whether rows were read.
            Assert.True(new TargetDataProxy().loadFromConfig());
        }
        foreach (var bytes in Mutations(Fixtures.Effects(("a", Enum_EffectType.Zoom), ("b", Enum_EffectType.Power)), 6))
        {
            root.Write("ItemEffect.cfg", bytes);
            var effects = new ItemEffectProxy();
            // The grouping has nothing to group only when no array was read; that stops the load pass by design.
            var e = Record.Exception(() => effects.loadFromConfig());
            if (e is not null)
            {
                Assert.IsType<ArgumentNullException>(e);
                Assert.Null(effects.instance);
            }
        }
    }

    [Fact]
    public void Json_lines_readers_give_false_or_a_table()
    {
        var valid = Encoding.UTF8.GetBytes(Fixtures.Lines(
            "{\"ID\":1,\"text\":\"Log in\"}",
            "{\"name\":\"n\",\"mesh\":[{\"mesh_asset_file\":\"f\"}],\"shader\":[{\"mode\":2}]}"));
        using var root = new DataRoot();
        using var log = new LogCapture();
        foreach (var bytes in Mutations(valid, 7))
        {
            // Both files get the same two lines, so each reader also meets a line shaped for the
            // other table. The loads pass by returning; an exception would end the test.
            root.Write("String.cfg", bytes);
            root.Write("TargetMissing.cfg", bytes);
            new StringProxy().loadFromConfig();
            new TargetMissingProxy().loadFromConfig();
            // Bytes that are not valid UTF-8 become replacement characters and so reach the parser
            // as text. Called directly, the parser may throw JsonException, which the proxies
            // above must not let out.
            foreach (var line in Encoding.UTF8.GetString(bytes).Split('\n'))
            {
                var e = Record.Exception(() => JsonUtility.FromJson<Target_Missing_Config>(line));
                if (e is not null) Assert.IsAssignableFrom<JsonException>(e);
            }
        }
    }
}
