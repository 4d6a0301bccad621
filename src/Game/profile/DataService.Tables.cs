using System.Globalization;
using Engine;

namespace zazavav;

public sealed partial class DataService
{
    /// <summary>The configuration tables' serializer; installed by the data layer at start-up.</summary>
    public static ICfgSerializer? cfgSerializer { get; set; } = new MirelCfgSerializer();

    /// <summary>The file of a configuration table, "ReadWritePath/Config/{name}.cfg" in the writable root.</summary>
    public static string CfgPath(string cfgFileName) =>
        Path.Combine(Utils.streamingAssetsPath, string.Format(CultureInfo.InvariantCulture, "ReadWritePath/Config/{0}.cfg", cfgFileName));

    /// <summary>Reads one table's family message. A missing file or bytes that do not parse reach the caller.</summary>
    public static T LoadCfgs<T>(string cfgFileName)
    {
        var serializer = Serializer;
        var path = CfgPath(cfgFileName);
        try
        {
            return serializer.Deserialize<T>(File.ReadAllBytes(path));
        }
        catch (Exception e)
        {
            // Logged here so the broken file is named; the caller still sees the error and nothing is cached.
            Debug.LogError($"Configuration table {path} could not be read: {e.Message}");
            throw;
        }
    }

    /// <summary>Writes one table's family message over its file (level editing only).</summary>
    public static void SaveCfgs<T>(string cfgFileName, T family) =>
        SafeFile.WriteAllBytes(CfgPath(cfgFileName), Serializer.Serialize(family));

    private static ICfgSerializer Serializer =>
        cfgSerializer ?? throw new InvalidOperationException("No configuration serializer is installed for the data service.");
}
