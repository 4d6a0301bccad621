using Platform;
using Vorn.Data;
using VornCore;

/// <summary>Keeps the older player record saved when the application is paused or closed; stops the worker on close.</summary>
public class DeviceStateCommand : SimpleCommand, IDeviceState
{
    public override void Execute(INotification notification) => Core.DevFSM?.registerStateReceiver(this);

    public void OnGameLaunched(StateParam<DeviceState> param) { }

    public void OnResume(StateParam<DeviceState> param) { }

    public void OnPaused(StateParam<DeviceState> param) => Record?.asyncSave(null);

    // No frame follows a quit, so the record is written here and now, then the worker is told to end.
    public void OnQuit(StateParam<DeviceState> param)
    {
        if (Core.DCore is null) return;
        Record?.saveNow();
        Core.ThreadTask?.Quit();
    }

    private static PlayerProxy? Record => Core.DCore?.getNetworkProxy<PlayerProxy>();
}
