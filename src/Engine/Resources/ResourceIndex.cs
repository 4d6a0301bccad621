namespace Engine;

/// <summary>
/// Case-insensitive index of the built-in resource folder: lower-case path without extension → files.
/// Linux file systems are case-sensitive, while resource paths built by the game are not.
/// </summary>
internal sealed class ResourceIndex
{
    public readonly record struct Entry(string FullPath, string RelativePath, string Extension);

    private readonly Dictionary<string, List<Entry>> _files = new(StringComparer.Ordinal);

    public ResourceIndex(string root)
    {
        Root = root;
        if (!Directory.Exists(root)) return;
        IEnumerable<string> files;
        try { files = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).ToArray(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Resources: cannot list '{root}': {e.Message}");
            return;
        }
        foreach (var full in files.OrderBy(f => f, StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(root, full).Replace(Path.DirectorySeparatorChar, '/');
            var ext = Path.GetExtension(rel);
            var stem = ext.Length > 0 ? rel[..^ext.Length] : rel;
            var key = stem.ToLowerInvariant();
            if (!_files.TryGetValue(key, out var list)) _files[key] = list = new List<Entry>(1);
            list.Add(new Entry(full, stem, ext.ToLowerInvariant()));
        }
    }

    public string Root { get; }

    public IReadOnlyList<Entry> Find(string lowerKey) =>
        _files.TryGetValue(lowerKey, out var list) ? list : [];

    /// <summary>Keys directly or deeply below a folder key ("" = everything), in ordinal order.</summary>
    public IEnumerable<string> KeysUnder(string lowerFolder)
    {
        var prefix = lowerFolder.Length == 0 ? "" : lowerFolder + "/";
        return _files.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(k => k, StringComparer.Ordinal);
    }
}
