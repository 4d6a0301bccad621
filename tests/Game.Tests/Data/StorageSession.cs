using System.IO.Compression;
using Engine;
using Engine.Hosting;
using Platform.Bridge;

namespace Game.Tests.Data;

/// <summary>
/// A headless engine over a temp writable root and shipped-data folder, with the storage statics cleared, and a
/// routine host. <see cref="Restart"/> is the next start of the same installation.
/// </summary>
internal sealed class StorageSession : IDisposable
{
    private readonly DataRoot _root = new();
    private readonly string _oldVersion = Application.version;

    public StorageSession()
    {
        Session = Boot();
    }

    public HeadlessSession Session { get; private set; }
    public string Persist => _root.Persist;
    public string Streaming => _root.Streaming;
    public MonoBehaviour Host => CoroutineProvider.Instance;

    public string PersistFile(string relative) => Path.Combine(Persist, relative);
    public string StreamingFile(string relative) => Path.Combine(Streaming, relative);

    public void Step(int frames = 1) => Session.Step(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames = 120) => Session.StepUntil(condition, maxFrames);

    /// <summary>Steps frames a few milliseconds apart, for conditions that wait on the worker thread.</summary>
    public bool StepInRealTime(Func<bool> condition, int maxFrames = 500)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Session.Step();
            Thread.Sleep(2);
        }
        return condition();
    }

    /// <summary>Ends this run and boots the next one over the same folders.</summary>
    public void Restart()
    {
        Session.Dispose();
        Session = Boot();
    }

    private HeadlessSession Boot()
    {
        ClearStatics();
        var session = new HeadlessSession(dataDir: _root.Persist);
        DeviceFSM.Instance.rtPlatform = RuntimePlatform.Android;
        return session;
    }

    private static void ClearStatics()
    {
        DeviceInfo.ResetForTests();
        UniqueGUID.ResetForTests();
        LocalIOManager.ResetForTests();
        LocalFetch.ResetForTests();
        DataCore.ResetForTests();
        Crypto.keySalt = System.Text.Encoding.ASCII.GetBytes(SecretSettings.InitialSalt);
        AndroidBridge.UuidOverride = null;
        Vorn.Data.PlayerProxy.levelReporter = null;
        ConfigBase.curVersion = 0;
    }

    /// <summary>Writes a zip whose entries are the given names and texts, entry names exactly as given.</summary>
    public static void WriteZip(string path, params (string name, string text)[] entries)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            using var writer = new StreamWriter(zip.CreateEntry(name).Open());
            writer.Write(text);
        }
    }

    public void Dispose()
    {
        Session.Dispose();
        ClearStatics();
        Application.version = _oldVersion;
        _root.Dispose();
    }
}
