namespace Platform;

/// <summary>The facade's view of a screen: a name, its view object, the notifications it wants and its hooks.</summary>
public interface IMediator : INotifier
{
    string MediatorName { get; }
    object? ViewComponent { get; set; }
    string[] ListNotificationInterests();
    void HandleNotification(INotification notification);
    void OnRegister();
    void OnRemove();
}
