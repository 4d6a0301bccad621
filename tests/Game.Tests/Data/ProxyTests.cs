/*
 * Checks that the configuration proxies load their tables and answer lookups by ID and by group. A
 * typical test opens a DataRoot, writes a .cfg file through it as protobuf rows or JSON lines,
 * creates a proxy, calls loadFromConfig and compares what the proxy then returns. The DataRoot has
 * to be in place before the load, because the proxies' paths begin with its Streaming folder.
 * Several tables list their IDs out of numeric order, so that file order and sorted order give
 * different results.
 */
using System.Reflection;
using Engine;
using Vorn.Data;
using Vorn.Protobuf;

namespace Game.Tests.Data;

/// <summary>The configuration proxies: files, groupings, the arm row built in code and the text lookup.</summary>
public class ProxyTests
{
    /// <summary>
    /// Nothing scans the assembly for proxies, so a new one is covered only after its type and file
    /// name are added here. ArmCfgProxy needs no file, but Dont.cfg still has to appear in its
    /// path.
    /// </summary>
    private static readonly (Type proxy, string file)[] Proxies =
    [
        (typeof(AimParamProxy), "AimParam.cfg"),
        (typeof(ChallengeProxy), "ChallengeData.cfg"),
        (typeof(BowCfgProxy), "Bow.cfg"),
        (typeof(CrosshairCfgProxy), "Crosshair.cfg"),
        (typeof(ArmCfgProxy), "Dont.cfg"),
        (typeof(ArrowCfgProxy), "Arrow.cfg"),
        (typeof(FieldDataProxy), "FieldData.cfg"),
        (typeof(FieldShapeProxy), "FieldShapeData.cfg"),
        (typeof(ItemEffectProxy), "ItemEffect.cfg"),
        (typeof(RoundFactorProxy), "RoundFactorGroup.cfg"),
        (typeof(SoundProxy), "Sound.cfg"),
        (typeof(StringProxy), "String.cfg"),
        (typeof(TargetAnimMissingProxy), "TargetAnimMissing.cfg"),
        (typeof(TargetGroupProxy), "TargetGroup.cfg"),
        (typeof(TargetMissingProxy), "TargetMissing.cfg"),
        (typeof(TargetDataProxy), "TargetData.cfg"),
        (typeof(TargetEffectProxy), "TargetEffectData.cfg"),
        (typeof(TargetShapeProxy), "TargetShapeData.cfg"),
        (typeof(TargetScoreProxy), "TargetScore.cfg"),
    ];

    [Fact]
    public void Every_proxy_is_a_local_model_that_names_its_file()
    {
        using var root = new DataRoot();
        foreach (var (type, file) in Proxies)
        {
            Assert.Equal("Vorn.Data", type.Namespace);
            Assert.Equal(DataSource.FromLocal, type.GetCustomAttribute<ModleAttribute>()!.type);
            // Needs a public parameterless constructor. No file has been written at this point, so
            // ToString has to give the path without a load.
            var proxy = (ConfigBase)Activator.CreateInstance(type)!;
            Assert.Equal(root.Streaming + "/ReadWritePath/Config/" + file, proxy.ToString());
        }
    }

    private static byte[] Rounds(params (int id, int group)[] rows) =>
        Fixtures.Family<ProRoundFactorGFamliy, ProRoundFactorGCfg>(rows.Select(r => new ProRoundFactorGCfg { ID = r.id, GroupID = r.group }).ToArray());

    [Fact]
    public void Round_groups_keep_file_order_and_a_second_load_lists_each_row_once()
    {
        using var root = new DataRoot();
        // The row of group 8 splits group 7, whose IDs are unsorted: file order gives 30, 10, 20,
        // while sorting by ID would give 10, 20, 30.
        root.Write("RoundFactorGroup.cfg", Rounds((30, 7), (10, 7), (5, 8), (20, 7)));
        var rounds = new RoundFactorProxy();
        rounds.loadFromConfig();
        var group = rounds.getGroup(7)!;
        Assert.Equal([30, 10, 20], group.Select(r => r.ID));
        // The group shares its row objects with the ID lookup, so a change made through one shows
        // in the other.
        Assert.Same(rounds.get(10), group[1]);

        // Appending on the second load would give six rows. The list object must also stay the
        // same one, so a caller that kept it from the first load still holds the current group.
        rounds.loadFromConfig();
        Assert.Equal([30, 10, 20], rounds.getGroup(7)!.Select(r => r.ID));
        Assert.Same(group, rounds.getGroup(7));
        Assert.Null(rounds.getGroup(99));
    }

    [Fact]
    public void Score_groups_hold_zone_scores_in_file_order()
    {
        using var root = new DataRoot();
        // Group 2 takes rows 1, 3, 4 and 5, giving 10, 8, 0, 5; the score of 0 is an entry like
        // the others and must not be dropped.
        root.Write("TargetScore.cfg", Fixtures.Family<ProTargetScoreFamily, ProTargetScore>(
            new ProTargetScore { ID = 1, GroupID = 2, Score = 10 },
            new ProTargetScore { ID = 2, GroupID = 3, Score = 4 },
            new ProTargetScore { ID = 3, GroupID = 2, Score = 8 },
            new ProTargetScore { ID = 4, GroupID = 2, Score = 0 },
            new ProTargetScore { ID = 5, GroupID = 2, Score = 5 }));
        var scores = new TargetScoreProxy();
        scores.loadFromConfig();
        // A list that is not reset between loads would show up as eight scores instead of four.
        scores.loadFromConfig();
        Assert.Equal([10, 8, 0, 5], scores.getByGroup(2)!);
        Assert.Equal([4], scores.getByGroup(3)!);
        Assert.Equal(4, scores.getByGroupCnt(2));
        Assert.Equal(0, scores.getByGroupCnt(9));
        Assert.Null(scores.getByGroup(9));
    }

    [Fact]
    public void Target_groups_are_built_when_the_file_is_read()
    {
        using var root = new DataRoot();
        root.Write("TargetGroup.cfg", Fixtures.Family<ProTarGroupFamily, ProTargetGroupCfg>(
            new ProTargetGroupCfg { ID = 3, GroupID = 1, TargetID = 30 },
            new ProTargetGroupCfg { ID = 1, GroupID = 1, TargetID = 10 }));
        var groups = new TargetGroupProxy();
        Assert.True(groups.loadFromConfig());
        // Reads the same file again without going through loadFromConfig, with a path relative to
        // the streaming folder. The group must still be 30, 10 and not doubled.
        Assert.True(groups.readFromLocalFile("ReadWritePath/Config/TargetGroup.cfg", groups.instance));
        Assert.Equal([30, 10], groups.getByGroup(1)!.Select(r => r.TargetID));
    }

    [Fact]
    public void A_missing_group_file_leaves_empty_groups()
    {
        using var root = new DataRoot();
        var rounds = new RoundFactorProxy();
        // A missing file is reported by the return value here, and group is empty, not null; the
        // item effect table throws in the same situation.
        Assert.False(rounds.loadFromConfig());
        Assert.Empty(rounds.group);
    }

    [Fact]
    public void Item_effects_are_grouped_by_type_with_an_entry_for_every_type()
    {
        using var root = new DataRoot();
        root.Write("ItemEffect.cfg", Fixtures.Effects(("a", Enum_EffectType.Power), ("b", Enum_EffectType.ReduceWind), ("c", Enum_EffectType.Power)));
        using var log = new LogCapture();
        var effects = new ItemEffectProxy();
        Assert.True(effects.loadFromConfig());
        Assert.Equal("loadFromConfig: True & Vorn.Protobuf.ProItemEffect[]", Assert.Single(log.Messages(LogLevel.Info)));
        // The file uses two types, yet there are ten entries, so the keys come from the set of
        // types and not from the rows. Adding a type changes this number.
        Assert.Equal(10, effects.group.Count);
        Assert.Empty(effects.group[Enum_EffectType.Zoom]);
        Assert.Null(effects.first(Enum_EffectType.Zoom));
        Assert.Equal("a", effects.first(Enum_EffectType.Power)!.ID);
        Assert.Equal(["a", "c"], effects.group[Enum_EffectType.Power].Select(r => r.ID));
    }

    [Fact]
    public void A_missing_item_effect_file_stops_the_load()
    {
        using var root = new DataRoot();
        using var log = new LogCapture();
        var effects = new ItemEffectProxy();
        Assert.Throws<ArgumentNullException>(() => effects.loadFromConfig());
        // Both messages are already logged when the exception leaves the load, so the file result
        // is reported before the grouping fails on the null array.
        Assert.True(log.Contains("File is missing. Path = ", LogLevel.Error));
        Assert.True(log.Contains("loadFromConfig: False & ", LogLevel.Info));
    }

    [Fact]
    public void The_arm_table_holds_its_one_row_without_a_file()
    {
        using var root = new DataRoot();
        var arms = new ArmCfgProxy();
        Assert.True(arms.loadFromConfig());
        var arm = Assert.Single(arms.instance).Value;
        Assert.Equal((1, "Arm", "weapon_mount", (string?)null), (arm.ID, arm.ResourceName, arm.BowNodeName, arm.SkinName));
        Assert.Same(arm, arms.get(1));
        Assert.Contains("Dont.cfg", arms.ToString());
    }

    [Fact]
    public void Text_gives_the_record_text_or_empty()
    {
        using var root = new DataRoot();
        // Row 2 lacks the text field and ID 3 has no row; both have to give an empty string and
        // not null.
        root.WriteText("String.cfg", Fixtures.Lines("{\"ID\":1,\"text\":\"Log in\"}", "{\"ID\":2}"));
        var texts = new StringProxy();
        texts.loadFromConfig();
        Assert.Equal("Log in", texts.Text(StringEnum.Login));
        Assert.Equal("", texts.Text(2));
        Assert.Equal("", texts.Text(3));
    }

    [Fact]
    public void The_challenge_table_is_handed_out_live()
    {
        using var root = new DataRoot();
        root.Write("ChallengeData.cfg", Fixtures.Family<ProChallengeDataFamilly, ProChallengeData>(
            new ProChallengeData { ID = 2 }, new ProChallengeData { ID = 1 }));
        var challenges = new ChallengeProxy();
        challenges.loadFromConfig();
        Assert.Equal(2, challenges.totalChallengeCount);
        Assert.Equal([2, 1], challenges.getChallenge.Keys);
        // Written through the dictionary and read back through get: a copy handed out by
        // getChallenge would leave the stored Condition unchanged.
        challenges.getChallenge[1].Condition = "1#2#3";
        Assert.Equal("1#2#3", challenges.get(1)!.Condition);
    }

    [Fact]
    public void Json_line_records_read_their_lists_and_arrays()
    {
        using var root = new DataRoot();
        // The lookup key differs by table: asset_fname here, name for TargetMissing, ID for
        // AimParam.
        root.WriteText("TargetAnimMissing.cfg", Fixtures.Lines("{\"asset_fname\":\"t.ab\",\"gohierarchy_missing_anim\":[\"a/b\"],\"anim_clip_path\":[]}"));
        root.WriteText("TargetMissing.cfg", Fixtures.Lines("{\"name\":\"n\",\"mesh\":[{\"mesh_asset_file\":\"f\",\"mesh_asset_name\":\"m\"}],\"shader\":[{\"go_Hierarchy\":\"g\",\"shader_name\":\"s\",\"mode\":2}]}"));
        root.WriteText("AimParam.cfg", Fixtures.Lines("{\"ID\":1,\"xRotValue\":0.5,\"y2\":-1}"));

        var anims = new TargetAnimMissingProxy();
        Assert.True(anims.loadFromConfig());
        Assert.Equal(["a/b"], anims.get("t.ab")!.gohierarchy_missing_anim!);
        var missing = new TargetMissingProxy();
        Assert.True(missing.loadFromConfig());
        Assert.Equal(2, missing.get("n")!.shader![0].mode);
        var aim = new AimParamProxy();
        Assert.True(aim.loadFromConfig());
        Assert.Equal((0.5f, -1f), (aim.get(1)!.xRotValue, aim.get(1)!.y2));
    }
}
