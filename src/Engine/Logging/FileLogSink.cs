/*
 * Opens its file, registers with Debug, and writes each entry with a UTC time and level until
 * disposed.
 */
namespace Engine;

/// <summary>Appends the console log to a per-session file in the writable root.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly object _gate = new();

    public FileLogSink(string path)
    {
        Path = path;
        _writer = new StreamWriter(SafeFile.Create(path)) { AutoFlush = true };
        // Registration comes last, so a failed open leaves no sink behind in Debug.
        Debug.AddSink(this);
    }

    public string Path { get; }

    public void Write(in LogEntry entry)
    {
        lock (_gate)
            _writer.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} [{entry.Level}] {entry.Message}");
    }

    public void Dispose()
    {
        // Detach before closing, so new log calls no longer pick up this sink.
        Debug.RemoveSink(this);
        lock (_gate) _writer.Dispose();
    }
}
