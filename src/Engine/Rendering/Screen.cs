namespace Engine;

/// <summary>The game's screen in pixels: the window's picture, or 1280 × 720 headless.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    static Screen() => EngineLoop.AddResetHook(() => SetSize(DefaultWidth, DefaultHeight));

    public static int width { get; private set; } = DefaultWidth;
    public static int height { get; private set; } = DefaultHeight;

    /// <summary>Kept for the phone's sleep setting; the desktop never sleeps the screen.</summary>
    public static int sleepTimeout { get; set; }

    /// <summary>Set by the backend when it opens its picture.</summary>
    internal static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}
