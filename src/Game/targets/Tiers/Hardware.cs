/// <summary>The device's scores: graphics API, graphics memory in 256 MB units, processor clock in 1024 MHz units.</summary>
public struct Hardware
{
    public short OPENGL_ES_API;
    public int Graphics_MemorySize;
    public int Graphics_Frequency;

    public readonly int Score => OPENGL_ES_API + Graphics_MemorySize + Graphics_Frequency;
}
