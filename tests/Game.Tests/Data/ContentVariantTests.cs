/*
 * Tests ABVersion, which picks a content variant and copies that variant's files over the
 * defaults. The constructor derives kindOfVersion from the UUID and ABTest; overWriteCfg then
 * copies from the v-numbered folders under ReadWritePath and M. prepareCurrentVideo takes the
 * number from a replay record instead and applies it. The tests lay out files with Put under a
 * DataRoot, run one of these calls and read the defaults back.
 */
using Engine;

namespace Game.Tests.Data;

/// <summary>The device's variant number from its UUID, and the copy of a variant over the defaults.</summary>
public sealed class ContentVariantTests : IDisposable
{
    private readonly DataRoot _root = new();

    public void Dispose() => _root.Dispose();

    private static ABVersion Variant(string? uuid, int abTest) => new(uuid, new EngineCfg { ABTest = abTest });

    [Theory]
    [InlineData("AB", 2, 1)]          // (65 + 66) mod 2
    [InlineData("dde", 3, 1)]         // bytes sum to 301
    [InlineData("b", 3, 2)]
    [InlineData("AB", 1, 0)]          // below 2: no variants
    [InlineData("AB", 0, 0)]
    [InlineData("", 3, 0)]
    [InlineData(null, 3, 0)]
    [InlineData("\u00e9", 2, 1)]      // outside ASCII counts as '?' (63)
    [InlineData("\u00e9", 4, 3)]
    public void The_variant_is_the_byte_sum_of_the_uuid_modulo_the_number_of_variants(string? uuid, int abTest, int expected) =>
        Assert.Equal(expected, Variant(uuid, abTest).kindOfVersion);

    /// <summary>
    /// Two separate instances must agree, so the number can't depend on chance or on earlier calls.
    /// InRange includes both ends: five variants are numbered 0 to 4.
    /// </summary>
    [Fact]
    public void A_real_uuid_always_gets_the_same_variant()
    {
        const string uuid = "3f2b8c1e-9a4d-4e7b-8c21-5d6f7a8b9c0d";
        Assert.Equal(Variant(uuid, 5).kindOfVersion, Variant(uuid, 5).kindOfVersion);
        Assert.InRange(Variant(uuid, 5).kindOfVersion, 0, 4);
    }

    /// <summary>
    /// Creates the parent folders, because writing a file into a missing folder would throw.
    /// </summary>
    private string PersistFile(string relative)
    {
        var path = Path.Combine(_root.Persist, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    private void Put(string relative, string text) => File.WriteAllText(PersistFile(relative), text);

    private string Read(string relative) => File.ReadAllText(Path.Combine(_root.Persist, relative));

    [Fact]
    public void A_variant_copies_its_tables_and_archives_over_the_defaults()
    {
        Put("ReadWritePath/Config/String.cfg", "default strings");
        Put("ReadWritePath/Config/Sound.cfg", "default sounds");
        // The variant has a String.cfg but no Sound.cfg, so the copy must replace the first and
        // leave the default sounds alone.
        Put("ReadWritePath/v2/String.cfg", "variant strings");
        Put("M/a.ab", "default archive");
        Put("M/b.ab", "other archive");
        Put("M/v2/a.ab", "variant archive");
        // From M/v2, just the .ab files directly inside are copied; the text file and the
        // subfolder are there to show what stays behind.
        Put("M/v2/notes.txt", "not an archive");
        Put("M/v2/deeper/c.ab", "not descended into");
        // "b" is byte 98, and 98 mod 3 is 2, which selects the v2 folders.
        var variant = Variant("b", 3);
        Assert.Equal(2, variant.kindOfVersion);

        variant.overWriteCfg();

        Assert.Equal("variant strings", Read("ReadWritePath/Config/String.cfg"));
        Assert.Equal("default sounds", Read("ReadWritePath/Config/Sound.cfg"));
        Assert.Equal("variant archive", Read("M/a.ab"));
        Assert.Equal("other archive", Read("M/b.ab"));
        Assert.False(File.Exists(Path.Combine(_root.Persist, "M/notes.txt")));
        Assert.False(File.Exists(Path.Combine(_root.Persist, "M/c.ab")));
    }

    /// <summary>
    /// With 0 the v2 folders exist but must be ignored; with 1 there are no v1 folders, and the
    /// copy must pass over them without throwing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Variant_zero_or_a_variant_without_folders_changes_nothing(int abTestOrVariant)
    {
        Put("ReadWritePath/Config/String.cfg", "default strings");
        Put("ReadWritePath/v2/String.cfg", "variant strings");
        Put("M/a.ab", "default archive");
        Put("M/v2/a.ab", "variant archive");
        var variant = Variant("b", 3);
        // Sets the number directly, replacing the 2 worked out from the UUID.
        variant.kindOfVersion = abTestOrVariant;

        variant.overWriteCfg();

        Assert.Equal("default strings", Read("ReadWritePath/Config/String.cfg"));
        Assert.Equal("default archive", Read("M/a.ab"));
    }

    /// <summary>
    /// Group 3 at version 20 gives variant 2, while group 1 at version 19 is used as it stands. The
    /// third record shows that field order and absent fields don't matter: version 25 with group 2
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData("{\"group\":3,\"fps\":30,\"version\":20,\"content\":\"x\"}", 2, "v2 strings")]   // from version 20 the group is one above
    [InlineData("{\"group\":1,\"fps\":30,\"version\":19,\"content\":\"x\"}", 1, "v1 strings")]
    [InlineData("{\"version\":25,\"group\":2}", 1, "v1 strings")]
    [InlineData("{\"group\":0,\"version\":3}", 0, "default strings")]                           // variant 0: nothing to copy
    public void A_replay_record_switches_to_the_variant_it_was_made_with(string json, int variantNumber, string strings)
    {
        Put("ReadWritePath/Config/String.cfg", "default strings");
        Put("ReadWritePath/v1/String.cfg", "v1 strings");
        Put("ReadWritePath/v2/String.cfg", "v2 strings");
        // The switch reloads the tables through the data core.
        using (TypeRegistryTable.UseForTests())
        {
            iocContainer.initialize();
            // Reading Instance creates the data core while the container is open. It is kept
            // afterwards, so the switch can use it once the container has closed.
            _ = DataCore.Instance;
            iocContainer.deInitialize();
        }
        // Starts at variant 0, so any other number afterwards must have come from the record.
        var variant = Variant("AB", 0);

        variant.prepareCurrentVideo(json);

        Assert.Equal(variantNumber, variant.kindOfVersion);
        Assert.Equal(strings, Read("ReadWritePath/Config/String.cfg"));
    }

    /// <summary>
    /// The last record is valid JSON whose group is not a number; it must be handled like
    /// unreadable text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"group\":\"two\"}")]
    public void A_damaged_replay_record_keeps_the_variant_and_logs(string json)
    {
        Put("ReadWritePath/Config/String.cfg", "default strings");
        Put("ReadWritePath/v1/String.cfg", "v1 strings");
        // "AB" sums to 131, so the variant is 1. A v1 folder exists, and the unchanged default
        // file shows that a bad record copies nothing, not even for the variant already set.
        var variant = Variant("AB", 2);
        using var log = new LogCapture();

        variant.prepareCurrentVideo(json);

        Assert.Equal(1, variant.kindOfVersion);
        Assert.Equal("default strings", Read("ReadWritePath/Config/String.cfg"));
        Assert.True(log.Contains("The replay record could not be read", LogLevel.Error));
    }
}
