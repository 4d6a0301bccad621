using Engine.Hosting;

namespace Engine;

/// <summary>A replacement for the devices: fills the raw input of a frame and may supply the touch list itself.</summary>
public interface IInputSource
{
    void Fill(int frame, float time, RawInput raw);

    /// <summary>True with the finished touch list when the source drives touches directly (several fingers).</summary>
    bool ProvidesTouches(out IReadOnlyList<Touch> touches);
}
