/*
 * Remembers the current and previous device state and passes each change to the registered
 * receivers in the order they were registered.
 */
using Engine;

/// <summary>Announces pause, resume and quit of the application.</summary>
public class DeviceFSM : Singleton<DeviceFSM>
{
    private DeviceState mPreState = DeviceState.None;
    private DeviceState mNowState = DeviceState.None;
    private readonly List<IDeviceState> Owner = new();

    protected DeviceFSM() => rtPlatform = Application.platform;

    public RuntimePlatform rtPlatform { get; set; }
    public DeviceState NowState => mNowState;
    public DeviceState PreState => mPreState;

    public void registerStateReceiver(IDeviceState? Listener)
    {
        // A null listener is dropped here, so the announcement loop can call each entry without a
        // check.
        if (Listener is null) return;
        Owner.Add(Listener);
    }

    public void handleStateChg(DeviceState state)
    {
        // The old state must be saved before it is overwritten: GameResume after GamePaused gives
        // previous GamePaused, now GameResume. A repeated state is announced again, with both
        // values equal.
        mPreState = mNowState;
        mNowState = state;
        var param = new StateParam<DeviceState> { NowGameState = mNowState, prevGameState = mPreState };
        // Looping over a copy lets a receiver register another during the announcement; the
        // newcomer first hears the next change.
        foreach (var receiver in Owner.ToArray())
        {
            switch (state)
            {
                case DeviceState.GameLaunched: receiver.OnGameLaunched(param); break;
                case DeviceState.GamePaused: receiver.OnPaused(param); break;
                case DeviceState.GameResume: receiver.OnResume(param); break;
                case DeviceState.GameQuit: receiver.OnQuit(param); break;
            }
        }
    }
}
