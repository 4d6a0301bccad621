using System.Globalization;
using System.Text;
using Engine;

/// <summary>
/// The device's content variant: a stable number from its UUID, and the copy of that variant's tables and
/// archives over the defaults in the writable root.
/// </summary>
public partial class ABVersion
{
    private readonly string _uuid;
    private readonly int _numOfVerKinds;
    private int _myVer;

    public ABVersion(string? uuid, EngineCfg cfg)
    {
        _uuid = uuid ?? "";
        _numOfVerKinds = cfg.ABTest;
        calculate();
    }

    /// <summary>The variant in force; 0 is the default content.</summary>
    public int kindOfVersion
    {
        get => _myVer;
        set => _myVer = value;
    }

    private static string root => DeviceInfo.PersistRootPath;
    private static string defaultCfgPath => Path.Combine(root, "ReadWritePath/Config/");
    private static string verCfgPath => Path.Combine(root, "ReadWritePath/v");
    private static string streamingPath => Path.Combine(root, "");

    /// <summary>Copies the variant's archives, then its tables, over the defaults; nothing for variant 0. File errors throw.</summary>
    public void overWriteCfg()
    {
        overWriteAB();
        if (!needOverwrite(_myVer)) return;
        copyFiles(abVerCfgPath(_myVer), defaultCfgPath, _ => true);
    }

    /// <summary>Switches to the variant a replay record (its JSON) was made with and reloads the tables.</summary>
    public void prepareCurrentVideo(string json)
    {
        RecordData record;
        try
        {
            record = JsonUtility.FromJson<RecordData>(json ?? "");
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or ArgumentException or FormatException)
        {
            // A damaged record must not swap the tables under the game: keep the variant in force.
            Debug.LogError("The replay record could not be read, the content variant stays " + _myVer.ToString(CultureInfo.InvariantCulture) + ": " + e.Message);
            return;
        }
        var wanted = record.version >= 20 ? record.group - 1 : record.group;
        if (wanted == _myVer) return;
        _myVer = wanted;
        overWriteCfg();
        DataCore.Instance.ReadLocalFile();
    }

    // Sum of the UUID's ASCII bytes (others count as '?') modulo the number of variants.
    private void calculate()
    {
        _myVer = 0;
        if (_numOfVerKinds < 2 || _uuid.Length == 0) return;
        long sum = 0;
        foreach (var b in Encoding.ASCII.GetBytes(_uuid)) sum += b;
        _myVer = (int)(sum % _numOfVerKinds);
    }

    private bool needOverwrite(int ver) => ver > 0 && Directory.Exists(abVerCfgPath(ver));

    private static string abVerCfgPath(int ver) => verCfgPath + ver.ToString(CultureInfo.InvariantCulture);

    private static bool existABVersionDir(string abDirPath, int ver) => Directory.Exists(abVerPath(abDirPath, ver));

    private static string abVerPath(string abDirPath, int ver) =>
        Path.Combine(abDirPath, "v" + ver.ToString(CultureInfo.InvariantCulture));

    private void overWriteAB()
    {
        if (_myVer <= 0 || !Directory.Exists(streamingPath)) return;
        foreach (var dir in Directory.GetDirectories(streamingPath))
        {
            if (existABVersionDir(dir, _myVer)) copyFiles(abVerPath(dir, _myVer), dir, isArchive);
        }
    }

    // Top level only; each copy replaces its target whole.
    private static void copyFiles(string from, string to, Func<string, bool> wanted)
    {
        foreach (var file in Directory.GetFiles(from))
        {
            if (wanted(file)) SafeFile.WriteAllBytes(Path.Combine(to, Path.GetFileName(file)), File.ReadAllBytes(file));
        }
    }

    private static bool isArchive(string file) => file.EndsWith(".ab", StringComparison.Ordinal);
}
