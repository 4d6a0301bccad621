/*
 * Finds files or subfolders by wildcard or regex, using lazy enumeration; an I/O, access or
 * argument error ends the search quietly, and paths added before it stay in the list.
 */
using System.Text.RegularExpressions;

/// <summary>Folder searches that append to the caller's list and never fail.</summary>
public static class FileUtils
{
    public static void searchAllFiles(string dirPath, string pattern, List<string> container)
    {
        try
        {
            foreach (var f in Directory.EnumerateFiles(dirPath, pattern, SearchOption.AllDirectories)) container.Add(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
        }
    }

    public static void searchMatchedFiles(string dirPath, string reg_pattern, List<string> container)
    {
        try
        {
            // A malformed pattern throws an ArgumentException, so it ends like a missing folder:
            // nothing is added.
            var re = new Regex(reg_pattern);
            // Top level only; the regex sees the bare name and may match anywhere in it, so "a.b"
            // accepts "xaxbx".
            foreach (var f in Directory.EnumerateFiles(dirPath))
                if (re.IsMatch(Path.GetFileName(f))) container.Add(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
        }
    }

    public static void searchMatchedDirectory(string dirPath, string reg_pattern, List<string> container)
    {
        try
        {
            var re = new Regex(reg_pattern);
            // For a folder path, GetFileName gives its last segment.
            foreach (var d in Directory.EnumerateDirectories(dirPath))
                if (re.IsMatch(Path.GetFileName(d))) container.Add(d);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
        }
    }
}
