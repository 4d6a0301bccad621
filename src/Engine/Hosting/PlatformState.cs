namespace Engine.Hosting;

/// <summary>The application's situation as the backend sees it; the host turns changes into pause, focus and quit callbacks.</summary>
public struct PlatformState
{
    public bool Focused;
    public bool Minimized;
    public bool CloseRequested;
}
