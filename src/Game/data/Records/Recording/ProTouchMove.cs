namespace Vorn.Protobuf;

/// <summary>The drag samples of a touch: v1 and v2 run in parallel, one sample per frameInv updates.</summary>
public struct ProTouchMove
{
    public int frameInv;
    public ProVec2[]? v1;
    public ProVec2[]? v2;
}
