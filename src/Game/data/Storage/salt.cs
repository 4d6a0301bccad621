using System.Security.Cryptography;
using Engine;

#pragma warning disable CS8981 // the name is the one the rest of the game knows
/// <summary>The per-installation key-derivation salt, kept as 14 bytes in "salt.bin" of the writable root.</summary>
public class salt
{
    public const string SALT_NAME = "salt.bin";
    public const int SALT_LENGTH = 14;

    public readonly string saltPath = DeviceInfo.PersisitFullPath(SALT_NAME);

    /// <summary>The stored salt, or a new one written on first use. A salt.bin that cannot be read throws.</summary>
    public byte[] getSalt() => isSaltExist() ? readSalt() : generateSalt();

    private bool isSaltExist() => File.Exists(saltPath);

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
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogError("salt.bin could not be written; encrypted files of this run will not be readable later: " + e.Message);
        }
        return bytes;
    }
}
#pragma warning restore CS8981
