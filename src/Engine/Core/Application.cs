namespace Engine;

/// <summary>Application-wide facts: identity, folders, quitting.</summary>
public static class Application
{
    /// <summary>Short lower-case identifier; names the default writable folder.</summary>
    public static string identifier { get; set; } = "app";
    public static string version { get; set; } = "1.0.0";
    /// <summary>The writable root.</summary>
    public static string persistentDataPath { get; set; } = "";
    /// <summary>The shipped read-only data beside the executable.</summary>
    public static string streamingAssetsPath { get; set; } = "";
    /// <summary>The application folder (built-in resources and scenes live below it).</summary>
    public static string dataPath { get; set; } = AppContext.BaseDirectory;
    public static string temporaryCachePath => Path.Combine(Path.GetTempPath(), identifier);
    /// <summary>The desktop build behaves as the phone build, so it reports Android.</summary>
    public static RuntimePlatform platform { get; set; } = RuntimePlatform.Android;
    public static bool isPlaying { get; internal set; }
    /// <summary>True in the headless host: no window, fixed steps, and background reads done in place so runs repeat exactly.</summary>
    public static bool isBatchMode { get; internal set; }
    public static bool isFocused { get; internal set; } = true;
    internal static bool QuitRequested;

    /// <summary>Frames per second the game asks the host for; -1 leaves the host's own setting.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>Asks the host loop to end after this frame; the quit callbacks run first.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Never opens a browser or shell: the URL is only logged.</summary>
    public static void OpenURL(string url) => Debug.Log("Store page requested: " + url);

    /// <summary>The default writable root: $XDG_DATA_HOME/&lt;id&gt;, else ~/.local/share/&lt;id&gt;.</summary>
    public static string DefaultDataDirectory(string id)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, id);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", id);
    }
}
