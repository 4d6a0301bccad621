/*
 * Reads the shipped tables and follows the references between them; nothing is played. Weapons and
 * levels come from GamePredata.bin, while challenges, fields, rounds, groups and targets are
 * loaded through their proxies. The level number ties the tables together, and from there the
 * tests go down from round to target group to target row, so a broken link fails here with the row
 * named where possible.
 */
using System.Globalization;
using Vorn.Data;
using Vorn.Protobuf;
using zazavav.data;

namespace App.Tests.Content;

/// <summary>Cross-references of the levels, weapons and targets that the game code takes on trust.</summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class LevelLintTests : IDisposable
{
    private readonly ShippedContent _c = new();
    private readonly GamePredata _predata;

    /// <summary>
    /// Needs _c to be up already for its ConfigFolder, which holds because field initializers run
    /// before the constructor.
    /// </summary>
    public LevelLintTests() =>
        _predata = GamePredata.Parser.ParseFrom(File.ReadAllBytes(Path.Combine(_c.ConfigFolder, "GamePredata.bin")));

    public void Dispose() => _c.Dispose();

    /// <summary>
    /// The expected display order, not sorted by id. A weapon added to the catalogue has to be
    /// entered here at its place, or the order test fails.
    /// </summary>
    private static readonly int[] RifleOrder = [1, 3, 5, 7, 9, 22, 11, 14, 16, 17, 19, 21, 30];
    private static readonly int[] ShotgunOrder = [23, 28, 2, 27, 25, 24, 29, 26];

    /// <summary>
    /// The two lists joined must equal the table's keys one by one, so all rifles come before all
    /// shotguns, and First then finds the default of each type.
    /// </summary>
    [Fact]
    public void Weapons_come_in_display_order_with_the_defaults_first_of_their_type()
    {
        var ids = _predata.Weapons.Keys.ToArray();
        Assert.Equal(RifleOrder.Concat(ShotgunOrder), ids);
        Assert.Equal(1, _predata.Weapons.Values.First(w => w.WeaponType == WeaponType.Riflt).Id);
        Assert.Equal(23, _predata.Weapons.Values.First(w => w.WeaponType == WeaponType.Shotgun).Id);
        // Pinned because its id lies just above the shotguns' run of 23 to 29, although it is a
        // rifle.
        Assert.Equal(WeaponType.Riflt, _predata.Weapons[30].WeaponType);
    }

    [Fact]
    public void Weapon_names_are_unique_ascii_and_families_are_consistent()
    {
        var names = _predata.Weapons.Values.Select(w => w.Name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        foreach (var w in _predata.Weapons.Values)
        {
            // Accepts the characters from space to tilde, codes 32 to 126.
            Assert.True(w.Name.All(ch => ch is > ' ' and < (char)127 or ' '), w.Name);
            Assert.NotEqual(CurrencyType.Coin, w.CurrentcyType);
            Assert.Equal(w.Id, _predata.Weapons[w.Id].Id);
            // A common weapon is its own original; any other must point to a different weapon, and
            // that one has to exist in the catalogue.
            if (!w.IsCommon) Assert.NotEqual(w.Id, w.OriginalId);
            else Assert.Equal(w.Id, w.OriginalId);
            Assert.True(_predata.Weapons.ContainsKey(w.OriginalId));
            Assert.StartsWith("Guns/", w.SrcName);
        }
    }

    [Fact]
    public void Every_level_uses_one_number_across_its_tables()
    {
        var challenges = _c.Load<ChallengeProxy>().instance;
        var fields = _c.Load<FieldDataProxy>().instance;
        var rounds = _c.Load<RoundFactorProxy>().instance.Values.ToList();
        var levelIds = _predata.Levels.Keys.ToList();
        Assert.NotEmpty(levelIds);
        // Levels run from 1 without gaps and in order: three levels must be 1, 2, 3.
        Assert.Equal(Enumerable.Range(1, levelIds.Count), levelIds);
        Assert.Equal(levelIds, challenges.Keys);
        foreach (var L in levelIds)
        {
            Assert.Equal(L, _predata.Levels[L].Id);
            // The number is repeated along the chain: level 7 has challenge 7 with field 7, whose
            // round group is 7 and has at least one round.
            Assert.Equal(L, challenges[L].FieldID);
            Assert.Equal(L, fields[L].RoundFactorGroupID);
            Assert.Contains(rounds, r => r.GroupID == L);
        }
    }

    [Fact]
    public void Level_rules_constraints_conditions_and_weapons()
    {
        foreach (var ch in _c.Load<ChallengeProxy>().instance.Values)
        {
            Assert.Contains(ch.ConstraintType, new[] { Enum_ConstraintType.Count, Enum_ConstraintType.Time });
            // Three rising marks joined by '#', such as "10#20#30"; "10#10#30" fails, as does a
            // first mark of zero.
            var marks = ch.Condition!.Split('#').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            Assert.Equal(3, marks.Length);
            Assert.True(0 < marks[0] && marks[0] < marks[1] && marks[1] < marks[2], $"level {ch.ID}: {ch.Condition}");
            var level = _predata.Levels[ch.ID];
            Assert.Contains(level.FittedWeapon, new[] { WeaponType.Riflt, WeaponType.Shotgun });
            // Holds one way only: a timed level must suit the shotgun, but a shotgun level may
            // also be a counted one.
            if (ch.ConstraintType == Enum_ConstraintType.Time) Assert.Equal(WeaponType.Shotgun, level.FittedWeapon);
            // Rewards of one level share the type of the first; a level without rewards passes.
            if (level.RewardedItems.Count > 0)
                Assert.All(level.RewardedItems, i => Assert.Equal(level.RewardedItems[0].Type, i.Type));
        }
    }

    /// <summary>
    /// A round's TargetGroupID is a comma-separated list: "3,5" needs both groups 3 and 5. Each
    /// group row must then name an existing target, as must the keys of each level's wave map.
    /// </summary>
    [Fact]
    public void Every_round_names_existing_groups_and_every_group_member_is_a_target_row()
    {
        var rounds = _c.Load<RoundFactorProxy>().instance.Values;
        var groups = _c.Load<TargetGroupProxy>().instance.Values.ToList();
        var targets = _c.Load<TargetDataProxy>().instance;
        foreach (var r in rounds)
            foreach (var part in r.TargetGroupID!.Split(','))
            {
                var g = int.Parse(part, CultureInfo.InvariantCulture);
                Assert.Contains(groups, x => x.GroupID == g);
            }
        foreach (var g in groups) Assert.True(targets.ContainsKey(g.TargetID), $"group {g.GroupID} names missing target {g.TargetID}");
        foreach (var level in _predata.Levels.Values)
            foreach (var id in level.RoundTargetIds.Keys) Assert.True(targets.ContainsKey(id), $"level {level.Id} wave map names {id}");
    }

    [Fact]
    public void Target_rows_signs_and_score_groups()
    {
        var targets = _c.Load<TargetDataProxy>().instance.Values.ToList();
        var allowedAttrib = new[] { 0, 1, 2, 4, 8, 16, 32, 48, 64, 128 };
        foreach (var t in targets)
        {
            Assert.Contains(t.Attrib, allowedAttrib);
            Assert.Contains(t.DieRule, new[] { 0, 1, 2, 4 });
            var isSign = t.ResourceName!.StartsWith("kifdistancesign@", StringComparison.Ordinal);
            // The name uses the absolute id, so rows 30 and -30 both have to be called
            // kifdistancesign@30.
            if (isSign) Assert.Equal("kifdistancesign@" + Math.Abs(t.ID), t.ResourceName);
            else Assert.True(t.ID >= 1000, $"target row {t.ID} must use an id of 1000 or more");
            Assert.True(t.PosZ <= 165, $"target row {t.ID} stands beyond the miss plane's reach");
        }
        // Other rows must have ids of 1000 or more, as checked above, so only distance signs can
        // fall into this range.
        var signs = targets.Where(t => t.ID is > 0 and < 1000).Select(t => t.ID).ToHashSet();
        foreach (var f in _c.Load<FieldDataProxy>().instance.Values.Where(f => f.Mark != "none"))
        {
            // Each mark is a distance, optionally followed by '@' and more, and only the number in
            // front counts: "30@a,70@b" gives 70.
            var max = f.Mark!.Split(',').Select(m => int.Parse(m.Split('@')[0], CultureInfo.InvariantCulture)).Max();
            Assert.True(max <= 130);
            // Signs are needed every 20 from 30 up to the farthest mark: 90 asks for 30, 50, 70
            // and 90, and 80 stops at 70.
            for (var d = 30; d <= max; d += 20) Assert.Contains(d, signs);
        }
        var scores = _c.Load<TargetScoreProxy>().instance.Values.ToList();
        Assert.Contains(scores, s => s.GroupID == 1);
    }
}
