namespace Engine.UI;

/// <summary>One immediate-mode element to draw this frame, at a pixel rectangle with the origin at the top left.</summary>
public struct GUICommand
{
    /// <summary>The element kinds.</summary>
    public enum Kind
    {
        Box = 0,
        Label = 1,
        Button = 2,
        Toggle = 3,
    }

    public Kind kind;
    public Rect rect;
    public string text;
    public Color color;
    public int fontSize;
    /// <summary>Toggle: on. Button: held down under the pointer.</summary>
    public bool on;
    public bool hover;
}
