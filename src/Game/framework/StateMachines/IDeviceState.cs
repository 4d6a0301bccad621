/// <summary>Receiver of the device machine.</summary>
public interface IDeviceState
{
    /// <summary>
    /// One param object serves all receivers of a change, so edits reach later ones.
    /// </summary>
    void OnGameLaunched(StateParam<DeviceState> param);
    void OnPaused(StateParam<DeviceState> param);
    void OnResume(StateParam<DeviceState> param);
    void OnQuit(StateParam<DeviceState> param);
}
