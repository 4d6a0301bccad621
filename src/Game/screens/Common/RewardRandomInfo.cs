using System.Globalization;
using Engine;
using zazavav;
using zazavav.data;

/// <summary>What a lottery table entry stands for; the draw walks them in <see cref="RewardRandomInfo.drawTheOrder"/>.</summary>
public enum RewardType { none = 0, HighWeapon = 1, MiddleWeapon = 2, LowWeapon = 3, HighCurrency = 4, LowCurrency = 5 }

/// <summary>The kind of prize stored for a level.</summary>
public enum LotteryResults { RewardNone = 0, RewardWeapon = 1, RewardBuff = 2 }

/// <summary>One entry of a lottery row: the item ids it can give and its threshold.</summary>
public sealed class RewardItem
{
    public List<int> rewardList = new();
    public float probability;
}

/// <summary>One lottery row (one draw count).</summary>
public sealed class RewardInfo
{
    public Dictionary<RewardType, RewardItem> rewardInfoDic = new();
}

/// <summary>
/// The lottery's rules: two tables by draw count (rifle and shotgun levels), the number of the next draw and the
/// prize stored per level under the level id followed by "REWARD", as decimal text. Ids below 100 are weapons,
/// 100 doubles and 200 triples the settlement's currency.
/// </summary>
public static class RewardRandomInfo
{
    public const string reward = "REWARD";
    public const string lotteryNumber = "LotteryNumber";
    public const int maxCount = 5;
    public const int RewardWeapon = 1;
    public const int RewardBuff = 2;
    public const int BuffDouble = 100;
    public const int BuffTriple = 200;

    public static readonly RewardType[] drawTheOrder =
        [RewardType.HighWeapon, RewardType.MiddleWeapon, RewardType.LowWeapon, RewardType.HighCurrency, RewardType.LowCurrency];

    // Same thresholds for both weapon types, by draw count 1..5: high, middle, low weapon, high and low currency.
    private static readonly float[][] Thresholds =
    [
        [1f, 0f, 0f, 0f, 0f],
        [0.2f, 0.63f, 0f, 0.02f, 0.15f],
        [0.43f, 0.4f, 0f, 0.02f, 0.15f],
        [0.38f, 0.4f, 0f, 0.02f, 0.2f],
        [0.37f, 0.36f, 0f, 0.02f, 0.25f],
    ];

    public static readonly IReadOnlyDictionary<int, RewardInfo> randomInfoRifle = Table(high: 30, middle: 21);
    public static readonly IReadOnlyDictionary<int, RewardInfo> randomInfoShotGun = Table(high: 26, middle: 29);

    private static Dictionary<int, RewardInfo> Table(int high, int middle)
    {
        var table = new Dictionary<int, RewardInfo>();
        for (var draw = 1; draw <= maxCount; draw++)
        {
            var p = Thresholds[draw - 1];
            table[draw] = new RewardInfo
            {
                rewardInfoDic =
                {
                    [RewardType.HighWeapon] = new RewardItem { rewardList = [high], probability = p[0] },
                    [RewardType.MiddleWeapon] = new RewardItem { rewardList = [middle], probability = p[1] },
                    [RewardType.LowWeapon] = new RewardItem { rewardList = [], probability = p[2] },
                    [RewardType.HighCurrency] = new RewardItem { rewardList = [BuffTriple], probability = p[3] },
                    [RewardType.LowCurrency] = new RewardItem { rewardList = [BuffDouble], probability = p[4] },
                },
            };
        }
        return table;
    }

    /// <summary>The lottery table of a level's weapon type; none for types other than rifle and shotgun.</summary>
    public static IReadOnlyDictionary<int, RewardInfo>? TableFor(WeaponType type) => type switch
    {
        WeaponType.Riflt => randomInfoRifle,
        WeaponType.Shotgun => randomInfoShotGun,
        _ => null,
    };

    /// <summary>The number of the next draw (stored as 1 when absent), capped at the last row.</summary>
    public static int RandomCount
    {
        get
        {
            if (!Prefs.HasKey(lotteryNumber)) Prefs.SetInt(lotteryNumber, 1);
            return Math.Min(Prefs.GetInt(lotteryNumber, 1), maxCount);
        }
        set => Prefs.SetInt(lotteryNumber, value);
    }

    public static string Key(int level) => level.ToString(CultureInfo.InvariantCulture) + reward;

    /// <summary>The stored prize of the level, 0 when none (or when the stored text is not a number).</summary>
    public static int GetRewardItemID(int level) =>
        int.TryParse(Prefs.GetString(Key(level), ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;

    /// <summary>Stores the prize of the level; the kind is implied by the id.</summary>
    public static void SetRewardID(RewardType type, int level, int id) =>
        Prefs.SetString(Key(level), id.ToString(CultureInfo.InvariantCulture));

    /// <summary>Forgets the stored prize of the level.</summary>
    public static void Reset(int level)
    {
        if (Prefs.HasKey(Key(level))) Prefs.DeleteKey(Key(level));
    }

    /// <summary>2 for a buff (ids from 100), 1 for a trial weapon, 0 for none.</summary>
    public static int GetRewardType(int id) => id >= 100 ? RewardBuff : id > 0 ? RewardWeapon : 0;

    /// <summary>The kind of prize stored for the level.</summary>
    public static int CheckReward(int level) => GetRewardType(GetRewardItemID(level));

    /// <summary>True when the player does not own the weapon, so it would be a trial.</summary>
    public static bool IsTrailWeapon(int id) => !IsOwned(id);

    /// <summary>The profile's state of the weapon is Own; an id the profile does not list is not owned.</summary>
    public static bool IsOwned(int id) =>
        Player.instance.weapons.TryGetValue(id, out var state) && state == WeaponState.Own;
}
