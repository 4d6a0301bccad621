using Platform;

/// <summary>The "startup" command: loads the tables, then keeps the player record saved on pause and quit.</summary>
public class StartupCommand : MacroCommand
{
    public override void InitializeMacroCommand()
    {
        AddSubCommand(static () => new ReadCfgCommand());
        AddSubCommand(static () => new DeviceStateCommand());
    }
}
