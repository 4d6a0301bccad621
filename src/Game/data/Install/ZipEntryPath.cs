/// <summary>Where a name from outside (a zip entry, a tool argument) may land: only inside its root, from a plain relative name.</summary>
internal static class ZipEntryPath
{
    /// <summary>
    /// The full target path of an entry, or null when its name is rooted, holds a backslash, a drive colon or a
    /// ".." part, or resolves outside <paramref name="root"/>. Both the stored name and the name after prefix
    /// removal are checked.
    /// </summary>
    public static string? Resolve(string root, string storedName, string name)
    {
        if (!IsPlain(storedName) || !IsPlain(name)) return null;
        string full;
        try
        {
            full = Path.GetFullPath(Path.Combine(root, name));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
        var inside = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(inside, StringComparison.Ordinal) && full.Length > inside.Length ? full : null;
    }

    /// <summary>A relative name of '/'-separated parts without "..", backslashes, colons, control characters or a root.</summary>
    public static bool IsPlain(string name)
    {
        if (name.Length == 0 || name[0] == '/' || Path.IsPathRooted(name)) return false;
        if (name.Contains('\\') || name.Contains(':') || name.Any(char.IsControl)) return false;
        foreach (var part in name.Split('/'))
        {
            if (part == "..") return false;
        }
        return true;
    }
}
