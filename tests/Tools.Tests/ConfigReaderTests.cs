using Engine;
using Engine.Hosting;
using Vorn.Data;
using Vorn.Protobuf;
using Vorn.Test;

namespace Tools.Tests;

/// <summary>The table converter: its output as the game reads it, what it leaves alone on failure, and its checks.</summary>
public class ConfigReaderTests
{
    [Fact]
    public void Converted_tables_are_read_back_by_the_game_proxies()
    {
        using var folders = new TempFolders();
        SourceTables.ConvertAll(folders);
        using var session = new HeadlessSession();
        // The install copy puts the shipped tables into the writable root, where the game reads them.
        var target = Path.Combine(Application.persistentDataPath, "ReadWritePath", "Config");
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(Path.Combine(folders.Streaming, "ReadWritePath", "Config")))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));

        var fields = Load(new FieldDataProxy());
        Assert.Equal([101, 100], fields.instance.Keys);
        var field = fields.get(101)!;
        Assert.Equal((7, 3, "0,1,2", (string?)null), (field.RoundFactorGroupID, field.FieldShapeID, field.DefaultPlayerPos, field.Mark));
        Assert.Equal("", fields.get(100)!.DefaultPlayerPos);

        var rounds = Load(new RoundFactorProxy());
        Assert.Equal([30, 10], rounds.getGroup(7)!.Select(r => r.ID));
        Assert.Equal(("1#2", 50, 4), (rounds.get(30)!.TargetGroupID, rounds.get(30)!.WindRate, rounds.get(30)!.MaxWindPower));

        var shape = Load(new FieldShapeProxy()).get(3)!;
        Assert.Equal(("Field_Park", "AMB_PARK", "Leaves", (string?)null), (shape.ResourceName, shape.EnvSoundName, shape.EnvParticleName, shape.AttendAnim));

        var t = Load(new TargetDataProxy()).get(7)!;
        Assert.Equal((100, 1.5f, -2f, 3.25f, "anim", 4, 0.5f), (t.Life, t.PosX, t.PosY, t.PosZ, t.CtrlAniFileName, t.Attrib, t.CtrlAniStartDelay));
        Assert.Null(t.ResourceName);

        var effect = Load(new TargetEffectProxy()).get(2)!;
        Assert.Equal(("act", "hitS", (string?)null), (effect.ActivateEffName, effect.HitSoundName, effect.HitEffRing));

        var tshape = Load(new TargetShapeProxy()).get(1)!;
        Assert.Equal(("arrows", 1.25f, 2.5f), (tshape.ArrowRootNodeName, tshape.Width, tshape.Height));

        Assert.Equal([30, 10], Load(new TargetGroupProxy()).getByGroup(1)!.Select(r => r.TargetID));
        Assert.Equal([10, 8], Load(new TargetScoreProxy()).getByGroup(2)!);

        var level = Load(new ChallengeProxy()).get(1)!;
        Assert.Equal((101, "clear", 2, Enum_ConstraintType.Count, 12, 900), (level.FieldID, level.ClearDesc, level.DecStaminaCnt, level.ConstraintType, level.ConstraintValue, level.Reward_ID_1));
        // Only exact names carry over: ClearConditionValue1 does not fill Condition.
        Assert.Null(level.Condition);

        var bow = Load(new BowCfgProxy()).get(1)!;
        Assert.Equal(("dummy", -1f, 4f), (bow.CrosshairDummyName, bow.MoveMinX, bow.FpsMaxY));
        Assert.Equal("aim", Load(new CrosshairCfgProxy()).get(1)!.AimNodeName);
        var arrow = Load(new ArrowCfgProxy()).get(1)!;
        Assert.Equal(("center", (string?)null), (arrow.CenterNodeName, arrow.HeadTailName));

        var items = Load(new ItemEffectProxy());
        Assert.Equal(["wind1", "zoom1"], items.instance!.Select(r => r.ID));
        Assert.Equal((2, 1, Enum_EffectDuration.Turn), (items.first(Enum_EffectType.Zoom)!.Value, items.first(Enum_EffectType.Zoom)!.Gauge, items.first(Enum_EffectType.Zoom)!.EffectDuration));
    }

    private static T Load<T>(T proxy) where T : ConfigBase
    {
        using var log = new LogCapture();
        Assert.True(proxy.loadFromConfig());
        Assert.Empty(log.Messages(LogLevel.Warning));
        return proxy;
    }

    [Fact]
    public void The_resource_tables_are_written_under_the_names_the_game_reads()
    {
        using var folders = new TempFolders();
        SourceTables.ConvertAll(folders);
        var written = Directory.GetFiles(Path.Combine(folders.Streaming, "ReadWritePath", "Config")).Select(Path.GetFileName).Order();
        Assert.Equal(["Arrow.cfg", "Bow.cfg", "ChallengeData.cfg", "Crosshair.cfg", "FieldData.cfg", "FieldShapeData.cfg", "ItemEffect.cfg",
            "RoundFactorGroup.cfg", "TargetData.cfg", "TargetEffectData.cfg", "TargetGroup.cfg", "TargetScore.cfg", "TargetShapeData.cfg"], written);
    }

    [Theory]
    [InlineData("1;2;3;1;5;6", typeof(InvalidDataException))]
    [InlineData("1;2;x", typeof(FormatException))]
    public void A_failing_parse_leaves_the_old_file_as_it_was(string source, Type error)
    {
        using var folders = new TempFolders();
        folders.Source("TargetScore", source);
        var old = TempFolders.Put(folders.Streaming, "ReadWritePath/Config/TargetScore.cfg", [1, 2, 3]);
        Assert.IsType(error, Record.Exception(() => new ConfigReader(folders.Persist, folders.Streaming).toProAOT("TargetScore")));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(old));
    }

    [Fact]
    public void Missing_inputs_and_folders_fail_before_anything_is_written()
    {
        using var bare = new TempFolders(configFolders: false);
        var reader = new ConfigReader(bare.Persist, bare.Streaming);
        Assert.Throws<DirectoryNotFoundException>(() => reader.toProAOT("TargetScore"));
        bare.Source("TargetScore", "1;2;3");
        // The tool makes no folders.
        Assert.Throws<DirectoryNotFoundException>(() => reader.toProAOT("TargetScore"));
        Assert.False(Directory.Exists(Path.Combine(bare.Streaming, "ReadWritePath")));
    }

    [Fact]
    public void Unknown_or_escaping_table_names_are_refused()
    {
        using var folders = new TempFolders();
        var reader = new ConfigReader(folders.Persist, folders.Streaming);
        Assert.Throws<ArgumentException>(() => reader.toProAOT("Nothing"));
        Assert.Throws<ArgumentException>(() => reader.toProAOT<TableHeader_TargetScore, ProTargetScore, ProTargetScoreFamily, int>("../TargetScore"));
        Assert.Throws<ArgumentException>(() => reader.testProAOT<ProTargetScoreFamily>("../../TargetScore"));
    }

    [Fact]
    public void A_parse_of_another_key_type_is_refused()
    {
        using var folders = new TempFolders();
        folders.Source("ItemEffect", SourceTables.All["ItemEffect"]);
        var reader = new ConfigReader(folders.Persist, folders.Streaming);
        Assert.Throws<InvalidDataException>(() => reader.toProAOT<TableHeader_ItemEffect, ProItemEffect, ProItemEffFamilly, int>("ItemEffect"));
        Assert.False(File.Exists(folders.Config("ItemEffect.cfg")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1;2")]
    public void A_source_without_rows_is_refused_and_the_good_table_kept(string source)
    {
        using var folders = new TempFolders();
        var reader = SourceTables.ConvertAll(folders);
        var good = File.ReadAllBytes(folders.Config("TargetScore.cfg"));
        Assert.NotEmpty(good);
        folders.Source("TargetScore", source);

        var e = Assert.Throws<InvalidDataException>(() => reader.toProAOT("TargetScore"));

        Assert.Contains("holds no rows", e.Message);
        Assert.Equal(good, File.ReadAllBytes(folders.Config("TargetScore.cfg")));
        reader.testProAOT("TargetScore");
    }

    [Fact]
    public void The_check_logs_the_first_row()
    {
        using var folders = new TempFolders();
        var reader = SourceTables.ConvertAll(folders);
        using var log = new LogCapture();
        reader.testProAOT("TargetScore");
        reader.testProAOT("CrosshairResource");
        Assert.Equal(["{\"op\":7,\"ID\":1,\"GroupID\":2,\"Score\":10}", "{\"op\":10,\"ID\":1,\"ResourceName\":\"Cross\",\"SkinName\":\"skin\",\"AimNodeName\":\"aim\"}"],
            log.Messages(LogLevel.Info));
    }

    [Fact]
    public void The_field_source_in_the_shipped_folder_converts_to_the_same_bytes()
    {
        using var folders = new TempFolders();
        var reader = SourceTables.ConvertAll(folders);
        var expected = File.ReadAllBytes(folders.Config("FieldData.cfg"));
        File.Delete(folders.Config("FieldData.cfg"));
        TempFolders.Put(folders.Streaming, "FieldData.cfg", SourceTables.All["FieldData"]);
        using var log = new LogCapture();
        Assert.True(reader.generateConfig());
        Assert.Equal(["Type : OrderedDictionary<Int32, TableHeader_FieldData>"], log.Messages(LogLevel.Info));
        Assert.Equal(expected, File.ReadAllBytes(folders.Config("FieldData.cfg")));
    }

    [Fact]
    public void The_placeholder_sound_table_never_replaces_a_file()
    {
        using var folders = new TempFolders();
        var reader = new ConfigReader(folders.Persist, folders.Streaming);
        reader.toSound();
        var rows = MirelProtobuf.deserializeProtoObj<ProSoundFamily>(File.ReadAllBytes(folders.Config("Sound.cfg"))).F!;
        Assert.Equal(Enumerable.Range(0, 10).Select(i => (i, "archery" + i, 1f, OP.SoundData)), rows.Select(r => (r!.ID, r.name!, r.vol, r.op)));
        var bytes = File.ReadAllBytes(folders.Config("Sound.cfg"));
        Assert.Throws<IOException>(reader.toSound);
        Assert.Equal(bytes, File.ReadAllBytes(folders.Config("Sound.cfg")));
    }

    [Fact]
    public void Copy_fills_only_same_named_fields_of_the_record()
    {
        using var log = new LogCapture();
        ConfigReader.TestCopy();
        Assert.Equal(["{\"ID\":1,\"namee\":\"arrow\"}"], log.Messages());

        var record = new ProFieldDataCfg { Mark = "kept" };
        ConfigReader.copy(new TableHeader_FieldData { ID = 4, FieldShapeID = 2, PlayerPos1 = "dropped", DefaultPlayerPos = "1,2" }, record);
        Assert.Equal((4, 2, "1,2", "kept", OP.FieldData), (record.ID, record.FieldShapeID, record.DefaultPlayerPos, record.Mark, record.op));
    }
}
