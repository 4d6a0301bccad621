namespace Platform;

/// <summary>Base mediator: a name and a view object; subclasses list their interests and handle them.</summary>
public class Mediator : Notifier, IMediator
{
    public Mediator(string mediatorName, object? viewComponent = null)
    {
        MediatorName = mediatorName ?? throw new ArgumentNullException(nameof(mediatorName));
        ViewComponent = viewComponent;
    }

    public string MediatorName { get; }
    public object? ViewComponent { get; set; }

    public virtual string[] ListNotificationInterests() => [];
    public virtual void HandleNotification(INotification notification) { }
    public virtual void OnRegister() { }
    public virtual void OnRemove() { }
}
