namespace Engine;

/// <summary>Receives every console log entry; called on the thread that logged.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
