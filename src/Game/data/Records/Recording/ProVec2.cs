namespace Vorn.Protobuf;

/// <summary>Two floats: a screen point, a wind or a drag value.</summary>
public struct ProVec2
{
    public float x;
    public float y;
}
