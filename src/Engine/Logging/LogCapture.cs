/*
 * Registers with Debug on construction and appends each entry to a list that doubles as its own
 * lock; the queries all work on copies of it.
 */
namespace Engine;

/// <summary>Collects log entries in memory so tests can assert on exact log texts. Dispose to detach.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> _entries = new();

    public LogCapture() => Debug.AddSink(this);

    public IReadOnlyList<LogEntry> Entries
    {
        // The copy lets a caller enumerate while other threads go on logging.
        get { lock (_entries) return _entries.ToArray(); }
    }

    /// <summary>
    /// The copy is taken at the call, so entries logged later do not show up in the result.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel? level = null) =>
        Entries.Where(e => level is null || e.Level == level).Select(e => e.Message);

    public bool Contains(string fragment, LogLevel? level = null) =>
        Messages(level).Any(m => m.Contains(fragment, StringComparison.Ordinal));

    /// <summary>
    /// Counts entries, not occurrences: a fragment found twice in one message counts once.
    /// </summary>
    public int Count(string fragment, LogLevel? level = null) =>
        Messages(level).Count(m => m.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }

    void ILogSink.Write(in LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }

    public void Dispose() => Debug.RemoveSink(this);
}
