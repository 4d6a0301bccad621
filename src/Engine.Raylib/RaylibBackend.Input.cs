/*
 * Polls raylib's mouse and keyboard into the caller's RawInput, turning window pixels into game
 * coordinates with the letterbox that also places the picture.
 */
using Engine.Hosting;
using Raylib_cs;

namespace Engine.RaylibBackend;

public sealed partial class RaylibBackend
{
    /// <summary>
    /// The position here is the index written to MouseButtons: 0 left, 1 right, 2 middle.
    /// </summary>
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    public void SampleInput(RawInput input)
    {
        var window = Raylib.GetMousePosition();
        var box = CurrentLetterbox();
        var game = box.ToGame(window);
        input.MouseX = game.X;
        input.MouseY = game.Y;
        // On the bars the pointer is outside the game's screen, just as off the window.
        input.PointerInside = Raylib.IsCursorOnScreen() && box.Contains(window);
        for (var i = 0; i < Buttons.Length; i++) input.MouseButtons[i] = Raylib.IsMouseButtonDown(Buttons[i]);
        foreach (var (key, code) in KeyMap.Keys)
            if (Raylib.IsKeyDown(key)) input.KeysHeld.Add(code);
    }
}
