namespace Engine;

/// <summary>How the states of one animation component mix a property they all drive.</summary>
internal enum AnimatedBlend
{
    /// <summary>Each channel is the weighted mean of the states' values.</summary>
    Linear,

    /// <summary>x/y/z Euler angles in degrees, mixed as the rotations they make (so 350° and 10° meet at 0°).</summary>
    Euler,

    /// <summary>x/y/z/w of a rotation, mixed on the near side (q and -q are the same turn).</summary>
    Quaternion,
}
