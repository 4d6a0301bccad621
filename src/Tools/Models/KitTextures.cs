using Engine;
using StbImageWriteSharp;

namespace Tools.Models;

/// <summary>
/// The generated textures: small, tileable detail maps in light tones. They multiply the vertex colours, so a model
/// keeps its colours where textures are not drawn and gains grain, mortar or weave where they are. The target face
/// carries the ring lines and the numbers over the red and white bands of its mesh.
/// </summary>
public static class KitTextures
{
    public static readonly string[] Kinds = ["target", "wood", "brick", "metal", "concrete", "grass", "sand", "cloth"];

    /// <summary>The pixels of a texture of that kind, rows from the bottom (v = 0 first).</summary>
    public static Color32[] Generate(string kind, int size, int seed)
    {
        if (size is < 8 or > 1024) throw new ArgumentException($"texture size {size} is outside 8..1024");
        var sample = Sampler(kind, size, seed);
        var px = new Color32[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                px[y * size + x] = sample((x + 0.5f) / size, (y + 0.5f) / size);
        return px;
    }

    /// <summary>The colour at texture point (u, v); every kind but the target repeats with period 1 in u and v.</summary>
    internal static Func<float, float, Color32> Sampler(string kind, int size, int seed)
    {
        var noise = new TileNoise(seed);
        return kind switch
        {
            "target" => (u, v) => Target(u, v, size),
            "wood" => (u, v) => Wood(noise, u, v),
            "brick" => (u, v) => Brick(noise, u, v),
            "metal" => (u, v) => Metal(noise, u, v),
            "concrete" => (u, v) => Concrete(noise, u, v),
            "grass" => (u, v) => Grass(noise, u, v),
            "sand" => (u, v) => Sand(noise, u, v),
            "cloth" => (u, v) => Cloth(noise, u, v),
            _ => throw new ArgumentException($"unknown texture kind \"{kind}\"; known: {string.Join(", ", Kinds)}"),
        };
    }

    /// <summary>A PNG of the pixels (top row first, as PNG stores them).</summary>
    public static byte[] Png(Color32[] pixels, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var c = pixels[(height - 1 - y) * width + x];
                var i = (y * width + x) * 4;
                rgba[i] = c.r; rgba[i + 1] = c.g; rgba[i + 2] = c.b; rgba[i + 3] = c.a;
            }
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    private static Color32 Grey(float g, float r = 1f, float gr = 1f, float b = 1f) => new(
        Byte(g * r), Byte(g * gr), Byte(g * b), 255);

    private static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    // Ten rings on a disc of radius 0.5 around the centre: a dark line at each ring edge, the ring's number
    // left, right, above and below the centre. Ring n spans radii (10 - n)/20 .. (11 - n)/20.
    private static Color32 Target(float u, float v, int size)
    {
        var dx = u - 0.5f;
        var dy = v - 0.5f;
        var r = MathF.Sqrt(dx * dx + dy * dy);
        var line = 1.2f / size;
        for (var n = 1; n <= 10; n++)
            if (MathF.Abs(r - (11 - n) / 20f) < line) return Grey(0.12f);
        if (r > 0.5f) return Grey(1f);
        for (var n = 1; n <= 9; n++)
        {
            var at = (10.5f - n) / 20f;
            var h = 0.5f / 20f;
            foreach (var (cx, cy) in new[] { (at, 0f), (-at, 0f), (0f, at), (0f, -at) })
                if (Digit(n, (dx - cx) / h, (dy - cy) / h)) return Grey(0.1f);
        }
        return Grey(1f);
    }

    /// <summary>5x7 figures 0..9, rows top first, '1' = ink; the target's numbers and the signs' raised digits.</summary>
    internal static readonly string[] Figures =
    [
        "01110100011001110101110011000101110", // 0
        "00100011000010000100001000010001110", // 1
        "01110100010000100010001000100011111", // 2
        "11111000100010000010000011000101110", // 3
        "00010001100101010010111110001000010", // 4
        "11111100001111000001000011000101110", // 5
        "00110010001000011110100011000101110", // 6
        "11111000010001000100010000100001000", // 7
        "01110100011000101110100011000101110", // 8
        "01110100011000101111000010001001100", // 9
    ];

    // Is (x, y), in units of the figure's height around its middle, inside figure n?
    private static bool Digit(int n, float x, float y)
    {
        var col = (int)MathF.Floor((x + 5f / 14f) * 7f);
        var row = (int)MathF.Floor((0.5f - y) * 7f);
        if (col is < 0 or > 4 || row is < 0 or > 6) return false;
        return Figures[n][row * 5 + col] == '1';
    }

    private static Color32 Wood(TileNoise n, float u, float v)
    {
        var warp = n.Fbm(u, v, 2, 8, 3) * 1.6f;
        var grain = 0.5f + 0.5f * MathF.Sin((u * 8f + warp) * MathF.PI * 2f);
        var fine = n.Fbm(u, v, 32, 4, 2);
        return Grey(0.78f + 0.14f * grain + 0.08f * fine, 1f, 0.95f, 0.88f);
    }

    private static Color32 Brick(TileNoise n, float u, float v)
    {
        const int rows = 8, cols = 4;
        var row = (int)(v * rows);
        var shifted = u * cols + (row % 2) * 0.5f;
        var col = (int)MathF.Floor(shifted);
        float fu = shifted - col, fv = v * rows - row;
        var mortar = fu < 0.06f || fv < 0.12f;
        if (mortar) return Grey(0.95f + 0.05f * n.Fbm(u, v, 16, 16, 2));
        var tone = n.Cell(col, row, cols, rows);
        return Grey(0.72f + 0.18f * tone + 0.08f * n.Fbm(u, v, 32, 32, 2), 1f, 0.94f, 0.9f);
    }

    private static Color32 Metal(TileNoise n, float u, float v)
    {
        var brushed = n.Fbm(u, v, 2, 64, 2);
        var blotch = n.Fbm(u, v, 4, 4, 3);
        return Grey(0.8f + 0.1f * brushed + 0.1f * blotch, 0.98f, 1f, 1.02f);
    }

    private static Color32 Concrete(TileNoise n, float u, float v)
    {
        var blotch = n.Fbm(u, v, 4, 4, 4);
        var speck = n.Fbm(u, v, 64, 64, 1);
        var pit = speck > 0.82f ? -0.12f : 0f;
        return Grey(0.78f + 0.16f * blotch + 0.06f * speck + pit);
    }

    private static Color32 Grass(TileNoise n, float u, float v)
    {
        var patches = n.Fbm(u, v, 4, 4, 3);
        var blades = n.Fbm(u, v, 64, 16, 2);
        return Grey(0.72f + 0.16f * patches + 0.12f * blades, 0.96f, 1f, 0.9f);
    }

    private static Color32 Sand(TileNoise n, float u, float v)
    {
        var ripple = 0.5f + 0.5f * MathF.Sin((v * 6f + n.Fbm(u, v, 2, 2, 2) * 0.8f) * MathF.PI * 2f);
        var grain = n.Fbm(u, v, 64, 64, 1);
        return Grey(0.84f + 0.06f * ripple + 0.1f * grain, 1f, 0.98f, 0.94f);
    }

    private static Color32 Cloth(TileNoise n, float u, float v)
    {
        const int threads = 32;
        var tu = u * threads;
        var tv = v * threads;
        var over = ((int)tu + (int)tv) % 2 == 0;
        var across = over ? tv - MathF.Floor(tv) : tu - MathF.Floor(tu);
        var shade = 0.82f + 0.14f * MathF.Sin(across * MathF.PI);
        return Grey(shade + 0.04f * n.Fbm(u, v, 8, 8, 2));
    }

    /// <summary>Value noise on a lattice that wraps across the texture, so every texture tiles.</summary>
    private sealed class TileNoise(int seed)
    {
        public float Cell(int x, int y, int px, int py = 0)
        {
            if (py <= 0) py = px;
            x = ((x % px) + px) % px;
            y = ((y % py) + py) % py;
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 362437 + px * 1013 + py * 7919);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }

        private float Value(float x, float y, int px, int py)
        {
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float fx = x - x0, fy = y - y0;
            fx = fx * fx * (3f - 2f * fx);
            fy = fy * fy * (3f - 2f * fy);
            var a = Mathf.Lerp(Cell(x0, y0, px, py), Cell(x0 + 1, y0, px, py), fx);
            var b = Mathf.Lerp(Cell(x0, y0 + 1, px, py), Cell(x0 + 1, y0 + 1, px, py), fx);
            return Mathf.Lerp(a, b, fy);
        }

        /// <summary>Octaves of value noise in 0..1 at texture point (u, v), the first octave <paramref name="px"/> by <paramref name="py"/> cells across.</summary>
        public float Fbm(float u, float v, int px, int py, int octaves)
        {
            float sum = 0f, amp = 0.5f, norm = 0f;
            for (var o = 0; o < octaves; o++)
            {
                sum += Value(u * px, v * py, px, py) * amp;
                norm += amp;
                amp *= 0.5f;
                px *= 2;
                py *= 2;
            }
            return sum / norm;
        }
    }
}
