/*
 * Turns rewarded-ad, level and weapon happenings into named events with parameters, built
 * separately for each SDK. Every logger first checks Off and returns before touching either SDK.
 * The GMS argument only provides the call form: it is never read, so these events bypass
 * GMS.LogEvent and go out whether or not an event-server address is set. The weapon loggers share
 * one private method; the others build their own parameters.
 */
using Platform.Sdk;

namespace zazavav;

/// <summary>One logger per game event; each sends the event to the analytics SDK and to the social SDK.</summary>
public static class GMSExt
{
    /// <summary>
    /// Used as the parameter key in LogRewardedAd, so changing its text renames that parameter in
    /// both SDKs.
    /// </summary>
    public const string REWARDEDAD_TAG = "REWARDEDAD_TAG";
    public const string REWARDEDAD_TAG_DOUBLE = "REWARDEDAD_TAG_DOUBLE";
    public const string REWARDEDAD_TAG_ENTER_BULLETS = "REWARDEDAD_TAG_ENTER_BULLETS";
    public const string REWARDEDAD_TAG_FAILURE_BULLETS = "REWARDEDAD_TAG_FAILURE_BULLETS";
    public const string REWARDEDAD_TAG_BATTLE_BULLETS = "REWARDEDAD_TAG_BATTLE_BULLETS";
    public const string REWARDEDAD_TAG_HP = "REWARDEDAD_TAG_HP";
    public const string REWARDEDAD_TAG_WEAPON = "REWARDEDAD_TAG_WEAPON";

    public const string EVT_REWARDEDAD_SUCCESS = "EVT_REWARDEDAD_SUCCESS";
    public const string EVT_WEAPON_USE = "EVT_WEAPON_USE";
    public const string EVT_WEAPON_PURCHASE = "EVT_WEAPON_PURCHASE";
    public const string WEAPON_ID = "WEAPON_ID";

    // The editor build sends nothing.
    private static bool Off => SdkJournal.EditorBuild;

    /// <summary>
    /// The tag is passed on unchecked, so any text reaches both SDKs as given.
    /// </summary>
    public static void LogRewardedAd(this GMS gms, string tag)
    {
        if (Off) return;
        AnalyticsSdk.LogEvent(EVT_REWARDEDAD_SUCCESS, REWARDEDAD_TAG, tag);
        SocialSdk.LogAppEvent(EVT_REWARDEDAD_SUCCESS, 1f, new Dictionary<string, object?> { [REWARDEDAD_TAG] = tag });
    }

    public static void LogLevelStart(this GMS gms, int levelId)
    {
        if (Off) return;
        AnalyticsSdk.LogEvent(AnalyticsSdk.EventLevelStart, AnalyticsSdk.ParameterLevel, levelId);
        SocialSdk.LogAppEvent(AnalyticsSdk.EventLevelStart, null, new Dictionary<string, object?> { [AnalyticsSdk.ParameterLevel] = levelId });
    }

    public static void LogLevelEnd(this GMS gms, int levelId, bool success)
    {
        if (Off) return;
        // The outcome differs by SDK: winning level 3 sends the text "True" here but the boolean
        // true to the social SDK below.
        AnalyticsSdk.LogEvent(AnalyticsSdk.EventLevelEnd, new Dictionary<string, object?>
        {
            [AnalyticsSdk.ParameterLevel] = levelId,
            [AnalyticsSdk.ParameterSuccess] = success ? "True" : "False",
        });
        SocialSdk.LogAppEvent(AnalyticsSdk.EventLevelEnd, null, new Dictionary<string, object?>
        {
            [AnalyticsSdk.ParameterLevel] = levelId,
            [AnalyticsSdk.ParameterSuccess] = success,
        });
    }

    public static void LogWeaponUse(this GMS gms, int weaponId) => LogWeapon(EVT_WEAPON_USE, weaponId);

    public static void LogWeaponPurchase(this GMS gms, int weaponId) => LogWeapon(EVT_WEAPON_PURCHASE, weaponId);

    /// <summary>
    /// Both weapon events take their shape from here and differ only in name, so a change to the
    /// parameters affects use and purchase alike.
    /// </summary>
    private static void LogWeapon(string name, int weaponId)
    {
        if (Off) return;
        AnalyticsSdk.LogEvent(name, WEAPON_ID, weaponId);
        SocialSdk.LogAppEvent(name, null, new Dictionary<string, object?> { [WEAPON_ID] = weaponId });
    }
}
