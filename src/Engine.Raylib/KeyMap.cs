using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Raylib keys to the engine's integer key codes: Backspace 8, Return 13, Escape 27, Space 32,
/// digits 48..57, letters a..z 97..122, arrows Up 273, Down 274, Right 275, Left 276.
/// </summary>
public static class KeyMap
{
    public const int Backspace = 8;
    public const int Return = 13;
    public const int Escape = 27;
    public const int Space = 32;
    public const int Alpha0 = 48;
    public const int A = 97;
    public const int UpArrow = 273;
    public const int DownArrow = 274;
    public const int RightArrow = 275;
    public const int LeftArrow = 276;

    /// <summary>Every key the backend reads each frame, with its engine code.</summary>
    public static readonly (KeyboardKey Key, int Code)[] Keys = Build();

    private static (KeyboardKey, int)[] Build()
    {
        var keys = new List<(KeyboardKey, int)>
        {
            (KeyboardKey.Backspace, Backspace),
            (KeyboardKey.Enter, Return),
            (KeyboardKey.KpEnter, Return),
            (KeyboardKey.Escape, Escape),
            (KeyboardKey.Space, Space),
            (KeyboardKey.Up, UpArrow),
            (KeyboardKey.Down, DownArrow),
            (KeyboardKey.Right, RightArrow),
            (KeyboardKey.Left, LeftArrow),
        };
        for (var i = 0; i < 10; i++) keys.Add((KeyboardKey.Zero + i, Alpha0 + i));
        for (var i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, A + i));
        return keys.ToArray();
    }
}
