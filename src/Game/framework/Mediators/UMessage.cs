/// <summary>The names of the facade notifications and the payload words they carry.</summary>
public static class UMessage
{
    public const string ConfigReaded = "cred";
    /// <summary>
    /// The value is the ending of two others, "sready" for ShootReady and "wready" for RecUI, so
    /// compare whole strings.
    /// </summary>
    public const string GameUI = "ready";
    public const string ShootReady = "sready";
    public const string ShootEnd = "free";
    public const string QuitView = "quit";
    public const string RecUI = "wready";
    public const string RecAll = "reca";
    public const string RecOne = "reco";
    public const string RecStart = "recs";
    public const string LoadingView = "loading";
    public const string LoadingPro = "loadpro";
    public const string LoadingMute = "loadmute";
    /// <summary>
    /// String equality is case-sensitive: the value is lower-case "mute", which matches neither
    /// "MUTE" nor the "loadmute" of LoadingMute.
    /// </summary>
    public const string MUTE = "mute";
    public const string UNMUTE = "unmute";
    public const string Show = "in";
    public const string Hide = "out";
}
