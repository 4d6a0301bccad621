using System.Text;
using Engine;

namespace Vorn.Editor;

/// <summary>The help texts the level editor shows beside each component, read once from the help file.</summary>
public class ReadJsonConfig : Singleton<ReadJsonConfig>
{
    public const string HelpFile = "Assets/ThirdParty/SceneMaker/String.cfg";

    private ReadJsonConfig() { }

    public static ReadJsonConfig getInstance => Instance;

    public readonly Dictionary<string, InstructionText> cfg = new(StringComparer.Ordinal);

    /// <summary>False until the help file has been read.</summary>
    public bool inited { get; private set; }

    /// <summary>
    /// Reads the help file, one JSON record per line up to the end or the first empty line; a later line with the
    /// same key replaces an earlier one and a bad line is logged and skipped. A missing or unreadable file fails to
    /// the caller and leaves <see cref="inited"/> false, so a later call tries again.
    /// </summary>
    public void ReadConfigFile()
    {
        if (inited) return;
        var path = DeviceInfo.PersisitFullPath(HelpFile);
        if (path.Length == 0) throw new FileNotFoundException("This platform has no place for the level editor's help file.", HelpFile);
        using (var reader = new StreamReader(path, Encoding.UTF8))
        {
            while (reader.ReadLine() is { Length: > 0 } line)
            {
                try
                {
                    var entry = JsonUtility.FromJson<InstructionText>(line);
                    cfg[entry.ID ?? throw new InvalidDataException("The help text has no ID.")] = entry;
                }
                catch (Exception e)
                {
                    Debug.LogError("Level editor help line skipped: " + e.Message);
                }
            }
        }
        inited = true;
    }

    /// <summary>The help text of the key, or empty text when there is none.</summary>
    public string getInstruction(string key) =>
        cfg.TryGetValue(key, out var entry) ? entry.text ?? "" : "";
}
