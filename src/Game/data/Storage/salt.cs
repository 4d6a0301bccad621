using System.Security.Cryptography;
using Engine;

#pragma warning disable CS8981 // the name is the one the rest of the game knows
/// <summary>The per-installation key-derivation salt, kept as 14 bytes in "salt.bin" of the writable root.</summary>
public class salt
{
    public const string SALT_NAME = "salt.bin";
    public const int SALT_LENGTH = 14;

    public readonly string saltPath = DeviceInfo.PersisitFullPath(SALT_NAME);

    /// <summary>
    /// The stored salt, or a new one written on first use. Every encrypted record depends on it, so a copy is
    /// kept as "salt.bin.bak": a salt.bin that is missing, not a file, or not the kept salt is restored from it.
    /// Without a copy, a salt.bin that cannot be read throws.
    /// </summary>
    public byte[] getSalt()
    {
        var kept = readBackup();
        var readable = SafeFile.TryReadAllBytes(saltPath, out var stored, out var problem);
        if (kept is not null && !(readable && stored.AsSpan().SequenceEqual(kept)))
        {
            restore(kept, readable ? "it differs from its copy" : problem ?? "it is missing");
            return kept;
        }
        if (!SafeFile.Occupied(saltPath)) return generateSalt();
        var salt = readSalt();
        // Installations from before the copy get one now, from the salt their records were written with.
        if (kept is null && readable && stored.Length == SALT_LENGTH) writeBackup(salt);
        return salt;
    }

    private string backupPath => saltPath + ".bak";

    // The copy, when it is one this game wrote: exactly the salt's length.
    private byte[]? readBackup() =>
        SafeFile.TryReadAllBytes(backupPath, out var bytes, out _) && bytes.Length == SALT_LENGTH ? bytes : null;

    private void restore(byte[] kept, string problem)
    {
        try
        {
            var aside = SafeFile.MoveAside(saltPath);
            SafeFile.WriteAllBytes(saltPath, kept);
            Debug.LogWarning($"salt.bin could not be used ({problem}); it was restored from {backupPath}" + (aside is null ? "." : $", the old one is kept as {aside}."));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"salt.bin could not be used ({problem}) nor restored ({e.Message}); this run uses the salt of {backupPath}.");
        }
    }

    private void writeBackup(byte[] bytes)
    {
        try
        {
            SafeFile.WriteAllBytes(backupPath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{backupPath} could not be written: {e.Message}");
        }
    }

    // A short file leaves its missing bytes 0, as files already encrypted with it expect.
    private byte[] readSalt()
    {
        var bytes = new byte[SALT_LENGTH];
        using var file = File.OpenRead(saltPath);
        file.ReadAtLeast(bytes, SALT_LENGTH, throwOnEndOfStream: false);
        return bytes;
    }

    // From the cryptographic source: a salt guessable from the start time would weaken every key.
    private byte[] generateSalt()
    {
        var bytes = RandomNumberGenerator.GetBytes(SALT_LENGTH);
        try
        {
            SafeFile.WriteAllBytes(saltPath, bytes);
            writeBackup(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogError("salt.bin could not be written; encrypted files of this run will not be readable later: " + e.Message);
        }
        return bytes;
    }
}
#pragma warning restore CS8981
