namespace Engine;

/// <summary>Pauses a routine until the next frame (fixed steps run before the routines).</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
