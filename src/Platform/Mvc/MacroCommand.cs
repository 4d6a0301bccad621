namespace Platform;

/// <summary>A command made of sub-commands: each is made fresh and run in the order added, with the same notification.</summary>
public class MacroCommand : Notifier, ICommand
{
    private readonly List<Func<ICommand>> _subCommands = new();
    private bool _initialized;

    /// <summary>Adds the sub-command factories; runs once per command, before its first execution.</summary>
    public virtual void InitializeMacroCommand() { }

    protected void AddSubCommand(Func<ICommand> factory) => _subCommands.Add(factory ?? throw new ArgumentNullException(nameof(factory)));

    public void Execute(INotification notification)
    {
        if (!_initialized)
        {
            _initialized = true;
            InitializeMacroCommand();
        }
        foreach (var factory in _subCommands.ToArray())
        {
            var command = factory();
            command.InitializeNotifier(Facade);
            command.Execute(notification);
        }
    }
}
