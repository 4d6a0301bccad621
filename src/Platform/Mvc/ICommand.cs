namespace Platform;

/// <summary>A command the facade makes fresh for each notification registered to it.</summary>
public interface ICommand : INotifier
{
    void Execute(INotification notification);
}
