using Engine;
using Platform;

namespace VornCore;

/// <summary>The game's single facade: fills the service hub and registers the start-up command.</summary>
public class MirelFacade : Facade
{
    private bool _startupSent;

    protected MirelFacade() { }

    public static IFacade Instance => Singleton<MirelFacade>.Instance;

    /// <summary>Fills the hub, then registers "startup".</summary>
    public void Initialize(EngineCfg cfg)
    {
        Core.Initialize(cfg);
        if (!HasCommand(EventsEnum.STARTUP)) RegisterCommand(EventsEnum.STARTUP, static () => new StartupCommand());
    }

    // Start-up runs once: a second "startup" would load the tables again and register the device receiver twice.
    public override void SendNotification(string notificationName, object? body = null, string? type = null)
    {
        if (notificationName == EventsEnum.STARTUP)
        {
            if (_startupSent)
            {
                Debug.LogWarning("\"startup\" was sent again; start-up runs once, so it is ignored");
                return;
            }
            _startupSent = true;
        }
        base.SendNotification(notificationName, body, type);
    }
}
