namespace Vorn.Network;

/// <summary>One stored counter: the number and its act.</summary>
public class HttpDataNoElement
{
    public int no;
    public int act;
}
