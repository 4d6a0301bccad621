/*
 * Covers the text codecs, the zip writer and the file searches. The codecs turn text into Base64
 * of the compressed bytes and back, so the tests either round-trip a string or decode the Base64
 * to look at the raw stream. The zip and search tests build small trees with Write inside a temp
 * folder that belongs to one test and is deleted in Dispose. EntryNames reads finished archives
 * back through SharpZipLib.
 */
using System.IO.Compression;
using ICSharpCode.SharpZipLib.Zip;
using Vorn.Util;

namespace Game.Tests.Data;

public class CompressionTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("codec-").FullName;
    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData("")]
    [InlineData("Rec/match_0001.so")]
    [InlineData("a much longer text that repeats, repeats, repeats, repeats and repeats")]
    public void Gzip_round_trips_ascii_text(string text) => Assert.Equal(text, GZip.Decompress(GZip.Compress(text)));

    /// <summary>
    /// The é is two bytes in UTF-8, and ASCII decoding replaces both, hence two question marks for
    /// one letter. Text outside ASCII is therefore lost in a Gzip round trip.
    /// </summary>
    [Fact]
    public void Gzip_expands_as_ascii_so_each_non_ascii_byte_becomes_a_question_mark() =>
        Assert.Equal("caf??", GZip.Decompress(GZip.Compress("café")));

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("Ünïcödé 中文 العربية ไทย")]
    public void Deflate_and_bzip2_round_trip_any_text(string text)
    {
        Assert.Equal(text, DeflateEx.Decompress(DeflateEx.Compress(text)));
        // Deflate must be able to read what DeflateEx writes, so a change to the stream format of
        // one has to be matched in the other.
        Assert.Equal(text, Deflate.Decompress(DeflateEx.Compress(text)));
        Assert.Equal(text, BZip2.Decompress(BZip2.Compress(text)));
    }

    [Fact]
    public void Raw_deflate_has_no_zlib_header_and_a_raw_inflater_reads_it()
    {
        var bytes = Convert.FromBase64String(DeflateEx.Compress("hello hello hello"));
        // A zlib stream would start with 0x78; raw deflate of this text starts with a block header instead.
        Assert.NotEqual(0x78, bytes[0]);
        // DeflateStream expects raw deflate without a wrapper, so reading the text back proves the
        // format independently of the codec's own Decompress.
        using var inflater = new DeflateStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var reader = new StreamReader(inflater);
        Assert.Equal("hello hello hello", reader.ReadToEnd());
    }

    [Fact]
    public void Damaged_input_reaches_the_caller()
    {
        // The '!' is not a Base64 character, so this fails while decoding the text, before any
        // gzip data is read.
        Assert.Throws<FormatException>(() => GZip.Decompress("not base64!"));
        // This is valid Base64, but the bytes lack the "BZ" signature, so the failure comes from
        // the decompressor; ThrowsAny accepts whatever exception type it uses.
        Assert.ThrowsAny<Exception>(() => BZip2.Decompress(Convert.ToBase64String([1, 2, 3, 4])));
    }

    private string Write(string relative, string content)
    {
        var path = Path.Combine(_dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
        return path;
    }

    private static List<string> EntryNames(string zipPath)
    {
        // The full name is needed because both imported namespaces define a ZipFile. Names are
        // sorted ordinally so that the checks don't depend on the order of entries in the archive.
        using var z = new ICSharpCode.SharpZipLib.Zip.ZipFile(zipPath);
        return z.Cast<ZipEntry>().Select(e => e.Name).OrderBy(n => n, StringComparer.Ordinal).ToList();
    }

    [Fact]
    public void Zipping_a_file_always_names_the_entry_ZippedFile_and_keeps_the_bytes()
    {
        // At 10000 characters the content is more than twice the 4096 passed below, so a copy that
        // stopped after one block of that size would fail the comparison.
        var a = Write("a.txt", new string('a', 10000));
        var b = Write("b.txt", "bee");
        new ZipClass().ZipFile(a, Path.Combine(_dir, "a.zip"), 6, 4096);
        new ZipClass().ZipFile(b, Path.Combine(_dir, "b.zip"), 6, 4096);
        Assert.Equal(new[] { "ZippedFile" }, EntryNames(Path.Combine(_dir, "a.zip")));
        Assert.Equal(new[] { "ZippedFile" }, EntryNames(Path.Combine(_dir, "b.zip")));
        using var z = System.IO.Compression.ZipFile.OpenRead(Path.Combine(_dir, "a.zip"));
        using var r = new StreamReader(z.Entries[0].Open());
        Assert.Equal(new string('a', 10000), r.ReadToEnd());
    }

    [Fact]
    public void Zipping_a_missing_file_fails_with_its_message()
    {
        var missing = Path.Combine(_dir, "nope.txt");
        var e = Assert.Throws<FileNotFoundException>(() => new ZipClass().ZipFile(missing, Path.Combine(_dir, "x.zip"), 6, 4096));
        Assert.Equal("The specified file " + missing + " could not be found. Zipping aborderd", e.Message);
    }

    /// <summary>
    /// A null exclusion keeps all three tables, while an empty one leaves nothing in the archive,
    /// so the two are not interchangeable. "sub" drops everything under that folder, and
    /// "a.cfg|c.cfg" drops either name. The .meta and .DS_Store files are missing from the result
    /// even with null.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "levels/a.cfg", "levels/sub/b.cfg", "levels/sub/levels/c.cfg" })]
    [InlineData("", new string[0])]
    [InlineData("sub", new[] { "levels/a.cfg" })]
    [InlineData("a.cfg|c.cfg", new[] { "levels/sub/b.cfg" })]
    public void Zipping_a_folder_names_entries_from_its_parent_and_honours_exclusions(string? exclude, string[] expected)
    {
        Write("levels/a.cfg", "1");
        Write("levels/sub/b.cfg", "2");
        // The second "levels" folder checks that names start from the zipped folder itself and not
        // from a later folder of the same name.
        Write("levels/sub/levels/c.cfg", "3");
        Write("levels/x.meta", "m");
        Write("levels/.DS_Store", "d");
        var zip = Path.Combine(_dir, "out.zip");
        new ZipClass().ZipDirectory(Path.Combine(_dir, "levels"), zip, 9, exclude);
        Assert.Equal(expected, EntryNames(zip));
    }

    [Fact]
    public void Searches_append_matches_and_swallow_failures()
    {
        Write("BG/field@field.ab", "x");
        Write("BG/deep/other.ab", "x");
        Write("BG/readme.txt", "x");
        // The list starts with an entry so that the test can tell appending from replacing: 1 kept
        // plus 2 .ab files, one of them in a subfolder, makes 3.
        var found = new List<string> { "kept" };
        FileUtils.searchAllFiles(Path.Combine(_dir, "BG"), "*.ab", found);
        Assert.Equal(3, found.Count);
        Assert.Equal("kept", found[0]);

        FileUtils.searchAllFiles(Path.Combine(_dir, "missing"), "*", found);
        // "([" is not a valid regular expression; like the missing folder above, it must leave the
        // list as it was and not throw.
        FileUtils.searchMatchedFiles(Path.Combine(_dir, "BG"), "([", found);
        Assert.Equal(3, found.Count);

        var names = new List<string>();
        FileUtils.searchMatchedFiles(Path.Combine(_dir, "BG"), "eld@", names);
        Assert.Single(names);
        var dirs = new List<string>();
        FileUtils.searchMatchedDirectory(Path.Combine(_dir, "BG"), "ee", dirs);
        Assert.Single(dirs);
    }
}
