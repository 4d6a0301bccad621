/*
 * Drives EngineCfgReader against a shipped Engine.cfg in a temporary StorageSession. Ship or
 * ContentFixture puts the file in place, Read starts the request and steps frames until one of the
 * two callbacks has filled _cfg or _failure, and the test then checks which one it was. Stepping
 * is essential, because the result does not arrive inside the ReadCfg call.
 */
using System.Text;
using Engine;

namespace Game.Tests.Data;

/// <summary>Reading Engine.cfg from the shipped data: the JSON object at its start, whatever follows it, and failures.</summary>
public sealed class EngineCfgReaderTests : IDisposable
{
    private readonly StorageSession _s = new();
    private EngineCfg? _cfg;
    private string? _failure;

    public void Dispose() => _s.Dispose();

    private string CfgPath => _s.StreamingFile("ReadWritePath/Config/Engine.cfg");

    private void Ship(byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(CfgPath)!);
        File.WriteAllBytes(CfgPath, bytes);
    }

    /// <summary>
    /// Either callback ends the wait, so a failing read does not use up the whole limit.
    /// </summary>
    private void Read()
    {
        EngineCfgReader.instance.ReadCfg(_s.Host, c => _cfg = c, f => _failure = f);
        _s.StepUntil(() => _cfg is not null || _failure is not null, 10);
    }

    /// <summary>
    /// The second name contains braces and a complete-looking "ABTest":9. A reader that searched
    /// for the last brace, or went on parsing after the first object, would trip over it or return
    /// 9 where the test expects 2.
    /// </summary>
    private static byte[] Manifest()
    {
        var family = new Vorn.Protobuf.ProManifestFamily();
        // The container is sized before elements are added, and the size matches the two that
        // follow.
        family.newContainer(2);
        family.addElement(new Vorn.Protobuf.ProAB_Item { name = "BG/field@field.ab", md5 = "0123456789ABCDEF0123456789ABCDEF" });
        family.addElement(new Vorn.Protobuf.ProAB_Item { name = "x}{\"ABTest\":9}", md5 = "" });
        return Vorn.Protobuf.MirelProtobuf.serializeProtoObject(family);
    }

    public static TheoryData<string, bool, bool> Forms => new()
    {
        { "plain", false, false },
        { "with a manifest after the closing brace", false, true },
        { "with a byte-order mark", true, false },
        { "with both", true, true },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void The_object_at_the_start_is_the_record_and_what_follows_is_ignored(string form, bool bom, bool manifest)
    {
        var bytes = new List<byte>();
        // GetBytes does not emit a byte-order mark, so the preamble is added by hand and has to
        // come first.
        if (bom) bytes.AddRange(Encoding.UTF8.GetPreamble());
        bytes.AddRange(Encoding.UTF8.GetBytes("{\"CfgVersionCode\":3,\"ResVersionCode\":5,\"ABTest\":2}"));
        if (manifest) bytes.AddRange(Manifest());
        Ship(bytes.ToArray());

        Read();

        Assert.True(_cfg is not null, form);
        Assert.Equal((3, 5, 2), (_cfg!.CfgVersionCode, _cfg.ResVersionCode, _cfg.ABTest));
        // Fields absent from the JSON come out as zero or as an empty text, not null.
        Assert.Equal((0, 0, 0), (_cfg.FrameRate, _cfg.SavePowerFR, _cfg.VersionCode));
        Assert.Equal("", _cfg.VersionName);
        Assert.Equal("", _cfg.ResourceURL);
        Assert.Null(_failure);
    }

    [Fact]
    public void The_record_arrives_on_a_later_frame_through_the_callback()
    {
        // The fixture is given just the two version codes; the 60 and 30 expected below are the
        // frame rates it writes itself.
        ContentFixture.WriteEngineCfg(_s.Streaming, 7, 9);
        EngineCfgReader.instance.ReadCfg(_s.Host, c => _cfg = c);
        // The callback must not have run inside ReadCfg; two frames later the record is there.
        Assert.Null(_cfg);
        _s.Step(2);
        Assert.Equal((7, 9, 60, 30), (_cfg!.CfgVersionCode, _cfg.ResVersionCode, _cfg.FrameRate, _cfg.SavePowerFR));
    }

    [Fact]
    public void A_missing_file_is_logged_with_its_path_and_reported_as_a_failure()
    {
        // The capture has to be open before the read, or the error lines would be missed.
        using var log = new LogCapture();
        Read();

        Assert.Null(_cfg);
        Assert.NotNull(_failure);
        Assert.True(log.Contains("file not found: " + CfgPath + ". srcPath: " + CfgPath, LogLevel.Error));
        Assert.True(log.Contains("Engine configuration could not be read", LogLevel.Error));
    }

    /// <summary>
    /// The cases are an empty file, plain text, an array where an object is needed, a text in a
    /// number field, and an object cut off after its first member.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"CfgVersionCode\":\"three\"}")]
    [InlineData("{\"CfgVersionCode\":3,")]
    public void A_text_that_does_not_parse_is_reported_as_a_failure(string text)
    {
        Ship(Encoding.UTF8.GetBytes(text));
        using var log = new LogCapture();
        Read();

        Assert.Null(_cfg);
        Assert.NotNull(_failure);
        // An exact count guards against the same failure being logged twice on its way to the
        // callback.
        Assert.Equal(1, log.Count("Engine configuration could not be read: ", LogLevel.Error));
        Assert.True(log.Contains(". srcPath: " + CfgPath, LogLevel.Error));
    }

    /// <summary>
    /// A valid file is shipped, so the silence comes from the null host: neither callback runs,
    /// even after five frames.
    /// </summary>
    [Fact]
    public void Without_a_host_nothing_happens()
    {
        ContentFixture.WriteEngineCfg(_s.Streaming, 1, 1);
        EngineCfgReader.instance.ReadCfg(null, c => _cfg = c, f => _failure = f);
        _s.Step(5);
        Assert.Null(_cfg);
        Assert.Null(_failure);
    }
}
