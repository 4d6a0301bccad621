/*
 * Checks how Field and Round turn table rows into child nodes, and how Target then loads its
 * model. A typical test writes tables through the small helpers, loads them, calls one build
 * method on a bare component and compares the names of the children. LoadTargets has two forms
 * with different rules: one takes a group id as a number, the other takes a text of ids and can
 * pick one by a random draw. Failure cases also check which nodes already exist when the build
 * stops.
 */
using Engine;
using Vorn.Editor;
using Vorn.Protobuf;

namespace Game.Tests.Editor;

/// <summary>Building rounds, targets and the field shape from the real table files.</summary>
public sealed class LevelBuildTests : IDisposable
{
    private readonly EditorWorld _w = new();
    public void Dispose() => _w.Dispose();

    private void Targets(params ProTargetDataCfg[] rows) => _w.Table<ProTargetDataFamily, ProTargetDataCfg>("TargetData", rows);

    /// <summary>
    /// Each tuple is row id, group id and target id. A call writes the whole table file, so one
    /// call must hold all the members a test needs.
    /// </summary>
    private void Members(params (int id, int group, int target)[] rows) =>
        _w.Table<ProTarGroupFamily, ProTargetGroupCfg>("TargetGroup",
            rows.Select(r => new ProTargetGroupCfg { ID = r.id, GroupID = r.group, TargetID = r.target }).ToArray());

    private void Rounds(params ProRoundFactorGCfg[] rows) => _w.Table<ProRoundFactorGFamliy, ProRoundFactorGCfg>("RoundFactorGroup", rows);

    /// <summary>
    /// Lists direct children only, in sibling order, so comparing the result checks the build order
    /// as well as the names.
    /// </summary>
    private static string[] Names(Transform t) => Enumerable.Range(0, t.childCount).Select(i => t.GetChild(i).name).ToArray();

    /// <summary>
    /// The name matters when LoadTargets is given a text, because the round number is taken from
    /// the part after "Round-".
    /// </summary>
    private static Round NewRound(string name) => new GameObject(name).AddComponent<Round>();

    [Fact]
    public void LoadRound_makes_one_named_round_per_row_each_with_its_targets()
    {
        Targets(new ProTargetDataCfg { ID = 11, ResourceName = "plate", PosX = 1, PosY = 2, PosZ = 30, Scale = 2 },
            new ProTargetDataCfg { ID = 12, ResourceName = "crate" }, new ProTargetDataCfg { ID = 13, ResourceName = "plate" });
        Members((1, 100, 11), (2, 200, 12), (3, 200, 13), (4, 300, 11));
        // Rows are chosen by GroupID. Asking for group 7 takes rows 1 and 3, giving Round-1 with
        // target 11 and Round-2 with targets 12 and 13; row 2 also has Round 1 but belongs to
        // group 8.
        Rounds(new ProRoundFactorGCfg { ID = 1, GroupID = 7, Round = 1, TargetGroupID = "100" },
            new ProRoundFactorGCfg { ID = 2, GroupID = 8, Round = 1, TargetGroupID = "300" },
            new ProRoundFactorGCfg { ID = 3, GroupID = 7, Round = 2, TargetGroupID = "200" });
        _w.LoadTables();
        _w.TargetTemplate("plate");
        _w.TargetTemplate("crate");
        var field = new GameObject("Field").AddComponent<Field>();

        field.LoadRound(7);

        Assert.Equal(["Round-1", "Round-2"], Names(field.transform));
        var round1 = field.transform.GetChild(0);
        Assert.Equal(1, round1.GetComponent<Round>()!.RoundConfigure.ID);
        Assert.Equal(["Target"], Names(round1));
        Assert.Equal(["Target-11"], Names(round1.Find("Target")!));
        Assert.Equal(["Target-12", "Target-13"], Names(field.transform.Find("Round-2/Target")!));

        var target = round1.Find("Target/Target-11")!;
        Assert.Equal(11, target.GetComponent<Target>()!.ID);
        // Building the rounds only holds the rows; placing models is the developer scene's step.
        Assert.Equal(0, target.childCount);
        Assert.Equal(Vector3.zero, target.localPosition);

        // LoadModel puts the row's position on the target node and the row's scale on the model
        // below it, so the two are checked on different transforms.
        var model = target.GetComponent<Target>()!.LoadModel()!;
        Assert.Equal("plate(Clone)", model.name);
        Assert.Equal(new Vector3(1, 2, 30), target.localPosition);
        Assert.Equal(Vector3.one * 2, model.transform.localScale);
    }

    [Theory]
    [InlineData("100,101")]
    [InlineData("")]
    [InlineData("x")]
    public void A_round_whose_target_group_is_not_one_id_fails_and_the_rounds_before_it_remain(string bad)
    {
        Targets(new ProTargetDataCfg { ID = 11 });
        Members((1, 100, 11));
        Rounds(new ProRoundFactorGCfg { ID = 1, GroupID = 7, Round = 1, TargetGroupID = "100" },
            new ProRoundFactorGCfg { ID = 2, GroupID = 7, Round = 2, TargetGroupID = bad },
            new ProRoundFactorGCfg { ID = 3, GroupID = 7, Round = 3, TargetGroupID = "100" });
        _w.LoadTables();
        var field = new GameObject("Field").AddComponent<Field>();

        // Rows are built in order and the exception ends the loop: round 1 is complete, round 2
        // has its node but no "Target" child, and round 3 is not reached although its row is
        // valid.
        var e = Assert.Throws<FormatException>(() => field.LoadRound(7));

        Assert.Contains($"target group \"{bad}\" is not a single group id", e.Message);
        Assert.Equal(["Round-1", "Round-2"], Names(field.transform));
        Assert.Equal(["Target-11"], Names(field.transform.Find("Round-1/Target")!));
        Assert.Equal(0, field.transform.Find("Round-2")!.childCount);
    }

    [Fact]
    public void A_round_group_without_rows_builds_nothing()
    {
        Rounds(new ProRoundFactorGCfg { ID = 1, GroupID = 7, Round = 1, TargetGroupID = "100" });
        _w.LoadTables();
        var field = new GameObject("Field").AddComponent<Field>();

        // Only group 7 has a row, so asking for group 8 is not an error and adds no child.
        field.LoadRound(8);

        Assert.Equal(0, field.transform.childCount);
    }

    [Fact]
    public void A_group_member_naming_a_missing_target_fails_before_the_target_root_is_made()
    {
        Targets(new ProTargetDataCfg { ID = 11 });
        Members((1, 100, 11), (2, 100, 99), (3, 200, 11));
        var round = NewRound("Round-1");

        // Member row 2 names target 99, which has no row. The look-up fails before the "Target"
        // node is added, so not even valid target 11 leaves anything behind.
        Assert.Throws<KeyNotFoundException>(() => round.LoadTargets(100));
        Assert.Equal(0, round.transform.childCount);

        // A group with no members is a different case from a missing target: the "Target" node is
        // made and stays empty.
        round.LoadTargets(300);
        Assert.Equal(0, round.transform.Find("Target")!.childCount);
    }

    [Fact]
    public void A_missing_or_refused_template_leaves_the_target_without_a_model()
    {
        // Three ways to end without a model: "ghost" has no registered template, "../../escape" is
        // refused as a path, and "none" stands for no model.
        Targets(new ProTargetDataCfg { ID = 11, ResourceName = "ghost" }, new ProTargetDataCfg { ID = 12, ResourceName = "../../escape" },
            new ProTargetDataCfg { ID = 13, ResourceName = "none" });
        Members((1, 100, 11), (2, 100, 12), (3, 100, 13));
        using var log = new LogCapture();
        var round = NewRound("Round-1");

        // The numeric form finds its rows without a LoadTables call first, unlike the text form
        // used in the tests below.
        round.LoadTargets(100);
        foreach (var t in round.GetComponentsInChildren<Target>()) Assert.Null(t.LoadModel());

        var targets = round.transform.Find("Target")!;
        Assert.Equal(["Target-11", "Target-12", "Target-13"], Names(targets));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(0, targets.GetChild(i).childCount));
        Assert.True(log.Contains("Target 11: no target template at \"Prefabs/Targets/ghost\".", LogLevel.Warning));
        Assert.True(log.Contains("refused path \"Prefabs/Targets/../../escape\"", LogLevel.Error));
        // A resource name of "none" is a valid choice, so no message names target 13, while the
        // other two are reported.
        Assert.False(log.Contains("Target 13"));
    }

    [Fact]
    public void A_single_group_id_text_builds_group_rows_and_the_targets_the_table_has()
    {
        Targets(new ProTargetDataCfg { ID = 11, ResourceName = "plate" });
        // Member 2 names target 99, which the target table lacks. The text form still makes a node
        // for it, where the numeric form would throw.
        Members((1, 100, 11), (2, 100, 99));
        _w.LoadTables();
        _w.TargetTemplate("plate");
        var round = NewRound("Round-3");

        round.LoadTargets("100");

        var targets = round.transform.Find("Target")!;
        Assert.Equal(["Target-11", "Target-99"], Names(targets));
        var known = targets.GetChild(0);
        Assert.Equal(1, known.GetComponent<TargetGroup>()!.TargetGroupConfigure.ID);
        Assert.Equal(11, known.GetComponent<Target>()!.ID);
        // The "plate" template is registered, yet the node has no child: this form fills in the
        // records and leaves the model to LoadModel.
        Assert.Equal(0, known.childCount);
        var unknown = targets.GetChild(1);
        Assert.Equal(2, unknown.GetComponent<TargetGroup>()!.TargetGroupConfigure.ID);
        // With no row for target 99 the Target component keeps its default record, whose ID is 0.
        // The member row is still held by TargetGroup, so the node can be traced back to it.
        Assert.Equal(0, unknown.GetComponent<Target>()!.ID);
    }

    /// <summary>
    /// The first two cases and the last have a round name without a usable number; the others have
    /// a text that is empty, not a number, or names a group without members.
    /// </summary>
    [Theory]
    [InlineData("Round", "100")]
    [InlineData("Round-x", "100")]
    [InlineData("Round-1", "")]
    [InlineData("Round-1", "abc")]
    [InlineData("Round-1", "555")]
    [InlineData("Round--1", "100,200")]
    public void A_text_of_group_ids_that_picks_no_known_group_builds_nothing(string roundName, string groupIds)
    {
        Members((1, 100, 11), (2, 200, 11));
        _w.LoadTables();
        var round = NewRound(roundName);

        round.LoadTargets(groupIds);

        // Not even the "Target" node is made, unlike the numeric form, which leaves an empty one
        // for an unknown group.
        Assert.Equal(0, round.transform.childCount);
    }

    // The seed whose first draw of the shared generator is the given output.
    private static uint SeedForFirstOutput(uint output)
    {
        // The last state word of the xorshift generator, which the first step mixes into its
        // output. It is a constant here because the seed enters through another word.
        const uint w = 273326509;
        // Undoes the mixing with w and leaves t ^ (t >> 8). For output 0 this is 273326509 ^ 521 =
        // 273327012, since w >> 19 is 521.
        var u = output ^ w ^ (w >> 19);
        // Inverts t ^ (t >> 8): the shifted terms cancel in pairs, and the next one, a shift by
        // 32, would push out every bit.
        var t = u ^ (u >> 8) ^ (u >> 16) ^ (u >> 24);
        // Inverts seed ^ (seed << 11) in the same way; the series stops after 22 because a shift
        // by 33 leaves nothing of a 32-bit value.
        return t ^ (t << 11) ^ (t << 22);
    }

    /// <summary>
    /// The middle case is about half of 0x7FFFFFFF, so with three groups 0.5 * 3 = 1.5 drops to
    /// index 1, which is group 200 and target 20.
    /// </summary>
    [Theory]
    [InlineData(0x00000000u, "Target-10")]
    [InlineData(0x40000000u, "Target-20")]
    // A draw of exactly 1 would index one past the end; it picks the last group.
    [InlineData(0x7FFFFFFFu, "Target-30")]
    public void Of_several_group_ids_the_round_number_picks_one_by_a_fresh_random_draw(uint draw, string expected)
    {
        Members((1, 100, 10), (2, 200, 20), (3, 300, 30));
        _w.LoadTables();
        // The seed fixes only the first output, so it is set after the tables are loaded; another
        // draw before LoadTargets would change the group picked.
        XorShift128.SeedForTests(SeedForFirstOutput(draw));
        var round = NewRound("Round-0");

        round.LoadTargets("100,200,300");

        Assert.Equal([expected], Names(round.transform.Find("Target")!));
    }

    [Fact]
    public void The_field_shape_row_goes_into_the_shape_component_and_a_negative_id_logs_the_help_text()
    {
        _w.Table<ProFieldShapeFamliy, ProFieldShapeDataCfg>("FieldShapeData", new ProFieldShapeDataCfg { ID = 3, ResourceName = "city" });
        _w.HelpFile("{\"ID\":\"INVALIDATE_ID\",\"text\":\"The id must not be negative.\"}");
        _w.LoadTables();
        var go = new GameObject("Field");
        var field = go.AddComponent<Field>();

        field.LoadFieldShape(3); // no shape component yet: nothing to fill
        var shape = go.AddComponent<FieldShape>();
        // Shape 4 has no row, so the component keeps its default record with ID 0 and no exception
        // is thrown.
        field.LoadFieldShape(4);
        Assert.Equal(0, shape.FieldShapeConfigure.ID);
        field.LoadFieldShape(3);
        Assert.Equal("city", shape.FieldShapeConfigure.ResourceName);

        using var log = new LogCapture();
        // The help file exists but has not been read yet, so only the plain message is logged,
        // with no help text after it.
        field.LoadFieldShape(-1);
        Assert.Equal(["Invalid id: -1"], log.Messages(LogLevel.Error));
        ReadJsonConfig.getInstance.ReadConfigFile();
        field.LoadFieldShape(-1);
        Assert.Contains("The id must not be negative.", log.Messages(LogLevel.Error));
        // A negative id returns without touching the component, so the row loaded earlier stays.
        Assert.Equal("city", shape.FieldShapeConfigure.ResourceName);
    }
}
