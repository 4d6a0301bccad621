/// <summary>One line of the aim parameter table; nothing in the game reads the values.</summary>
[Serializable]
public class AimConfigData : UniqueBaseData<int>
{
    public int ID;
    /// <summary>
    /// None of these fields has an initialiser, so a value that is never assigned stays 0, the
    /// multipliers included.
    /// </summary>
    public float xRotValue;
    public float yRotValue;
    public float pullMulX;
    public float pullMulY;
    public float touchTimeMul;
    public float smoothDampAngleVelX;
    public float smoothDampAngleXSmoothTime;
    public float smoothDampAngleVelY;
    public float smoothDampAngleYSmoothTime;
    public float fatigueStepCheckIntervalTime;
    public float fatigueApplyIntervalTime;
    /// <summary>
    /// There are three step times, numbered 1 to 3, but four value ranges, numbered 0 to 3, so
    /// range 0 has no step time of its own.
    /// </summary>
    public float fatigueStepTime1;
    public float fatigueStepTime2;
    public float fatigueStepTime3;
    public float fatigueStep0ValueMin;
    public float fatigueStep0ValueMax;
    public float fatigueStep1ValueMin;
    public float fatigueStep1ValueMax;
    public float fatigueStep2ValueMin;
    public float fatigueStep2ValueMax;
    public float fatigueStep3ValueMin;
    public float fatigueStep3ValueMax;
    public float ctrl1RotXMin;
    public float ctrl1RotXMax;
    public float ctrl1RotYMin;
    public float ctrl1RotYMax;
    public float MaxRadio;
    public float MinRadio;
    public float Clamp;
    public float Auto_Aim_Factor;
    public float Auto_Aim_Distance;
    public float Auto_Smooth_Factor;
    public float x1;
    public float y1;
    public float x2;
    public float y2;

    /// <summary>
    /// The key is the ID as it stands, so a line without an ID answers 0 and two lines with the
    /// same ID answer the same key.
    /// </summary>
    public override int getKey() => ID;
}
