namespace Engine;

/// <summary>
/// Checks names that address built-in resources. Paths are often built from data ("Prefabs/" + name),
/// so only plain relative names pass: no "..", no rooted path, no drive letter, no backslash.
/// </summary>
public static class ResourcePath
{
    /// <summary>The normalised path ("a/b/c"), or null with the reason it was refused.</summary>
    public static string? Normalize(string? path, out string? reason, bool allowEmpty = false)
    {
        reason = null;
        if (string.IsNullOrEmpty(path))
        {
            if (allowEmpty) return "";
            reason = "the path is empty";
            return null;
        }
        if (path.Contains('\\')) reason = "backslashes are not allowed";
        else if (path[0] == '/' || path[0] == '~') reason = "rooted paths are not allowed";
        else if (path.Contains(':')) reason = "drive letters are not allowed";
        else
        {
            foreach (var ch in path)
                if (char.IsControl(ch)) { reason = "control characters are not allowed"; break; }
        }
        if (reason is not null) return null;
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        foreach (var part in parts)
        {
            if (part == "..") { reason = "\"..\" is not allowed"; return null; }
            if (part == ".") { reason = "\".\" is not allowed"; return null; }
        }
        if (parts.Length == 0)
        {
            if (allowEmpty) return "";
            reason = "the path is empty";
            return null;
        }
        return string.Join('/', parts);
    }

    /// <summary>As <see cref="Normalize"/>, logging the refusal as an error.</summary>
    internal static string? Check(string? path, string who, bool allowEmpty = false)
    {
        var norm = Normalize(path, out var reason, allowEmpty);
        if (norm is null) Debug.LogError($"{who}: refused path \"{path}\": {reason}.");
        return norm;
    }
}
