/*
 * Pins what the model accepts, refuses and writes by comparing it with hand-written hex. Wire
 * turns hex into bytes and calls the model by type or numeric key; some tests call MirelProtobuf
 * or MirelSerialize directly to show that the entry points agree. In the hex a tag is the field
 * number times 8 plus the wire type, so 12 opens field 2 as a length-delimited entry and the next
 * byte is its length. Refused values and types surface as MirelSerializeException, cut-off input
 * as an IOException.
 */
using Engine;
using Google.Protobuf;
using Vorn.Protobuf;

namespace Game.Tests.Data;

/// <summary>The model's rules beyond single byte sequences: closed enums, lists, unknown fields, ProRecord, rejected types.</summary>
public class SerializerRuleTests
{
    /// <summary>
    /// Each case is a factory, so the object is built inside the test and not while the cases are
    /// listed. The bad numbers sit at different depths: on a root, in a list row, in a family row
    /// and as the root itself.
    /// </summary>
    public static TheoryData<string, Func<object>> UnwritableValues => new()
    {
        { "constraint type 3", () => new ProChallengeData { ConstraintType = (Enum_ConstraintType)3 } },
        { "effect type 10", () => new ProItemEffect { EffectType = (Enum_EffectType)10 } },
        { "effect duration 5", () => new ProItemEffect { EffectDuration = (Enum_EffectDuration)5 } },
        { "op 15 on a bare ProConfig", () => new ProConfig { op = (OP)15 } },
        { "record Op 4", () => new ProMatch { rec = [new ProRecord { Op = (Operator)4 }] } },
        { "button 4", () => new ProMatch { brec = [new ProBtnRec { b = (ProBtnEnum)4 }] } },
        { "manifest Op 1", () => new ProABManifest { Op = (ABOperator)1 } },
        { "enum root out of range", () => (Enum_EffectDuration)7 },
        { "row in a family", () => new ProItemEffFamilly { F = [new ProItemEffect { EffectType = (Enum_EffectType)(-1) }] } },
    };

    [Theory]
    [MemberData(nameof(UnwritableValues))]
    public void Closed_enumerations_fail_the_whole_write(string name, Func<object> make)
    {
        var e = Assert.Throws<MirelSerializeException>(() => Wire.Write(make()));
        Assert.Contains("enum", e.Message, StringComparison.OrdinalIgnoreCase);
        Assert.NotNull(name);
    }

    [Fact]
    public void A_failed_write_leaves_nothing_behind_for_the_next_one()
    {
        // The legal touch stands ahead of the button record, which rec does not take. Any buffer
        // or length kept from this failed call would show up in the next output.
        var bad = new ProMatch { rec = [new ProTouch { move = { v1 = [new ProVec2()] } }, new ProBtnRec()] };
        Assert.Throws<MirelSerializeException>(() => MirelProtobuf.serialize(bad));
        var good = new ProMatch { rec = [new ProTouch()], trec = [new ProTMove()] };
        // 12 0c is a rec entry of 12 bytes; 62 0a is its touch body in field 12, 10 bytes long,
        // with three parts in fields 1 to 3. Then 1a 02 6a 00 is a trec entry whose field 13 is
        // empty.
        Assert.Equal("12 0c 62 0a 0a 02 12 00 12 02 12 00 1a 00 1a 02 6a 00", Wire.Hex(MirelProtobuf.serialize(good)));
        Assert.Equal(Wire.Hex(Wire.Body(35, good)), Wire.Hex(MirelProtobuf.serialize(good)));
    }

    /// <summary>
    /// 58 is field 11, 30 field 6 and 10 field 2, each a varint followed by its value. In 12 02 08
    /// 04 the bad value sits one level down: field 2, two bytes long, holding field 1 = 4.
    /// </summary>
    [Theory]
    [InlineData(typeof(ProChallengeData), "58 00")] // ConstraintType has no 0
    [InlineData(typeof(ProChallengeData), "58 03")]
    [InlineData(typeof(ProItemEffect), "30 00")] // EffectDuration has no 0
    [InlineData(typeof(ProItemEffect), "10 0a")]
    [InlineData(typeof(ProConfig), "08 0f")]
    [InlineData(typeof(ProMatch), "12 02 08 04")] // Op 4
    [InlineData(typeof(ProMatch), "22 02 18 04")] // button 4
    [InlineData(typeof(ProABManifest), "08 01")]
    public void Closed_enumerations_fail_the_read(Type type, string hex)
    {
        var key = MirelProtobuf.mSerialize.GetKeyImpl(type);
        Assert.Throws<MirelSerializeException>(() => Wire.ReadKey(key, Wire.Bytes(hex)));
    }

    [Fact]
    public void Zero_enumeration_values_are_left_out_and_zero_effect_type_reads_as_none()
    {
        // Zero counts as unset when writing, so a duration of 0 gives no bytes although the
        // enumeration has no 0. An explicit 30 00 on the wire still fails the read.
        Assert.Empty(Wire.Write(new ProItemEffect { EffectDuration = 0 }));
        Assert.Equal(Enum_EffectType.none, Wire.Read<ProItemEffect>("10 00").EffectType);
    }

    [Fact]
    public void An_unset_list_stays_unset_and_an_empty_list_writes_nothing()
    {
        Assert.Empty(Wire.Write(new ProMatch { rec = [], trec = [], brec = [] }));
        // 28 01 sets only field 5, so rec stays null. An empty list therefore does not survive a
        // round trip: it comes back as null.
        Assert.Null(Wire.Read<ProMatch>("28 01").rec);

        Assert.Empty(Wire.Body(1, new ProTMove()));
        Assert.Null(Assert.IsType<ProTMove>(Assert.Single(Wire.Read<ProMatch>("1a 02 6a 00").trec!)).m);
    }

    [Fact]
    public void Unset_list_elements_and_unfilled_container_slots_are_skipped()
    {
        var family = new ProChallengeDataFamilly();
        // Three slots are reserved and two filled. The write passes over the null one, while
        // getElement still returns the array of three.
        family.newContainer(3);
        family.addElement(new ProChallengeData { ID = 1 });
        family.addElement(new ProChallengeData { ID = 2 });
        Assert.Equal("0a 02 08 01 0a 02 08 02", Wire.Hex(Wire.Write(family)));
        Assert.Equal(3, family.getElement()!.Length);

        Assert.Equal("22 00", Wire.Hex(Wire.Write(new ProMatch { brec = [null!, new ProBtnRec()] })));
    }

    /// <summary>
    /// The cases share field 9 and differ in wire type: 48 is 9 * 8 + 0, 4b is 9 * 8 + 3, a group
    /// that 4c closes.
    /// </summary>
    [Theory]
    [InlineData("48 05")] // varint
    [InlineData("4d 01 02 03 04")] // fixed32
    [InlineData("49 01 02 03 04 05 06 07 08")] // fixed64
    [InlineData("4a 02 aa bb")] // length-delimited
    [InlineData("4b 08 01 4c")] // group
    public void Unknown_fields_are_skipped_whatever_their_wire_type(string unknown)
    {
        // The unknown field stands between two known ones, so a skip of the wrong length would
        // spoil Round.
        var row = Wire.Read<ProRoundFactorGCfg>("10 07 " + unknown + " 18 02");
        Assert.Equal(7, row.GroupID);
        Assert.Equal(2, row.Round);
    }

    [Fact]
    public void A_target_row_skips_field_7_of_any_wire_type()
    {
        foreach (var field7 in new[] { "38 05", "3d 00 00 80 3f", "3a 01 61" })
        {
            // 98 01 is a two-byte tag: 24 + 1 * 128 = 152, which is field 19 as a varint.
            var row = Wire.Read<ProTargetDataCfg>("08 05 " + field7 + " 42 01 61 98 01 07");
            Assert.Equal((5, "a", 7), (row.ID, row.CtrlAniFileName, row.ReID));
        }
    }

    [Fact]
    public void Two_runs_of_one_list_read_as_one_list_first_run_first()
    {
        // Two rows, then fr, then a third row.
        var match = Wire.Read<ProMatch>("12 02 08 01 12 02 08 02 28 1e 12 02 08 03");
        Assert.Equal([Operator.OP_BTN, Operator.OP_Match, Operator.OP_Round], match.rec!.Select(r => r.Op));

        var family = Wire.Read<ProFieldDataFamliy>("0a 02 08 01 10 05 0a 02 08 02");
        Assert.Equal([1, 2], family.F!.Select(r => r!.ID));

        // v1, frameInv, v1 again inside one touch's drag samples.
        var touch = Wire.Read<ProMatch>("12 0a 62 08 1a 06 12 00 08 0a 12 00").rec![0];
        // 62 08 opens the touch and 1a 06 its move; inside, 12 00, 08 0a, 12 00 are a sample,
        // frameInv 10 and a second sample.
        Assert.Equal(2, ((ProTouch)touch).move.v1!.Length);
    }

    [Fact]
    public void Scalars_take_the_last_value_and_value_records_merge()
    {
        var row = Wire.Read<ProFieldDataCfg>("08 01 08 02");
        Assert.Equal(2, row.ID);

        // Field 3 of the round comes twice, first with x = 1 (0d 00 00 80 3f), then with y = 2 (15
        // 00 00 00 40). The second must fill the existing value, since a fresh one would lose x.
        var match = Wire.Read<ProMatch>("12 10 5a 0e 1a 05 0d 00 00 80 3f 1a 05 15 00 00 00 40");
        var round = Assert.IsType<ProRoundBegin>(match.rec![0]);
        Assert.Equal((1f, 2f), (round.w.x, round.w.y));
    }

    [Fact]
    public void Op_before_the_subtype_is_kept_by_the_subtype()
    {
        // Field 1 = 1, then field 11 (an empty round body).
        var before = Wire.Read<ProMatch>("12 04 08 01 5a 00").rec![0];
        // Op arrives while the entry is still a plain record, so it must be carried over when
        // field 11 turns the entry into a ProRoundBegin; otherwise the constructor's OP_Round
        // would show.
        Assert.Equal(Operator.OP_BTN, Assert.IsType<ProRoundBegin>(before).Op);

        // Field 12 first, then field 1 = 3.
        var after = Wire.Read<ProMatch>("12 04 62 00 08 03").rec![0];
        // The writer uses this order too, subtype first, so Op lands directly on the touch.
        Assert.Equal(Operator.OP_Round, Assert.IsType<ProTouch>(after).Op);

        // No Op on the wire: the constructor's stays.
        Assert.Equal(Operator.OP_Round, Wire.Read<ProMatch>("12 02 5a 00").rec![0].Op);
        Assert.Equal(typeof(ProRecord), Wire.Read<ProMatch>("12 00").rec![0].GetType());
    }

    [Fact]
    public void A_track_entry_must_read_as_a_track()
    {
        // A bare ProTMove body at field 3 reads as a plain record and fails.
        Assert.Throws<MirelSerializeException>(() => Wire.Read<ProMatch>("1a 05 15 00 00 80 3f"));
        Assert.Throws<MirelSerializeException>(() => Wire.Read<ProMatch>("1a 02 62 00"));
    }

    /// <summary>
    /// Adds nothing to its base, so a rejection can only come from its runtime type.
    /// </summary>
    private sealed class DerivedChallenge : ProChallengeData;

    public static TheoryData<string, Func<object>> UnwritableTypes => new()
    {
        { "derived row", () => new DerivedChallenge() },
        { "derived row inside a family", () => new ProChallengeDataFamilly { F = [new DerivedChallenge()] } },
        { "arm row", () => new ProArmCfg() },
        { "arm family", () => new ProArmCfgFamilly() },
        { "vec3", () => new ProVec3() },
        { "button record in rec", () => new ProMatch { rec = [new ProBtnRec()] } },
        { "match in rec", () => new ProMatch { rec = [new ProMatch()] } },
        { "half track in rec", () => new ProMatch_HalfPrecision { rec = [new ProTMove_Half()] } },
        { "text", () => "text" },
    };

    [Theory]
    [MemberData(nameof(UnwritableTypes))]
    public void Types_outside_the_model_are_rejected(string name, Func<object> make)
    {
        Assert.Throws<MirelSerializeException>(() => Wire.Write(make()));
        Assert.NotNull(name);
    }

    [Fact]
    public void Reading_a_type_outside_the_model_or_another_subtype_fails()
    {
        Assert.Throws<MirelSerializeException>(() => Wire.Read<ProArmCfgFamilly>(""));
        // Field 11 yields a ProRoundBegin, which is no ProTouch; asked for as ProRecord, the same
        // bytes succeed.
        Assert.Throws<MirelSerializeException>(() => Wire.Read<ProTouch>("5a 00"));
        Assert.IsType<ProRoundBegin>(Wire.Read<ProRecord>("5a 00"));
        Assert.Throws<ArgumentNullException>(() => MirelProtobuf.deserializeProtoObj<ProMatch>(null!));
    }

    [Fact]
    public void The_typed_bodies_write_and_read_as_the_root_calls_do()
    {
        var touch = new ProTouch { begin = { t = 1f } };
        var stream = new MemoryStream();
        var writer = new CodedOutputStream(stream);
        MirelSerialize.Write(touch, writer);
        // CodedOutputStream buffers, so without the flush the bytes compared below would be
        // missing.
        writer.Flush();
        // A subtype is written through its ProRecord body, as at the root.
        Assert.Equal(Wire.Hex(Wire.Write(touch)), Wire.Hex(stream.ToArray()));

        Assert.Equal(1f, MirelSerialize.Read<ProTouch>(null, new CodedInputStream(stream.ToArray())).begin.t);
        Assert.Throws<MirelSerializeException>(() => MirelSerialize.Read<ProTMove>(null, new CodedInputStream(stream.ToArray())));
        Assert.Throws<MirelSerializeException>(() => MirelSerialize.Write(new ProArmCfg(), writer));
    }

    [Fact]
    public void Every_field_table_names_each_field_once_in_ascending_order()
    {
        // Keys run from 0 to 52, ABOperator's; a type added to the model must raise this bound or
        // its table goes unchecked.
        for (var key = 0; key < 53; key++)
        {
            // Neighbouring numbers are compared with a strict less-than, so a duplicate fails as
            // well as a wrong order.
            var fields = MirelSerialize.FieldNumbers(key);
            var listed = $"key {key}: {string.Join(",", fields)}";
            Assert.True(fields.Count > 0, listed);
            // ProRecord alone writes its subtype entry before its own field 1.
            if (key == 33) Assert.Equal([10, 11, 12, 13, 1], fields);
            else Assert.True(fields.Zip(fields.Skip(1)).All(p => p.First < p.Second), listed);
        }
        Assert.Equal([1, 2, 3, 4, 5, 6, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19], MirelSerialize.FieldNumbers(11));
    }

    [Fact]
    public void Model_keys_follow_the_closed_list()
    {
        var model = MirelProtobuf.mSerialize;
        Assert.Equal(33, model.GetKeyImpl(typeof(ProTouch)));
        Assert.Equal(33, model.GetKeyImpl(typeof(ProMatchBegin)));
        Assert.Equal(35, model.GetKeyImpl(typeof(ProMatch)));
        Assert.Equal(52, model.GetKeyImpl(typeof(ABOperator)));
        Assert.Equal(-1, model.GetKeyImpl(typeof(ProArmCfg)));
        // Keys outside the range are answered quietly, with null on reading and no bytes on
        // writing, whereas the typed calls throw.
        Assert.Null(model.Deserialize(53, null, new CodedInputStream([])));
        Assert.Empty(Wire.Body(-1, new ProMatch()));
    }

    [Theory]
    [InlineData("12 05 08 01")] // entry longer than the input
    [InlineData("12 02 0a 05 01 02")] // nested entry longer than its parent
    [InlineData("0d 00 00")] // fixed32 cut short
    [InlineData("08")] // varint missing
    public void Truncated_input_fails_with_a_typed_failure(string hex)
    {
        var e = Record.Exception(() => Wire.Read<ProMatch>(hex));
        // Subclasses pass too, such as Google.Protobuf's InvalidProtocolBufferException. Null,
        // which Record.Exception returns when nothing was thrown, does not.
        Assert.IsAssignableFrom<IOException>(e);
    }

    [Fact]
    public void Deserialize_reads_from_the_start_and_logs_damage_once()
    {
        var bytes = MirelProtobuf.serialize(new ProMatch { fr = 30 });
        var stream = new MemoryStream();
        stream.Write(bytes);
        // Writing left the position at the end, so 30 can come back only if deserialize rewinds
        // first.
        Assert.Equal(30, MirelProtobuf.deserialize(stream)!.fr);
        Assert.True(stream.CanRead); // the stream stays the caller's
        Assert.Null(MirelProtobuf.deserialize(null));

        var damaged = Wire.Bytes("12 02 08 07");
        using var log = new LogCapture();
        // The stream call turns the failure into null and one error line; the byte-array call
        // below lets the same damage out as an exception.
        Assert.Null(MirelProtobuf.deserialize(new MemoryStream(damaged)));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(nameof(MirelSerializeException), StringComparison.Ordinal));
        Assert.Throws<MirelSerializeException>(() => MirelProtobuf.deserializeProtoObj<ProMatch>(damaged));
    }
}
