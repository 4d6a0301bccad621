namespace Platform;

/// <summary>Something that sends notifications through the facade it was registered with.</summary>
public interface INotifier
{
    void InitializeNotifier(IFacade facade);

    void SendNotification(string notificationName, object? body = null, string? type = null);
}
