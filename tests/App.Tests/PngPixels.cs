using System.Buffers.Binary;
using System.IO.Compression;

namespace App.Tests;

/// <summary>Reads an 8-bit, non-interlaced PNG: its distinct colours and its pixels.</summary>
public sealed class PngPixels
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private readonly byte[] _pixels;
    private readonly int _channels;

    private PngPixels(int width, int height, int distinctColours, byte[] pixels, int channels)
    {
        Width = width;
        Height = height;
        DistinctColours = distinctColours;
        _pixels = pixels;
        _channels = channels;
    }

    public int Width { get; }
    public int Height { get; }
    public int DistinctColours { get; }

    /// <summary>Red, green and blue of a pixel; rows count from the top of the image.</summary>
    public (int R, int G, int B) Pixel(int x, int yFromTop)
    {
        var i = (Math.Clamp(yFromTop, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * _channels;
        return _channels >= 3 ? (_pixels[i], _pixels[i + 1], _pixels[i + 2]) : (_pixels[i], _pixels[i], _pixels[i]);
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
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit non-interlaced PNGs are read");
                channels = data[9] switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => throw new InvalidDataException("palette PNGs are not read") };
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            at += 12 + length;
        }
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(inflated);
        var raw = inflated.GetBuffer();
        var stride = width * channels;
        if (inflated.Length < (long)(stride + 1) * height) throw new InvalidDataException("image data is truncated");

        var previous = new byte[stride];
        var row = new byte[stride];
        var pixels = new byte[stride * height];
        var colours = new HashSet<uint>();
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, row, 0, stride);
            Unfilter(filter, row, previous, channels);
            Array.Copy(row, 0, pixels, y * stride, stride);
            for (var x = 0; x < stride; x += channels)
            {
                uint c = 0;
                for (var k = 0; k < channels; k++) c = (c << 8) | row[x + k];
                colours.Add(c);
            }
            (previous, row) = (row, previous);
        }
        return new PngPixels(width, height, colours.Count, pixels, channels);
    }

    private static void Unfilter(byte filter, byte[] row, byte[] up, int bpp)
    {
        for (var i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
            row[i] = filter switch
            {
                0 => row[i],
                1 => (byte)(row[i] + a),
                2 => (byte)(row[i] + b),
                3 => (byte)(row[i] + (a + b) / 2),
                4 => (byte)(row[i] + Paeth(a, b, c)),
                _ => throw new InvalidDataException($"unknown row filter {filter}"),
            };
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
