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
    public void An_entry_that_cannot_be_written_fails_the_result_and_the_others_are_still_unpacked()
    {
        StorageSession.WriteZip(ZipPath, ("blocked", "cannot replace a folder"), ("fine.txt", "fine"));
        Directory.CreateDirectory(Path.Combine(Target, "blocked"));
        using var log = new LogCapture();

        Assert.False(new UnZipClass().UnZip(ZipPath, Target, ""));

        Assert.Equal("fine", File.ReadAllText(Path.Combine(Target, "fine.txt")));
        Assert.True(log.Contains("\"blocked\"", LogLevel.Error));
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
