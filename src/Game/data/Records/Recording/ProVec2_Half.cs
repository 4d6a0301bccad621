namespace Vorn.Protobuf;

/// <summary>A point of the compact recording: binary16 bit patterns of x and y.</summary>
public struct ProVec2_Half
{
    public ushort x;
    public ushort y;
}
