namespace Platform;

/// <summary>A facade notification: its name, an optional body and an optional type text.</summary>
public interface INotification
{
    string Name { get; }
    object? Body { get; set; }
    string? Type { get; set; }
}
