/*
 * Checks what TargetManager makes of target rows: which round each target is filed under, what
 * stays hidden, where the depth limits fall and how successors are linked. A test either loads a
 * whole shipped level with _w.Load, or takes TargetManager.Instance(_w) and feeds it rows altered
 * by _w.Variant through LoadTree or smartLoadTree. xUnit builds a new instance, and so a new
 * TargetWorld, for each case and disposes it afterwards. Within a test the steps share one
 * manager, so the order of showRoundTarget calls and shots decides what the later asserts see.
 */
using Engine;
using Vorn.Data;
using Vorn.Protobuf;

namespace App.Tests.Targets;

/// <summary>Loading the shipped levels' targets headless: rounds, signs, depths, the miss plane, random groups and reborn links.</summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class LevelTargetTests : IDisposable
{
    private readonly TargetWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Both keywords are checked on every renderer, so a material with GrayOn set but GrayOff still
    /// enabled does not count as greyed. An empty renderer list would pass, as All does on nothing.
    /// </summary>
    private static bool Greyed(TargetObject t) =>
        t.m_objShape!.GetComponent<TargetRendererGather>()!.renderers.All(r => r.material!.IsKeywordEnabled(TargetRendererGather.GrayOn)
            && !r.material.IsKeywordEnabled(TargetRendererGather.GrayOff));

    /// <summary>
    /// Row order counts, because the IDs are compared as a sequence. Level 10 places the 30 and 50
    /// pairs and greys only the 30 pair; level 1 covers a level with no signs.
    /// </summary>
    public static TheoryData<int, int[], int[]> Signs => new()
    {
        // level, sign rows placed, sign rows greyed
        { 2, [30, -30, 50, -50, 70, -70], [] },
        { 10, [30, -30, 50, -50], [30, -30] },
        { 1, [], [] },
    };

    [Theory]
    [MemberData(nameof(Signs))]
    public void Distance_signs_are_placed_up_to_the_farthest_mark_and_the_unlisted_are_greyed(int level, int[] placed, int[] greyed)
    {
        var tm = _w.Load(level);
        // Signs are filed under round key -1. The fallback lets a level without that key compare
        // as an empty list instead of throwing.
        var signs = tm.roundTargets.GetValueOrDefault(-1) ?? [];
        Assert.Equal(placed, signs.Select(s => s.m_targetData.ID));
        Assert.All(signs, s => Assert.True(s.isDistanceMark && s.m_objShape!.activeSelf));
        Assert.Equal(greyed, signs.Where(Greyed).Select(s => s.m_targetData.ID));
        // The signs must also lead the flat target list, ahead of the targets that belong to
        // rounds.
        Assert.Equal(signs, tm.targets.Take(signs.Count));
        // Each sign stands on its own side of the lane.
        Assert.All(signs, s => Assert.Equal(Math.Sign(s.m_targetData.PosX), Math.Sign(s.m_trans!.localPosition.x)));
    }

    [Fact]
    public void Level_two_files_its_targets_in_round_zero_with_depths_and_the_miss_plane_behind()
    {
        var tm = _w.Load(2);
        Assert.Equal([1020, 1021, 1022], tm.roundTargets[0].Select(t => t.m_targetData.ID));
        Assert.All(tm.roundTargets[0], t => Assert.True(t.isRealTarget));
        Assert.All(tm.roundTargets[0], t => Assert.False(t.m_objShape!.activeSelf));
        Assert.Equal(70f, tm.Max_Target_Z);
        Assert.Equal(30f, tm.Min_Target_Z);
        Assert.Equal(90f, tm.get_Max_Tractor_Z);
        var miss = tm.missColl!;
        Assert.Same(_w.transTarget, miss.transform.parent);
        // The plane's depth is derived from the farthest target: 70 plus the offset constant,
        // compared to three decimals. A change to the farthest target therefore moves the plane.
        Assert.Equal(70f + MagicNum.MISS_TARGET_OFSSET, miss.transform.position.z, 3);
        Assert.Equal("miss", miss.gameObject.tag);
        // The score zones start switched off; drawing the weapon arms the living ones.
        var board = tm.roundTargets[0][0];
        Assert.Equal(10, board.m_dicScoreColliders.Count);
        Assert.All(board.m_dicScoreColliders.Keys, c => Assert.False(c.enabled));
        tm.showRoundTarget(0);
        tm.roundCollision(0, true);
        Assert.All(board.m_dicScoreColliders.Keys, c => Assert.True(c.enabled));
        // The dictionary maps a zone's collider to an index, not to its points: index 0 is the
        // zone worth 10, so a score has to go through getScoreIndex and then getScore.
        var inner = board.m_dicScoreColliders.First(kv => kv.Value == 0).Key;
        Assert.Equal(10, board.getScore(board.getScoreIndex(inner)));
        Assert.Same(board, tm.foundTarget(0, inner));
        // Lookups are bound to a round. The collider just found in round 0 gives null under the
        // signs' round -1, and the same ID gives null under round 1.
        Assert.Null(tm.foundTarget(-1, inner));
        Assert.Equal(board, tm.FindObject(0, board.ID));
        Assert.Null(tm.FindObject(1, board.ID));
        // True means the round holds no real target. Round 0 has three, while round -1 holds only
        // signs.
        Assert.False(tm.checkRoundTarget(0));
        Assert.True(tm.checkRoundTarget(-1));
    }

    [Fact]
    public void Waves_land_in_their_rounds_with_children_sharing_the_round()
    {
        var tm = _w.Load(3);
        Assert.Equal([0, 1, 2], tm.roundTargets.Keys.Where(k => k >= 0).Order());
        // The child 1037 follows its parent 1032 directly, before the next target 1033, and is
        // listed in the round in its own right.
        Assert.Equal([1032, 1037, 1033], tm.roundTargets[1].Select(t => t.m_targetData.ID));
        var balloon = tm.roundTargets[1][0];
        var child = tm.roundTargets[1][1];
        Assert.Equal("knot", child.m_trans!.parent!.name);
        // The child hangs from a knot node one level below the balloon, so the balloon is its
        // grandparent in the hierarchy.
        Assert.Same(balloon.m_trans, child.m_trans.parent.parent);
        // For a round that does not exist foundRealTarget gives null but GetRoundTargets gives an
        // empty list, so callers of the first need a null check.
        Assert.Null(tm.foundRealTarget(7));
        Assert.Empty(tm.GetRoundTargets(7));
    }

    [Fact]
    public void A_random_group_steps_through_its_shuffled_members_on_one_shared_cursor()
    {
        var tm = _w.Load(6);
        var group = tm.roundRandomTargets[0];
        // The members are sorted here because their order in the group is shuffled; the steps
        // below go by index, not by ID.
        Assert.Equal([1060, 1061, 1062], group.Select(t => t.m_targetData.ID).Order());
        Assert.Equal(0, tm.mCurRandomIdx);
        // The cursor starts at 0 and moves before it picks, so three showings of a group of three
        // activate (0 + 1) mod 3 = 1, then 2, then 0. The others wait but stay visible.
        foreach (var active in new[] { 1, 2, 0 })
        {
            tm.showRoundTarget(0);
            for (var i = 0; i < group.Count; i++) Assert.Equal(i != active, group[i].IsWait);
            Assert.All(group, t => Assert.True(t.m_objShape!.activeSelf));
        }
        // A second round's group of two moves the same cursor on: (0 + 1) mod 2.
        var extra = new[] { _w.Variant(1060, 1900, r => r.PosX = -1), _w.Variant(1060, 1901, r => r.PosX = 1) };
        foreach (var row in extra) tm.LoadTree(row, null, 1, "none");
        tm.showRoundTarget(1);
        Assert.Equal(1, tm.mCurRandomIdx);
        Assert.Equal([true, false], tm.roundRandomTargets[1].Select(t => t.IsWait));
    }

    [Fact]
    public void A_next_round_successor_is_parked_linked_and_placed_when_its_predecessor_died()
    {
        var tm = _w.Load(5);
        var first = tm.roundTargets[0].Single(t => t.m_targetData.ID == 1050);
        var next = tm.roundTargets[0].Single(t => t.m_targetData.ID == 1051);
        Assert.Same(next, first.nextTarObj);
        Assert.Same(first, next.prevTarObj);
        // Until its predecessor is dead the successor is parked below and behind the origin,
        // although it is already listed in the round.
        Assert.Equal(new Vector3(0f, -10f, -10f), next.getWorldPos());
        tm.showRoundTarget(0);
        var shot = ShootData.GetData(default, default, default, default, 1f, EnvMaterials.None, HitObjectType.Target, 0);
        // One hit is enough to kill this target; the swap to the successor is checked only after
        // the round is shown again.
        first.MultiOnCollider(shot, ShootResult.GetData(first.ID, default, default, 0.1f, 0, 5, null), 0);
        Assert.True(first.IsDead);
        // This second showing finds the predecessor dead, so afterwards both links are cleared and
        // the successor stands visible at its own row's position.
        tm.showRoundTarget(0);
        Assert.Null(first.nextTarObj);
        Assert.Null(next.prevTarObj);
        var r = next.m_targetData;
        Assert.Equal(new Vector3(r.PosX, r.PosY, r.PosZ), next.m_trans!.localPosition);
        Assert.True(next.m_objShape!.activeSelf);
        // The round is not over with the first target's death, as the successor still counts as a
        // real target.
        Assert.False(tm.checkRoundTarget(0));
    }

    [Fact]
    public void Several_targets_naming_one_successor_each_link_their_own_copy()
    {
        var tm = TargetManager.Instance(_w)!;
        var succ = _w.Variant(1051, 1950, r => r.PosX = 0);
        var a = _w.Variant(1050, 1951, r => r.ReID = succ.ID);
        var b = _w.Variant(1050, 1952, r => r.ReID = succ.ID);
        tm.smartLoadTree(a, null, 0, "none");
        tm.smartLoadTree(b, null, 0, "none");
        // The links are read only after this step, which follows the loading of both trees.
        tm.postProcessIfLoadFinished("none", null);
        var list = tm.roundTargets[0];
        // Two smartLoadTree calls give four targets, since each also loads the row its ReID names.
        // Row 1950 appears twice, once behind each predecessor, so killing one does not use up the
        // other's successor.
        Assert.Equal([1951, 1950, 1952, 1950], list.Select(t => t.m_targetData.ID));
        Assert.Same(list[1], list[0].nextTarObj);
        Assert.Same(list[3], list[2].nextTarObj);
    }

    [Fact]
    public void A_reborn_chain_that_loops_is_cut_with_one_error()
    {
        var tm = TargetManager.Instance(_w)!;
        // 1960 names 1961 and 1961 names 1960. The second Variant is called only to register its
        // row, so that the chain can find it by ID. Both die rules used here lead on to the ReID
        // row.
        var a = _w.Variant(1050, 1960, r => { r.DieRule = 1; r.ReID = 1961; });
        _w.Variant(1050, 1961, r => { r.DieRule = 2; r.ReID = 1960; });
        using var log = new LogCapture();
        tm.smartLoadTree(a, null, 0, "none");
        // Each row is loaded once and the chain stops where 1960 would come round again, which is
        // the ID the error has to name.
        Assert.Equal([1960, 1961], tm.targets.Select(t => t.m_targetData.ID));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("1960", log.Entries.Single(e => e.Level == LogLevel.Error).Message);
    }

    /// <summary>
    /// The second name climbs out of the template folder and back in; it must be refused as
    /// missing, just like an unknown name, and not resolved as a path.
    /// </summary>
    public static TheoryData<string, string> BadRows => new()
    {
        { "no_such_model", "is missing" },
        { "../Targets/plate_1", "is missing" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_row_whose_template_cannot_be_spawned_is_left_out_with_an_error(string resource, string message)
    {
        var tm = TargetManager.Instance(_w)!;
        var row = _w.Variant(1001, 1970, r => r.ResourceName = resource);
        using var log = new LogCapture();
        Assert.Null(tm.LoadTree(row, null, 0, "none"));
        Assert.Empty(tm.targets);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(message));
    }

    [Fact]
    public void A_template_without_target_data_is_left_out_with_an_error()
    {
        // The random suffix keeps runs apart, since the folder is deleted with all its content at
        // the end.
        var folder = Path.Combine(Path.GetTempPath(), "flintmere-bare-" + Guid.NewGuid().ToString("N"));
        var oldData = Application.dataPath;
        try
        {
            var file = Path.Combine(folder, "Resources", "Prefabs", "Targets", "bare.template");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var bare = new GameObject("bare");
            new GameObject("1").transform.SetParent(bare.transform, false);
            File.WriteAllBytes(file, Template.FromGameObject(bare, "bare").ToBytes());
            Application.dataPath = folder;
            // The template is written and dataPath switched before the rescan, so that the
            // resource lookup can find it.
            Resources.Rescan();
            var tm = TargetManager.Instance(_w)!;
            var row = _w.Variant(1001, 1971, r => r.ResourceName = "bare");
            using var log = new LogCapture();
            Assert.Null(tm.LoadTree(row, null, 0, "none"));
            Assert.Empty(tm.targets);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no TargetData"));
        }
        finally
        {
            // The path is restored before the rescan, or the lookup would be rebuilt from the
            // temporary folder. This runs on failure too, because dataPath is static and later
            // tests depend on it.
            Application.dataPath = oldData;
            Resources.Rescan();
            Directory.Delete(folder, recursive: true);
        }
    }

    public static TheoryData<int> AllLevels
    {
        get
        {
            var data = new TheoryData<int>();
            for (var l = 1; l <= 100; l++) data.Add(l);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_shipped_level_loads_its_targets_without_an_error(int level)
    {
        using var log = new LogCapture();
        var tm = _w.Load(level);
        Assert.DoesNotContain(log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
        // Key -1 is left out because signs are not real targets, so checkRoundTarget would report
        // that round as empty.
        var rounds = tm.roundTargets.Keys.Where(k => k >= 0).ToList();
        Assert.NotEmpty(rounds);
        Assert.All(rounds, r => Assert.False(tm.checkRoundTarget(r), $"level {level} round {r} has no real target"));
        Assert.True(tm.Max_Target_Z <= 165f, $"level {level} has a target beyond the miss plane's reach");
        Assert.NotNull(tm.missColl);
    }
}
