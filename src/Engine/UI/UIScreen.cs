namespace Engine.UI;

/// <summary>The pixel size of the picture the canvases cover (the window's virtual resolution; headless the same).</summary>
public static class UIScreen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int width { get; private set; } = DefaultWidth;
    public static int height { get; private set; } = DefaultHeight;

    public static Vector2 size => new(width, height);

    /// <summary>Set by the host at start-up; every root canvas re-lays itself out for the new size.</summary>
    public static void SetSize(int w, int h)
    {
        if (w <= 0 || h <= 0)
        {
            Debug.LogWarning($"UI screen size {w}x{h} ignored; keeping {width}x{height}");
            return;
        }
        if (w == width && h == height) return;
        width = w;
        height = h;
        foreach (var c in UISystem.Canvases) c.Drive();
    }
}
