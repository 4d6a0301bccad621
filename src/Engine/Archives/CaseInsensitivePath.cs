namespace Engine;

/// <summary>Finds a file whose path matches case-insensitively below the deepest folder that exists as written.</summary>
internal static class CaseInsensitivePath
{
    /// <summary>The existing file's full path, or null.</summary>
    public static string? ResolveFile(string path)
    {
        var full = Path.GetFullPath(path);
        if (File.Exists(full)) return full;
        var root = Path.GetPathRoot(full) ?? "";
        var parts = full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        // Keep the part of the path that exists exactly; match the rest ignoring case.
        var existing = root;
        var i = 0;
        while (i < parts.Length - 1)
        {
            var next = Path.Combine(existing, parts[i]);
            if (!Directory.Exists(next)) break;
            existing = next;
            i++;
        }
        for (; i < parts.Length; i++)
        {
            var last = i == parts.Length - 1;
            var match = Match(existing, parts[i], last);
            if (match is null) return null;
            existing = match;
        }
        return File.Exists(existing) ? existing : null;
    }

    private static string? Match(string folder, string name, bool file)
    {
        try
        {
            var candidates = file ? Directory.EnumerateFiles(folder) : Directory.EnumerateDirectories(folder);
            string? best = null;
            foreach (var c in candidates)
            {
                var n = Path.GetFileName(c);
                if (!string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) continue;
                if (best is null || string.CompareOrdinal(n, Path.GetFileName(best)) < 0) best = c;
            }
            return best;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
