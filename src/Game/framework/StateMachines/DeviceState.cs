/// <summary>States of the device machine.</summary>
public enum DeviceState
{
    None = 1,
    GameLaunched = 2,
    GamePaused = 3,
    GameResume = 4,
    GameQuit = 5,
}
