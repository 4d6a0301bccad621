/*
 * Gives a test its own folder tree under the temp path and points the engine's static paths,
 * platform and configuration version at it. The field initialisers read the old values first, the
 * constructor body then overwrites them, and Dispose puts them back and deletes the tree. The
 * settings are static, so nested instances have to be disposed in reverse order of creation.
 */
using Engine;

namespace Game.Tests.Data;

/// <summary>A temp writable root and shipped-data folder, pointed at by the engine for one test.</summary>
internal sealed class DataRoot : IDisposable
{
    private readonly string _oldPersist = Application.persistentDataPath;
    private readonly string _oldStreaming = Application.streamingAssetsPath;
    private readonly RuntimePlatform _oldPlatform = Application.platform;
    private readonly RuntimePlatform _oldDevice = DeviceFSM.Instance.rtPlatform;
    private readonly int _oldVersion = ConfigBase.curVersion;

    public readonly string Root = Path.Combine(Path.GetTempPath(), "flintmere-data-" + Guid.NewGuid().ToString("N"));
    public string Persist => Path.Combine(Root, "persist");
    public string Streaming => Path.Combine(Root, "StreamingAssets");

    public DataRoot(RuntimePlatform platform = RuntimePlatform.Android)
    {
        Directory.CreateDirectory(Persist);
        Directory.CreateDirectory(Streaming);
        Application.persistentDataPath = Persist;
        Application.streamingAssetsPath = Streaming;
        Application.platform = platform;
        DeviceFSM.Instance.rtPlatform = platform;
        ConfigBase.curVersion = 0;
        // Both resets come after the new paths are set, so the next request works out paths and
        // device id from this root and not from an earlier test.
        DeviceInfo.ResetForTests();
        UniqueGUID.ResetForTests();
    }

    /// <summary>The full path of a table file in the configuration folder of the writable root (or of the shipped data).</summary>
    public string ConfigFile(string name, bool shipped = false)
    {
        // The folder is created on each call, so a caller can write to the returned path at once;
        // the file itself is not created.
        var folder = Path.Combine(shipped ? Streaming : Persist, "ReadWritePath", "Config");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name);
    }

    public string Write(string name, byte[] bytes, bool shipped = false)
    {
        var path = ConfigFile(name, shipped);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public string WriteText(string name, string text, bool shipped = false) =>
        Write(name, System.Text.Encoding.UTF8.GetBytes(text), shipped);

    public void Dispose()
    {
        Application.persistentDataPath = _oldPersist;
        Application.streamingAssetsPath = _oldStreaming;
        Application.platform = _oldPlatform;
        DeviceFSM.Instance.rtPlatform = _oldDevice;
        ConfigBase.curVersion = _oldVersion;
        DeviceInfo.ResetForTests();
        UniqueGUID.ResetForTests();
        // An IOException, for example from a file still open, is swallowed so that clean-up does
        // not fail a test that has passed.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
