using System.Globalization;
using Engine;
using Vorn.Data;
using VornCore;
using zazavav;
using zazavav.data;

public partial class Global
{
    public const string MonetarySystemKey = "MONETARY_SYSTEM_REAPLACE";
    public const string EvaluationKey = "Evaluation";
    public const int DollarsPerCoin = 300;

    /// <summary>The level at which the rating prompt shows; the first read stores 25.</summary>
    public static int assessmentLevel
    {
        get
        {
            if (!Prefs.HasKey(EvaluationKey)) Prefs.SetInt(EvaluationKey, 25);
            return Prefs.GetInt(EvaluationKey);
        }
        set => Prefs.SetInt(EvaluationKey, value);
    }

    /// <summary>
    /// At login: coins of an older profile become dollars once per installation, then the weapons the reached
    /// level unlocks are marked (the gift weapon owned past level 25, priced ones offered as level rewards).
    /// </summary>
    public static void ReplacementOfmonetarySystem()
    {
        var player = Player.instance;
        if (!Prefs.HasKey(MonetarySystemKey))
        {
            var dollars = (long)DollarsPerCoin * player.coins;
            if (dollars > int.MaxValue || dollars < int.MinValue)
            {
                Debug.LogWarning($"{player.coins} coins are more dollars than a balance holds; the balance is capped");
                dollars = Math.Clamp(dollars, int.MinValue, int.MaxValue);
            }
            player.SetDollars((int)dollars);
            player.SetCoins(0);
            Prefs.SetInt(MonetarySystemKey, 1);
        }
        var maxLevel = Core.DCore?.getNetworkProxy<PlayerProxy>()?.maxlevel ?? 0;
        foreach (var weapon in DataService.instance.gamePredata.Weapons.Values)
        {
            if (!weapon.IsCommon || weapon.UnlockLevel > maxLevel || Prefs.HasKey(weapon.Name)) continue;
            if (!player.weapons.TryGetValue(weapon.Id, out var state) || state != WeaponState.Inactive) continue;
            if (maxLevel > 25 && weapon.Id == 22)
            {
                player.SetWeaponOwn(weapon.Id);
                Prefs.SetInt(weapon.Name, 1);
            }
            if (weapon.Price != 0)
            {
                player.SetLevelRewardGainCount(weapon.UnlockLevel, 1);
                Prefs.SetInt(weapon.Name, -1);
            }
        }
    }

    /// <summary>Short text of an amount: as is below a million, else thousands with "K" (in the player's own number format).</summary>
    public static string CurrencyScaleConversion(int count)
    {
        if (count < 1000000) return count.ToString(CultureInfo.CurrentCulture);
        return string.Format(CultureInfo.CurrentCulture, "{0}{1}", (count / 1000f).ToString("G7", CultureInfo.CurrentCulture), "K");
    }
}
