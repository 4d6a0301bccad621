using Engine.UI;

namespace App.Tests;

/// <summary>Reads a screenshot with the engine's PNG reader far enough to count its distinct colours.</summary>
public sealed class PngPixels
{
    private PngPixels(int width, int height, int distinctColours)
    {
        Width = width;
        Height = height;
        DistinctColours = distinctColours;
    }

    public int Width { get; }
    public int Height { get; }
    public int DistinctColours { get; }

    public static PngPixels Read(string path)
    {
        var rgba = PngImage.Decode(File.ReadAllBytes(path), out var width, out var height, out var problem)
            ?? throw new InvalidDataException(problem);
        var colours = new HashSet<uint>();
        for (var i = 0; i < rgba.Length; i += 4)
            colours.Add((uint)(rgba[i] << 24 | rgba[i + 1] << 16 | rgba[i + 2] << 8 | rgba[i + 3]));
        return new PngPixels(width, height, colours.Count);
    }
}
