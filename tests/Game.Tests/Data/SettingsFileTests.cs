/*
 * Checks the path from a DataObject through LocalIOManager to a file and back, either as plain
 * JSON or encrypted by Crypto under a salt kept in salt.bin. The first tests exercise Crypto
 * alone, the later ones go through the store. Each test works in its own StorageSession, whose
 * boot resets the store and the key salt, so Restart shows what survives on disk only. Unreadable
 * files end in null and a log line, not in an exception.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Game.Tests.Data;

/// <summary>The encrypted settings files: the stored form, the salt file and unreadable files.</summary>
public sealed class SettingsFileTests : IDisposable
{
    private readonly StorageSession _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>A small stored record of the device folder.</summary>
    public sealed class Note : DataObject
    {
        public string text = "";
        public int count;

        public override Relevant KindOfRelevant() => Relevant.DeviceRelevant;

        public override string localFileName() => "note.bin";
    }

    private sealed class AccountNote : DataObject
    {
        public override Relevant KindOfRelevant() => Relevant.AccountRelevant;

        public override string localFileName() => "account.bin";
    }

    private sealed class Unwritable : DataObject
    {
        /// <summary>
        /// The dictionary is what the JSON writer refuses, which makes this record fail after a
        /// valid file name was given.
        /// </summary>
        public Dictionary<string, int> map = new();

        public override Relevant KindOfRelevant() => Relevant.DeviceRelevant;

        public override string localFileName() => "unwritable.bin";
    }

    /// <summary>
    /// Fetched anew on each use, because a restart resets the singleton and a kept reference would
    /// belong to the earlier run.
    /// </summary>
    private static LocalIOManager Store => LocalIOManager.getInstance(DeviceInfo.PersistRootPath);
    private string NotePath => _s.PersistFile("note.bin");

    [Fact]
    public void Each_encryption_takes_a_fresh_vector_and_both_decrypt_to_the_text()
    {
        var a = Crypto.EncryptStringAES("{\"x\":1}", "secret");
        var b = Crypto.EncryptStringAES("{\"x\":1}", "secret");

        Assert.NotEqual(a, b);
        var bytes = Convert.FromBase64String(a);
        // The decoded form is a 4-byte little-endian length (16), the vector in bytes 4 to 19,
        // then whole cipher blocks. Seven characters pad to one block: 4 + 16 + 16 = 36 bytes, and
        // (36 - 20) % 16 = 0.
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes));
        Assert.Equal(0, (bytes.Length - 20) % 16);
        Assert.NotEqual(bytes[4..20], Convert.FromBase64String(b)[4..20]);
        Assert.Equal("{\"x\":1}", Crypto.DecryptStringAES(a, "secret"));
        Assert.Equal("{\"x\":1}", Crypto.DecryptStringAES(b, "secret"));
    }

    [Fact]
    public void A_text_encrypted_by_the_plain_format_decrypts()
    {
        // Written from the file format alone: length, vector, AES-256-CBC under PBKDF2-SHA1 (1000 rounds) of the phrase.
        var salt = Encoding.ASCII.GetBytes("t3917553rxN4d8");
        // DecryptStringAES takes no salt, so the salt used here must match the one the session
        // puts into Crypto.keySalt at boot. The 32 bytes asked for make it an AES-256 key.
        var key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes("phrase"), salt, 1000, HashAlgorithmName.SHA1, 32);
        var vector = Enumerable.Range(1, 16).Select(i => (byte)i).ToArray();
        using var aes = Aes.Create();
        aes.Key = key;
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes("héllo"), vector, PaddingMode.PKCS7);
        var stored = Convert.ToBase64String([16, 0, 0, 0, .. vector, .. cipher]);

        Assert.Equal("héllo", Crypto.DecryptStringAES(stored, "phrase"));
    }

    [Theory]
    [InlineData(null, "secret", "plainText")]
    [InlineData("", "secret", "plainText")]
    [InlineData("text", "", "sharedSecret")]
    public void Encryption_names_its_missing_argument(string? plain, string secret, string name) =>
        Assert.Equal(name, Assert.ThrowsAny<ArgumentException>(() => Crypto.EncryptStringAES(plain, secret)).ParamName);

    [Fact]
    public void A_record_round_trips_encrypted_under_the_installations_salt_and_a_later_run_reads_it()
    {
        Assert.False(File.Exists(_s.PersistFile("salt.bin")));
        Assert.True(Store.WriteToLocalFileSystem(new Note { text = "kept", count = 4 }, DataObject.AES_ENCRYPT));
        var salt = File.ReadAllBytes(_s.PersistFile("salt.bin"));
        Assert.Equal(14, salt.Length);
        Assert.DoesNotContain("kept", File.ReadAllText(NotePath));

        // The restart puts the initial salt back into Crypto.keySalt, so the read can succeed only
        // by loading salt.bin again. The checks below also show that the file was reused and not
        // regenerated.
        _s.Restart();
        var read = Assert.IsType<Note>(Store.ReadFromLocalFileSystem(new Note(), DataObject.AES_ENCRYPT));
        Assert.Equal(("kept", 4), (read.text, read.count));
        Assert.Equal(salt, File.ReadAllBytes(_s.PersistFile("salt.bin")));
        Assert.Equal(salt, Crypto.keySalt);
    }

    [Fact]
    public void A_plain_record_is_the_one_line_json_of_its_fields()
    {
        var note = new Note { text = "a", count = 2 };
        Assert.True(Store.WriteToLocalFileSystem(note, DataObject.NO_ENCRYPT));
        Assert.Equal(NotePath, note.Path);
        // The JSON keys follow the declaration order of Note's fields, so reordering those fields
        // changes the stored text.
        Assert.Equal("{\"text\":\"a\",\"count\":2}", File.ReadAllText(NotePath));
        Assert.False(File.Exists(_s.PersistFile("salt.bin")));
    }

    [Fact]
    public void A_short_salt_file_leaves_its_missing_bytes_zero()
    {
        // Ten bytes go into a 14-byte salt, so the last four stay zero and the write still
        // succeeds.
        File.WriteAllBytes(_s.PersistFile("salt.bin"), [1, 2, 3, 4, 5, 6, 7, 8, 9, 10]);
        Assert.True(Store.WriteToLocalFileSystem(new Note { text = "x" }, DataObject.AES_ENCRYPT));
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 0, 0, 0, 0 }, Crypto.keySalt);
    }

    /// <summary>
    /// Each function takes the stored text and returns a spoiled one. Byte 30 lies in the first
    /// cipher block (bytes 20 to 35); in CBC that garbles this block and one byte of the next but
    /// leaves the final padding intact, so the failure must come from the garbled text. Cutting 5
    /// bytes instead leaves a cipher length that is no multiple of 16.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damage => new()
    {
        { "emptied", _ => "" },
        { "not Base64", _ => "%%%" },
        { "shorter than its length", _ => Convert.ToBase64String([16, 0]) },
        { "vector cut short", _ => Convert.ToBase64String([16, 0, 0, 0, 1, 2, 3]) },
        { "cipher text damaged", t => Flip(t, 30) },
        { "cut off", t => Convert.ToBase64String(Convert.FromBase64String(t)[..^5]) },
    };

    private static string Flip(string stored, int at)
    {
        var bytes = Convert.FromBase64String(stored);
        // The mask is not zero, so the byte is sure to change, and working on decoded bytes keeps
        // the result valid Base64.
        bytes[at] ^= 0x5A;
        return Convert.ToBase64String(bytes);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_reads_as_nothing_with_a_log_line(string damage, Func<string, string> spoil)
    {
        Store.WriteToLocalFileSystem(new Note { text = "a long enough text to span blocks", count = 1 }, DataObject.AES_ENCRYPT);
        File.WriteAllText(NotePath, spoil(File.ReadAllText(NotePath)));
        using var log = new LogCapture();

        Assert.Null(Store.ReadFromLocalFileSystem(new Note(), DataObject.AES_ENCRYPT));
        Assert.True(log.Entries.Count(e => e.Level == LogLevel.Error) == 1, damage);
    }

    [Fact]
    public void A_missing_file_reads_as_nothing_with_a_log_line()
    {
        using var log = new LogCapture();
        Assert.Null(Store.ReadFromLocalFileSystem(new Note(), DataObject.AES_ENCRYPT));
        Assert.Single(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Records_that_cannot_be_written_give_false_and_account_records_need_an_account_folder()
    {
        using var log = new LogCapture();
        Assert.False(Store.WriteToLocalFileSystem(null, DataObject.AES_ENCRYPT));
        Assert.False(Store.WriteToLocalFileSystem(new Unwritable(), DataObject.NO_ENCRYPT));
        Assert.False(File.Exists(_s.PersistFile("unwritable.bin")));
        // The two refused writes together leave a single error line.
        Assert.Single(log.Messages(LogLevel.Error));
        // No account folder is set in this session, and that is reported by an exception, unlike
        // the false results above.
        Assert.Throws<ArgumentException>(() => Store.WriteToLocalFileSystem(new AccountNote(), DataObject.NO_ENCRYPT));
    }

    [Fact]
    public void The_store_keeps_the_folder_of_its_first_creation()
    {
        var first = LocalIOManager.getInstance(_s.Persist);
        // The second path is ignored: the argument counts only for the call that creates the
        // instance.
        Assert.Same(first, LocalIOManager.getInstance("/elsewhere"));
        Assert.Equal(_s.Persist, first.NonAccountPath);
    }
}
