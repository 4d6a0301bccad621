/*
 * Checks the shipped level, target, round and weapon tables against each other and against the
 * built templates. The constructor unpacks and loads the tables once per test; the tests then walk
 * from a level through Waves to its group rows, and through Tree to each target row with its
 * children and successors. IsReal decides from a copy of the template whether a row counts as a
 * real target. A broken reference or a loop in the data fails with the row's number in the message
 * where the check gives one.
 */
using System.Globalization;
using Engine;
using Vorn.Data;
using Vorn.Protobuf;
using zazavav.data;

namespace App.Tests.Content;

/// <summary>The data rules of the level and target tables that the target code takes on trust.</summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class TargetLintTests : IDisposable
{
    /// <summary>
    /// Must be built before the constructor body runs, which reads files from the folder this
    /// unpacks.
    /// </summary>
    private readonly ShippedContent _c = new();
    private readonly GamePredata _predata;
    /// <summary>
    /// Keyed by row ID. Negative IDs occur as well: the distance signs have a row under d and
    /// another under -d.
    /// </summary>
    private readonly OrderedDictionary<int, ProTargetDataCfg> _targets;
    private readonly List<ProTargetGroupCfg> _groups;
    private readonly List<ProRoundFactorGCfg> _rounds;

    public TargetLintTests()
    {
        _predata = GamePredata.Parser.ParseFrom(File.ReadAllBytes(Path.Combine(_c.ConfigFolder, "GamePredata.bin")));
        _targets = _c.Load<TargetDataProxy>().instance;
        _groups = _c.Load<TargetGroupProxy>().instance.Values.ToList();
        _rounds = _c.Load<RoundFactorProxy>().instance.Values.ToList();
    }

    public void Dispose() => _c.Dispose();

    /// <summary>
    /// Splits a list of whole numbers: "3,5" with a comma gives [3, 5], and empty text gives an
    /// empty array. A part that is not a number throws, which fails the calling test.
    /// </summary>
    private static int[] Parts(string? text, char sep) =>
        CommonDefines.IsEmptyString(text) ? [] : text!.Split(sep).Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The group rows each round-factor row of a level can pick, by wave index.</summary>
    private IEnumerable<(int Wave, ProRoundFactorGCfg Round, List<ProTargetGroupCfg> Rows)> Waves(int level) =>
        _rounds.Where(r => r.GroupID == level).Select((r, i) => (i, r,
            Parts(r.TargetGroupID, ',').SelectMany(g => _groups.Where(x => x.GroupID == g)).ToList()));

    /// <summary>A row and everything that loads with it: children and DieRule 1/2 successors.</summary>
    private IEnumerable<(ProTargetDataCfg Row, float Z)> Tree(ProTargetDataCfg row, float baseZ, int depth = 0)
    {
        // Depth counts levels of children only, since successors are followed in the loop below.
        // Children that lead back to an ancestor therefore stop at depth 16 with a message instead
        // of recursing without end.
        Assert.True(depth < 16, $"target row {row.ID} hangs too deep");
        var seen = new HashSet<int>();
        // A successor that is missing from the table ends the chain quietly here; the reference
        // test reports it separately. The set of seen IDs catches a chain that loops.
        for (var r = row; r is not null; r = r.DieRule is 1 or 2 ? _targets.GetValueOrDefault(r.ReID) : null)
        {
            Assert.True(seen.Add(r.ID), $"the reborn chain of row {row.ID} returns to row {r.ID}");
            // Children add their parent's z, successors do not. With base 0, a row at PosZ 50 and
            // a child at PosZ 5 give 50 and 55, while a successor at PosZ 60 gives 60.
            yield return (r, baseZ + r.PosZ);
            foreach (var child in Parts(r.Child, '#'))
                foreach (var x in Tree(_targets[child], baseZ + r.PosZ, depth + 1)) yield return x;
        }
    }

    [Fact]
    public void There_are_at_least_a_hundred_levels()
    {
        Assert.True(_predata.Levels.Count >= 100);
        // The keys must run 1, 2, 3 and on without a gap and in that order, so a level can be
        // looked up by any number from 1 to the count.
        Assert.Equal(Enumerable.Range(1, _predata.Levels.Count), _predata.Levels.Keys);
    }

    [Fact]
    public void Target_rows_reference_existing_rows_and_templates_with_target_data()
    {
        TargetTemplateTypes.Ensure();
        foreach (var t in _targets.Values)
        {
            var children = Parts(t.Child, '#');
            Assert.All(children, c => Assert.True(_targets.ContainsKey(c), $"row {t.ID} names missing child {c}"));
            // Nodes pair with children by count: a row with children "7#8#9" needs three names in
            // cNode. Rows without children are not held to this.
            if (children.Length > 0)
                Assert.Equal(children.Length, (CommonDefines.IsEmptyString(t.cNode) ? [] : t.cNode!.Split('#')).Length);
            // Any non-zero DieRule needs an existing successor, which is wider than the rules 1
            // and 2 that Tree follows.
            if (t.DieRule != 0) Assert.True(_targets.ContainsKey(t.ReID), $"row {t.ID} names missing successor {t.ReID}");
            // Tree is lazy, so its depth and loop assertions only fire when the result is
            // enumerated. ToList forces that; the rows themselves are not needed.
            _ = Tree(t, 0f).ToList();
            var template = Resources.Load<Template>(TargetObject.TemplateFolder + t.ResourceName);
            Assert.True(template is not null, $"row {t.ID}: no template {t.ResourceName}");
            var copy = EngineObject.Instantiate(template)!;
            Assert.NotNull(copy.GetComponent<TargetData>());
            // The three clip names are optional, so empty ones are dropped before the lookup.
            foreach (var clip in new[] { t.CtrlAniFileName, t.Hit, t.Death }.Where(c => !CommonDefines.IsEmptyString(c)))
                Assert.True(Resources.Load<AnimationClip>(TargetObject.ClipFolder + clip) is not null, $"row {t.ID}: no clip {clip}");
            // Destroyed in each round so that copies do not pile up in the session over the whole
            // table.
            EngineObject.DestroyImmediate(copy);
        }
    }

    [Fact]
    public void Real_templates_carry_numbered_target_zones_sparkle_rings_and_a_root()
    {
        TargetTemplateTypes.Ensure();
        var scores = _c.Load<TargetScoreProxy>();
        // Many rows can share a template, so each name is examined once.
        foreach (var name in _targets.Values.Select(t => t.ResourceName!).Distinct())
        {
            var copy = EngineObject.Instantiate(Resources.Load<Template>(TargetObject.TemplateFolder + name))!;
            var score = TargetObject.FindDescendant(copy.transform, TargetObject.ScoreNode);
            // A template without a score node is passed over; the zone rules bind only those that
            // have one.
            if (score is not null)
            {
                // Inactive colliders are included. A collider whose name is not a whole number is
                // not a zone and is ignored.
                var zones = copy.GetComponentsInChildren<Collider>(true).Where(c => int.TryParse(c.gameObject.name, out _)).ToList();
                Assert.NotEmpty(zones);
                Assert.All(zones, z => Assert.True(z.gameObject.tag == "target" && z.gameObject.layer == LayerMask.NameToLayer("Target"), $"{name}: zone {z.gameObject.name}"));
                var n = zones.Select(z => int.Parse(z.gameObject.name, CultureInfo.InvariantCulture)).Order().ToArray();
                // Sorting and comparing with 1 to n catches gaps and duplicates alike: zones named
                // 1, 2, 2 would be compared with 1, 2, 3 and fail.
                Assert.Equal(Enumerable.Range(1, n.Length), n);
                Assert.Equal(n.Length, score.childCount);
                for (var i = 0; i < score.childCount; i++) Assert.False(score.GetChild(i).gameObject.activeSelf);
                // The score group may be longer than the number of zones but not shorter, so each
                // zone number has an entry.
                Assert.True(scores.getByGroupCnt(copy.GetComponent<TargetData>()!.TargetScoreAreaGroupID) >= n.Length, $"{name}: score group too short");
                Assert.NotNull(TargetObject.FindDescendant(copy.transform, TargetObject.ArrowRootNode));
            }
            EngineObject.DestroyImmediate(copy);
        }
    }

    [Fact]
    public void Every_wave_has_its_own_round_row_and_a_real_target_and_multi_wave_levels_map_every_row()
    {
        foreach (var level in _predata.Levels.Values)
        {
            var waves = Waves(level.Id).ToList();
            Assert.NotEmpty(waves);
            foreach (var (wave, round, rows) in waves)
            {
                // Wave is the row's position among the level's rows in table order, counted from
                // 0, so Round must start at 0 and rise by one in that order.
                Assert.Equal(wave, round.Round);
                Assert.NotEmpty(rows);
                var members = rows.Select(r => _targets[r.TargetID]).ToList();
                // The search covers the whole tree, so a wave also passes when its only real
                // target is a child or successor of a member.
                Assert.Contains(members.SelectMany(m => Tree(m, 0f)), x => IsReal(x.Row));
                // Single-wave levels are exempt. RoundTargetIds holds one wave per target ID, so a
                // member used in two waves of the same level would fail for one of them.
                if (waves.Count > 1)
                    Assert.All(members, m => Assert.True(level.RoundTargetIds.TryGetValue(m.ID, out var w) && w == wave,
                        $"level {level.Id}: row {m.ID} is not mapped to wave {wave}"));
            }
        }
    }

    /// <summary>
    /// Keyed by template name, since the answer depends on the template alone and rows share
    /// templates. It saves instantiating the same one again.
    /// </summary>
    private readonly Dictionary<string, bool> _real = new(StringComparer.Ordinal);

    /// <summary>Real as the target code reads it: a scoring controller entry, or else a "score" node.</summary>
    private bool IsReal(ProTargetDataCfg row)
    {
        var name = row.ResourceName!;
        if (_real.TryGetValue(name, out var real)) return real;
        var copy = EngineObject.Instantiate(Resources.Load<Template>(TargetObject.TemplateFolder + name))!;
        var ctrl = copy.GetComponent<zazavav.TargetController>();
        // A controller, when present, decides alone: it needs at least one entry scoring above 0,
        // and a score node is then not looked for.
        real = ctrl is not null ? ctrl.colliders.Any(e => e.score > 0) : TargetObject.FindDescendant(copy.transform, TargetObject.ScoreNode) is not null;
        EngineObject.DestroyImmediate(copy);
        return _real[name] = real;
    }

    [Fact]
    public void Timed_levels_price_every_real_target()
    {
        var challenges = _c.Load<ChallengeProxy>().instance;
        foreach (var level in _predata.Levels.Values.Where(l => challenges[l.Id].ConstraintType == Enum_ConstraintType.Time))
        {
            // Flattens waves to group rows, then to target rows with children and successors, and
            // keeps the real ones. A row reached by several routes appears more than once, which
            // does no harm to the check.
            var rows = Waves(level.Id).SelectMany(w => w.Rows).SelectMany(g => Tree(_targets[g.TargetID], 0f)).Select(x => x.Row).Where(IsReal).ToList();
            Assert.NotEmpty(rows);
            // A price entry of 0 counts as missing.
            Assert.All(rows, r => Assert.True(level.TimeTargetPrice.TryGetValue(r.ID, out var p) && p.Value != 0,
                $"timed level {level.Id}: real target {r.ID} has no price"));
            // The reverse direction: a price must not name a target row that does not exist.
            Assert.All(level.TimeTargetPrice.Keys, k => Assert.True(_targets.ContainsKey(k)));
        }
    }

    [Fact]
    public void Rifle_targets_stand_within_reach_of_the_miss_plane()
    {
        // The z tested is the sum down the child tree, so a child can fail although its own PosZ
        // is small. Exactly 165 still passes.
        foreach (var level in _predata.Levels.Values.Where(l => l.FittedWeapon == WeaponType.Riflt))
            foreach (var (row, z) in Waves(level.Id).SelectMany(w => w.Rows).SelectMany(g => Tree(_targets[g.TargetID], 0f)))
                Assert.True(z <= 165f, $"level {level.Id}: row {row.ID} stands at z {z}");
    }

    [Fact]
    public void Marks_are_integers_up_to_130_and_every_sign_row_exists_on_both_sides()
    {
        var marks = _c.Load<FieldDataProxy>().instance.Values.Select(f => f.Mark!).Where(m => !CommonDefines.IsEmptyString(m));
        foreach (var mark in marks)
        {
            // A mark has up to three parts split by '@', and the first is a comma list of
            // distances. For example, "45,70@x" has two parts and gives the distances 45 and 70.
            var parts = mark.Split('@');
            Assert.InRange(parts.Length, 1, 3);
            var ds = Parts(parts[0], ',');
            Assert.All(ds, d => Assert.InRange(d, 1, 130));
            // Signs are needed every 20 from 30 up to the largest mark: a maximum of 70 needs 30,
            // 50 and 70, and a maximum below 30 needs none. An empty distance list makes Max
            // throw.
            for (var d = 30; d <= ds.Max(); d += 20)
            {
                Assert.Equal("kifdistancesign@" + d, _targets[d].ResourceName);
                Assert.Equal("kifdistancesign@" + d, _targets[-d].ResourceName);
            }
        }
    }

    [Fact]
    public void Every_sign_template_shows_its_own_distance_in_figures()
    {
        var signs = _targets.Values.Select(t => t.ResourceName!).Where(n => n.StartsWith("kifdistancesign@", StringComparison.Ordinal)).Distinct().ToList();
        Assert.NotEmpty(signs);
        foreach (var name in signs)
        {
            var go = EngineObject.Instantiate(Resources.Load<Template>("Prefabs/Targets/" + name))!;
            var meshes = go.GetComponentsInChildren<MeshFilter>(true).Select(f => f.sharedMesh!.resourcePath).ToList();
            // The number after '@' must agree in template and mesh: "kifdistancesign@50" has to
            // hold the mesh "board@50".
            Assert.Contains("Meshes/distance_sign/board@" + name.Split('@')[1], meshes);
            EngineObject.DestroyImmediate(go);
        }
    }

    [Fact]
    public void Level_unlocks_match_the_weapon_catalogue()
    {
        // Weapons 1, 22 and 23 are exempt, as are those that unlock beyond the last level, which
        // would have no entry to look up.
        foreach (var w in _predata.Weapons.Values.Where(w => w.Id is not (1 or 22 or 23) && w.UnlockLevel <= _predata.Levels.Count))
            Assert.Contains(_predata.Levels[w.UnlockLevel].RewardedItems, i => i.Type == RewardedItemType.WeaponItem && i.SubType == w.Id);
    }
}
