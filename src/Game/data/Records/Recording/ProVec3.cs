namespace Vorn.Protobuf;

/// <summary>Three floats for the recorder's conversions; never stored.</summary>
public struct ProVec3
{
    public float x;
    public float y;
    public float z;
}
