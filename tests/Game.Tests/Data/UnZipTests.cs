using Engine;

namespace Game.Tests.Data;

/// <summary>Unpacking zip files: names that would leave the target folder, prefix removal, folder entries, failed entries.</summary>
public sealed class UnZipTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "flintmere-unzip-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private string Target => Path.Combine(_dir, "StreamingAssets", "root");
    private string ZipPath => Path.Combine(_dir, "p.zip");

    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("a/../../escape.txt")]
    [InlineData("a\\..\\..\\escape.txt")]
    [InlineData("/escape.txt")]
    [InlineData("C:escape.txt")]
    [InlineData("..")]
    [InlineData("../")]
    public void A_package_with_an_entry_that_could_leave_the_folder_writes_nothing(string bad)
    {
        StorageSession.WriteZip(ZipPath, ("good.txt", "good"), (bad, "bad"));
        using var log = new LogCapture();

        Assert.False(new UnZipClass().UnZip(ZipPath, Target, ""));

        Assert.False(Directory.Exists(Target) && Directory.EnumerateFileSystemEntries(Target).Any());
        Assert.Empty(Directory.GetFiles(_dir, "escape.txt", SearchOption.AllDirectories));
        Assert.True(log.Contains("would land outside", LogLevel.Error));
    }

    [Fact]
    public void The_prefix_is_removed_from_entry_names_only_and_folder_entries_write_nothing()
    {
        StorageSession.WriteZip(ZipPath, ("StreamingAssets/", ""), ("StreamingAssets/BG/", ""),
            ("StreamingAssets/BG/a.ab", "a"), ("StreamingAssets/x.ab", "x"), ("other/c.txt", "c"));

        // The target itself lies under a folder named like the prefix.
        Assert.True(new UnZipClass().UnZip(ZipPath, Target, "StreamingAssets"));

        Assert.Equal("a", File.ReadAllText(Path.Combine(Target, "BG", "a.ab")));
        Assert.Equal("x", File.ReadAllText(Path.Combine(Target, "x.ab")));
        Assert.Equal("c", File.ReadAllText(Path.Combine(Target, "other", "c.txt")));
        Assert.Equal(["BG", "other"], Directory.GetDirectories(Target).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void An_entry_that_cannot_be_written_fails_the_result_and_nothing_of_the_package_is_kept()
    {
        // A file stands where the last entry needs a folder.
        StorageSession.WriteZip(ZipPath, ("fine.txt", "fine"), ("sub/new.txt", "new"), ("blocked/inner.txt", "no folder to go in"));
        Directory.CreateDirectory(Target);
        File.WriteAllText(Path.Combine(Target, "blocked"), "a file");
        File.WriteAllText(Path.Combine(Target, "fine.txt"), "old");
        using var log = new LogCapture();

        Assert.False(new UnZipClass().UnZip(ZipPath, Target, ""));

        Assert.Equal("old", File.ReadAllText(Path.Combine(Target, "fine.txt")));
        Assert.Equal(["blocked", "fine.txt"], Directory.GetFileSystemEntries(Target).Select(Path.GetFileName).Order());
        Assert.True(log.Contains("\"blocked/inner.txt\"", LogLevel.Error));
    }

    [Fact]
    public void A_folder_or_a_link_in_place_of_an_entry_is_replaced_not_written_through()
    {
        StorageSession.WriteZip(ZipPath, ("was-folder.txt", "new"), ("was-link.txt", "new too"));
        Directory.CreateDirectory(Path.Combine(Target, "was-folder.txt", "inner"));
        var elsewhere = Path.Combine(_dir, "elsewhere.txt");
        File.WriteAllText(elsewhere, "keep");
        File.CreateSymbolicLink(Path.Combine(Target, "was-link.txt"), elsewhere);

        Assert.True(new UnZipClass().UnZip(ZipPath, Target, ""));

        Assert.Equal("new", File.ReadAllText(Path.Combine(Target, "was-folder.txt")));
        Assert.True(Directory.Exists(Path.Combine(Target, "was-folder.txt.bad", "inner")));
        Assert.Null(new FileInfo(Path.Combine(Target, "was-link.txt")).LinkTarget);
        Assert.Equal("new too", File.ReadAllText(Path.Combine(Target, "was-link.txt")));
        Assert.Equal("keep", File.ReadAllText(elsewhere));
    }

    [Theory]
    [InlineData("entry over the cap", 64, 1 << 20)]
    [InlineData("package over the cap", 1 << 20, 64)]
    public void A_zip_bomb_stops_at_the_cap_and_leaves_nothing_behind(string @case, long entryCap, long totalCap)
    {
        // Highly compressible: a few kilobytes of zip unpack to megabytes.
        Directory.CreateDirectory(_dir);
        using (var zip = System.IO.Compression.ZipFile.Open(ZipPath, System.IO.Compression.ZipArchiveMode.Create))
        {
            using (var w = zip.CreateEntry("small.txt").Open()) w.Write(new byte[40]);
            using (var w = zip.CreateEntry("deep/bomb.bin").Open()) w.Write(new byte[4 << 20]);
        }
        using var log = new LogCapture();

        Assert.False(new UnZipClass { MaxEntryBytes = entryCap * 1024, MaxTotalBytes = totalCap * 1024 }.UnZip(ZipPath, Target, ""), @case);

        Assert.False(Directory.Exists(Target) && Directory.EnumerateFileSystemEntries(Target, "*", SearchOption.AllDirectories).Any());
        Assert.True(log.Contains("more than the limit", LogLevel.Error));
    }

    [Fact]
    public void A_zip_that_understates_its_sizes_is_stopped_while_unpacking()
    {
        Directory.CreateDirectory(_dir);
        using (var zip = System.IO.Compression.ZipFile.Open(ZipPath, System.IO.Compression.ZipArchiveMode.Create))
        using (var w = zip.CreateEntry("bomb.bin").Open()) w.Write(new byte[1 << 20]);
        // The central directory's unpacked size says 1 KiB; the bytes say 1 MiB.
        var bytes = File.ReadAllBytes(ZipPath);
        var central = LastIndexOf(bytes, [0x50, 0x4B, 0x01, 0x02]);
        BitConverter.TryWriteBytes(bytes.AsSpan(central + 24, 4), 1024u);
        File.WriteAllBytes(ZipPath, bytes);
        using var log = new LogCapture();

        Assert.False(new UnZipClass { MaxEntryBytes = 64 * 1024 }.UnZip(ZipPath, Target, ""));

        Assert.False(Directory.Exists(Target) && Directory.EnumerateFileSystemEntries(Target, "*", SearchOption.AllDirectories).Any());
    }

    [Fact]
    public void An_entry_whose_bytes_do_not_match_its_checksum_is_refused()
    {
        Directory.CreateDirectory(_dir);
        using (var zip = System.IO.Compression.ZipFile.Open(ZipPath, System.IO.Compression.ZipArchiveMode.Create))
        {
            using (var w = zip.CreateEntry("ok.txt").Open()) w.Write("fine"u8);
            using (var w = zip.CreateEntry("data.txt", System.IO.Compression.CompressionLevel.NoCompression).Open()) w.Write("the stored bytes"u8);
        }
        var bytes = File.ReadAllBytes(ZipPath);
        bytes[LastIndexOf(bytes, "the stored bytes"u8.ToArray())] = (byte)'T';
        File.WriteAllBytes(ZipPath, bytes);
        using var log = new LogCapture();

        Assert.False(new UnZipClass().UnZip(ZipPath, Target, ""));

        Assert.False(Directory.Exists(Target) && Directory.EnumerateFileSystemEntries(Target, "*", SearchOption.AllDirectories).Any());
        Assert.True(log.Contains("checksum does not match", LogLevel.Error));
    }

    [Fact]
    public void A_link_planted_in_the_folder_is_not_followed_out_of_the_writable_root()
    {
        using var engine = new Engine.Hosting.HeadlessSession(dataDir: Path.Combine(_dir, "root"));
        var outside = Path.Combine(_dir, "outside");
        Directory.CreateDirectory(outside);
        Directory.CreateSymbolicLink(Path.Combine(engine.DataDir, "BG"), outside);
        StorageSession.WriteZip(ZipPath, ("BG/a.ab", "a"));
        using var log = new LogCapture();

        Assert.False(new UnZipClass().UnZip(ZipPath, engine.DataDir, ""));

        Assert.Empty(Directory.GetFileSystemEntries(outside));
        Assert.True(log.Contains("outside the writable root", LogLevel.Error));
    }

    [Theory]
    [InlineData("a\nb.txt")]
    [InlineData("a\u001b[31m.txt")]
    [InlineData("dir\t/x.txt")]
    public void Entry_names_with_control_characters_are_refused(string bad)
    {
        StorageSession.WriteZip(ZipPath, ("good.txt", "good"), (bad, "bad"));
        using var log = new LogCapture();

        Assert.False(new UnZipClass().UnZip(ZipPath, Target, ""));

        Assert.False(Directory.Exists(Target) && Directory.EnumerateFileSystemEntries(Target).Any());
        Assert.DoesNotContain(log.Messages(), m => m.Any(char.IsControl));
    }

    private static int LastIndexOf(byte[] haystack, byte[] needle)
    {
        for (var i = haystack.Length - needle.Length; i >= 0; i--)
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        throw new InvalidOperationException("not found");
    }

    [Fact]
    public void A_file_that_is_not_a_zip_throws_to_the_caller()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(ZipPath, "not a zip");
        Assert.ThrowsAny<InvalidDataException>(() => new UnZipClass().UnZip(ZipPath, Target, ""));
        Assert.ThrowsAny<IOException>(() => new UnZipClass().UnZip(Path.Combine(_dir, "none.zip"), Target, ""));
    }
}
