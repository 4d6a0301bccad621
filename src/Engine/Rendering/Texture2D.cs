/*
 * Keeps the pixels in one row-by-row array whose size is fixed at construction. Setters change
 * only that array; Apply then raises the version that tells the backend to upload, so call it
 * after a batch of edits.
 */
namespace Engine;

/// <summary>An image held in memory (RGBA, rows from the bottom), uploaded by the backend when it changes.</summary>
public sealed class Texture2D : Texture
{
    /// <summary>
    /// Pixel (x, y) sits at y * width + x, so (1, 2) in a 4-wide texture is index 9.
    /// </summary>
    private Color32[] _pixels;

    public Texture2D(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        _pixels = new Color32[this.width * this.height];
    }

    public static Texture2D whiteTexture { get; } = Solid(new Color32(255, 255, 255, 255));
    public static Texture2D blackTexture { get; } = Solid(new Color32(0, 0, 0, 255));

    private static Texture2D Solid(Color32 c)
    {
        var t = new Texture2D(4, 4);
        Array.Fill(t._pixels, c);
        return t;
    }

    /// <summary>A texture of RGBA bytes given top row first (as image files store them).</summary>
    public static Texture2D FromRgbaTopDown(int width, int height, ReadOnlySpan<byte> rgba, string name = "")
    {
        // Checked first because the constructor would raise a zero size to 1 instead of failing.
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{width}x{height} RGBA needs {width * height * 4} bytes, got {rgba.Length}");
        var t = new Texture2D(width, height) { name = name };
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, Color32>(rgba);
        // Turns the rows over: with height 3, source row 2 lands in row 0, the bottom.
        for (var y = 0; y < height; y++)
            pixels.Slice((height - 1 - y) * width, width).CopyTo(t._pixels.AsSpan(y * width, width));
        return t;
    }

    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    public void SetPixels32(Color32[] colors)
    {
        // A wrong length changes nothing, not even the pixels that would fit.
        if (colors.Length != _pixels.Length) { Debug.LogError($"SetPixels32: expected {_pixels.Length} pixels, got {colors.Length}"); return; }
        Array.Copy(colors, _pixels, _pixels.Length);
    }

    /// <summary>
    /// Coordinates outside read the nearest edge pixel, whereas SetPixel ignores them.
    /// </summary>
    public Color GetPixel(int x, int y) => _pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

    public void SetPixel(int x, int y, Color color)
    {
        // As uint a negative becomes huge (-1 is 4294967295), so one comparison covers both ends.
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        _pixels[y * width + x] = color;
    }

    /// <summary>Makes pixel changes visible to the backend.</summary>
    public void Apply() => version++;

    /// <summary>
    /// The array itself, not a copy; writes through it also need Apply.
    /// </summary>
    internal Color32[] RawPixels => _pixels;
}
