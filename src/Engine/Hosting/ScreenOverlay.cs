namespace Engine;

/// <summary>One box of an overlay: screen pixels with the origin at the bottom left; a named button when <see cref="Button"/> is set.</summary>
public readonly record struct OverlayElement(float X, float Y, float Width, float Height, Color Fill, string Text = "", float TextSize = 0f, Color TextColor = default, string Button = "")
{
    public bool Contains(float x, float y) => x >= X && x <= X + Width && y >= Y && y <= Y + Height;
}

/// <summary>Something a platform stand-in shows above everything the game draws.</summary>
public interface IScreenOverlay
{
    /// <summary>Fills the boxes to draw this frame, back to front; none when nothing shows.</summary>
    void Describe(List<OverlayElement> into);

    /// <summary>True while the overlay takes all pointer input.</summary>
    bool CapturesInput { get; }

    /// <summary>A press of the named button (or "" for the overlay outside any button).</summary>
    void Press(string button);
}

/// <summary>The overlay the window backend draws last, above the cameras and the UI.</summary>
public static class ScreenOverlay
{
    private static readonly List<OverlayElement> _scratch = new();

    public static IScreenOverlay? Current { get; set; }

    /// <summary>The boxes to draw now, in drawing order.</summary>
    public static IReadOnlyList<OverlayElement> Elements()
    {
        _scratch.Clear();
        Current?.Describe(_scratch);
        return _scratch;
    }

    /// <summary>Routes a pointer press at a screen point to the topmost button under it; true when the overlay took it.</summary>
    public static bool PressAt(float x, float y)
    {
        var overlay = Current;
        if (overlay is null) return false;
        var elements = Elements();
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.Button.Length > 0 && e.Contains(x, y))
            {
                overlay.Press(e.Button);
                return true;
            }
        }
        if (!overlay.CapturesInput) return false;
        overlay.Press("");
        return true;
    }
}
