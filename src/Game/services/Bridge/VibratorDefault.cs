/// <summary>A vibrator for devices without one: does nothing.</summary>
public class VibratorDefault : IVibrator
{
    public void OnVibrate(long msTime) { }
}
