/*
 * Every frame advances 1/60 s whatever the wall clock says, and the raw input passes through
 * unchanged.
 */
namespace Engine.Hosting;

/// <summary>The headless device: no window, no drawing, no audio, always focused.</summary>
public sealed class NullBackend : IHostBackend
{
    public bool IsHeadless => true;
    public void Open(HostOptions options) { }
    public double TakeRealDelta() => 1.0 / 60.0;
    /// <summary>
    /// Only Focused is written; Minimized and CloseRequested keep the caller's values, so nothing
    /// here asks to quit.
    /// </summary>
    public void Poll(ref PlatformState state) => state.Focused = true;
    public void SampleInput(RawInput input) { }
    public void SetTargetFrameRate(int fps) { }
    public void Render(RenderFrame frame) { }
    public void SaveScreenshot(string path) => Debug.LogWarning("Screenshots need a window; headless run wrote none: " + path);
    public void Dispose() { }
}
