/*
 * Checks the state a match starts with and the values PlayerInfo derives from weapon, level
 * constraint and item effects. Most tests build a player through PlayerInfo.Create with small
 * records from Challenge and Effects, while some use a bare PlayerInfo to reach the rules without
 * that setup. Nothing here needs an engine session or frames, since the state is computed directly
 * on assignment and reading.
 */
using Vorn.Protobuf;
using zazavav.data;

namespace Game.Tests.Shooting;

public class MatchStateTests
{
    private static ProChallengeData Challenge(Enum_ConstraintType type, int value) =>
        new() { ID = 1, FieldID = 1, ConstraintType = type, ConstraintValue = value, Condition = "1#2#3" };

    /// <summary>
    /// Groups the rows by type and keeps their order within a type. The order matters, because
    /// Create is expected to keep the first row.
    /// </summary>
    private static Dictionary<Enum_EffectType, List<ProItemEffect>> Effects(params (Enum_EffectType Type, int Value)[] rows)
    {
        var map = new Dictionary<Enum_EffectType, List<ProItemEffect>>();
        foreach (var (type, value) in rows)
        {
            if (!map.TryGetValue(type, out var list)) map[type] = list = new List<ProItemEffect>();
            list.Add(new ProItemEffect { EffectType = type, Value = value });
        }
        return map;
    }

    // Clip capacity, constraint kind and value; the clip, arrow count and seconds the match starts with.
    public static TheoryData<int, Enum_ConstraintType, int, int, int, int> Clips => new()
    {
        { 0, Enum_ConstraintType.Count, 10, int.MaxValue, 10, 0 },
        { -3, Enum_ConstraintType.Count, 10, int.MaxValue, 10, 0 },
        { 5, Enum_ConstraintType.Count, 3, 3, 3, 0 },
        { 5, Enum_ConstraintType.Count, 0, 5, 0, 0 },
        { 100, Enum_ConstraintType.Time, 60, 60, 0, 60 },
        { int.MaxValue, Enum_ConstraintType.Time, 60, int.MaxValue, 0, 60 },
    };

    /// <summary>
    /// Capacity 5 with 3 arrows gives a clip of 3, and a time limit of 60 caps a capacity of 100 in
    /// the same way. A constraint value of 0 does not cap, so the clip stays 5. An unlimited
    /// capacity stays at int.MaxValue whatever the constraint value.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clips))]
    public void The_clip_is_capped_by_the_level_and_unlimited_for_an_empty_capacity(int capacity, Enum_ConstraintType type, int value,
        int clip, int arrows, int seconds)
    {
        var weapon = new Weapon { Id = 1, ClipCapcity = capacity, WeaponType = WeaponType.Riflt };
        var p = PlayerInfo.Create(weapon, 1, 100, 100, 100, 1, Hand.RightHand, GameMode.Play, Challenge(type, value), Effects());
        Assert.Equal(clip, p.bulletsInClip);
        Assert.Equal(arrows, p.initedArrowCnt);
        Assert.Equal(seconds, p.initedSecord);
        Assert.Equal(type, p.ConstraintType);
        // Create changes the weapon it is given, so a record shared between players keeps the new
        // capacity.
        Assert.True(weapon.ClipCapcity > 0, "an empty capacity becomes unlimited in the catalogue record itself");
        Assert.Equal(0, p.curRound);
        Assert.Equal(0, p.curArrow);
        Assert.NotNull(p.roundRecorder);
    }

    [Fact]
    public void A_weapon_change_refills_the_clip_up_to_the_arrows_left()
    {
        var p = PlayerInfo.Create(new Weapon { ClipCapcity = 6 }, 1, 1, 1, 1, 1, Hand.LeftHand, GameMode.Play, Challenge(Enum_ConstraintType.Count, 10), null);
        p.curArrow = 7;
        // Assigning the weapon is what triggers the refill. With 7 of 10 arrows used, 3 are left,
        // which is below the capacity of 6, so the clip holds 3.
        p.weapon = new Weapon { ClipCapcity = 6 };
        Assert.Equal(3, p.bulletsInClip);
    }

    [Fact]
    public void Item_effects_take_the_first_row_of_each_type_and_derive_the_speeds()
    {
        var p = PlayerInfo.Create(new Weapon { ClipCapcity = 5 }, 1, 1, 1, 1, 1, Hand.RightHand, GameMode.Play, Challenge(Enum_ConstraintType.Count, 10),
            Effects((Enum_EffectType.AimingSpeed, 50), (Enum_EffectType.AimingSpeed, 30), (Enum_EffectType.Power, 20)));
        // Only two types were passed in, so Create also makes entries for types without a row.
        Assert.Equal(10, p.applied.Count);
        // Of the two AimingSpeed rows the first, 50, is kept and the 30 is dropped instead of
        // being added.
        Assert.Single(p.applied[Enum_EffectType.AimingSpeed]);
        Assert.Equal(0.8f, p.DrawBowSpeed, 5);
        p.ArrowSpeedFactor = 100f;
        // Power 20 raises the factor by 20 percent: 100 becomes 120.
        Assert.Equal(120f, p.ArrowSpeed, 3);
        Assert.Equal(0f, p.WindPowerRate);
        // Zoom had no row and reads 0 here, whereas a player that never went through Create gives
        // -1 for a type without an entry.
        Assert.Equal(0, p.getItemEffectValue(Enum_EffectType.Zoom));
    }

    // Rows of one type put straight into the applied map; the value Zoom takes the largest, the others the sum.
    public static TheoryData<Enum_EffectType, int[], int> Values => new()
    {
        { Enum_EffectType.Zoom, [2, 3], 3 },
        { Enum_EffectType.Zoom, [], 0 },
        { Enum_EffectType.AimingSpeed, [20, 30], 50 },
        { Enum_EffectType.ReduceWind, [], 0 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Effect_values_combine_by_kind(Enum_EffectType type, int[] values, int expected)
    {
        var p = new PlayerInfo();
        // A type missing from the map gives -1, which keeps it apart from a type whose list is
        // empty and gives 0.
        Assert.Equal(-1, p.getItemEffectValue(type));
        // Writing to the map directly gets round the first-row rule of Create, so that several
        // rows can be combined: Zoom 2 and 3 give 3, AimingSpeed 20 and 30 give 50.
        p.applied[type] = values.Select(v => new ProItemEffect { EffectType = type, Value = v }).ToList();
        Assert.Equal(expected, p.getItemEffectValue(type));
    }

    [Fact]
    public void The_latest_shot_is_the_current_one()
    {
        var p = new PlayerInfo();
        // Before any shot both readers return null instead of throwing, so callers must check.
        Assert.Null(p.curShoot);
        Assert.Null(p.getFinalShoot());
        var shot = ShootData.GetData(default, default, default, default, 1f, EnvMaterials.miss, HitObjectType.None, 0);
        shot.listResults.Add(ShootResult.GetData(5, default, default, 0.5f, 2, 8, null));
        p.curShoot = shot;
        Assert.Same(shot, p.curShoot);
        // getFinalShoot returns a single target result of the current shot, not the shot itself;
        // here it is the only one, with id 5.
        Assert.Equal(5, p.getFinalShoot()!.id);
        Assert.Equal(MagicNum.MISS_TARGET_OFSSET, 130f);
    }
}
