/*
 * Checks the reset that runs when Vorn.Test.WeaponState is added to an object. The setup fills a
 * weapon catalogue, a player and a set of Prefs keys below the temp root, and the outcome is read
 * back from the player file and from Prefs.
 */
using Engine;
using Game.Tests.Data;
using Game.Tests.Profile;
using zazavav;
using zazavav.data;

namespace Game.Tests.DevTools;

/// <summary>The stored-settings reset tool on a temp writable root.</summary>
public sealed class SettingsResetTests : IDisposable
{
    private readonly StorageSession _s = new();
    public void Dispose() => _s.Dispose();

    private static void Catalogue()
    {
        var data = new GamePredata();
        data.Weapons.Add(1, new Weapon { Id = 1, Name = "rifle", UnlockLevel = 3, IsCommon = true });
        data.Weapons.Add(2, new Weapon { Id = 2, Name = "shotgun", UnlockLevel = 5, IsCommon = true });
        data.Weapons.Add(3, new Weapon { Id = 3, Name = "rifle_gold", UnlockLevel = 7, IsCommon = false });
        ProfileFiles.WritePredata(data);
    }

    [Fact]
    public void Base_weapons_lose_their_unlock_markers_skins_keep_theirs_and_the_store_is_emptied()
    {
        Catalogue();
        var player = Player.instance;
        foreach (var level in new[] { 3, 5, 7 }) player.SetLevelRewardGainCount(level, 1);
        player.SetDollars(1234);
        foreach (var key in new[] { "rifle", "shotgun", "rifle_gold", "CURR_TIMESTAMP", "LOGIN", "1.0_contrast_test" }) Prefs.SetInt(key, 1);
        Prefs.SetString("GMS_UID", "abc");
        Prefs.Save();

        new GameObject("Reset").AddComponent<Vorn.Test.WeaponState>();
        // No frame is stepped before this, so the reset has to happen during AddComponent.
        Prefs.Save();

        var saved = ProfileFiles.ReadPlayerFile();
        // Levels 3 and 5 belong to the weapons with IsCommon set and drop to 0, while level 7
        // belongs to rifle_gold and keeps its 1.
        Assert.Equal((0, 0, 1), (saved.LevelRewards.GetValueOrDefault(3), saved.LevelRewards.GetValueOrDefault(5), saved.LevelRewards.GetValueOrDefault(7)));
        Assert.Equal(1234, saved.Dollars);
        foreach (var key in new[] { "rifle", "rifle_gold", "CURR_TIMESTAMP", "LOGIN", "GMS_UID" }) Assert.False(Prefs.HasKey(key), key);
        // Opens the settings file again so that the check sees what reached the disk.
        Prefs.Open(Prefs.FilePath);
        Assert.False(Prefs.HasKey("CURR_TIMESTAMP"), "the file on disk still holds settings");
    }
}
