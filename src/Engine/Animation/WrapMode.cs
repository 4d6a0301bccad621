namespace Engine;

/// <summary>What a clip does at its ends.</summary>
public enum WrapMode
{
    /// <summary>Take the clip's (or the component's) mode; Once when neither sets one.</summary>
    Default = 0,
    /// <summary>Stop at the end and rewind.</summary>
    Once = 1,
    Clamp = 1,
    Loop = 2,
    /// <summary>Forwards, then backwards, and again.</summary>
    PingPong = 4,
    /// <summary>Hold the last frame and keep playing.</summary>
    ClampForever = 8,
}
