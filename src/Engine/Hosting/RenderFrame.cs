namespace Engine.Hosting;

/// <summary>What the host hands a backend to draw in one frame.</summary>
public sealed class RenderFrame
{
    public int FrameCount;
    public float Time;
    /// <summary>Name of the active scene, for placeholder drawing until the scene renderer exists.</summary>
    public string ActiveScene = "";
    /// <summary>A screenshot of this frame follows, so the backend keeps the picture where it can read it back.</summary>
    public bool Capture;
}
