namespace Engine.Hosting;

/// <summary>The seam between the host loop and a device: a window with drawing, input and audio, or nothing at all.</summary>
public interface IHostBackend : IDisposable
{
    /// <summary>True when there is no window; the host then steps a fixed 1/60 s per frame.</summary>
    bool IsHeadless { get; }

    /// <summary>Opens the window (or does nothing headless).</summary>
    void Open(HostOptions options);

    /// <summary>Seconds of real time since the previous call (the first call gives 0).</summary>
    double TakeRealDelta();

    /// <summary>Reads window events: focus, minimise, close button.</summary>
    void Poll(ref PlatformState state);

    /// <summary>Fills the raw device input of this frame.</summary>
    void SampleInput(RawInput input);

    /// <summary>Caps the frame rate; 0 or less means uncapped.</summary>
    void SetTargetFrameRate(int fps);

    /// <summary>Draws one frame of the loaded scenes.</summary>
    void Render(RenderFrame frame);

    /// <summary>Writes the last drawn frame as a PNG.</summary>
    void SaveScreenshot(string path);
}
