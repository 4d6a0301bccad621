/*
 * Pins the wire format of the saved player profile. The tests compare exact bytes or send a
 * profile through ToByteArray and ParseFrom, and they look at what is easily lost on the way: zero
 * values, map order, repeated keys and data this version doesn't know. The bytes matter because
 * they are what a player's save file contains.
 */
using Google.Protobuf;
using zazavav.data;

namespace Game.Tests.Profile;

public class PlayerInfoWireTests
{
    /// <summary>
    /// An empty profile and an empty file can't be told apart at this level, so the parser accepts
    /// zero bytes without an error.
    /// </summary>
    [Fact]
    public void An_empty_profile_is_zero_bytes_and_zero_bytes_are_an_empty_profile()
    {
        Assert.Empty(new zazavav.data.PlayerInfo().ToByteArray());
        Assert.Equal(new zazavav.data.PlayerInfo(), zazavav.data.PlayerInfo.Parser.ParseFrom([]));
    }

    [Fact]
    public void Stamina_and_range_factor_alone_give_the_exact_bytes()
    {
        var info = new zazavav.data.PlayerInfo { Hp = 5, ShotgunRangeRatio = 1f };
        // 18 05 is field 3 with the value 5, and 2D is field 5 with four fixed bytes holding 1 as
        // a little-endian float. The unset fields add nothing.
        Assert.Equal(Convert.FromHexString("1805 2D0000803F".Replace(" ", "")), info.ToByteArray());
    }

    [Fact]
    public void Zero_keys_inactive_states_and_map_order_survive_a_save_and_load()
    {
        var info = new zazavav.data.PlayerInfo();
        info.WeaponsInUse.Add((int)WeaponType.Shotgun, 23);
        info.WeaponsInUse.Add((int)WeaponType.Riflt, 1);
        info.Weapons.Add(9, WeaponState.Inactive);
        info.Weapons.Add(1, WeaponState.Own);
        // Key and value are both zero, so neither is written inside the entry; the entry itself
        // must still come back.
        info.LevelRewards.Add(0, 0);

        var back = zazavav.data.PlayerInfo.Parser.ParseFrom(info.ToByteArray());
        Assert.Equal(1, back.WeaponsInUse[0]);
        // Shotgun is 2 and was added first, so the keys read 2, 0 and not in numeric order.
        Assert.Equal([2, 0], back.WeaponsInUse.Keys);
        Assert.Equal(WeaponState.Inactive, back.Weapons[9]);
        Assert.Equal([9, 1], back.Weapons.Keys);
        Assert.True(back.LevelRewards.ContainsKey(0));
    }

    [Fact]
    public void A_repeated_key_replaces_the_earlier_value()
    {
        // weapons: 4 -> InStock, 6 -> Own, 4 -> Own
        var bytes = Convert.FromHexString("120408041001" + "120408061002" + "120408041002");
        var info = zazavav.data.PlayerInfo.Parser.ParseFrom(bytes);
        // Key 4 keeps its first position although its last value, Own, is the one that counts.
        Assert.Equal([4, 6], info.Weapons.Keys);
        Assert.Equal(WeaponState.Own, info.Weapons[4]);
    }

    [Fact]
    public void Unknown_fields_and_unnamed_states_survive_a_load_a_change_and_a_save()
    {
        // weapons {3: state 9}, then an undefined tag 12 with the text "hi".
        var bytes = Convert.FromHexString("120408031009" + "62026869");
        var info = zazavav.data.PlayerInfo.Parser.ParseFrom(bytes);
        // A change to a known field between load and save, to show that the unknown data isn't
        // dropped when the record is written anew.
        info.Dollars = 300;

        var saved = info.ToByteArray();
        var back = zazavav.data.PlayerInfo.Parser.ParseFrom(saved);
        Assert.Equal((WeaponState)9, back.Weapons[3]);
        Assert.Equal(300, back.Dollars);
        // 62 is field 12 with a length, 02 the length and 68 69 the text. Unknown fields are
        // written last, so they end the saved bytes.
        Assert.EndsWith("62026869", Convert.ToHexString(saved));
        Assert.Equal(info, back);
    }
}
