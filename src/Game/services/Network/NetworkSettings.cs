using Engine;

/// <summary>
/// Where the game's network clients may talk to. Every address is empty by default, and an empty address keeps
/// its client off: the default game sends nothing off the machine.
/// </summary>
public static class NetworkSettings
{
    public const float DefaultTimeoutSeconds = 10f;
    public const int DefaultMaxReplyBytes = 256 * 1024;

    static NetworkSettings() => EngineLoop.AddResetHook(Reset);

    /// <summary>Base address of the event server ("http://host:port"); empty = the event-server client is off.</summary>
    public static string EventServerUrl { get; set; } = "";

    /// <summary>Default base address of the older signed client; empty = no address, so its requests fail at once.</summary>
    public static string UserCenterUrl { get; set; } = "";

    /// <summary>How long one request may take before it counts as failed.</summary>
    public static float TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;

    /// <summary>Replies longer than this are refused, not read.</summary>
    public static int MaxReplyBytes { get; set; } = DefaultMaxReplyBytes;

    /// <summary>Back to the defaults: every client off.</summary>
    public static void Reset()
    {
        EventServerUrl = "";
        UserCenterUrl = "";
        TimeoutSeconds = DefaultTimeoutSeconds;
        MaxReplyBytes = DefaultMaxReplyBytes;
    }

    /// <summary>True for an absolute http or https address; anything else is never contacted.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
