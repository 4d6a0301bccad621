namespace Platform;

/// <summary>Base of commands and mediators: knows its facade once registered or created by it.</summary>
public abstract class Notifier : INotifier
{
    private IFacade? _facade;

    /// <summary>The facade this object belongs to.</summary>
    protected IFacade Facade => _facade ?? throw new InvalidOperationException($"{GetType().Name} is not registered with a facade yet.");

    public virtual void InitializeNotifier(IFacade facade) => _facade = facade;

    public void SendNotification(string notificationName, object? body = null, string? type = null) =>
        Facade.SendNotification(notificationName, body, type);
}
