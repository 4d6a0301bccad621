using Engine.UI;

namespace App.Tests;

/// <summary>A screenshot read with the engine's PNG decoder: its size, distinct colours and pixels.</summary>
public sealed class PngPixels
{
    private readonly byte[] _rgba;

    private PngPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
        var colours = new HashSet<uint>();
        for (var i = 0; i < rgba.Length; i += 4)
            colours.Add((uint)(rgba[i] << 24 | rgba[i + 1] << 16 | rgba[i + 2] << 8 | rgba[i + 3]));
        DistinctColours = colours.Count;
    }

    public int Width { get; }
    public int Height { get; }
    public int DistinctColours { get; }

    /// <summary>Red, green and blue of a pixel; rows count from the top of the image.</summary>
    public (int R, int G, int B) Pixel(int x, int yFromTop)
    {
        var i = (Math.Clamp(yFromTop, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>Pixels passing a test inside a box given in 1280x720 picture coordinates (origin top-left), at this picture's size.</summary>
    public int CountIn(int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> test)
    {
        var n = 0;
        for (var y = y0 * Height / 720; y < y1 * Height / 720; y++)
            for (var x = x0 * Width / 1280; x < x1 * Width / 1280; x++)
                if (test(Pixel(x, y))) n++;
        return n;
    }

    /// <summary>Mean of R + G + B over a square around a point given in screen pixels (origin bottom-left).</summary>
    public double BrightnessAtScreen(float x, float y, int half = 3)
    {
        double sum = 0;
        var n = 0;
        var top = Height - 1 - (int)MathF.Round(y);
        for (var dy = -half; dy <= half; dy++)
            for (var dx = -half; dx <= half; dx++)
            {
                var (r, g, b) = Pixel((int)MathF.Round(x) + dx, top + dy);
                sum += r + g + b;
                n++;
            }
        return sum / n;
    }

    public static PngPixels Read(string path)
    {
        var rgba = PngImage.Decode(File.ReadAllBytes(path), out var width, out var height, out var problem)
            ?? throw new InvalidDataException(problem);
        return new PngPixels(width, height, rgba);
    }
}
