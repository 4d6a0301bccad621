using Raylib_cs;

namespace Engine.RaylibBackend;

public sealed partial class RaylibBackend
{
    private bool _overlayPressed;
    private bool _overlayPressStarted;

    // Drawn last into the game's picture, above cameras and UI; a press on it never reaches the game.
    private void DrawScreenOverlay()
    {
        var elements = ScreenOverlay.Elements();
        foreach (var e in elements)
        {
            // The overlay's boxes have their origin at the bottom left, like every game position.
            var top = _virtualHeight - e.Y - e.Height;
            Raylib.DrawRectangleRec(new Rectangle(e.X, top, e.Width, e.Height), ToRaylib(e.Fill));
            if (e.Text.Length == 0 || e.TextSize <= 0f) continue;
            var size = (int)e.TextSize;
            var width = Raylib.MeasureText(e.Text, size);
            Raylib.DrawText(e.Text, (int)(e.X + (e.Width - width) / 2f), (int)(top + (e.Height - size) / 2f), size, ToRaylib(e.TextColor));
        }
        PressOverlay();
    }

    // A press counts when the button comes up: a full-screen overlay that closes on it leaves no held button for
    // the game to see as a touch of its own when it runs again.
    private void PressOverlay()
    {
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // Only a press that began on the overlay ends on it; a finger lifted from the game does not.
        if (down && !_overlayPressed) _overlayPressStarted = ScreenOverlay.Elements().Count > 0;
        var released = !down && _overlayPressed && _overlayPressStarted;
        _overlayPressed = down;
        if (!released || ScreenOverlay.Current is null) return;
        var game = CurrentLetterbox().ToGame(Raylib.GetMousePosition());
        ScreenOverlay.PressAt(game.X, game.Y);
    }
}
