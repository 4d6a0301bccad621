using System.Security.Cryptography;
using System.Text;

/// <summary>MD5 digests: of a file as upper-case hex, of a text as lower-case hex.</summary>
public static class MessageDigest_Algorithm
{
    /// <summary>The MD5 of all the file's bytes as 32 upper-case hex digits; empty when the file cannot be read.</summary>
    public static string getFileMd5Hash(string pathName)
    {
        try
        {
            using var stream = new FileStream(pathName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return Convert.ToHexString(MD5.HashData(stream));
        }
        catch (Exception)
        {
            return "";
        }
    }

    /// <summary>The MD5 of the text's UTF-8 bytes as 32 lower-case hex digits.</summary>
    public static string getMd5Hash(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));
    }

    /// <summary>Whether the text's digest equals <paramref name="hash"/>, ignoring the case of letters.</summary>
    public static bool verifyMd5Hash(string input, string hash) =>
        string.Equals(getMd5Hash(input), hash, StringComparison.OrdinalIgnoreCase);
}
