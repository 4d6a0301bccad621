/*
 * Tests the money and weapon conversion run at login, along with two small helpers for currency
 * text and the rating level. No start-up scene runs: the constructor fills the static hub by hand,
 * and each conversion test writes its own weapon catalogue, sets the player's state and then calls
 * the conversion directly. Results are read from the player, from the stored preferences and, for
 * dollars, from the saved file.
 */
using System.Globalization;
using Engine;
using Game.Tests.Data;
using Game.Tests.Profile;
using Vorn.Data;
using VornCore;
using zazavav;
using zazavav.data;

namespace Game.Tests.Startup;

/// <summary>The login's currency conversion and weapon fix-ups, the short currency text and the rating level.</summary>
public sealed class EconomyTests : IDisposable
{
    private readonly StorageSession _s = new();

    public EconomyTests()
    {
        iocContainer.initialize();
        // Record and the conversion reach the data through this static, so it must be set before
        // any test body runs.
        Core.DCore = DataCore.Instance;
        iocContainer.deInitialize();
    }

    public void Dispose() => _s.Dispose();

    private static PlayerProxy Record => Core.DCore!.getNetworkProxy<PlayerProxy>()!;

    /// <summary>
    /// Writes the weapon list to disk, keyed by id, so two weapons in one call need different ids.
    /// Call it before the player is first used in a test.
    /// </summary>
    private static void Catalogue(params Weapon[] weapons)
    {
        var data = new GamePredata();
        foreach (var w in weapons) data.Weapons.Add(w.Id, w);
        ProfileFiles.WritePredata(data);
    }

    /// <summary>
    /// The name is also the preference key that marks the weapon, so weapon 22 is looked up as
    /// "gun22".
    /// </summary>
    private static Weapon Gun(int id, int unlock, int price, bool common = true) =>
        new() { Id = id, Name = "gun" + id, UnlockLevel = unlock, Price = price, IsCommon = common, OriginalId = id };

    [Fact]
    public void Coins_become_300_dollars_each_once_per_installation()
    {
        Catalogue(Gun(1, 0, 0));
        Player.instance.SetCoins(7);
        Player.instance.SetDollars(50);

        Global.ReplacementOfmonetarySystem();
        // 7 coins at 300 each make 2100; the 50 dollars held before are replaced, not added to.
        Assert.Equal(2100, Player.instance.dollars);
        Assert.Equal(0, Player.instance.coins);
        Assert.Equal(1, Prefs.GetInt(Global.MonetarySystemKey));
        Assert.Equal(2100, ProfileFiles.ReadPlayerFile().Dollars);

        // The stored key now marks the conversion as done, so new coins are neither exchanged nor
        // cleared.
        Player.instance.SetCoins(4);
        Global.ReplacementOfmonetarySystem();
        Assert.Equal(2100, Player.instance.dollars);
        Assert.Equal(4, Player.instance.coins);
    }

    [Fact]
    public void A_coin_balance_too_large_for_dollars_is_capped_not_wrapped()
    {
        Catalogue(Gun(1, 0, 0));
        // This is 21,474,836 coins, worth 6,442,450,800 dollars, about three times what an int can
        // hold.
        Player.instance.SetCoins(int.MaxValue / 100);
        using var log = new LogCapture();
        Global.ReplacementOfmonetarySystem();
        Assert.Equal(int.MaxValue, Player.instance.dollars);
        Assert.True(log.Contains("the balance is capped", LogLevel.Warning));
    }

    public static TheoryData<string, int, Weapon, WeaponState, int?, int> FixUps => new()
    {
        // case, highest level, weapon 22 (or another), then: its state, its stored key, the reward count of level 20
        { "gift past level 25, priced", 26, Gun(22, 20, 500), WeaponState.Own, -1, 1 },
        { "gift past level 25, free", 26, Gun(22, 20, 0), WeaponState.Own, 1, 0 },
        { "gift at level 25", 25, Gun(22, 20, 500), WeaponState.Inactive, -1, 1 },
        { "another weapon past level 25", 26, Gun(21, 20, 500), WeaponState.Inactive, -1, 1 },
        { "unlocked above the highest level", 26, Gun(22, 30, 500), WeaponState.Inactive, null, 0 },
        { "not a common weapon", 26, Gun(22, 20, 500, common: false), WeaponState.Inactive, null, 0 },
    };

    [Theory]
    [MemberData(nameof(FixUps))]
    public void The_reached_level_unlocks_the_weapons_it_names(string @case, int maxLevel, Weapon weapon, WeaponState state, int? key, int reward)
    {
        Catalogue(Gun(1, 0, 0), weapon);
        // The conversion compares this level with each weapon's unlock level, so it has to be set
        // first.
        Record.maxlevel = maxLevel;

        Global.ReplacementOfmonetarySystem();

        Assert.True(state == Player.instance.weapons[weapon.Id], @case);
        // HasKey separates a weapon that was never marked (null) from one with a stored number.
        Assert.Equal(key, Prefs.HasKey(weapon.Name) ? Prefs.GetInt(weapon.Name) : null);
        Assert.Equal(reward, Player.instance.GetLevelRewardGainCount(20));
    }

    [Fact]
    public void A_weapon_already_marked_or_owned_is_left_alone()
    {
        Catalogue(Gun(1, 0, 0), Gun(22, 20, 500), Gun(24, 20, 500));
        Record.maxlevel = 26;
        // Any stored value counts as marked, so weapon 22 is not given away even though level 26
        // would otherwise earn it.
        Prefs.SetInt("gun22", 7);
        Player.instance.SetWeaponOwn(24);

        Global.ReplacementOfmonetarySystem();

        Assert.Equal(WeaponState.Inactive, Player.instance.weapons[22]);
        Assert.Equal(7, Prefs.GetInt("gun22"));
        Assert.False(Prefs.HasKey("gun24"));
        Assert.Equal(0, Player.instance.GetLevelRewardGainCount(20));
    }

    /// <summary>
    /// From a million on, the amount is divided by 1000 and shown with at most seven significant
    /// digits: 1234567 gives 1234.567K, but 2147483.647 is rounded to 2147484K. The culture decides
    /// the decimal sign.
    /// </summary>
    [Theory]
    [InlineData("en-US", 999999, "999999")]
    [InlineData("en-US", 1000000, "1000K")]
    [InlineData("en-US", 1234567, "1234.567K")]
    [InlineData("en-US", -5, "-5")]
    [InlineData("en-US", int.MaxValue, "2147484K")]
    [InlineData("de-DE", 1234567, "1234,567K")]
    [InlineData("de-DE", 1500000, "1500K")]
    public void Currency_amounts_shorten_from_a_million_in_the_current_culture(string culture, int count, string text)
    {
        // The culture outlives the test on its thread, so the finally block restores it even when
        // the assertion fails.
        var old = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal(text, Global.CurrencyScaleConversion(count));
        }
        finally
        {
            CultureInfo.CurrentCulture = old;
        }
    }

    [Fact]
    public void The_rating_level_is_stored_as_25_on_first_read_and_keeps_what_is_set()
    {
        Assert.False(Prefs.HasKey(Global.EvaluationKey));
        // Reading has a side effect: with no key stored, the getter writes 25 and returns it. A
        // stored -1 is a real value and does not bring the default back.
        Assert.Equal(25, Global.assessmentLevel);
        Assert.Equal(25, Prefs.GetInt(Global.EvaluationKey));
        Global.assessmentLevel = -1;
        Assert.Equal(-1, Global.assessmentLevel);
    }
}
