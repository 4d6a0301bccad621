using Engine;
using System.Text;

/// <summary>The per-installation device id: the MD5 of a random GUID text kept in "id.bin".</summary>
public sealed class UniqueGUID
{
    public const string UNIQUE_NAME = "id.bin";
    public const int UNIQUELENGTH = 32;

    private static readonly object Gate = new();
    private static UniqueGUID? _guid;

    public readonly string UNIQUE_PATH;
    private string _unique = "";

    private UniqueGUID() => UNIQUE_PATH = DeviceInfo.PersisitFullPath(UNIQUE_NAME);

    public static UniqueGUID getInstance()
    {
        lock (Gate) return _guid ??= new UniqueGUID();
    }

    /// <summary>32 lower-case hex digits, the same on every run of one installation. File errors reach the caller.</summary>
    public string getUniqueIdetify()
    {
        if (_unique.Length > 0) return _unique;
        _unique = MessageDigest_Algorithm.getMd5Hash(isExist() ? ReadUniqueIdentify() : GenerateUniqueIdentify());
        return _unique;
    }

    private bool isExist() => File.Exists(UNIQUE_PATH);

    private string ReadUniqueIdentify() => Encoding.UTF8.GetString(File.ReadAllBytes(UNIQUE_PATH));

    private string GenerateUniqueIdentify()
    {
        var text = Guid.NewGuid().ToString("D");
        saveToFile(text);
        return text;
    }

    private void saveToFile(string text) => SafeFile.WriteAllBytes(UNIQUE_PATH, Encoding.UTF8.GetBytes(text));

    /// <summary>Forgets the instance so a test can start from a fresh one.</summary>
    internal static void ResetForTests()
    {
        lock (Gate) _guid = null;
    }
}
