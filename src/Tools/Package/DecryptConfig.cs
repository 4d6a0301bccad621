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
    public bool DecryptVeldmoorConfig() =>
        Encryption.WriteReadable(ToolPaths.Inside(_data, "2.res"), SecretSettings.PackagePassPhrase, ToolPaths.Inside(_out, "config.txt"));
}
