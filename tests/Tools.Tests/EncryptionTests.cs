using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Tools.Tests;

/// <summary>The encrypted configuration package: opening it, refusing bad ones, and the readable text it becomes.</summary>
public class EncryptionTests
{
    /// <summary>A package as the shipped ones are made: salt, IV, then the AES-128 CBC encrypted zip.</summary>
    internal static byte[] Package(string passPhrase, params (string Name, byte[] Bytes)[] entries)
    {
        using var zipBytes = new MemoryStream();
        using (var zip = new ZipArchive(zipBytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                using var s = zip.CreateEntry(name).Open();
                s.Write(bytes);
            }
        }
        var salt = Enumerable.Range(1, 16).Select(i => (byte)i).ToArray();
        var iv = Enumerable.Range(100, 16).Select(i => (byte)i).ToArray();
        using var aes = Aes.Create();
        aes.Key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(passPhrase), salt, 1000, HashAlgorithmName.SHA1, 16);
        return [.. salt, .. iv, .. aes.EncryptCbc(zipBytes.ToArray(), iv, PaddingMode.PKCS7)];
    }

    private static (string, byte[]) Text(string name, string text) => (name, Encoding.UTF8.GetBytes(text));

    [Fact]
    public void A_package_opens_to_its_entries_named_without_folder_and_extension()
    {
        var map = Encryption.ProcessDecryption(Package("phrase", Text("docs/alpha.txt", "A"), Text("beta.json", "{}")), "phrase")!;
        Assert.Equal(["alpha", "beta"], map.Keys);
        Assert.All(map.Values, s => Assert.Equal(0, s.Position));
        Assert.Equal("{}", Encoding.UTF8.GetString(map["beta"].ToArray()));
    }

    [Fact]
    public void Bad_packages_give_no_map_and_the_log_never_holds_the_pass_phrase()
    {
        var good = Package("phrase", Text("a.txt", "A"));
        using var log = new LogCapture();
        Assert.Null(Encryption.ProcessDecryption(good, "wrong"));
        Assert.Null(Encryption.ProcessDecryption(good[..20], "phrase"));
        Assert.Null(Encryption.ProcessDecryption(Package("phrase", Text("x.txt", "1"), Text("y/x.cfg", "2")), "phrase"));
        Assert.Equal(3, log.Count("Package not opened: ", LogLevel.Warning));
        Assert.False(log.Contains("phrase") || log.Contains("wrong"));
    }

    [Theory]
    [InlineData("../evil.txt")]
    [InlineData("a/../../evil.txt")]
    [InlineData("/etc/evil.txt")]
    [InlineData("a\\evil.txt")]
    [InlineData("C:/evil.txt")]
    [InlineData("evil\nline.txt")]
    [InlineData("evil\u001b[2J.txt")]
    [InlineData("evil\r.txt")]
    public void A_package_with_an_entry_that_escapes_its_folder_or_holds_control_characters_is_refused(string name)
    {
        using var log = new LogCapture();
        Assert.Null(Encryption.ProcessDecryption(Package("phrase", Text("ok.txt", "fine"), Text(name, "bad")), "phrase"));
        Assert.DoesNotContain(log.Messages(), m => m.Any(char.IsControl));
        using var f = new TempFolders();
        TempFolders.Put(f.Persist, "2.res", Package(SecretSettings.PackagePassPhrase, Text("ok.txt", "fine"), Text(name, "bad")));
        Assert.False(new DecryptConfig(f.Persist, f.Streaming).DecryptVeldmoorConfig());
        Assert.Empty(Directory.GetFiles(f.Streaming));
    }

    [Fact]
    public void The_readable_text_goes_only_to_the_folder_asked_for()
    {
        using var f = new TempFolders();
        var bom = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("héllo")).ToArray();
        TempFolders.Put(f.Persist, "2.res", Package(SecretSettings.PackagePassPhrase, Text("cfg/one.txt", "1\n2"), ("two.json", bom)));
        Assert.True(new DecryptConfig(f.Persist, f.Streaming).DecryptVeldmoorConfig());
        Assert.Equal("one\t1\n2\ntwo\théllo\n"u8.ToArray(), File.ReadAllBytes(Path.Combine(f.Streaming, "config.txt")));
        Assert.False(File.Exists(Path.Combine(f.Persist, "config.txt")));
    }

    [Fact]
    public void A_package_that_unpacks_to_much_more_than_its_size_is_streamed_not_held_in_memory()
    {
        // Counted on this thread, where the whole decryption runs.
        using var f = new TempFolders();
        // 32 MiB of text in a package of a few hundred kilobytes.
        var big = new string('x', 32 << 20);
        TempFolders.Put(f.Persist, "2.res", Package(SecretSettings.PackagePassPhrase, Text("big.txt", big), Text("small.txt", "s")));
        big = null;
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.True(new DecryptConfig(f.Persist, f.Streaming).DecryptVeldmoorConfig());

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 8 << 20, $"{allocated} bytes allocated for a 32 MiB text");
        var output = new FileInfo(Path.Combine(f.Streaming, "config.txt"));
        Assert.Equal("big\t".Length + (32 << 20) + "\nsmall\ts\n".Length, output.Length);
        Assert.Empty(Directory.GetFiles(f.Streaming, "*.tmp"));
    }

    [Fact]
    public void A_package_that_does_not_open_writes_nothing()
    {
        using var f = new TempFolders();
        TempFolders.Put(f.Persist, "2.res", Package("not the shipped phrase", Text("a.txt", "A")));
        Assert.False(new DecryptConfig(f.Persist, f.Streaming).DecryptVeldmoorConfig());
        Assert.False(File.Exists(Path.Combine(f.Streaming, "config.txt")));
    }
}
