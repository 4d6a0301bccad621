using Vorn.Protobuf;
using zazavav;
using zazavav.data;

/// <summary>
/// The shooter's state during one match (not the saved profile): rig pieces, hand, mode, round, shots and clip,
/// score, weapon, the level's limit, the item effects in force and the shot history.
/// </summary>
public class PlayerInfo
{
    /// <summary>A clip that never runs dry.</summary>
    public const int Unlimited = int.MaxValue;

    public int arm_id;
    public int bow_id;
    public int crosshair_id;
    public int maxRoundIndex;
    public int arrow_id;
    public int choosenFieldID;
    public int initedArrowCnt { get; set; }
    public int initedSecord { get; set; }
    public Hand curHand;
    public GameMode mode;
    public Statistic roundRecorder { get; } = new();
    public int curRound;
    public int curArrow;
    public int curScore;
    public int combo;
    private Weapon? _weapon;
    public int bulletsInClip;
    public Enum_ConstraintType ConstraintType { get; set; }
    public float ArrowSpeedFactor { get; set; }
    public readonly Dictionary<Enum_EffectType, List<ProItemEffect>> applied = new();

    public PlayerInfo()
    {
        curRound = 0;
    }

    public Weapon? weapon
    {
        get => _weapon;
        set
        {
            _weapon = value;
            OnWeaponChanged();
        }
    }

    public ShootData? curShoot
    {
        get => roundRecorder.getCurRound();
        set
        {
            if (value is not null) roundRecorder.addRound(value);
        }
    }

    public WeaponType weaponType => _weapon?.WeaponType ?? WeaponType.Riflt;

    public float DrawBowSpeed => applied.TryGetValue(Enum_EffectType.AimingSpeed, out var l) && l.Count > 0
        ? getItemEffectValue(Enum_EffectType.AimingSpeed) * 0.016f
        : 1f;

    public float ArrowSpeed => ArrowSpeedFactor * (1f + 0.01f * getItemEffectValue(Enum_EffectType.Power));

    public float WindPowerRate => applied.TryGetValue(Enum_EffectType.ReduceWind, out var l) && l.Count > 0
        ? 1f - 0.01f * getItemEffectValue(Enum_EffectType.ReduceWind)
        : 0f;

    /// <summary>The match state for a level, from the predefined data, the profile's weapon in use and the challenge row.</summary>
    public static PlayerInfo CreateSimulate(int arm, int bow, int crosshair, int arrow, int fieldId, Hand hand, GameMode mode, ProChallengeData challenge)
    {
        var predata = DataService.instance.gamePredata;
        predata.Levels.TryGetValue(challenge.ID, out var level);
        var weaponId = Player.instance.GetWeaponInUse((int)(level?.FittedWeapon ?? WeaponType.Riflt));
        predata.Weapons.TryGetValue(weaponId, out var weapon);
        return Create(weapon, arm, bow, crosshair, arrow, fieldId, hand, mode, challenge, DataService.instance.itemEffectCfgs);
    }

    /// <summary>The steps of <see cref="CreateSimulate"/> once the weapon and the effect table are known.</summary>
    internal static PlayerInfo Create(Weapon? weapon, int arm, int bow, int crosshair, int arrow, int fieldId, Hand hand, GameMode mode,
        ProChallengeData challenge, Dictionary<Enum_EffectType, List<ProItemEffect>>? effects)
    {
        var p = new PlayerInfo
        {
            _weapon = weapon,
            arm_id = arm,
            bow_id = bow,
            crosshair_id = crosshair,
        };
        p.OnWeaponChanged();
        p.arrow_id = arrow;
        p.choosenFieldID = fieldId;
        p.curArrow = 0;
        p.curHand = hand;
        p.mode = mode;
        p.curScore = 0;
        var capacity = weapon?.ClipCapcity ?? Unlimited;
        if (capacity == Unlimited) p.bulletsInClip = Unlimited;
        else
        {
            var limit = challenge.ConstraintValue == 0 ? Unlimited : challenge.ConstraintValue;
            p.bulletsInClip = Math.Min(limit, capacity);
        }
        p.SimulateEquip(effects);
        p.ConstraintType = challenge.ConstraintType;
        if (p.ConstraintType == Enum_ConstraintType.Count) p.initedArrowCnt = challenge.ConstraintValue;
        else p.initedSecord = challenge.ConstraintValue;
        return p;
    }

    /// <summary>A clip of 0 or less becomes unlimited in the shared catalogue record itself; then the clip is refilled.</summary>
    public void OnWeaponChanged()
    {
        if (_weapon is null) return;
        if (_weapon.ClipCapcity <= 0) _weapon.ClipCapcity = Unlimited;
        var capacity = _weapon.ClipCapcity;
        bulletsInClip = initedArrowCnt <= 0 ? capacity : Math.Min(capacity, initedArrowCnt - curArrow);
    }

    public void SimulateEquip() => SimulateEquip(DataService.instance.itemEffectCfgs);

    /// <summary>For every effect type, the first configured row of that type (a type without rows keeps an empty list).</summary>
    internal void SimulateEquip(Dictionary<Enum_EffectType, List<ProItemEffect>>? effects)
    {
        for (var t = Enum_EffectType.none; t <= Enum_EffectType.Max; t++)
        {
            if (!applied.TryGetValue(t, out var list)) applied[t] = list = new List<ProItemEffect>();
            if (effects is not null && effects.TryGetValue(t, out var rows) && rows.Count > 0) list.Add(rows[0]);
        }
    }

    /// <summary>-1 without a list; the largest value for Zoom; the sum otherwise.</summary>
    public int getItemEffectValue(Enum_EffectType type)
    {
        if (!applied.TryGetValue(type, out var list)) return -1;
        var value = 0;
        foreach (var e in list) value = type == Enum_EffectType.Zoom ? Math.Max(value, e.Value) : value + e.Value;
        return value;
    }

    public ShootResult? getFinalShoot() => curShoot?.getFinalHitTarget();

    public void CostBullet()
    {
        curArrow++;
        bulletsInClip--;
    }
}
