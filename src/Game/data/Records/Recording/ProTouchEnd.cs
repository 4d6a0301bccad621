namespace Vorn.Protobuf;

/// <summary>The end of a touch.</summary>
public struct ProTouchEnd
{
    public float t;
    public ProVec2 pos;
}
