using System.Globalization;
using Engine;

/// <summary>Base of every configuration table: where its file lives and how it is described.</summary>
public abstract class ConfigBase
{
    protected const string ConfigFolder = "ReadWritePath/Config/";

    /// <summary>The content variant number of the table paths; set once by the data core before any load.</summary>
    public static int curVersion { get; set; }

    /// <summary>The table's description: base folder, "/", version folder and file name.</summary>
    public override string ToString() => getBasePath() + "/" + versionPath + configFileName;

    protected abstract string configFileName { get; }

    /// <summary>Tables are always read from the default folder; variants reach it by being copied over it.</summary>
    protected virtual string configPath => ConfigFolder + configFileName;

    public abstract bool loadFromConfig();

    protected string versionPath => curVersion == 0
        ? ConfigFolder
        : "ReadWritePath/v" + curVersion.ToString(CultureInfo.InvariantCulture) + "/";

    private static bool OnDevice => DeviceFSM.Instance.rtPlatform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>On the phone the writable root's copy when it exists, else ""; elsewhere the shipped copy, unchecked.</summary>
    protected string getBasePath(string fName)
    {
        if (!OnDevice) return Path.Combine(DeviceInfo.StreamingPath, fName);
        var full = Path.Combine(DeviceInfo.PersistRootPath, fName);
        return File.Exists(full) ? full : "";
    }

    /// <summary>On the phone the writable root when its version folder holds a file, else the shipped root.</summary>
    protected string getBasePath()
    {
        if (!OnDevice) return DeviceInfo.StreamingPath;
        var folder = Path.Combine(DeviceInfo.PersistRootPath, versionPath);
        return Directory.Exists(folder) && Directory.EnumerateFiles(folder).Any()
            ? DeviceInfo.PersistRootPath
            : DeviceInfo.StreamingPath;
    }

    /// <summary>Reads a whole protocol-buffers table file; a file too long for one buffer fails.</summary>
    private protected static byte[] ReadAllBytes(FileStream file)
    {
        var length = file.Length;
        if (length > int.MaxValue) throw new IOException("Can't Read this file. file length is big than 2147483647");
        var bytes = new byte[length];
        file.ReadExactly(bytes);
        return bytes;
    }

    private protected static void WarnUnreadable(string path, Exception e) =>
        Debug.LogWarning($"Config table not read, kept as it was: {path} ({e.GetType().Name}: {e.Message})");
}
