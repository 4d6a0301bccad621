using Engine;

/// <summary>The one place that knows where files live: the shipped read-only data and the writable root.</summary>
public static class DeviceInfo
{
    private static string _streaming = "";
    private static string _persist = "";

    // Every engine boot may bring other folders (tests, --data-dir); forget the cached ones then.
    static DeviceInfo() => EngineLoop.AddResetHook(ResetForTests);

    /// <summary>Root of the shipped read-only data ("StreamingAssets" beside the executable).</summary>
    public static string StreamingPath
    {
        get
        {
            if (_streaming.Length == 0) _streaming = Application.streamingAssetsPath;
            return _streaming;
        }
    }

    /// <summary>The writable root; an empty answer is not cached, so it is asked again at every use.</summary>
    public static string PersistRootPath
    {
        get
        {
            if (_persist.Length == 0) _persist = GetDocumentsPath();
            return _persist;
        }
    }

    /// <summary>The device id kept in "id.bin" of the writable root.</summary>
    public static string GUID => UniqueGUID.getInstance().getUniqueIdetify();

    /// <summary>The engine's own device identifier, unchanged.</summary>
    public static string GetDeviceUniqueID() => SystemInfo.deviceUniqueIdentifier;

    /// <summary>The full path of a file name in the writable root.</summary>
    public static string PersisitFullPath(string name) => Application.platform switch
    {
        RuntimePlatform.Android or RuntimePlatform.IPhonePlayer => Path.Combine(PersistRootPath, name),
        RuntimePlatform.WindowsEditor or RuntimePlatform.OSXEditor or RuntimePlatform.OSXPlayer =>
            Path.Combine(Directory.GetCurrentDirectory(), name),
        _ => "",
    };

    private static string GetDocumentsPath() => Application.platform switch
    {
        RuntimePlatform.Android => Application.persistentDataPath,
        RuntimePlatform.IPhonePlayer => Application.temporaryCachePath,
        RuntimePlatform.WindowsEditor or RuntimePlatform.OSXEditor or RuntimePlatform.OSXPlayer => Directory.GetCurrentDirectory(),
        _ => GetWPDocumentsPath(),
    };

    private static string GetWPDocumentsPath() => "";

    /// <summary>Forgets the cached roots so a test can point them at its own folders.</summary>
    internal static void ResetForTests()
    {
        _streaming = "";
        _persist = "";
    }
}
