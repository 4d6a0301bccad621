namespace Engine;

/// <summary>
/// Our override controller format ("FMAO", ".overrideController"): the base controller's resource path, then clip
/// swaps (the base clip's name, the replacement clip's resource path).
/// </summary>
public static class AnimatorOverrideControllerFile
{
    private static ReadOnlySpan<byte> Magic => "FMAO"u8;
    private const ushort Version = 1;

    public static bool IsOverrideFile(ReadOnlySpan<byte> header) => header.StartsWith(Magic);

    public static byte[] Write(string baseControllerPath, IReadOnlyList<(string OriginalClip, string ClipPath)> swaps)
    {
        ArgumentException.ThrowIfNullOrEmpty(baseControllerPath);
        ArgumentNullException.ThrowIfNull(swaps);
        var w = new ByteWriter(64 + swaps.Count * 48);
        w.Bytes(Magic);
        w.U16(Version);
        w.Text(baseControllerPath);
        w.Count(swaps.Count);
        foreach (var (original, path) in swaps)
        {
            w.Text(original);
            w.Text(path);
        }
        return w.ToArray();
    }

    /// <summary>
    /// The file of a loaded or built override: its base controller and every swapped clip must have come from a
    /// resource path (or archive entry name) to store.
    /// </summary>
    public static byte[] Write(AnimatorOverrideController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var basePath = controller.runtimeAnimatorController.resourcePath ?? controller.runtimeAnimatorController.ArchiveEntry;
        if (string.IsNullOrEmpty(basePath))
            throw new ArgumentException($"Override '{controller.name}': its base controller has no resource path to store.");
        var swaps = new List<(string, string)>();
        foreach (var (original, clip) in controller.Overrides)
        {
            if (string.IsNullOrEmpty(clip.resourcePath))
                throw new ArgumentException($"Override '{controller.name}': the clip swapped for '{original}' has no resource path to store.");
            swaps.Add((original, clip.resourcePath));
        }
        return Write(basePath, swaps);
    }

    /// <summary>The base path and swaps; throws <see cref="InvalidDataException"/> on damaged bytes.</summary>
    internal static (string BasePath, (string OriginalClip, string ClipPath)[] Swaps) Read(ReadOnlySpan<byte> data)
    {
        var r = new ByteReader(data);
        r.Expect(Magic, "an animator override controller");
        var version = r.U16();
        if (version != Version) throw new InvalidDataException($"unsupported override controller version {version}");
        var basePath = r.Text();
        if (basePath.Length == 0) throw new InvalidDataException("no base controller");
        var count = r.Count(2);
        var swaps = new (string, string)[count];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var original = r.Text();
            var path = r.Text();
            if (original.Length == 0 || path.Length == 0) throw new InvalidDataException($"swap {i} has no clip name or path");
            if (!seen.Add(original)) throw new InvalidDataException($"the clip '{original}' is swapped twice");
            swaps[i] = (original, path);
        }
        if (r.Remaining != 0) throw new InvalidDataException($"{r.Remaining} stray bytes after the override controller");
        return (basePath, swaps);
    }
}
