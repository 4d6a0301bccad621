namespace Engine;

/// <summary>Pauses a routine for a whole number of frames.</summary>
public sealed class WaitForFrames : YieldInstruction
{
    public WaitForFrames(int frames) => this.frames = Math.Max(1, frames);
    public int frames { get; }
}
