namespace Engine;

/// <summary>Points of the frame where engine modules plug in their own work.</summary>
public enum LoopPhase
{
    /// <summary>After each fixed-step callback pass (debris physics, contacts).</summary>
    FixedStep,
    /// <summary>After the first-frame pass: pointer raycast and UI event routing.</summary>
    UIEvents,
    /// <summary>After the routines: due delayed and invoke-by-name calls.</summary>
    AfterRoutines,
    Animation,
    Tweens,
    /// <summary>After late update: particles and audio play-heads.</summary>
    AfterLateUpdate,
    /// <summary>After the end-of-frame routines, before deferred destroys.</summary>
    EndOfFrame,
    /// <summary>First in the frame, before input; runs even while the game is suspended (platform stand-ins, overlays).</summary>
    PlatformEvents,
}
