using Engine;

/// <summary>The plain read of a local file: read at once on the main thread, reported done on the next frame.</summary>
public sealed class FileFetch : ILocalFetch
{
    private readonly int _frame;

    public FileFetch(string path)
    {
        _frame = Time.frameCount;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            error = "file not found: " + path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
        }
    }

    public bool isDone => Time.frameCount != _frame;
    public string? error { get; }
    public byte[]? bytes { get; private set; }

    public void Dispose() => bytes = null;
}
