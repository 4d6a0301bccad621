/// <summary>Something that can vibrate the device for a number of milliseconds.</summary>
public interface IVibrator
{
    void OnVibrate(long msTime);
}
