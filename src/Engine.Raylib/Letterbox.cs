using System.Numerics;

namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

/// <summary>Where the virtual picture sits inside the window: scaled to fit, centred, black bars around it.</summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, int VirtualWidth, int VirtualHeight)
{
    /// <summary>Fits a virtual picture into a window; a zero-sized (minimised) window keeps scale 1 so the mapping stays finite.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int virtualWidth, int virtualHeight)
    {
        var scale = Math.Min(windowWidth / (float)virtualWidth, windowHeight / (float)virtualHeight);
        if (!(scale > 0f) || float.IsInfinity(scale)) scale = 1f;
        var w = MathF.Round(virtualWidth * scale);
        var h = MathF.Round(virtualHeight * scale);
        // Whole-pixel offsets keep the picture's edges sharp.
        var x = MathF.Floor((windowWidth - w) / 2f);
        var y = MathF.Floor((windowHeight - h) / 2f);
        return new Letterbox(x, y, w, h, virtualWidth, virtualHeight);
    }

    /// <summary>Maps a window point (raylib: origin top-left, y down) to virtual pixels in game convention (origin bottom-left, y up).</summary>
    public Vector2 ToGame(Vector2 window)
    {
        var vx = (window.X - X) * VirtualWidth / Width;
        var vy = (window.Y - Y) * VirtualHeight / Height;
        return new Vector2(vx, VirtualHeight - vy);
    }

    /// <summary>True when the window point lies on the picture, not on a bar.</summary>
    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
