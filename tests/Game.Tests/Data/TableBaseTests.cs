/*
 * Runs each kind of table against files written into a temporary DataRoot: SoundProxy for
 * key-value protobuf, StringProxy and TargetMissingProxy for JSON lines, EffectArray for protobuf
 * arrays. A test writes a file, calls loadFromConfig, then checks instance, the returned bool and
 * the log. That bool does not simply mean success: a damaged protobuf file still gives true and
 * keeps the old rows, while a bad JSON line gives false and keeps the rows read before it.
 */
using Engine;
using Vorn.Data;
using Vorn.Protobuf;

namespace Game.Tests.Data;

/// <summary>The three table bases and what missing, empty, damaged and repeated rows do to a table.</summary>
public class TableBaseTests
{
    /// <summary>The bare array base, without the item-effect grouping on top.</summary>
    private sealed class EffectArray : ArrayProtoBase<ProItemEffect, ProItemEffFamilly>
    {
        protected override string configFileName => "ItemEffect.cfg";
    }

    /// <summary>
    /// Opens the inherited path members to the tests, which could not reach them on SoundProxy
    /// itself.
    /// </summary>
    private sealed class SoundTable : SoundProxy
    {
        public string Version => versionPath;
        public string Config => configPath;
        public string BaseFolder => getBasePath();
    }

    [Fact]
    public void A_missing_file_leaves_every_table_unchanged()
    {
        using var root = new DataRoot();
        using var log = new LogCapture();
        var sounds = new SoundProxy();
        var texts = new StringProxy();
        var effects = new EffectArray();

        // Key-value and JSON tables take a missing file silently and keep their empty dictionary.
        // The array table below also returns false, but logs an error, and its instance is still
        // null because no load has filled it.
        Assert.False(sounds.loadFromConfig());
        Assert.False(texts.loadFromConfig());
        Assert.Empty(sounds.instance);
        Assert.Empty(texts.instance);
        Assert.Empty(log.Entries);

        Assert.False(effects.loadFromConfig());
        Assert.Null(effects.instance);
        // On the phone a missing file resolves to the empty path.
        Assert.Equal("File is missing. Path = ", Assert.Single(log.Messages(LogLevel.Error)));
        Assert.EndsWith("ItemEffect.cfg", effects.ToString());
    }

    [Fact]
    public void An_empty_file_gives_no_rows()
    {
        using var root = new DataRoot();
        root.Write("Sound.cfg", []);
        root.Write("String.cfg", []);
        var path = root.Write("ItemEffect.cfg", []);
        using var log = new LogCapture();

        var sounds = new SoundProxy();
        Assert.True(sounds.loadFromConfig());
        Assert.Empty(sounds.instance);
        var texts = new StringProxy();
        Assert.True(texts.loadFromConfig());
        Assert.Empty(texts.instance);
        Assert.Empty(log.Entries);

        var effects = new EffectArray();
        // An empty file counts as loaded, so the result is true even though instance stays null;
        // only the log, an error plus a warning with the path, tells that no rows came.
        Assert.True(effects.loadFromConfig());
        Assert.Null(effects.instance);
        Assert.Contains("holds no rows", Assert.Single(log.Messages(LogLevel.Error)));
        Assert.True(log.Contains(path, LogLevel.Warning));
    }

    [Fact]
    public void A_damaged_key_value_file_leaves_the_table_as_it_was_and_warns_with_its_path()
    {
        using var root = new DataRoot();
        var path = root.Write("Sound.cfg", Fixtures.Sounds((1, "a"), (2, "b")));
        var sounds = new SoundProxy();
        Assert.True(sounds.loadFromConfig());

        var damaged = Fixtures.Sounds((1, "changed"), (3, "c"));
        // The cut falls inside the last row, so row 1 with its new name is still complete in the
        // file. That \"a\" survives shows that the file is parsed as a whole before any row
        // reaches the table.
        File.WriteAllBytes(path, damaged[..^3]);
        using var log = new LogCapture();
        Assert.True(sounds.loadFromConfig());
        Assert.Equal(["a", "b"], sounds.instance.Values.Select(r => r.name));
        Assert.True(log.Contains("Config table not read, kept as it was: " + path, LogLevel.Warning));
    }

    [Fact]
    public void A_damaged_array_file_is_logged_and_the_array_kept()
    {
        using var root = new DataRoot();
        var path = root.Write("ItemEffect.cfg", Fixtures.Effects(("a", Enum_EffectType.Zoom)));
        var effects = new EffectArray();
        Assert.True(effects.loadFromConfig());
        var before = effects.instance;

        // Field 6 holding 0 is not a duration.
        File.WriteAllBytes(path, Wire.Bytes("0a 02 30 00"));
        using var log = new LogCapture();
        Assert.True(effects.loadFromConfig());
        // Compared by reference: the old array itself must remain, not a copy with equal rows.
        Assert.Same(before, effects.instance);
        Assert.True(log.Contains(nameof(MirelSerializeException), LogLevel.Error));
        Assert.True(log.Contains(path, LogLevel.Warning));
    }

    [Fact]
    public void A_later_row_with_the_same_key_wins_in_the_first_rows_place()
    {
        using var root = new DataRoot();
        root.Write("Sound.cfg", Fixtures.Sounds((5, "first"), (6, "other"), (5, "later")));
        root.WriteText("String.cfg", Fixtures.Lines("{\"ID\":5,\"text\":\"first\"}", "{\"ID\":6,\"text\":\"other\"}", "{\"ID\":5,\"text\":\"later\"}"));
        root.Write("ItemEffect.cfg", Fixtures.Effects(("same", Enum_EffectType.Zoom), ("same", Enum_EffectType.Power)));

        var sounds = new SoundProxy();
        sounds.loadFromConfig();
        // Key 5 still comes before 6, so the later row replaced the value in place. Removing and
        // adding it again could have moved it behind 6.
        Assert.Equal([(5, "later"), (6, "other")], sounds.instance.Select(e => (e.Key, e.Value.name!)));

        var texts = new StringProxy();
        Assert.True(texts.loadFromConfig());
        Assert.Equal([(5, "later"), (6, "other")], texts.instance.Select(e => (e.Key, e.Value.text!)));

        var effects = new EffectArray();
        effects.loadFromConfig();
        // The array has no keys, so both rows named \"same\" stay, in file order.
        Assert.Equal([Enum_EffectType.Zoom, Enum_EffectType.Power], effects.instance!.Select(r => r.EffectType));
    }

    [Fact]
    public void A_second_load_adds_to_the_table_and_get_never_adds()
    {
        using var root = new DataRoot();
        var path = root.Write("Sound.cfg", Fixtures.Sounds((1, "a"), (2, "b")));
        var sounds = new SoundProxy();
        sounds.loadFromConfig();
        File.WriteAllBytes(path, Fixtures.Sounds((2, "B"), (3, "c")));
        sounds.loadFromConfig();
        // Row 1 is absent from the second file yet stays, row 2 is overwritten and row 3 is added.
        // A caller that wants only the new rows has to clear the table first.
        Assert.Equal(["a", "B", "c"], sounds.instance.Values.Select(r => r.name));
        // The count checked next shows that a failed lookup leaves no placeholder entry behind.
        Assert.Null(sounds.get(99));
        Assert.Equal(3, sounds.instance.Count);
    }

    [Fact]
    public void Json_lines_stop_at_the_first_empty_line()
    {
        using var root = new DataRoot();
        var path = root.WriteText("String.cfg", "{\"ID\":1,\"text\":\"one\"}\r\n{\"ID\":2,\"text\":\"two\"}\r\n\r\n{\"ID\":3,\"text\":\"three\"}\r\n");
        using var log = new LogCapture();
        var texts = new StringProxy();
        // The empty line ends the table, so row 3 is dropped, but the load still counts as
        // successful and only the warning tells of it.
        Assert.True(texts.loadFromConfig());
        Assert.Equal([1, 2], texts.instance.Keys);
        Assert.True(log.Contains("Config table lines after an empty line were not read: " + path, LogLevel.Warning));
    }

    /// <summary>
    /// The cases fail in different ways: no JSON at all, an array in place of an object, an ID of
    /// the wrong type and an object that is not closed.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("{\"ID\":\"x\"}")]
    [InlineData("{\"ID\":2")]
    public void A_bad_json_line_keeps_the_records_before_it_and_gives_false(string bad)
    {
        using var root = new DataRoot();
        var path = root.WriteText("String.cfg", Fixtures.Lines("{\"ID\":1,\"text\":\"one\"}", bad, "{\"ID\":3,\"text\":\"three\"}"));
        using var log = new LogCapture();
        var texts = new StringProxy();
        Assert.False(texts.loadFromConfig());
        // Lines are applied one by one, so row 1 is already in the table when the bad line stops
        // the load, and row 3 is not reached.
        Assert.Equal([1], texts.instance.Keys);
        Assert.True(log.Contains(path, LogLevel.Warning));
    }

    [Fact]
    public void A_json_record_without_its_text_key_fails()
    {
        using var root = new DataRoot();
        // This table is keyed by name, a string, so the second line has nothing to be stored
        // under.
        root.WriteText("TargetMissing.cfg", Fixtures.Lines("{\"name\":\"a\"}", "{\"mesh\":[]}"));
        var table = new TargetMissingProxy();
        Assert.False(table.loadFromConfig());
        Assert.Equal(["a"], table.instance.Keys);
    }

    [Fact]
    public void Json_lines_honour_a_byte_order_mark_and_write_back()
    {
        using var root = new DataRoot();
        // The first three bytes are the UTF-8 byte order mark; left in the text, they would stand
        // before the opening brace and break the first record.
        var path = root.Write("String.cfg", [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("{\"ID\":1,\"text\":\"é\"}")]);
        var texts = new StringProxy();
        Assert.True(texts.loadFromConfig());
        Assert.Equal("é", texts.Text(1));

        // Its text is left unset and must be written as an empty string, not left out.
        texts.instance[2] = new StringConfigData { ID = 2 };
        // The writable root's configuration folder holds files, so the table is written there, over its file.
        Assert.True(texts.writeToLocalConfigFile(texts.instance));
        // Read as raw bytes, because File.ReadAllText would swallow a byte order mark and hide
        // whether one was written.
        var written = File.ReadAllBytes(path);
        Assert.Equal("{\"ID\":1,\"text\":\"é\"}" + Environment.NewLine + "{\"ID\":2,\"text\":\"\"}" + Environment.NewLine,
            System.Text.Encoding.UTF8.GetString(written));
        Assert.NotEqual(0xEF, written[0]);
    }

    [Fact]
    public void On_the_phone_tables_come_from_the_writable_root_and_the_description_names_the_variant()
    {
        using var root = new DataRoot();
        var table = new SoundTable();
        Assert.Equal("ReadWritePath/Config/", table.Version);
        // The description is built from the shipped root and versionPath, although on the phone
        // the rows are loaded from the writable root. It is therefore not the path that was
        // opened.
        Assert.Equal(root.Streaming + "/ReadWritePath/Config/Sound.cfg", table.ToString());

        root.Write("Sound.cfg", Fixtures.Sounds((1, "a")));
        Assert.Equal(root.Persist, table.BaseFolder);
        Assert.True(table.loadFromConfig());

        // A version other than 0 changes the folder in versionPath from Config to v3, and ToString
        // follows; configPath keeps pointing at Config.
        ConfigBase.curVersion = 3;
        Assert.Equal("ReadWritePath/v3/", table.Version);
        Assert.Equal("ReadWritePath/Config/Sound.cfg", table.Config);
        Assert.Equal(root.Streaming + "/ReadWritePath/v3/Sound.cfg", table.ToString());
    }

    [Fact]
    public void On_a_desktop_platform_tables_come_from_the_shipped_root()
    {
        using var root = new DataRoot(RuntimePlatform.LinuxPlayer);
        // Both roots hold a row with key 1, so the name that comes back tells which file was
        // opened.
        root.Write("Sound.cfg", Fixtures.Sounds((1, "writable")));
        root.Write("Sound.cfg", Fixtures.Sounds((1, "shipped")), shipped: true);
        var table = new SoundTable();
        Assert.Equal(root.Streaming, table.BaseFolder);
        Assert.True(table.loadFromConfig());
        Assert.Equal("shipped", table.get(1)!.name);
    }
}
