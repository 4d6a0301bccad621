using System.Text;

namespace Tools.Tests;

/// <summary>A throw-away writable root and shipped-data folder, each with its "ReadWritePath/Config/" folder.</summary>
internal sealed class TempFolders : IDisposable
{
    public readonly string Root = Path.Combine(Path.GetTempPath(), "flintmere-tools-" + Guid.NewGuid().ToString("N"));

    public TempFolders(bool configFolders = true)
    {
        Directory.CreateDirectory(Persist);
        Directory.CreateDirectory(Streaming);
        if (!configFolders) return;
        Directory.CreateDirectory(Path.Combine(Persist, "ReadWritePath", "Config"));
        Directory.CreateDirectory(Path.Combine(Streaming, "ReadWritePath", "Config"));
    }

    public string Persist => Path.Combine(Root, "persist");
    public string Streaming => Path.Combine(Root, "StreamingAssets");

    /// <summary>Writes a file below a root, making its folders.</summary>
    public static string Put(string root, string relative, string text) => Put(root, relative, Encoding.UTF8.GetBytes(text));

    public static string Put(string root, string relative, byte[] bytes)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A source table under the writable root's "or_cfg/".</summary>
    public void Source(string table, string text) => Put(Persist, "or_cfg/" + table + ".cfg", text);

    /// <summary>The full path of a file in the configuration folder of the shipped data (or of the writable root).</summary>
    public string Config(string name, bool persist = false) => Path.Combine(persist ? Persist : Streaming, "ReadWritePath", "Config", name);

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
