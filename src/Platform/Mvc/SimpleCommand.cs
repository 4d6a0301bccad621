namespace Platform;

/// <summary>A command with one piece of work.</summary>
public class SimpleCommand : Notifier, ICommand
{
    public virtual void Execute(INotification notification) { }
}
