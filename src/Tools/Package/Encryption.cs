using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Engine;

/// <summary>
/// Opens a ".res" package: a key-derivation salt, an initialisation vector and the AES-128 (CBC, PKCS7) encrypted
/// zip of a set of texts, into in-memory entries named by their file names without folder and extension.
/// </summary>
public static class Encryption
{
    public const int IV_SIZE = 16;
    public const int ENC_BLOCK_SIZE = 128;
    public const int ENC_KEY_SIZE = 128;
    public const string FILE_EXTENTION = ".res";

    private const int SaltSize = 16;
    private const int Rounds = 1000;
    private const int Piece = 1024;

    /// <summary>Reads the whole package file and opens it; errors reading the file reach the caller.</summary>
    public static OrderedDictionary<string, MemoryStream>? ProcessDecryption(string path, string passPhrase) =>
        ProcessDecryption(File.ReadAllBytes(path), passPhrase);

    /// <summary>The package's entries in archive order, each rewound; null when it cannot be decrypted or unpacked.</summary>
    public static OrderedDictionary<string, MemoryStream>? ProcessDecryption(byte[] data, string passPhrase)
    {
        try
        {
            using var source = new MemoryStream(data, writable: false);
            var buffer = new MemoryStream();
            if (!DecryptData(source, buffer, passPhrase)) throw new ArgumentException("Decrypt");
            return UnzipData(buffer);
        }
        catch (Exception e)
        {
            // The reason only, never the pass phrase.
            Debug.LogWarning("Package not opened: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Opens the package at <paramref name="packagePath"/> into the readable text file <paramref name="outPath"/>:
    /// per entry its name, a tab, its text and a line feed. Streamed through temp files beside the output, so the
    /// memory used stays small whatever the package unpacks to. False, with nothing written, when the package
    /// cannot be decrypted or unpacked; a missing output folder or an unreadable package file throws.
    /// </summary>
    public static bool WriteReadable(string packagePath, string passPhrase, string outPath)
    {
        var output = Path.GetFullPath(outPath);
        var folder = Path.GetDirectoryName(output)!;
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"Could not find a part of the path '{outPath}'.");
        using var source = new FileStream(packagePath, FileMode.Open, FileAccess.Read, FileShare.Read);
        var temp = Path.Combine(folder, $".{Path.GetFileName(output)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var zipBytes = new FileStream(Path.Combine(folder, $".{Path.GetFileName(output)}.{Environment.ProcessId}.zip.tmp"),
                       FileMode.Create, FileAccess.ReadWrite, FileShare.None, 81920, FileOptions.DeleteOnClose))
            {
                if (!DecryptData(source, zipBytes, passPhrase)) throw new ArgumentException("Decrypt");
                using var zip = new ZipArchive(zipBytes, ZipArchiveMode.Read, leaveOpen: true);
                var names = new HashSet<string>(StringComparer.Ordinal);
                var entries = new List<(string Name, ZipArchiveEntry Entry)>();
                foreach (var entry in zip.Entries)
                {
                    CheckEntryName(entry.FullName);
                    if (entry.FullName.EndsWith('/')) continue;
                    var name = EntryName(entry.FullName);
                    if (!names.Add(name)) throw new InvalidDataException($"The package holds two entries named \"{name}\".");
                    entries.Add((name, entry));
                }
                using var writer = new StreamWriter(new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None), new UTF8Encoding(false));
                var chars = new char[Piece];
                foreach (var (name, entry) in entries)
                {
                    writer.Write(name);
                    writer.Write('\t');
                    using var reader = new StreamReader(entry.Open(), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
                    int n;
                    while ((n = reader.Read(chars, 0, chars.Length)) > 0) writer.Write(chars, 0, n);
                    writer.Write('\n');
                }
            }
            File.Move(temp, output, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is not (DirectoryNotFoundException or UnauthorizedAccessException))
        {
            // The reason only, never the pass phrase.
            Debug.LogWarning("Package not opened: " + e.Message);
            return false;
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    private static string EntryName(string fullName) =>
        Path.GetFileNameWithoutExtension(fullName.AsSpan(fullName.LastIndexOf('/') + 1)).ToString();

    private static bool DecryptData(Stream? source, Stream result, string passPhrase)
    {
        if (source is null) return false;
        using var aes = Aes.Create();
        aes.BlockSize = ENC_BLOCK_SIZE;
        aes.KeySize = ENC_KEY_SIZE;
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        var salt = new byte[SaltSize];
        source.ReadExactly(salt);
        var iv = new byte[IV_SIZE];
        source.ReadExactly(iv);
        var key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(passPhrase), salt, Rounds, HashAlgorithmName.SHA1, ENC_KEY_SIZE / 8);
        try
        {
            using var decryptor = aes.CreateDecryptor(key, iv);
            using var crypto = new CryptoStream(source, decryptor, CryptoStreamMode.Read, leaveOpen: true);
            crypto.CopyTo(result, Piece);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(key);
        }
        result.Position = 0;
        return true;
    }

    private static OrderedDictionary<string, MemoryStream> UnzipData(MemoryStream buffer)
    {
        var map = new OrderedDictionary<string, MemoryStream>(StringComparer.Ordinal);
        using var zip = new ZipArchive(buffer, ZipArchiveMode.Read);
        foreach (var entry in zip.Entries)
        {
            CheckEntryName(entry.FullName);
            if (entry.FullName.EndsWith('/')) continue;
            var name = EntryName(entry.FullName);
            var bytes = new MemoryStream();
            using (var s = entry.Open()) s.CopyTo(bytes);
            bytes.Position = 0;
            // Two entries of the same name (in different folders) are an error, not a silent replacement.
            if (!map.TryAdd(name, bytes)) throw new InvalidDataException($"The package holds two entries named \"{name}\".");
        }
        return map;
    }

    // Entry names come from the package: only plain relative names are accepted.
    private static void CheckEntryName(string fullName)
    {
        if (!ZipEntryPath.IsPlain(fullName))
            throw new InvalidDataException($"The package entry \"{string.Concat(fullName.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()))}\" is not a plain relative name.");
    }
}
