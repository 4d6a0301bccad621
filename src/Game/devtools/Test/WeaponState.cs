using Engine;
using zazavav;

namespace Vorn.Test;

/// <summary>
/// Resets a test device to a fresh state when its object is created: the level-reward markers that base-weapon
/// unlocks rest on are cleared, then every stored setting is wiped. Only developer scenes and the tools hold it.
/// </summary>
public sealed class WeaponState : MonoBehaviour
{
    protected override void Awake() => Clear();

    /// <summary>
    /// Clears the unlock marker of every base weapon (its unlock level's reward count on the profile and its setting),
    /// then the whole settings store. A failure while walking the weapons propagates and leaves the store unwiped.
    /// </summary>
    public static void Clear()
    {
        var player = Player.instance;
        foreach (var weapon in DataService.instance.gamePredata.Weapons.Values)
        {
            if (!weapon.IsCommon) continue;
            player.SetLevelRewardGainCount(weapon.UnlockLevel, 0);
            Prefs.DeleteKey(weapon.Name);
        }
        Prefs.DeleteAll();
    }
}
