namespace zazavav;

/// <summary>How a request of the event-server client is sent.</summary>
public enum HttpMethod
{
    Get = 0,
    Post = 1,
}
