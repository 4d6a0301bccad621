using Engine;

namespace Tools;

/// <summary>Paths and writes of the developer tools: every file they touch lies inside a folder they were given.</summary>
public static class ToolPaths
{
    /// <summary>
    /// The full path of <paramref name="relative"/> under <paramref name="root"/>; a relative part that is rooted,
    /// holds a backslash or a ".." step, or resolves outside the root, is refused.
    /// </summary>
    public static string Inside(string root, string relative)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        ArgumentNullException.ThrowIfNull(relative);
        if (!ZipEntryPath.IsPlain(relative))
            throw new ArgumentException($"\"{relative}\" is not a plain path inside {root}.");
        var fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        return ZipEntryPath.Resolve(fullRoot, relative, relative)
            ?? throw new ArgumentException($"\"{relative}\" leaves {root}.");
    }

    /// <summary>
    /// Replaces the file at once (temp file, then rename). The tools make no folders: a missing folder fails
    /// as opening the file there would.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        RequireFolder(path);
        SafeFile.WriteAllBytes(path, bytes);
    }

    /// <summary>Writes a file that must not exist yet; an existing one keeps its content.</summary>
    public static void CreateNew(string path, ReadOnlySpan<byte> bytes)
    {
        RequireFolder(path);
        if (File.Exists(path)) throw new IOException($"The file '{path}' already exists.");
        SafeFile.WriteAllBytes(path, bytes);
    }

    private static void RequireFolder(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"Could not find a part of the path '{path}'.");
    }
}
