/*
 * Carries one message through the facade; the same instance reaches the command and then the
 * mediators, so a changed body or type is seen by later receivers.
 */
namespace Platform;

/// <summary>The plain notification the facade sends.</summary>
public class Notification : INotification
{
    public Notification(string name, object? body = null, string? type = null)
    {
        Name = name;
        Body = body;
        Type = type;
    }

    public string Name { get; }
    public object? Body { get; set; }
    public string? Type { get; set; }

    public override string ToString() => $"Notification {Name} (body {Body ?? "none"}, type {Type ?? "none"})";
}
