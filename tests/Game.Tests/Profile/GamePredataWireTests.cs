/*
 * Pins the protobuf wire format of the game data records, so that existing files stay readable and
 * new ones come out byte for byte the same. Examples feeds one test that serializes and parses in
 * both directions; the other tests hand the parser bytes that a writer wouldn't normally produce,
 * such as repeated keys, split messages, missing parts and damaged input. The helpers at the end
 * build such input by joining separately serialized pieces, which works because a protobuf parser
 * merges concatenated messages.
 */
using Google.Protobuf;
using zazavav.data;

namespace Game.Tests.Profile;

public class GamePredataWireTests
{
    /// <summary>
    /// A tag is the field number times 8 plus the wire type. Field 18 as a varint is 144, which
    /// needs the two bytes 90 01, and A0 9C 01 after it is 20000, the number of Bow. 35 is field 6
    /// with four fixed bytes, and 00000842 is 34 as a little-endian float. Zero values are left
    /// out, even a map entry's key: 0 to 3 is written as 1003 alone. Price -1 is extended to 64
    /// bits and so takes ten bytes.
    /// </summary>
    public static TheoryData<string, IMessage, string> Examples => new()
    {
        { "only the eye camera's field of view", new GamePredata { EyeCamReadyFOV = 34f }, "3500000842" },
        { "a bow weapon: two-byte key of field 18", new Weapon { Id = 7, WeaponType = WeaponType.Bow }, "080790 01A09C01" },
        { "round of one target", LevelWithRound(101, 2), "4204086510 02" },
        { "map entry with a zero key", LevelWithRound(0, 3), "4202 1003" },
        { "unlimited clip is not written", new Weapon { Id = 1, ClipCapcity = 0 }, "0801" },
        { "clip capacity: field 20", new Weapon { ClipCapcity = 5 }, "A00105" },
        { "negative int32 takes ten bytes", new Weapon { Price = -1 }, "20FFFFFFFFFFFFFFFFFF01" },
        { "present but empty message is written", new GamePredata { CrosshairTrans = new Transform() }, "0A00" },
        { "reward items in list order", LevelWithRewards(), "52060801100118 0C 52021004" },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void Records_serialize_to_the_exact_bytes_and_read_back_equal(string what, IMessage record, string hex)
    {
        // Spaces in the examples are just for reading and have to go before the conversion.
        var expected = Convert.FromHexString(hex.Replace(" ", ""));
        Assert.True(expected.SequenceEqual(record.ToByteArray()), what);
        // Takes the parser from the record's own descriptor, so one test serves the different
        // record types.
        var back = record.Descriptor.Parser.ParseFrom(expected);
        Assert.Equal(record, back);
    }

    /// <summary>
    /// Zero bytes are valid input. Sub-records come back as null, numbers as 0 and collections as
    /// empty, so code that reads a parsed record must check its sub-records for null.
    /// </summary>
    [Fact]
    public void Zero_bytes_read_as_a_record_with_nothing_in_it()
    {
        var d = GamePredata.Parser.ParseFrom([]);
        Assert.Null(d.CrosshairTrans);
        Assert.Null(d.HumanHorizontalFreeArea);
        Assert.Equal(0f, d.EyeCamReadyFOV);
        Assert.Equal(0, d.ShotgunShrapnels);
        Assert.Empty(d.Weapons);
        Assert.Empty(d.Levels);
        Assert.Empty(d.OriWeapons);
        Assert.Empty(d.LevelRoundTargets);
    }

    [Fact]
    public void Last_round_index_is_the_largest_round_value()
    {
        // The entry 42 04 08 65 10 02 maps target 101 to round 2, so the map holds the single
        // value 2.
        var level = Level.Parser.ParseFrom(Convert.FromHexString("420408651002"));
        Assert.Equal([2], level.RoundTargetIds.Values);
    }

    [Fact]
    public void Maps_iterate_in_first_appearance_order_and_a_repeated_key_replaces_in_place()
    {
        // Each part is a whole GamePredata with one weapon, so the joined bytes look like one
        // record with four map entries, key 2 occurring twice.
        var bytes = Concat(WeaponEntry(5, "five"), WeaponEntry(2, "two"), WeaponEntry(9, "nine"), WeaponEntry(2, "two again"));
        var d = GamePredata.Parser.ParseFrom(bytes);
        // The second entry for key 2 changes the value but not the position: the order stays 5, 2,
        // 9.
        Assert.Equal([5, 2, 9], d.Weapons.Keys);
        Assert.Equal("two again", d.Weapons[2].Name);
    }

    [Fact]
    public void Map_entries_without_key_or_value_read_zero_and_an_empty_record()
    {
        // levels: one entry with only a value (key 0), one with only a key (empty level).
        var onlyValue = new byte[] { 0x82, 0x01, 0x04, 0x12, 0x02, 0x10, 0x07 };
        // 82 01 is the tag of field 16, the levels map; inside an entry, field 1 is the key and
        // field 2 the value.
        var onlyKey = new byte[] { 0x82, 0x01, 0x02, 0x08, 0x03 };
        var d = GamePredata.Parser.ParseFrom(Concat(onlyValue, onlyKey));
        Assert.Equal([0, 3], d.Levels.Keys);
        Assert.Equal(7, d.Levels[0].CoinsStar1);
        Assert.Equal(new Level(), d.Levels[3]);

        var rounds = Level.Parser.ParseFrom([0x42, 0x02, 0x08, 0x65]);
        // 0x65 is key 101 with no value after it, so the round reads as 0 and the key still
        // exists.
        Assert.Equal(0, rounds.RoundTargetIds[101]);
    }

    [Fact]
    public void Fields_read_in_any_order_later_scalars_win_and_repeated_messages_merge()
    {
        // humanHorizontalFreeArea {min -15} ... eyeCamReadyFOV 1 ... humanHorizontalFreeArea {max 15} ... eyeCamReadyFOV 34
        var bytes = Concat(
            Field(4, new FloatRange { Min = -15f }),
            new GamePredata { EyeCamReadyFOV = 1f }.ToByteArray(),
            Field(4, new FloatRange { Max = 15f }),
            new GamePredata { EyeCamReadyFOV = 34f }.ToByteArray());
        var d = GamePredata.Parser.ParseFrom(bytes);
        Assert.Equal(34f, d.EyeCamReadyFOV);
        // The two partial ranges merge field by field: the second doesn't carry Min, so the -15 of
        // the first survives next to the 15 of the second.
        Assert.Equal(-15f, d.HumanHorizontalFreeArea.Min);
        Assert.Equal(15f, d.HumanHorizontalFreeArea.Max);
    }

    [Fact]
    public void Unnamed_enum_numbers_unknown_fields_and_negative_values_survive_a_round_trip()
    {
        // 7 and 12345 have no name in the enum. Protobuf enums are open, so the numbers must be
        // kept and not turned into a default.
        var weapon = new Weapon { Id = 3, WeaponType = (WeaponType)7, Price = int.MinValue };
        var level = new Level { FittedWeapon = (WeaponType)12345 };
        var d = new GamePredata { HumanHorizontalFreeArea = new FloatRange { Min = -15f, Max = 15f }, ShotgunShrapnels = -8 };
        d.Weapons.Add(3, weapon);
        d.Levels.Add(1, level);
        // An undefined tag 99 (varint 42) after the defined fields.
        var bytes = Concat(d.ToByteArray(), [0x98, 0x06, 0x2A]);

        var back = GamePredata.Parser.ParseFrom(bytes);
        Assert.Equal((WeaponType)7, back.Weapons[3].WeaponType);
        Assert.Equal((WeaponType)12345, back.Levels[1].FittedWeapon);
        Assert.Equal(int.MinValue, back.Weapons[3].Price);
        Assert.Equal(-15f, back.HumanHorizontalFreeArea.Min);
        Assert.Equal(-8, back.ShotgunShrapnels);
        // Unknown fields are kept and written after the known ones. Tag 99 was appended at the
        // end, so even the bytes match exactly.
        Assert.Equal(bytes, back.ToByteArray());
    }

    [Fact]
    public void A_string_property_refuses_null_naming_value()
    {
        // Protobuf strings have no null: an unset name is the empty string, and assigning null
        // throws in the setter, before any save.
        var e = Assert.Throws<ArgumentNullException>(() => new Weapon().Name = null!);
        Assert.Equal("value", e.ParamName);
    }

    [Theory]
    [InlineData("0A05")]            // length past the end
    [InlineData("08FFFFFFFFFFFFFFFFFFFF01")] // malformed varint
    [InlineData("0F")]             // wire type 7
    public void Bytes_that_are_no_record_raise_the_parser_error(string hex)
    {
        // These are the errors a loader has to expect from damaged files; other exception types
        // would fail here.
        Assert.Throws<InvalidProtocolBufferException>(() => GamePredata.Parser.ParseFrom(Convert.FromHexString(hex)));
    }

    [Fact]
    public void The_two_highest_grades_are_spelt_as_generated()
    {
        // Files store the number and not the name, so 4 and 5 must stay as they are.
        Assert.Equal(4, (int)WeaponGrade.Ss);
        Assert.Equal(5, (int)WeaponGrade.Sss);
    }

    private static Level LevelWithRound(int target, int round)
    {
        var level = new Level();
        level.RoundTargetIds.Add(target, round);
        return level;
    }

    private static Level LevelWithRewards()
    {
        var level = new Level();
        level.RewardedItems.Add(new RewardedItem { Type = RewardedItemType.CurrencyItem, SubType = 1, Num = 12 });
        level.RewardedItems.Add(new RewardedItem { Type = RewardedItemType.WeaponItem, SubType = 4 });
        return level;
    }

    /// <summary>
    /// Gives a complete GamePredata holding one weapon, ready to be joined with others to form
    /// repeated or reordered map entries.
    /// </summary>
    private static byte[] WeaponEntry(int id, string name)
    {
        var d = new GamePredata();
        d.Weapons.Add(id, new Weapon { Id = id, Name = name });
        return d.ToByteArray();
    }

    /// <summary>
    /// Writes a message under a chosen field number as tag, length and content, which allows the
    /// same field to occur twice in one input.
    /// </summary>
    private static byte[] Field(int number, IMessage message)
    {
        using var ms = new MemoryStream();
        var output = new CodedOutputStream(ms);
        output.WriteTag(number, WireFormat.WireType.LengthDelimited);
        output.WriteMessage(message);
        // The coded stream buffers its output; without the flush the array would be missing bytes.
        output.Flush();
        return ms.ToArray();
    }

    private static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();
}
