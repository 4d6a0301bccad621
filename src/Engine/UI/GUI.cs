namespace Engine.UI;

/// <summary>
/// Immediate-mode widgets for developer scenes: call them every frame (from Update or LateUpdate) with pixel
/// rectangles whose origin is the top-left corner; they draw after the canvases. Buttons report a click in
/// the frame the left button is released over them after being pressed over them.
/// </summary>
public static class GUI
{
    private static readonly List<GUICommand> _commands = new();
    private static Vector2 _pressAt;
    private static bool _pressed;

    public static Color color { get; set; } = Color.white;

    public static int fontSize { get; set; } = 14;

    /// <summary>This frame's elements, in call order.</summary>
    public static IReadOnlyList<GUICommand> commands => _commands;

    internal static void Reset()
    {
        _commands.Clear();
        _pressed = false;
        color = Color.white;
        fontSize = 14;
    }

    // The same pointer the event system uses: touch 0, which the left mouse button drives.
    private static bool _down;
    private static bool _up;
    private static bool _held;
    private static Vector2 _at;

    internal static void BeginFrame()
    {
        _commands.Clear();
        if (_up) _pressed = false;
        _down = _up = false;
        if (Input.touchCount > 0)
        {
            var t = Input.GetTouch(0);
            _at = new Vector2(t.position.x, UIScreen.height - t.position.y);
            _down = t.phase == TouchPhase.Began;
            _up = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
        }
        else _at = new Vector2(Input.mousePosition.x, UIScreen.height - Input.mousePosition.y);
        if (_down)
        {
            _pressed = true;
            _pressAt = _at;
        }
        _held = _pressed && !_up;
    }

    private static Vector2 Pointer => _at;

    public static void Box(Rect position, string text) => Add(GUICommand.Kind.Box, position, text, false);

    public static void Label(Rect position, string text) => Add(GUICommand.Kind.Label, position, text, false);

    public static bool Button(Rect position, string text)
    {
        var clicked = Clicked(position, out var held);
        Add(GUICommand.Kind.Button, position, text, held);
        return clicked;
    }

    /// <summary>Returns the new value: flipped in the frame it is clicked.</summary>
    public static bool Toggle(Rect position, bool value, string text)
    {
        if (Clicked(position, out _)) value = !value;
        Add(GUICommand.Kind.Toggle, position, text, value);
        return value;
    }

    private static bool Clicked(Rect r, out bool held)
    {
        UISystem.EnsureInstalled();
        var p = Pointer;
        held = _held && r.Contains(_pressAt) && r.Contains(p);
        return _pressed && _up && r.Contains(_pressAt) && r.Contains(p);
    }

    private static void Add(GUICommand.Kind kind, Rect r, string text, bool on)
    {
        UISystem.EnsureInstalled();
        _commands.Add(new GUICommand { kind = kind, rect = r, text = text ?? "", color = color, fontSize = fontSize, on = on, hover = r.Contains(Pointer) });
    }
}
