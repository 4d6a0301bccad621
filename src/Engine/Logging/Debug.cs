/*
 * Funnels the public log methods into one private Write, which turns the message into text, wraps
 * it in an entry and passes it to the registered sinks on the calling thread. The sink array is
 * replaced under Gate and not edited in place, so Write can fetch the reference under the lock and
 * loop over it afterwards.
 */
namespace Engine;

/// <summary>The engine's console log. Thread-safe; sinks receive entries in the order they were logged.</summary>
public static class Debug
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [];

    /// <summary>Also print to the process's standard error (the hosts turn this on).</summary>
    public static bool EchoToConsole { get; set; }

    public static void AddSink(ILogSink sink)
    {
        // Duplicates are not checked: a sink added twice receives each entry twice.
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        // Drops every registration of this instance; an unknown sink changes nothing.
        lock (Gate) _sinks = _sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
    }

    public static void Log(object? message) => Write(LogLevel.Info, message, null, null);
    public static void Log(object? message, object? context) => Write(LogLevel.Info, message, context, null);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message, null, null);
    public static void LogWarning(object? message, object? context) => Write(LogLevel.Warning, message, context, null);
    public static void LogError(object? message) => Write(LogLevel.Error, message, null, null);
    public static void LogError(object? message, object? context) => Write(LogLevel.Error, message, context, null);
    /// <summary>
    /// The message carries the exception's full text, stack trace included, and the entry keeps the
    /// exception object as well.
    /// </summary>
    public static void LogException(Exception exception) => Write(LogLevel.Exception, exception.ToString(), null, exception);
    public static void LogException(Exception exception, object? context) => Write(LogLevel.Exception, exception.ToString(), context, exception);

    public static void LogFormat(string format, params object?[] args) =>
        Write(LogLevel.Info, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args), null, null);

    private static void Write(LogLevel level, object? message, object? context, Exception? exception)
    {
        // Numbers and other formattable values use the invariant culture, so 1.5f logs as "1.5"
        // whatever the machine's locale.
        var text = message switch
        {
            null => "Null",
            string s => s,
            IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
            _ => message.ToString() ?? "Null",
        };
        var entry = new LogEntry(level, text, context, exception);
        ILogSink[] sinks;
        lock (Gate)
        {
            sinks = _sinks;
            if (EchoToConsole) Console.Error.WriteLine($"[{level}] {text}");
        }
        // Running sinks outside Gate keeps a slow one from blocking other threads' logging; a sink
        // removed in the meantime can still get this entry.
        foreach (var sink in sinks)
        {
            try { sink.Write(entry); }
            catch { /* a broken sink must never take the game down */ }
        }
    }
}
