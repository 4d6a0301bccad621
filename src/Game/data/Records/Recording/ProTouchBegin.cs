namespace Vorn.Protobuf;

/// <summary>The start of a touch; ti marks a touch that began on an interface element.</summary>
public struct ProTouchBegin
{
    public float t;
    public ProVec2 pos;
    public bool ti;
}
