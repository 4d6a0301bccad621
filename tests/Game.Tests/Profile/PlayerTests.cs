/*
 * Tests the Player profile from first start to damaged saves, against real files in a temporary
 * folder unique to the test instance. Player.instance loads or creates the profile at its first
 * use, so catalogue and profile files must be written before that, or Restart called after, which
 * opens a new session on the same folder. The setters change the profile in memory and write it
 * whole, and a save first turns a readable previous file into the .bak copy. Many tests use that
 * copy as evidence: it shows whether a save happened and what the profile was just before it.
 */
using Engine;
using Engine.Hosting;
using Google.Protobuf;
using zazavav;
using zazavav.data;

namespace Game.Tests.Profile;

using PlayerInfo = zazavav.data.PlayerInfo;

public class PlayerTests : IDisposable
{
    /// <summary>
    /// Stays the same across Restart, so files written by one run are found by the next.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "profile-" + Guid.NewGuid().ToString("N"));
    private HeadlessSession _engine;

    public PlayerTests() => _engine = new HeadlessSession(dataDir: _dir);

    /// <summary>
    /// The session goes first and the folder after it; an IOException during the delete is ignored
    /// so that cleanup can't fail a test.
    /// </summary>
    public void Dispose()
    {
        _engine.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>A new run on the same writable root: the profile and the game data are read again.</summary>
    private void Restart()
    {
        _engine.Dispose();
        _engine = new HeadlessSession(dataDir: _dir);
    }

    /// <summary>
    /// Written by a save from the file it is about to replace, so it is one save behind the
    /// profile.
    /// </summary>
    private static string Bak => ProfileFiles.PlayerPath + ".bak";

    [Fact]
    public void First_start_writes_the_default_profile_with_every_catalogue_weapon()
    {
        ProfileFiles.WriteCatalogue((1, WeaponType.Riflt), (2, WeaponType.Riflt), (23, WeaponType.Shotgun));

        var player = Player.instance;

        var file = ProfileFiles.ReadPlayerFile();
        Assert.Equal(player.info, file);
        // The weapons in use are keyed by type: 0 is the rifle type with weapon 1, and 2 the
        // shotgun type with weapon 23. Weapon 2 is in the catalogue too but isn't a default, so it
        // starts inactive.
        Assert.Equal(new[] { KeyValuePair.Create(0, 1), KeyValuePair.Create(2, 23) }, file.WeaponsInUse.ToArray());
        Assert.Equal(WeaponState.Own, file.Weapons[1]);
        Assert.Equal(WeaponState.Own, file.Weapons[23]);
        Assert.Equal(WeaponState.Inactive, file.Weapons[2]);
        Assert.Equal((5, 1f), (file.Hp, file.ShotgunRangeRatio));
        Assert.Equal((0, 0, 0, 0), (file.Coins, file.Dollars, file.Diamonds, file.RewardAdViews));
        Assert.Empty(file.LevelRewards);
        Assert.Same(player, Player.instance);
    }

    /// <summary>
    /// With no catalogue to read, the defaults 1 and 23 are still entered, so a new player is never
    /// without a weapon.
    /// </summary>
    [Fact]
    public void Without_game_data_the_two_default_weapons_are_still_owned()
    {
        var player = Player.instance;
        Assert.Equal([1, 23], player.weapons.Keys);
        Assert.True(player.IsWeaponOwn(1) && player.IsWeaponOwn(23));
    }

    [Fact]
    public void A_weapon_new_to_the_catalogue_is_added_inactive_and_saved_and_nothing_new_writes_nothing()
    {
        ProfileFiles.WriteCatalogue((1, WeaponType.Riflt), (23, WeaponType.Shotgun));
        _ = Player.instance;

        ProfileFiles.WriteCatalogue((1, WeaponType.Riflt), (23, WeaponType.Shotgun), (30, WeaponType.Riflt));
        // The catalogue was changed while the old run still held its data; the new run compares it
        // with the saved profile and adds weapon 30.
        Restart();
        _ = Player.instance;
        Assert.Equal(WeaponState.Inactive, ProfileFiles.ReadPlayerFile().Weapons[30]);

        // A save would create the backup again, so its absence after the next start proves that
        // nothing was written. Comparing the bytes alone would miss a save with the same content.
        File.Delete(Bak);
        var before = File.ReadAllBytes(ProfileFiles.PlayerPath);
        Restart();
        _ = Player.instance;
        Assert.False(File.Exists(Bak));
        Assert.Equal(before, File.ReadAllBytes(ProfileFiles.PlayerPath));
    }

    [Fact]
    public void The_weapon_in_use_reaches_the_file_only_with_the_next_save()
    {
        ProfileFiles.WriteCatalogue((1, WeaponType.Riflt), (2, WeaponType.Riflt), (23, WeaponType.Shotgun));
        // Changes the profile in memory without saving, so the restart below brings back weapon 1.
        Player.instance.SetWeaponInUse(2);
        Assert.Equal(2, Player.instance.GetWeaponInUse(0));

        Restart();
        Assert.Equal(1, Player.instance.GetWeaponInUse(0));

        Player.instance.SetWeaponInUse(2);
        // A save writes the whole profile, so setting the dollars also carries the pending weapon
        // choice to the file.
        Player.instance.SetDollars(10);
        Restart();
        Assert.Equal(2, Player.instance.GetWeaponInUse(0));
        Assert.Equal(10, Player.instance.dollars);
    }

    [Fact]
    public void Lookups_of_absent_entries()
    {
        ProfileFiles.WriteCatalogue((1, WeaponType.Riflt), (2, WeaponType.Riflt), (23, WeaponType.Shotgun));
        var player = Player.instance;

        // The lookups differ on absent entries: a type without a weapon gives -1 and a level
        // without rewards gives 0, but an unknown weapon id throws, when read and when put in use.
        Assert.Equal(-1, player.GetWeaponInUse((int)WeaponType.Machinegun));
        Assert.Equal(0, player.GetLevelRewardGainCount(9));
        Assert.True(player.IsWeaponInUse(23));
        Assert.False(player.IsWeaponInUse(2));
        Assert.Throws<KeyNotFoundException>(() => player.IsWeaponOwn(999));
        Assert.Throws<KeyNotFoundException>(() => player.SetWeaponInUse(999));

        player.SetLevelRewardGainCount(9, 2);
        Assert.Equal(2, ProfileFiles.ReadPlayerFile().LevelRewards[9]);
    }

    [Fact]
    public void Every_setter_saves_its_value_unchanged()
    {
        var player = Player.instance;
        // The setters don't check ranges, so -3 is stored as given.
        player.SetHp(-3);
        player.SetCoins(7);
        player.SetDiamonds(9);
        player.SetRewardAdViews(4);
        player.SetShotgunRangeRatio(1.5f);
        // Weapon 40 isn't in the profile yet; the call creates its entry.
        player.SetWeaponInStock(40);

        var file = ProfileFiles.ReadPlayerFile();
        Assert.Equal((-3, 7, 9, 4, 1.5f), (file.Hp, file.Coins, file.Diamonds, file.RewardAdViews, file.ShotgunRangeRatio));
        Assert.Equal(WeaponState.InStock, file.Weapons[40]);
    }

    /// <summary>
    /// One row per saving setter, with the call, the way to read its value back and the value
    /// expected. A new saving setter needs a row here, because the test above would not notice a
    /// missing save that a later setter makes up for.
    /// </summary>
    public static TheoryData<string, Action<Player>, Func<PlayerInfo, object>, object> Setters => new()
    {
        { "hp", p => p.SetHp(-3), f => f.Hp, -3 },
        { "coins", p => p.SetCoins(7), f => f.Coins, 7 },
        { "dollars", p => p.SetDollars(8), f => f.Dollars, 8 },
        { "diamonds", p => p.SetDiamonds(9), f => f.Diamonds, 9 },
        { "ad views", p => p.SetRewardAdViews(4), f => f.RewardAdViews, 4 },
        { "shotgun range", p => p.SetShotgunRangeRatio(1.5f), f => f.ShotgunRangeRatio, 1.5f },
        { "level reward", p => p.SetLevelRewardGainCount(3, 2), f => f.LevelRewards[3], 2 },
        { "weapon in stock", p => p.SetWeaponInStock(40), f => f.Weapons[40], WeaponState.InStock },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void Each_setter_on_its_own_reaches_the_file(string name, Action<Player> set, Func<PlayerInfo, object> read, object expected)
    {
        var player = Player.instance;
        set(player);
        // Read by a new run, with no other save in between.
        Restart();
        // Checked in the file before the new run's Player exists, and then through that Player, so
        // writing and loading are both covered. Equals compares the boxed values, and the name
        // tells which row failed.
        Assert.True(Equals(expected, read(ProfileFiles.ReadPlayerFile())), name);
        Assert.True(Equals(expected, read(Player.instance.info)), name);
    }

    [Fact]
    public void A_type_without_catalogue_weapon_gives_no_default_and_changes_nothing()
    {
        ProfileFiles.WriteCatalogue((1, WeaponType.Riflt), (23, WeaponType.Shotgun));
        _ = Player.instance;
        var before = File.ReadAllBytes(ProfileFiles.PlayerPath);
        using var log = new LogCapture();

        // -1 means that no weapon of the type was found. The error is logged, but the profile
        // isn't saved and the file keeps its bytes.
        Assert.Equal(-1, Player.instance.SetDefaultWeaponDirectly((int)WeaponType.Machinegun));

        Assert.True(log.Contains("Hey, there is no such type weapon in use: Machinegun, so give you a default weapon: -1", LogLevel.Error));
        Assert.Equal(before, File.ReadAllBytes(ProfileFiles.PlayerPath));
    }

    [Fact]
    public void The_first_catalogue_weapon_of_the_type_becomes_the_owned_default()
    {
        ProfileFiles.WriteCatalogue((1, WeaponType.Riflt), (23, WeaponType.Shotgun), (24, WeaponType.Shotgun));
        // A hand-written profile with both shotguns inactive and none in use, so the call has to
        // pick one itself.
        var saved = new zazavav.data.PlayerInfo { Hp = 5 };
        saved.Weapons.Add(1, WeaponState.Own);
        saved.Weapons.Add(23, WeaponState.Inactive);
        saved.Weapons.Add(24, WeaponState.Inactive);
        ProfileFiles.WritePlayerFile(saved);
        using var log = new LogCapture();

        var player = Player.instance;
        // 23 and 24 are both shotguns; 23 comes first in the catalogue. It is made owned, put in
        // use and saved, while 24 stays inactive.
        Assert.Equal(23, player.SetDefaultWeaponDirectly((int)WeaponType.Shotgun));

        Assert.True(player.IsWeaponOwn(23));
        Assert.False(player.IsWeaponOwn(24));
        Assert.Equal(23, player.GetWeaponInUse((int)WeaponType.Shotgun));
        Assert.True(log.Contains("in use: Shotgun, so give you a default weapon: 23", LogLevel.Error));
        Assert.Equal(WeaponState.Own, ProfileFiles.ReadPlayerFile().Weapons[23]);
    }

    [Fact]
    public void An_unreadable_profile_is_kept_aside_and_the_backup_restored()
    {
        ProfileFiles.WriteCatalogue((1, WeaponType.Riflt), (23, WeaponType.Shotgun));
        Player.instance.SetDollars(500);
        // The second save moves the profile with 500 dollars and no diamonds into the backup,
        // which is why 7 diamonds are lost below.
        Player.instance.SetDiamonds(7);
        Restart();
        // A varint whose last byte announces another one, so the parser runs out of input.
        byte[] damaged = [0x30, 0xFF];
        File.WriteAllBytes(ProfileFiles.PlayerPath, damaged);
        using var log = new LogCapture();

        var player = Player.instance;

        Assert.Equal(500, player.dollars);
        Assert.Equal(0, player.diamonds); // the backup is the save before the last one
        // The damaged bytes are kept under .bad, and the restored profile takes the regular place
        // at once, without waiting for a setter.
        Assert.Equal(damaged, File.ReadAllBytes(ProfileFiles.PlayerPath + ".bad"));
        Assert.Equal(player.info, ProfileFiles.ReadPlayerFile());
        Assert.True(log.Contains("the profile was restored from", LogLevel.Error));
    }

    [Fact]
    public void An_unreadable_profile_without_a_good_backup_starts_a_new_profile()
    {
        // Neither file can be parsed: one announces nine bytes and ends, the other ends after a
        // tag. Both are set aside as .bad, and the player starts with the defaults, such as 5 hp
        // and weapon 1 owned.
        File.WriteAllBytes(ProfileFiles.PlayerPath, [0x0A, 0x09]);
        File.WriteAllBytes(Bak, [0x12]);
        using var log = new LogCapture();

        var player = Player.instance;

        Assert.Equal(5, player.hp);
        Assert.True(player.IsWeaponOwn(1));
        Assert.True(File.Exists(ProfileFiles.PlayerPath + ".bad"));
        Assert.Equal([0x12], File.ReadAllBytes(Bak + ".bad"));
        Assert.True(log.Contains("so a new profile starts", LogLevel.Error));
    }

    [Fact]
    public void An_empty_file_is_damaged_and_never_replaces_the_backup()
    {
        ProfileFiles.WriteCatalogue((1, WeaponType.Riflt), (23, WeaponType.Shotgun));
        Player.instance.SetDollars(500);
        Player.instance.SetDollars(600);
        Restart();
        // Zero bytes would parse as a valid empty profile, so the loader has to reject them by
        // itself; otherwise the player would silently lose everything.
        File.WriteAllBytes(ProfileFiles.PlayerPath, []);
        using var log = new LogCapture();

        var player = Player.instance;
        Assert.Equal(500, player.dollars);
        Assert.True(log.Contains("the file is empty", LogLevel.Error));

        // Later saves keep a backup that reads as a profile.
        player.SetDollars(700);
        // After the restore the regular file holds 500, and that is what the save of 700 copies to
        // the backup. The empty file never gets there.
        Assert.Equal(500, PlayerInfo.Parser.ParseFrom(File.ReadAllBytes(Bak)).Dollars);
        Assert.Equal(700, ProfileFiles.ReadPlayerFile().Dollars);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_once_and_retried_until_it_is()
    {
        var player = Player.instance;
        File.Delete(ProfileFiles.PlayerPath);
        // A folder at the profile's path makes writing the file fail until it is removed.
        Directory.CreateDirectory(ProfileFiles.PlayerPath);
        using var log = new LogCapture();

        player.SetDollars(10);
        player.SetDollars(20);
        // Two failed setters and three retry periods give one log entry, so a lasting failure
        // doesn't flood the log, while SavePending keeps the retry alive.
        _engine.Step(Player.SaveRetryFrames * 3);
        Assert.Equal(1, log.Count("could not be saved", LogLevel.Error));
        Assert.True(player.SavePending);

        Directory.Delete(ProfileFiles.PlayerPath);
        // One full retry period plus a frame is enough for the next attempt, which writes the
        // current value 20 and not the 10 of the first failed save.
        _engine.Step(Player.SaveRetryFrames + 1);
        Assert.False(player.SavePending);
        Assert.Equal(20, ProfileFiles.ReadPlayerFile().Dollars);
        Assert.Equal(1, log.Count("could not be saved", LogLevel.Error));
    }

    [Fact]
    public void A_save_over_a_damaged_file_keeps_the_good_backup()
    {
        ProfileFiles.WriteCatalogue((1, WeaponType.Riflt), (23, WeaponType.Shotgun));
        Player.instance.SetDollars(500);
        Player.instance.SetDollars(600);
        // The backup with 500 dollars, taken when 600 was saved.
        var good = File.ReadAllBytes(Bak);
        // Damaged while the game runs: the next save must not copy it over the backup.
        File.WriteAllBytes(ProfileFiles.PlayerPath, [0x30, 0xFF]);
        Player.instance.SetDollars(700);
        Assert.Equal(good, File.ReadAllBytes(Bak));
        // Checked a second time with an empty file, because it would pass a plain parse and needs
        // its own check before it is copied.
        File.WriteAllBytes(ProfileFiles.PlayerPath, []);
        Player.instance.SetDollars(800);
        Assert.Equal(good, File.ReadAllBytes(Bak));
        Assert.Equal(800, ProfileFiles.ReadPlayerFile().Dollars);
    }

    [Fact]
    public void Clearing_saves_an_empty_profile()
    {
        Player.instance.ClearInfo();
        // A record with nothing set serializes to zero bytes, so the file exists but is empty.
        Assert.Empty(File.ReadAllBytes(ProfileFiles.PlayerPath));
        Assert.Equal(new zazavav.data.PlayerInfo(), Player.instance.info);
    }

    /// <summary>
    /// A sum is refused if a payment would take the balance below zero (100 - 101) or if it exceeds
    /// the int range (MaxValue - 1 + 2). Adding to a negative balance is allowed even if it stays
    /// negative: -5 + 2 = -3. A refusal leaves the balance as it was.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Dollar, 100, -30, true, 70)]
    [InlineData(CurrencyType.Dollar, 100, -101, false, 100)]
    [InlineData(CurrencyType.Diamond, int.MaxValue - 1, 1, true, int.MaxValue)]
    [InlineData(CurrencyType.Diamond, int.MaxValue - 1, 2, false, int.MaxValue - 1)]
    [InlineData(CurrencyType.Coin, -5, 2, true, -3)]
    [InlineData(CurrencyType.RewardAdView, 0, 1, true, 1)]
    public void Currency_arithmetic_is_checked(CurrencyType type, int start, int amount, bool done, int after)
    {
        var player = Player.instance;
        // Sets the balances directly, without a save, so that the start value can be anything.
        // After a refusal the file still holds the older numbers, which is why it is compared just
        // for accepted amounts.
        player.info.Coins = player.info.Dollars = player.info.Diamonds = player.info.RewardAdViews = start;

        Assert.Equal(done, player.AddCurrency(type, amount));
        Assert.Equal(after, player.GetBalance(type));
        if (done) Assert.Equal(after, Balance(ProfileFiles.ReadPlayerFile(), type));
    }

    [Fact]
    public void A_purchase_pays_and_owns_in_one_save_or_changes_nothing()
    {
        ProfileFiles.WriteCatalogue((1, WeaponType.Riflt), (5, WeaponType.Riflt), (23, WeaponType.Shotgun));
        var player = Player.instance;
        player.SetDollars(1000);
        // Removed so that its absence shows that neither refused purchase saved anything: 1001 is
        // more than the balance, and -1 would pay the player.
        File.Delete(Bak);

        Assert.False(player.PurchaseWeapon(5, CurrencyType.Dollar, 1001));
        Assert.False(player.PurchaseWeapon(5, CurrencyType.Dollar, -1));
        Assert.False(File.Exists(Bak));
        Assert.Equal(WeaponState.Inactive, player.weapons[5]);

        Assert.True(player.PurchaseWeapon(5, CurrencyType.Dollar, 600));
        var file = ProfileFiles.ReadPlayerFile();
        Assert.Equal((400, WeaponState.Own), (file.Dollars, file.Weapons[5]));
        // One save: the backup is the profile from before the purchase.
        var backup = zazavav.data.PlayerInfo.Parser.ParseFrom(File.ReadAllBytes(Bak));
        // Payment and ownership must change together. With two saves the backup would hold the
        // state in between, 400 dollars and no weapon, and a crash there could cost the player the
        // money.
        Assert.Equal((1000, WeaponState.Inactive), (backup.Dollars, backup.Weapons[5]));
    }

    /// <summary>
    /// The balance must cover the price but needn't exceed it: 1000 - 1000 = 0 goes through, and a
    /// price of 0 works even with nothing in the wallet.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 1000)]      // a free weapon costs nothing and is owned
    [InlineData(1000, 1000, 0)]      // paying the whole balance leaves exactly 0
    [InlineData(0, 0, 0)]            // free with an empty wallet
    public void A_purchase_at_the_edges_of_the_balance_goes_through(int balance, int price, int after)
    {
        ProfileFiles.WriteCatalogue((1, WeaponType.Riflt), (5, WeaponType.Riflt), (23, WeaponType.Shotgun));
        var player = Player.instance;
        player.SetDiamonds(balance);

        Assert.True(player.PurchaseWeapon(5, CurrencyType.Diamond, price));

        var file = ProfileFiles.ReadPlayerFile();
        Assert.Equal((after, WeaponState.Own), (file.Diamonds, file.Weapons[5]));
    }

    [Theory]
    [InlineData(CurrencyType.Coin)]
    [InlineData(CurrencyType.Dollar)]
    [InlineData(CurrencyType.Diamond)]
    [InlineData(CurrencyType.RewardAdView)]
    public void Paying_the_whole_balance_leaves_zero_and_one_more_is_refused(CurrencyType type)
    {
        var player = Player.instance;
        Assert.True(player.AddCurrency(type, 50));
        // 50 - 51 would be -1, so it is refused and the 50 stay for the exact payment that
        // follows.
        Assert.False(player.AddCurrency(type, -51));
        Assert.True(player.AddCurrency(type, -50));
        Assert.True(player.AddCurrency(type, 0));
        Restart();
        Assert.Equal(0, Player.instance.GetBalance(type));
        // The zero was saved and loaded by the new run, and the lower limit holds there as well.
        Assert.False(Player.instance.AddCurrency(type, -1));
    }

    [Fact]
    public void Families_take_their_highest_state_and_their_common_member_as_base()
    {
        var data = new GamePredata();
        // Weapons 1 and 5 share OriginalId 1 and so form a family, with 1 as its common member; 2
        // and 23 are families of one.
        data.Weapons.Add(1, new Weapon { Id = 1, OriginalId = 1, IsCommon = true });
        data.Weapons.Add(5, new Weapon { Id = 5, OriginalId = 1, IsCommon = false });
        data.Weapons.Add(2, new Weapon { Id = 2, OriginalId = 2, IsCommon = true });
        data.Weapons.Add(23, new Weapon { Id = 23, OriginalId = 23, IsCommon = true, WeaponType = WeaponType.Shotgun });
        ProfileFiles.WritePredata(data);
        var player = Player.instance;
        // Weapon 1 is owned by default, so it is set to in stock first; the Own reported for the
        // family then comes from weapon 5.
        player.SetWeaponInStock(1);
        player.SetWeaponOwn(5);

        var families = player.originalWeapons;
        Assert.Equal(WeaponState.Own, families[1]);
        Assert.Equal(WeaponState.Inactive, families[2]);
        Assert.Equal(1, player.GetCommonWeaponByOriginalId(1)!.Id);
        // No weapon has the original id 7, and the answer is null instead of an exception.
        Assert.Null(player.GetCommonWeaponByOriginalId(7));
    }

    /// <summary>
    /// Reads the balance from a profile parsed from the file, independent of Player.GetBalance. The
    /// last arm takes RewardAdView, and a currency type added later would land there too until it
    /// gets its own arm.
    /// </summary>
    private static int Balance(zazavav.data.PlayerInfo info, CurrencyType type) => type switch
    {
        CurrencyType.Coin => info.Coins,
        CurrencyType.Dollar => info.Dollars,
        CurrencyType.Diamond => info.Diamonds,
        _ => info.RewardAdViews,
    };
}
