using Engine;

namespace Platform;

/// <summary>
/// Named notifications between commands and mediators. Sending is synchronous: a fresh command for the name
/// runs first, then every mediator interested in the name, in registration order over the list as it was
/// when delivery began (one removed meanwhile is skipped, one added meanwhile is not called). A notification
/// sent from a handler is delivered completely before the outer one goes on. Main thread only.
/// </summary>
public class Facade : IFacade
{
    private readonly Dictionary<string, Func<ICommand>> _commands = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IMediator> _mediators = new(StringComparer.Ordinal);
    private readonly List<(IMediator Mediator, string[] Interests)> _order = new();
    private readonly int _thread = Environment.CurrentManagedThreadId;

    public virtual void SendNotification(string notificationName, object? body = null, string? type = null) =>
        NotifyObservers(new Notification(notificationName, body, type));

    public void NotifyObservers(INotification notification)
    {
        CheckThread();
        if (_commands.TryGetValue(notification.Name, out var factory))
        {
            var command = factory();
            command.InitializeNotifier(this);
            command.Execute(notification);
        }
        if (_order.Count == 0) return;
        var snapshot = _order.ToArray();
        foreach (var (mediator, interests) in snapshot)
        {
            if (Array.IndexOf(interests, notification.Name) < 0) continue;
            if (!_mediators.TryGetValue(mediator.MediatorName, out var current) || !ReferenceEquals(current, mediator)) continue;
            mediator.HandleNotification(notification);
        }
    }

    public void RegisterCommand(string notificationName, Func<ICommand> factory)
    {
        CheckThread();
        _commands[notificationName] = factory ?? throw new ArgumentNullException(nameof(factory));
    }

    public void RemoveCommand(string notificationName)
    {
        CheckThread();
        _commands.Remove(notificationName);
    }

    public bool HasCommand(string notificationName) => _commands.ContainsKey(notificationName);

    /// <summary>Records the mediator's interests once, then calls its register hook; a taken name is freed first.</summary>
    public void RegisterMediator(IMediator mediator)
    {
        CheckThread();
        ArgumentNullException.ThrowIfNull(mediator);
        var name = mediator.MediatorName;
        if (_mediators.TryGetValue(name, out var old))
        {
            if (ReferenceEquals(old, mediator)) return;
            Debug.LogWarning($"Mediator \"{name}\" was registered again; the earlier one is removed first");
            RemoveMediator(name);
        }
        var interests = mediator.ListNotificationInterests() ?? [];
        _mediators[name] = mediator;
        _order.Add((mediator, interests.ToArray()));
        mediator.InitializeNotifier(this);
        mediator.OnRegister();
    }

    public IMediator? RemoveMediator(string mediatorName)
    {
        CheckThread();
        if (!_mediators.Remove(mediatorName, out var mediator)) return null;
        _order.RemoveAll(e => ReferenceEquals(e.Mediator, mediator));
        mediator.OnRemove();
        return mediator;
    }

    public IMediator? RetrieveMediator(string mediatorName) => _mediators.GetValueOrDefault(mediatorName);

    public bool HasMediator(string mediatorName) => _mediators.ContainsKey(mediatorName);

    private void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != _thread)
            throw new InvalidOperationException("The facade is used from the main thread only.");
    }
}
