/// <summary>Whether lights are computed at run time.</summary>
public enum Runtime_light
{
    Disable = 0,
    Enable = 1,
}
