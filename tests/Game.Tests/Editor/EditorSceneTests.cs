/*
 * Runs the developer scene end to end on table files that each test writes to a temporary root.
 * WriteLevel lays down one linked set of rows, EditorScene turns them into a tree of level, field,
 * rounds and targets, and the tests look the nodes up by path or through their components. Files
 * have to be written before the scene or the tables are loaded. Failures are checked through
 * captured log lines together with what is left in the tree.
 */
using Engine;
using Vorn.Editor;
using Vorn.Protobuf;

namespace Game.Tests.Editor;

/// <summary>The developer scene: one level laid out from the real tables, and kept whole through a template copy.</summary>
public sealed class EditorSceneTests : IDisposable
{
    private readonly EditorWorld _w = new();
    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Writes files only and loads nothing. The rows chain by id: level 1 names field 4, which
    /// names round group 5 and shape 2; rounds 0 and 1 name target groups 100 and 200, which hold
    /// targets 11 and 12, both using the "plate" template.
    /// </summary>
    private void WriteLevel()
    {
        _w.Table<ProChallengeDataFamilly, ProChallengeData>("ChallengeData",
            new ProChallengeData { ID = 1, FieldID = 4, ConstraintValue = 10, Condition = "10#20#30" });
        _w.Table<ProFieldDataFamliy, ProFieldDataCfg>("FieldData",
            new ProFieldDataCfg { ID = 4, RoundFactorGroupID = 5, FieldShapeID = 2, DefaultPlayerPos = "none", Mark = "30,50" });
        _w.Table<ProFieldShapeFamliy, ProFieldShapeDataCfg>("FieldShapeData", new ProFieldShapeDataCfg { ID = 2, ResourceName = "city" });
        _w.Table<ProRoundFactorGFamliy, ProRoundFactorGCfg>("RoundFactorGroup",
            new ProRoundFactorGCfg { ID = 50, GroupID = 5, Round = 0, TargetGroupID = "100" },
            new ProRoundFactorGCfg { ID = 51, GroupID = 5, Round = 1, TargetGroupID = "200" });
        _w.Table<ProTarGroupFamily, ProTargetGroupCfg>("TargetGroup",
            new ProTargetGroupCfg { ID = 1, GroupID = 100, TargetID = 11 }, new ProTargetGroupCfg { ID = 2, GroupID = 200, TargetID = 12 });
        _w.Table<ProTargetDataFamily, ProTargetDataCfg>("TargetData",
            new ProTargetDataCfg { ID = 11, ResourceName = "plate" }, new ProTargetDataCfg { ID = 12, ResourceName = "plate" });
        _w.TargetTemplate("plate");
    }

    [Fact]
    public void Loading_the_scene_lays_the_level_out_from_the_tables()
    {
        WriteLevel();
        using var log = new LogCapture();
        EditorScene.Register();

        EditorScene.Load(1);

        Assert.Equal(EditorScene.SceneName, SceneManager.GetActiveScene().name);
        var level = GameObject.Find("Level-1")!.GetComponent<Challenge>()!;
        // The level's Condition text "10#20#30" is split at each '#' into three numbers.
        Assert.Equal([10, 20, 30], level.分数);
        Assert.Equal("30,50", level.距离标);
        Assert.Equal(2, level.fieldShape!.ID);
        var field = GameObject.Find("Level-1/Field-4")!;
        Assert.Equal("city", field.GetComponent<FieldShape>()!.FieldShapeConfigure.ResourceName);
        Assert.NotNull(GameObject.Find("Level-1/Field-4/Round-0/Target/Target-11/plate(Clone)"));
        Assert.NotNull(GameObject.Find("Level-1/Field-4/Round-1/Target/Target-12/plate(Clone)"));
        // WriteLevel makes no help file, so loading only warns about the missing texts and still
        // builds the level.
        Assert.True(log.Contains("Level editor: no help texts", LogLevel.Warning));

        // Edits of the field reach the level component.
        var edited = new ProFieldDataCfg { ID = 4, DefaultPlayerPos = "1,2,3", Mark = "70" };
        // Assigning a record to the field component hands the same object on to the level, which
        // then reads its position from the text: "1,2,3" becomes (1, 2, 3).
        field.GetComponent<Field>()!.proCfg = edited;
        Assert.Same(edited, level.field);
        Assert.Equal(new Vector3(1, 2, 3), level.人位置);
    }

    [Fact]
    public void A_bad_round_row_is_logged_and_the_scene_keeps_what_was_built()
    {
        WriteLevel();
        // Writing the table again replaces the whole file, so round 1 now names two groups where
        // one id is required, while round 0 stays valid.
        _w.Table<ProRoundFactorGFamliy, ProRoundFactorGCfg>("RoundFactorGroup",
            new ProRoundFactorGCfg { ID = 50, GroupID = 5, Round = 0, TargetGroupID = "100" },
            new ProRoundFactorGCfg { ID = 51, GroupID = 5, Round = 1, TargetGroupID = "200,100" });
        using var log = new LogCapture();
        EditorScene.Register();

        EditorScene.Load(1);

        Assert.NotNull(GameObject.Find("Level-1/Field-4/Round-0/Target/Target-11/plate(Clone)"));
        // The round's node is made before its target group text is parsed, so Round-1 exists
        // although its targets could not be built.
        Assert.NotNull(GameObject.Find("Level-1/Field-4/Round-1"));
        Assert.True(log.Contains("Level editor: Round-1 of round group 5: target group \"200,100\" is not a single group id", LogLevel.Error));
    }

    [Fact]
    public void A_level_the_table_lacks_is_logged_and_builds_nothing()
    {
        WriteLevel();
        using var log = new LogCapture();
        // BuildLevel is called directly here, without Register or Load, so the tables are loaded
        // by hand after the files are written.
        _w.LoadTables();

        Assert.Null(EditorScene.BuildLevel(9));
        Assert.True(log.Contains("Level editor: level 9 is not in the level table.", LogLevel.Error));
        Assert.Null(GameObject.Find("Level-9"));
    }

    [Fact]
    public void A_laid_out_level_copied_through_a_template_keeps_its_records()
    {
        WriteLevel();
        EditorScene.Register();
        var level = EditorScene.BuildLevel(1)!;
        // The component's own number is set apart from the record's ID, which stays 1, so the copy
        // must carry both values: 3 and 1.
        level.关卡ID = 3;

        var copy = EngineObject.Instantiate(Template.FromGameObject(level.gameObject));

        var challenge = copy.GetComponent<Challenge>()!;
        Assert.Equal((3, 1, "10#20#30"), (challenge.关卡ID, challenge.challenge!.ID, challenge.challenge.Condition));
        Assert.False(challenge.canSave);
        // The copy owns a separate record with equal content, so editing one level does not change
        // the other.
        Assert.NotSame(level.challenge, challenge.challenge);
        var round = copy.transform.Find("Field-4/Round-1")!.GetComponent<Round>()!;
        Assert.Equal((51, "200"), (round.RoundConfigure.ID, round.RoundConfigure.TargetGroupID));
        Assert.Equal(12, copy.transform.Find("Field-4/Round-1/Target/Target-12")!.GetComponent<Target>()!.ID);
        // The position was unset in the table, and stays so when the copy writes back.
        challenge.generatePropertyCfg();
        Assert.Equal("none", challenge.field!.DefaultPlayerPos);
    }
}
