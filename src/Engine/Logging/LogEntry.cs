namespace Engine;

/// <summary>One line of the console log as the sinks see it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context, Exception? Exception);
