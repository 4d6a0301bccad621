namespace zazavav;

/// <summary>The event server's reply: an error code (0 = success) and the data of the request.</summary>
public class HttpResponse<T>
{
    public int ecode;
    public T data = default!;
}

/// <summary>A reply read with a text payload, used when the typed reading fails.</summary>
public class HttpResponse : HttpResponse<string>
{
}
