namespace Engine;

/// <summary>
/// What the device reports about itself. The desktop reports an OpenGL core device with generous memory and clock;
/// <c>--tier low|middle|high</c> reports a weaker (or the same) phone instead, so every tier path can run.
/// </summary>
public static class SystemInfo
{
    static SystemInfo() => EngineLoop.AddResetHook(() => ApplyTier(null));

    public static GraphicsDeviceType graphicsDeviceType { get; private set; } = GraphicsDeviceType.OpenGLCore;
    public static string graphicsDeviceVersion => graphicsDeviceType switch
    {
        GraphicsDeviceType.OpenGLES2 => "OpenGL ES 2.0",
        GraphicsDeviceType.OpenGLES3 => "OpenGL ES 3.0",
        _ => "OpenGL 3.3 core",
    };
    /// <summary>Graphics memory in MB.</summary>
    public static int graphicsMemorySize { get; private set; } = 4096;
    /// <summary>Processor clock in MHz.</summary>
    public static int processorFrequency { get; private set; } = 3000;
    /// <summary>Main memory in MB.</summary>
    public static int systemMemorySize { get; private set; } = 8192;
    public static int processorCount => Environment.ProcessorCount;
    public static string processorType => "x86_64";
    public static string deviceModel => "Desktop";
    public static string operatingSystem => Environment.OSVersion.ToString();
    public static string tier { get; private set; } = "high";

    private static string? _deviceId;

    /// <summary>
    /// A stable identifier of this machine: 40 lower-case hexadecimal digits, the same on every run. Derived by a
    /// one-way digest from the operating system's machine id (or, without one, the machine and user names), so
    /// the raw id never leaves the engine.
    /// </summary>
    public static string deviceUniqueIdentifier => _deviceId ??= DigestOf(MachineText());

    private static string MachineText()
    {
        foreach (var file in (string[])["/etc/machine-id", "/var/lib/dbus/machine-id"])
        {
            try
            {
                if (File.Exists(file) && File.ReadAllText(file).Trim() is { Length: > 0 } id) return id;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return Environment.MachineName + "/" + Environment.UserName;
    }

    private static string DigestOf(string text)
    {
        var hash = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes("device-id:" + text));
        return Convert.ToHexStringLower(hash.AsSpan(0, 20));
    }

    /// <summary>Sets the reported figures for a tier: "low", "middle", or anything else for the desktop's own.</summary>
    public static void ApplyTier(string? name)
    {
        switch (name)
        {
            case "low":
                graphicsDeviceType = GraphicsDeviceType.OpenGLES2;
                graphicsMemorySize = 512;
                processorFrequency = 1000;
                systemMemorySize = 1024;
                tier = "low";
                break;
            case "middle":
                graphicsDeviceType = GraphicsDeviceType.OpenGLES3;
                graphicsMemorySize = 768;
                processorFrequency = 1024;
                systemMemorySize = 2048;
                tier = "middle";
                break;
            default:
                graphicsDeviceType = GraphicsDeviceType.OpenGLCore;
                graphicsMemorySize = 4096;
                processorFrequency = 3000;
                systemMemorySize = 8192;
                tier = "high";
                break;
        }
    }
}
