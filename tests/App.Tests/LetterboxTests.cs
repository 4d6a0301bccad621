using System.Numerics;
using Engine.RaylibBackend;

namespace App.Tests;

[Collection("Serial")]
public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]     // exact fit
    [InlineData(2560, 1440, 0, 0, 2560, 1440)]   // same aspect, larger
    [InlineData(1280, 1024, 0, 152, 1280, 720)]  // taller window: bars top and bottom
    [InlineData(1920, 720, 320, 0, 1280, 720)]   // wider window: bars left and right
    [InlineData(0, 0, -640, -360, 1280, 720)]    // minimised: scale stays 1, no division by zero
    public void Fits_the_picture_centred(int windowW, int windowH, float x, float y, float w, float h)
    {
        var box = Letterbox.Fit(windowW, windowH, 1280, 720);
        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
    }

    [Theory]
    [InlineData(1280, 720, 0, 0, 0, 720)]          // window top-left is game top-left (y up)
    [InlineData(1280, 720, 640, 720, 640, 0)]      // bottom edge is game y 0
    [InlineData(1920, 720, 320, 360, 0, 360)]      // left edge of the picture, not of the window
    [InlineData(2560, 1440, 1280, 360, 640, 540)]  // doubled window halves the coordinates
    [InlineData(1280, 1024, 640, 152, 640, 720)]   // top of the picture below the bar
    public void Maps_window_points_to_game_pixels(int windowW, int windowH, float wx, float wy, float gx, float gy)
    {
        var box = Letterbox.Fit(windowW, windowH, 1280, 720);
        var game = box.ToGame(new Vector2(wx, wy));
        Assert.Equal(gx, game.X, 3);
        Assert.Equal(gy, game.Y, 3);
    }

    [Theory]
    [InlineData(319, 360, false)]
    [InlineData(320, 360, true)]
    [InlineData(1599, 719, true)]
    [InlineData(1600, 360, false)]
    public void Bars_are_outside_the_picture(float wx, float wy, bool inside)
    {
        var box = Letterbox.Fit(1920, 720, 1280, 720);
        Assert.Equal(inside, box.Contains(new Vector2(wx, wy)));
    }
}
