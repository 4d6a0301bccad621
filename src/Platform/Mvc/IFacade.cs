/*
 * Ties notification names to command factories and mediator names to instances, so senders need no
 * reference to receivers; Facade answers null when asked for an unknown mediator.
 */
namespace Platform;

/// <summary>The operations the game uses on its facade.</summary>
public interface IFacade
{
    void SendNotification(string notificationName, object? body = null, string? type = null);
    void RegisterCommand(string notificationName, Func<ICommand> factory);
    void RemoveCommand(string notificationName);
    bool HasCommand(string notificationName);
    void RegisterMediator(IMediator mediator);
    IMediator? RemoveMediator(string mediatorName);
    IMediator? RetrieveMediator(string mediatorName);
    bool HasMediator(string mediatorName);
}
