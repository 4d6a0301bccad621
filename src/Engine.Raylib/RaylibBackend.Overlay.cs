using Raylib_cs;

namespace Engine.RaylibBackend;

public sealed partial class RaylibBackend
{
    private bool _overlayPressed;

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

    private void PressOverlay()
    {
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressed = down && !_overlayPressed;
        _overlayPressed = down;
        if (!pressed || ScreenOverlay.Current is null) return;
        var game = CurrentLetterbox().ToGame(Raylib.GetMousePosition());
        ScreenOverlay.PressAt(game.X, game.Y);
    }
}
