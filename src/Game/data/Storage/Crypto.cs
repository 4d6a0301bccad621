using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Engine;

/// <summary>
/// AES-256-CBC with PKCS7 padding of UTF-8 texts. The stored form is Base64 of: the vector's length (32-bit
/// little-endian), a fresh random vector, the cipher text. The key is PBKDF2 (HMAC-SHA1, 1000 rounds) of the
/// pass phrase over the salt in force.
/// </summary>
public static class Crypto
{
    private const int KeySize = 32;
    private const int Iterations = 1000;
    private const int VectorSize = 16;

    private static byte[] _salt = InitialSalt();

    static Crypto() => EngineLoop.AddResetHook(() => keySalt = InitialSalt());

    /// <summary>The key-derivation salt in force; the settings store sets the installation's own before any use.</summary>
    internal static byte[] keySalt
    {
        get => Volatile.Read(ref _salt);
        set => Volatile.Write(ref _salt, value);
    }

    private static byte[] InitialSalt() => Encoding.ASCII.GetBytes(SecretSettings.InitialSalt);

    public static string EncryptStringAES(string? plainText, string? sharedSecret)
    {
        if (string.IsNullOrEmpty(plainText)) throw new ArgumentNullException(nameof(plainText));
        if (string.IsNullOrEmpty(sharedSecret)) throw new ArgumentNullException(nameof(sharedSecret));
        using var aes = Aes.Create();
        aes.Key = DeriveKey(sharedSecret);
        var vector = RandomNumberGenerator.GetBytes(VectorSize);
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), vector, PaddingMode.PKCS7);
        var output = new byte[4 + vector.Length + cipher.Length];
        BinaryPrimitives.WriteInt32LittleEndian(output, vector.Length);
        vector.CopyTo(output, 4);
        cipher.CopyTo(output, 4 + vector.Length);
        return Convert.ToBase64String(output);
    }

    /// <summary>The plain text; bad Base64, a short vector, a wrong key or bad padding throw.</summary>
    public static string DecryptStringAES(string? cipherText, string? sharedSecret)
    {
        if (string.IsNullOrEmpty(cipherText)) throw new ArgumentNullException(nameof(cipherText));
        if (string.IsNullOrEmpty(sharedSecret)) throw new ArgumentNullException(nameof(sharedSecret));
        var bytes = Convert.FromBase64String(cipherText);
        using var stream = new MemoryStream(bytes, writable: false);
        var vector = ReadByteArray(stream);
        using var aes = Aes.Create();
        aes.Key = DeriveKey(sharedSecret);
        var rest = bytes.AsSpan((int)stream.Position);
        return Encoding.UTF8.GetString(aes.DecryptCbc(rest, vector, PaddingMode.PKCS7));
    }

    private static byte[] DeriveKey(string sharedSecret) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(sharedSecret), keySalt, Iterations, HashAlgorithmName.SHA1, KeySize);

    private static byte[] ReadByteArray(Stream s)
    {
        Span<byte> length = stackalloc byte[4];
        if (s.ReadAtLeast(length, 4, throwOnEndOfStream: false) != 4)
            throw new InvalidDataException("Stream did not contain properly formatted byte array");
        var n = BinaryPrimitives.ReadInt32LittleEndian(length);
        if (n < 0 || n > s.Length - s.Position) throw new InvalidDataException("Did not read byte array properly");
        var buffer = new byte[n];
        s.ReadExactly(buffer);
        return buffer;
    }
}
