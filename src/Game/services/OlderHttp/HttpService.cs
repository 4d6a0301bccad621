namespace Vorn.Network;

/// <summary>The older client's service object; it has no operations of its own.</summary>
public class HttpService : Singleton<HttpService>
{
}
