using System.Buffers.Binary;
using StbImageSharp;

namespace Engine.UI;

/// <summary>Reads PNG files for textures and for UI pictures whose pixels the engine needs (alpha hit tests).</summary>
public static class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Largest width or height accepted; a damaged header must not make us allocate gigabytes.</summary>
    public const int MaxSide = 16384;

    /// <summary>Largest pixel count accepted (256 MB of RGBA).</summary>
    public const long MaxPixels = 64L * 1024 * 1024;

    /// <summary>True when the bytes start with the PNG signature.</summary>
    public static bool IsPng(ReadOnlySpan<byte> data) => data.Length >= 8 && data[..8].SequenceEqual(Signature);

    /// <summary>Width and height from the header, without decoding; false when it is not a PNG.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length < 24 || !IsPng(data) || !data.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(data[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(data[20..]);
        return width > 0 && height > 0;
    }

    /// <summary>Decodes to RGBA rows, top row first; null (with the reason) for data it cannot read.</summary>
    public static byte[]? Decode(byte[] data, out int width, out int height, out string? problem)
    {
        width = height = 0;
        problem = null;
        if (!IsPng(data)) { problem = "not a PNG (bad signature)"; return null; }
        if (!TryReadSize(data, out var w, out var h)) { problem = "truncated or damaged PNG header"; return null; }
        if (w > MaxSide || h > MaxSide || (long)w * h > MaxPixels) { problem = $"image too large ({w}x{h})"; return null; }
        try
        {
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (image.Data is null || image.Width != w || image.Height != h || image.Data.Length != w * h * 4)
            {
                problem = "damaged PNG data";
                return null;
            }
            width = w;
            height = h;
            return image.Data;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports damaged streams through assorted exception types.
            problem = string.IsNullOrEmpty(e.Message) ? "damaged PNG data" : e.Message;
            return null;
        }
    }
}
