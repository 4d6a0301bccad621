using System.Globalization;
using Engine;
using Vorn.Protobuf;
using Vorn.Util;

/// <summary>Interface switches and shared settings of the screens: the entry-panel variant, the weapon to re-equip, a daily counter.</summary>
public static class UIManager
{
    public const string ArmedWeaponKey = "ARMED_WEAPON";
    public const string DateKey = "CURRDATATIME";

    /// <summary>The lottery entry panel and its match behaviour are in use (the A/B group's new interface).</summary>
    public static bool isNewVersion = true;

    static UIManager() => EngineLoop.AddResetHook(static () => isNewVersion = true);

    /// <summary>The weapon to put back in use in the lobby after a trial; 0 for none. The first read stores 0.</summary>
    public static int CurrUseWeapon
    {
        get
        {
            if (!Prefs.HasKey(ArmedWeaponKey)) Prefs.SetInt(ArmedWeaponKey, 0);
            return Prefs.GetInt(ArmedWeaponKey);
        }
        set => Prefs.SetInt(ArmedWeaponKey, value);
    }

    /// <summary>Today's date as text (local midnight); a new day replaces the stored one.</summary>
    public static string CurrDateTime
    {
        get
        {
            var today = TimeZoneInfo.ConvertTime(WallClock.Provider.GetUtcNow(), WallClock.Provider.LocalTimeZone).Date
                .ToString(CultureInfo.CurrentCulture);
            if (Prefs.GetString(DateKey, "") != today) Prefs.SetString(DateKey, today);
            return Prefs.GetString(DateKey);
        }
    }

    /// <summary>A counter kept under today's date, so it starts from 0 every day.</summary>
    public static int RewardExhibitionCount
    {
        get => Prefs.GetInt(CurrDateTime, 0);
        set => Prefs.SetInt(CurrDateTime, value);
    }

    /// <summary>True when a lottery prize is stored for the challenge's level.</summary>
    public static bool CheckReward(ProChallengeData challenge) =>
        RewardRandomInfo.GetRewardType(RewardRandomInfo.GetRewardItemID(challenge.ID)) != 0;
}
