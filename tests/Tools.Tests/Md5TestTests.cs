/*
 * Runs Md5Test.generateAbMd5 on a temporary tree and takes the resulting Engine.cfg apart into the
 * configuration text that must survive and the serialized manifest behind it. The tests know the
 * length of the kept text and deserialize from that offset. They cover which archives are listed,
 * where the manifest starts, and the cases in which the tool must stop with an exception.
 */
using System.Security.Cryptography;
using System.Text;
using Engine;
using Vorn.Protobuf;

namespace Tools.Tests;

/// <summary>The archive manifest tool: what it lists and where in Engine.cfg the manifest goes.</summary>
public class Md5TestTests
{
    private const string Cfg = "StreamingAssets/ReadWritePath/Config/Engine.cfg";

    /// <summary>
    /// Returns the whole file after the run, configuration and manifest together. An exception from
    /// the tool passes straight through to the test.
    /// </summary>
    private static byte[] Run(TempFolders f)
    {
        Md5Test.generateAbMd5(f.Root);
        return File.ReadAllBytes(Path.Combine(f.Root, Cfg));
    }

    [Fact]
    public void Archives_below_the_shipped_folder_are_listed_with_upper_case_digests()
    {
        using var f = new TempFolders();
        // Both archives have the same file name in different folders, and the manifest lists the
        // bare name, so only the digests tell the rows apart.
        var a = TempFolders.Put(f.Streaming, "a/levels.ab", "one");
        var b = TempFolders.Put(f.Streaming, "b/c/levels.ab", "two");
        TempFolders.Put(f.Streaming, "b/notes.txt", "not an archive");
        var head = "{\"VersionCode\":1}"u8.ToArray();
        TempFolders.Put(f.Root, Cfg, head);

        using var log = new LogCapture();
        var bytes = Run(f);
        Assert.Equal(head, bytes[..head.Length]);
        var manifest = MirelProtobuf.deserializeProtoObj<ProManifestFamily>(bytes[head.Length..]);
        // Sorting both sides by digest keeps the test independent of the order in which folders
        // are walked.
        var rows = manifest.F!.Select(r => (r!.name!, r.md5!)).OrderBy(r => r.Item2).ToList();
        var expected = new[] { a, b }.Select(p => ("levels.ab", Convert.ToHexString(MD5.HashData(File.ReadAllBytes(p))))).OrderBy(r => r.Item2);
        Assert.Equal(expected, rows);
        // The logged length is that of the manifest alone, without the configuration before it.
        Assert.Equal(["len - " + (bytes.Length - head.Length)], log.Messages(LogLevel.Info));
        // The engine still reads its configuration: the manifest stands after the object.
        Assert.Equal(1, JsonUtility.FromJson<EngineCfg>(Encoding.UTF8.GetString(bytes)).VersionCode);
    }

    [Fact]
    public async Task Linked_folders_are_not_entered_so_a_link_loop_ends_and_nothing_from_elsewhere_is_listed()
    {
        using var f = new TempFolders();
        TempFolders.Put(f.Streaming, "a/levels.ab", "one");
        var elsewhere = Path.Combine(f.Root, "elsewhere");
        TempFolders.Put(elsewhere, "far.ab", "far");
        // This link points at its own parent, so a walk that followed it would go down a/loop/loop
        // without end. The second link leads to an archive outside the shipped folder.
        Directory.CreateSymbolicLink(Path.Combine(f.Streaming, "a", "loop"), Path.Combine(f.Streaming, "a"));
        Directory.CreateSymbolicLink(Path.Combine(f.Streaming, "out"), elsewhere);
        TempFolders.Put(f.Root, Cfg, "{}");

        // The run is moved to another task so that an endless walk ends in a timeout after 20
        // seconds instead of hanging the test run.
        var bytes = await Task.Run(() => Run(f)).WaitAsync(TimeSpan.FromSeconds(20));

        var manifest = MirelProtobuf.deserializeProtoObj<ProManifestFamily>(bytes[2..]);
        // A single entry shows both that the archive is not listed again through the loop and that
        // far.ab was not reached.
        Assert.Equal(["levels.ab"], manifest.F!.Select(r => r!.name!));
    }

    /// <summary>
    /// Each row gives the file before the run and the part that must remain. Whatever follows the
    /// first closing brace is dropped, be it an old manifest or just a newline, while text without
    /// a brace is kept whole.
    /// </summary>
    [Theory]
    [InlineData("{\"A\":1}", "{\"A\":1}")]
    [InlineData("{\"A\":1}old manifest bytes longer than the new one", "{\"A\":1}")]
    [InlineData("\uFEFF{\"A\":1}\n", "\uFEFF{\"A\":1}")]
    [InlineData("no brace", "no brace")]
    [InlineData("", "")]
    public void The_manifest_goes_after_the_first_brace_or_at_the_end_replacing_any_tail(string cfg, string kept)
    {
        using var f = new TempFolders();
        TempFolders.Put(f.Streaming, "x.ab", "archive");
        TempFolders.Put(f.Root, Cfg, cfg);
        var bytes = Run(f);
        // The offset is counted in bytes, not characters: a leading byte order mark is one
        // character but three bytes in UTF-8.
        var head = Encoding.UTF8.GetBytes(kept);
        Assert.Equal(head, bytes[..head.Length]);
        Assert.Equal("x.ab", MirelProtobuf.deserializeProtoObj<ProManifestFamily>(bytes[head.Length..]).F!.Single()!.name);
    }

    [Fact]
    public void Without_archives_the_manifest_is_empty()
    {
        using var f = new TempFolders();
        TempFolders.Put(f.Root, Cfg, "{\"A\":1}");
        using var log = new LogCapture();
        // A manifest without entries serializes to zero bytes, so the file equals the
        // configuration alone.
        Assert.Equal("{\"A\":1}"u8.ToArray(), Run(f));
        Assert.Equal(["len - 0"], log.Messages(LogLevel.Info));

        // A missing file is no error as long as its folder exists: the tool then creates it, here
        // with nothing in it.
        File.Delete(Path.Combine(f.Root, Cfg));
        Assert.Empty(Run(f));
    }

    /// <summary>
    /// In the first row the first closing brace ends a nested object, in the second it stands
    /// inside a string. Cutting there would lose the "C" entry, so the tool must throw.
    /// </summary>
    [Theory]
    [InlineData("{\"A\":{\"B\":1},\"C\":2}")]
    [InlineData("{\"A\":\"}\",\"C\":2}")]
    public void A_first_brace_inside_the_configuration_is_refused(string cfg)
    {
        using var f = new TempFolders();
        TempFolders.Put(f.Streaming, "x.ab", "archive");
        var path = TempFolders.Put(f.Root, Cfg, cfg);
        Assert.Throws<InvalidDataException>(() => Md5Test.generateAbMd5(f.Root));
        // The refusal has to come before anything is written.
        Assert.Equal(cfg, File.ReadAllText(path));
    }

    [Fact]
    public void A_missing_configuration_folder_fails()
    {
        // Here the folders are left out too, which, unlike a missing file, the tool does not make
        // up for.
        using var f = new TempFolders(configFolders: false);
        Assert.Throws<DirectoryNotFoundException>(() => Md5Test.generateAbMd5(f.Root));
    }
}
