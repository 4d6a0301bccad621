namespace Engine;

/// <summary>Pauses a routine until the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
