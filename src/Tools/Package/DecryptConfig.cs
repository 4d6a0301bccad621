using System.Text;
using Tools;

/// <summary>Turns the package "2.res" of a data folder into the readable "config.txt" in the folder the developer names.</summary>
public sealed class DecryptConfig
{
    private readonly string _data;
    private readonly string _out;

    public DecryptConfig(string dataFolder, string outFolder)
    {
        _data = dataFolder;
        _out = outFolder;
    }

    /// <summary>
    /// Writes "config.txt": per entry, its name, a tab, its text and a line feed. False, and nothing written,
    /// when the package cannot be opened.
    /// </summary>
    public bool DecryptVeldmoorConfig()
    {
        var map = Encryption.ProcessDecryption(ToolPaths.Inside(_data, "2.res"), SecretSettings.PackagePassPhrase);
        if (map is null) return false;
        var text = new StringBuilder();
        foreach (var (name, bytes) in map)
        {
            using var reader = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            text.Append(name).Append('\t').Append(reader.ReadToEnd()).Append('\n');
        }
        ToolPaths.Replace(ToolPaths.Inside(_out, "config.txt"), new UTF8Encoding(false).GetBytes(text.ToString()));
        return true;
    }
}
