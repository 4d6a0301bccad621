using System.Globalization;
using Engine;

/// <summary>The lottery prize stored per level: an id under the level id followed by "REWARD", as decimal text.</summary>
public static class RewardRandomInfo
{
    public const string KeySuffix = "REWARD";
    public const int RewardWeapon = 1;
    public const int RewardBuff = 2;

    public static string Key(int level) => level.ToString(CultureInfo.InvariantCulture) + KeySuffix;

    /// <summary>The stored prize of the level, 0 when none (or when the stored text is not a number).</summary>
    public static int GetRewardItemID(int level) =>
        int.TryParse(Prefs.GetString(Key(level), ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;

    /// <summary>2 for a buff (ids from 100), 1 for a trial weapon, 0 for none.</summary>
    public static int GetRewardType(int id) => id >= 100 ? RewardBuff : id > 0 ? RewardWeapon : 0;

    /// <summary>The kind of prize stored for the level.</summary>
    public static int CheckReward(int level) => GetRewardType(GetRewardItemID(level));
}
