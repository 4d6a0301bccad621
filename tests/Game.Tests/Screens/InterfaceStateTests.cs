/*
 * Checks the static UIManager settings and the prize lookup against stored preferences. Each test
 * gets its own headless session and a fake clock installed in WallClock, so day changes are made
 * by advancing that clock. Dispose ends the session and then resets the shared clock.
 */
using Engine;
using Engine.Hosting;
using Microsoft.Extensions.Time.Testing;
using Vorn.Protobuf;
using Vorn.Util;

namespace Game.Tests.Screens;

/// <summary>The shared interface settings: the weapon to re-equip, the daily counter, the stored lottery prize.</summary>
public sealed class InterfaceStateTests : IDisposable
{
    /// <summary>
    /// Starts at 22:00 UTC, so advancing three hours reaches 01:00 on the next day.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 5, 4, 22, 0, 0, TimeSpan.Zero));
    private readonly HeadlessSession _s = new();

    public InterfaceStateTests() => WallClock.Provider = _clock;

    public void Dispose()
    {
        _s.Dispose();
        WallClock.Reset();
    }

    [Fact]
    public void The_first_read_of_the_weapon_to_re_equip_is_zero_and_creates_the_key()
    {
        Assert.False(Prefs.HasKey(UIManager.ArmedWeaponKey));
        // Reading has a side effect: it stores the key, which the checks before and after it show.
        Assert.Equal(0, UIManager.CurrUseWeapon);
        Assert.True(Prefs.HasKey(UIManager.ArmedWeaponKey));
        UIManager.CurrUseWeapon = 12;
        Assert.Equal(12, UIManager.CurrUseWeapon);
    }

    [Fact]
    public void The_daily_counter_starts_from_zero_on_a_new_day()
    {
        UIManager.RewardExhibitionCount = 3;
        Assert.Equal(3, UIManager.RewardExhibitionCount);
        var today = UIManager.CurrDateTime;
        _clock.Advance(TimeSpan.FromHours(3));
        // The date is read before the counter; by then the new day is also stored under DateKey,
        // and the count of 3 no longer holds.
        Assert.NotEqual(today, UIManager.CurrDateTime);
        Assert.Equal(UIManager.CurrDateTime, Prefs.GetString(UIManager.DateKey));
        Assert.Equal(0, UIManager.RewardExhibitionCount);
    }

    /// <summary>
    /// The key is the level ID followed by REWARD. A missing key, "0" and unreadable text all mean
    /// no prize and kind 0; 24 gives kind 1, while 100 and 150 give kind 2.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0)]
    [InlineData("0", false, 0)]
    [InlineData("24", true, 1)]
    [InlineData("100", true, 2)]
    [InlineData("150", true, 2)]
    [InlineData("junk", false, 0)]
    public void A_challenge_has_a_prize_when_its_level_stores_one(string? stored, bool has, int kind)
    {
        if (stored is not null) Prefs.SetString("13REWARD", stored);
        Assert.Equal(has, UIManager.CheckReward(new ProChallengeData { ID = 13 }));
        Assert.Equal(kind, RewardRandomInfo.CheckReward(13));
    }

    [Fact]
    public void The_interface_variant_starts_new_and_the_group_sets_it()
    {
        Assert.True(UIManager.isNewVersion);
        zazavav.IContrastTestTargets targets = new StartupContrastTargets();
        // Setting the flag through the interface must change the static one that the screens read.
        targets.isNewVersion = false;
        Assert.False(UIManager.isNewVersion);
    }

}
