using ICSharpCode.SharpZipLib.Zip;
using Vorn.Util;

namespace Game.Tests.Data;

public class ZipFolderNameTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zipnames-").FullName;
    public void Dispose() => Directory.Delete(_dir, true);

    private void Write(string relative)
    {
        var path = Path.Combine(_dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, relative);
    }

    private static List<string> EntryNames(string zipPath)
    {
        using var z = new ICSharpCode.SharpZipLib.Zip.ZipFile(zipPath);
        return z.Cast<ZipEntry>().Select(e => e.Name).OrderBy(n => n, StringComparer.Ordinal).ToList();
    }

    // Entries are named from the folder's parent whatever the folder path looks like.
    [Theory]
    [InlineData("levels/", "levels/a.cfg|levels/sub/b.cfg")]
    [InlineData("pack/pack", "pack/a.cfg|pack/sub/b.cfg")]
    [InlineData("pack/pack/", "pack/a.cfg|pack/sub/b.cfg")]
    [InlineData("outer/levels", "levels/a.cfg|levels/sub/b.cfg")]
    [InlineData("levels", "levels/a.cfg|levels/sub/b.cfg")]
    public void Entry_names_start_at_the_folder_name(string folder, string expected)
    {
        var root = folder.TrimEnd('/');
        Write(root + "/a.cfg");
        Write(root + "/sub/b.cfg");
        var zip = Path.Combine(_dir, "out.zip");
        new ZipClass().ZipDirectory(Path.Combine(_dir, folder), zip, 6);
        Assert.Equal(expected.Split('|'), EntryNames(zip));
    }

    [Fact]
    public void Zipping_the_same_files_twice_gives_the_same_bytes()
    {
        Write("levels/a.cfg");
        Write("levels/sub/b.cfg");
        var first = Path.Combine(_dir, "1.zip");
        var second = Path.Combine(_dir, "2.zip");
        new ZipClass().ZipDirectory(Path.Combine(_dir, "levels"), first, 6);
        new ZipClass().ZipFile(Path.Combine(_dir, "levels/a.cfg"), first + ".one", 6, 4096);
        // Entry times carry two-second steps: wait past one so a clock-stamped entry would differ.
        Thread.Sleep(2100);
        new ZipClass().ZipDirectory(Path.Combine(_dir, "levels"), second, 6);
        new ZipClass().ZipFile(Path.Combine(_dir, "levels/a.cfg"), second + ".one", 6, 4096);
        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));
        Assert.Equal(File.ReadAllBytes(first + ".one"), File.ReadAllBytes(second + ".one"));
    }
}
