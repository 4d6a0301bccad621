namespace Vorn.Network;

/// <summary>Base of request records that carry their sequence number.</summary>
public abstract class BaseHttpRequest
{
    public int no;
}
