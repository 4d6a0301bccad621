namespace Engine;

/// <summary>How a force changes a body's velocity: over one fixed step divided by mass, at once, or ignoring mass.</summary>
public enum ForceMode
{
    /// <summary>Velocity change = force / mass × fixed step.</summary>
    Force = 0,
    /// <summary>Velocity change = force × fixed step.</summary>
    Acceleration = 5,
    /// <summary>Velocity change = force / mass, at once.</summary>
    Impulse = 1,
    /// <summary>Velocity change = force, at once.</summary>
    VelocityChange = 2,
}
