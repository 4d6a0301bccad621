/*
 * Reads the shipped configuration through ShippedContent, partly as raw text and zip entries and
 * partly through the game's proxy classes, and asserts the rules that the rest of the code relies
 * on. Each test stands alone and loads the tables it needs. The field rules here go with
 * FieldLintTests, which loads the same shapes as real objects, so a change to the shape table
 * usually touches both.
 */
using System.IO.Compression;
using Engine;
using Vorn.Data;
using Vorn.Protobuf;

namespace App.Tests.Content;

/// <summary>Every shipped table loads through the game's own readers and keeps the data rules the code never checks.</summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class ContentLintTests : IDisposable
{
    private readonly ShippedContent _c = new();
    public void Dispose() => _c.Dispose();

    [Fact]
    public void Engine_cfg_is_one_flat_object_whose_version_codes_are_positive()
    {
        var text = File.ReadAllText(Path.Combine(_c.StreamingAssets, "ReadWritePath", "Config", "Engine.cfg"));
        Assert.EndsWith("}", text);
        // The first closing brace must also be the last character, which rules out nested objects
        // and a line break at the end: {"a":{}} would fail.
        Assert.Equal(text.IndexOf('}'), text.Length - 1);
        var cfg = JsonUtility.FromJson<EngineCfg>(text)!;
        Assert.True(cfg.CfgVersionCode > 0);
        Assert.True(cfg.ResVersionCode > 0);
        Assert.Equal(60, cfg.FrameRate);
        Assert.Equal(30, cfg.SavePowerFR);
        Assert.True(cfg.ABTest < 2, "no content variants are shipped");
    }

    [Fact]
    public void The_package_holds_every_table_and_no_variant_folder()
    {
        using var zip = ZipFile.OpenRead(Path.Combine(_c.StreamingAssets, "ReadWritePath.zip"));
        var names = zip.Entries.Select(e => e.FullName).ToHashSet();
        // Walks the catalogue rather than a list of its own, so a table added there must be in the
        // package too.
        foreach (var file in Tools.Content.TableCatalog.Tables.Select(t => t.FileName))
            Assert.Contains("ReadWritePath/Config/" + file, names);
        Assert.DoesNotContain(names, n => n.StartsWith("ReadWritePath/v", StringComparison.Ordinal));
        Assert.All(names, n => Assert.DoesNotContain("..", n));
    }

    [Fact]
    public void Item_effects_hold_the_neutral_row_only()
    {
        var rows = _c.Load<ItemEffectProxy>().instance!;
        var row = Assert.Single(rows);
        Assert.Equal(Enum_EffectType.none, row.EffectType);
        Assert.NotEqual(0, (int)row.EffectDuration);
    }

    [Fact]
    public void Strings_have_the_login_text_and_the_touch_tip()
    {
        var strings = _c.Load<StringProxy>();
        // A missing row yields null and fails in the same way as an empty text.
        Assert.False(string.IsNullOrEmpty(strings.get(1)?.text));
        Assert.False(string.IsNullOrEmpty(strings.get(3)?.text));
    }

    [Fact]
    public void Every_sound_id_has_a_row_named_after_it()
    {
        var sounds = _c.Load<SoundProxy>();
        // None stands for no sound, so it needs no row.
        foreach (var id in Enum.GetValues<SoundEnum>().Where(s => s != SoundEnum.None))
        {
            var row = sounds.get((int)id);
            Assert.NotNull(row);
            // The enum member's name is the expected row name, so renaming a member means renaming
            // its row, and the other way round.
            Assert.Equal(id.ToString(), row!.name);
            Assert.InRange(row.vol, 0.01f, 1f);
        }
    }

    // The sounds the code plays by id: music and ambience, the shooter's effects, the score voices and the count-in.
    private static readonly int[] SoundsPlayedByNumber =
    [
        1, 2, 3, 4, 5, 6, 31, 67, 163, 12, 38, 39, 40, 41, 42, 50, 152, 145, 146, 147, 49,
        .. CommonDefines.SOUND_SCORE_SE.Where(s => s != SoundEnum.None).Select(s => (int)s),
        .. CommonDefines.SOUND_POINTSCORE_SE.Where(s => s != SoundEnum.None).Select(s => (int)s),
    ];

    [Fact]
    public void Every_sound_played_by_number_has_a_clip_in_the_built_in_sound_folder()
    {
        var sounds = _c.Load<SoundProxy>();
        // The clips are looked up beside the test binaries, not in the source tree.
        var folder = Path.Combine(AppContext.BaseDirectory, "Resources", "Sound");
        foreach (var id in SoundsPlayedByNumber)
        {
            var name = sounds.get(id)?.name;
            Assert.False(string.IsNullOrEmpty(name), $"sound {id} has no row");
            var file = Path.Combine(folder, name + ".wav");
            Assert.True(File.Exists(file), $"sound {id} ({name}) has no clip at {file}");
            // Existing is not enough: the bytes must also decode into a clip.
            Assert.NotNull(AudioClip.FromWav(name!, File.ReadAllBytes(file)));
        }
    }

    [Fact]
    public void The_rig_tables_name_the_nodes_the_loader_reads()
    {
        Assert.Equal("Bow", _c.Load<BowCfgProxy>().get(100)?.ResourceName);
        Assert.Equal("arrow_root", _c.Load<BowCfgProxy>().get(100)?.ArrowNodeName);
        var cross = _c.Load<CrosshairCfgProxy>();
        Assert.Equal("Crosshair", cross.get(100)?.ResourceName);
        Assert.Equal("CrosshairShotgun", cross.get(101)?.ResourceName);
    }

    [Fact]
    public void Field_shapes_use_known_load_methods_and_archive_shapes_are_lower_case_pairs()
    {
        var shapes = _c.Load<FieldShapeProxy>().instance.Values.ToList();
        // FieldLintTests lists the same nine shapes by id, so a new shape needs this count and a
        // row there.
        Assert.Equal(9, shapes.Count);
        foreach (var s in shapes)
        {
            // The three methods that FieldLintTests.LoadField tells apart: 0 is a prefab under
            // UnPack, 1 a scene, 2 an archive under BG.
            Assert.InRange(s.LoadMethod, 0, 2);
            if (s.LoadMethod == 2)
            {
                Assert.Equal(s.ResourceName!.ToLowerInvariant(), s.ResourceName);
                // The part after the @ is the name of the asset inside the archive: "a@b" is read
                // as asset b from BG/a@b.
                Assert.Equal(2, s.ResourceName.Split('@').Length);
            }
            // These columns may not be blank, so a field without a sound, particles or an intro
            // has to say so in words.
            Assert.All(new[] { s.EnvSoundName, s.EnvParticleName, s.AttendAnim }, t => Assert.False(string.IsNullOrEmpty(t)));
        }
    }

    [Fact]
    public void Json_line_tables_have_no_blank_line_before_the_end()
    {
        foreach (var spec in Tools.Content.TableCatalog.Tables.Where(t => t.Kind == Tools.Content.TableKind.JsonLines))
        {
            var text = File.ReadAllText(Path.Combine(_c.ConfigFolder, spec.FileName));
            // A single line break at the end of the file passes; an empty line after it does not.
            Assert.DoesNotContain("\n\n", text);
            Assert.False(text.StartsWith('\n'), spec.FileName);
        }
    }
}
