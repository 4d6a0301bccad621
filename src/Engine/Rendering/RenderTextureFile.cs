namespace Engine;

/// <summary>
/// Our render texture format ("FMRT", ".rendertexture"): width, height, depth bits, pixel format and filter, so a
/// camera's target and a UI picture can name the same texture by resource path.
/// </summary>
public static class RenderTextureFile
{
    private static ReadOnlySpan<byte> Magic => "FMRT"u8;
    private const ushort Version = 1;
    private const int Size = 4 + 2 + 4 + 4 + 4 + 1 + 1;

    /// <summary>Largest side accepted, matching the PNG limit.</summary>
    public const int MaxSide = 16384;

    public static bool IsRenderTextureFile(ReadOnlySpan<byte> header) => header.StartsWith(Magic);

    public static byte[] Write(int width, int height, int depth, RenderTextureFormat format, FilterMode filter)
    {
        var w = new ByteWriter(Size);
        w.Bytes(Magic);
        w.U16(Version);
        w.I32(width);
        w.I32(height);
        w.I32(depth);
        w.Byte((byte)format);
        w.Byte((byte)filter);
        return w.ToArray();
    }

    public static byte[] Write(RenderTexture texture) =>
        Write(texture.width, texture.height, texture.depth, texture.format, texture.filterMode);

    /// <summary>The described texture; throws <see cref="InvalidDataException"/> on damaged bytes.</summary>
    internal static RenderTexture Read(string name, ReadOnlySpan<byte> data)
    {
        var r = new ByteReader(data);
        r.Expect(Magic, "a render texture");
        var version = r.U16();
        if (version != Version) throw new InvalidDataException($"unsupported render texture version {version}");
        var width = r.I32();
        var height = r.I32();
        var depth = r.I32();
        var format = (RenderTextureFormat)r.Byte();
        var filter = (FilterMode)r.Byte();
        if (r.Remaining != 0) throw new InvalidDataException($"{r.Remaining} stray bytes after the render texture");
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide) throw new InvalidDataException($"bad size {width}x{height}");
        if (depth is not (0 or 16 or 24 or 32)) throw new InvalidDataException($"bad depth {depth} (0, 16, 24 or 32)");
        if (!Enum.IsDefined(format)) throw new InvalidDataException($"unknown format {(int)format}");
        if (!Enum.IsDefined(filter)) throw new InvalidDataException($"unknown filter {(int)filter}");
        return new RenderTexture(width, height, depth, format) { name = name, filterMode = filter };
    }
}
