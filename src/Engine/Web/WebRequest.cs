namespace Engine;

/// <summary>
/// Reads local files given as plain paths or "file://" URLs, the way the game reads shipped packages.
/// Network URLs are not served here (HTTP clients are game code and off by default).
/// </summary>
public static class WebRequest
{
    /// <summary>Starts the read; the operation completes on the main thread at the end of a frame (done from the next one).</summary>
    /// <param name="highPriority">Accepted for the callers' sake; local reads need no ordering.</param>
    public static WebRequestOperation Get(string pathOrFileUrl, bool highPriority = false)
    {
        World.AssertMainThread();
        var op = new WebRequestOperation(pathOrFileUrl ?? "");
        var path = ToLocalPath(op.url, out var problem);
        Task<(byte[]? Data, string? Error)> read = path is null
            ? Task.FromResult<(byte[]?, string?)>((null, problem))
            : Application.isBatchMode ? Task.FromResult(Read(path)) : Task.Run(() => Read(path));
        PendingCompletions.Enqueue(() =>
        {
            if (!read.IsCompleted) return false;
            var (data, error) = read.Result;
            op.Finish(data, error);
            return true;
        });
        return op;
    }

    private static (byte[]?, string?) Read(string path)
    {
        try
        {
            if (!File.Exists(path)) return (null, "file not found: " + path);
            return (File.ReadAllBytes(path), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"cannot read {path}: {e.Message}");
        }
    }

    /// <summary>The file system path of a plain path or file URL; null with a reason for anything else.</summary>
    internal static string? ToLocalPath(string url, out string? problem)
    {
        problem = null;
        if (url.Length == 0)
        {
            problem = "no path given";
            return null;
        }
        if (url.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
        {
            if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile) return uri.LocalPath;
            problem = "malformed file URL: " + url;
            return null;
        }
        if (url.Contains("://", StringComparison.Ordinal))
        {
            problem = "only local files can be requested: " + url;
            return null;
        }
        return url;
    }
}
