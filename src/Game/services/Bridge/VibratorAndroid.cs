/*
 * Passes vibration requests to the Android vibrator service, fetched once on waking, and silently
 * drops them while isVibration is false or no such service was obtained.
 */
using Platform.Bridge;

/// <summary>The device's vibrator service behind the game's vibrator interface.</summary>
public class VibratorAndroid : MonoSingleton<VibratorAndroid>, IVibrator
{
    public const string VIBRATION = "VIBRATION";

    public bool isVibration = true;
    private object? m_objVibrator;

    protected override void OnAwake() => m_objVibrator = AndroidActivity.GetSystemService(AndroidActivity.VibratorService);

    public void OnVibrate(long msTime)
    {
        if (isVibration && m_objVibrator is AndroidVibrator vibrator) vibrator.vibrate(msTime);
    }
}
