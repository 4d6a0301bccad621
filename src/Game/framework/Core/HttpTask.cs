namespace VornCore;

/// <summary>Reserved for HTTP work of the hub; nothing uses it.</summary>
public class HttpTask
{
}
