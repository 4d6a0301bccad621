/// <summary>The device tier.</summary>
public enum End_Device
{
    LowEnd = 0,
    MiddleEnd = 1,
    HighEnd = 2,
}
