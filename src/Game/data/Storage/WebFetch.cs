using Engine;

/// <summary>Start-up reads of the shipped data through the engine's local web request.</summary>
public sealed class WebFetch : ILocalFetch
{
    private readonly WebRequestOperation _op;

    public WebFetch(string path, bool highPriority) => _op = WebRequest.Get(path, highPriority);

    public bool isDone => _op.isDone;
    public string? error => string.IsNullOrEmpty(_op.error) ? null : _op.error;
    public byte[]? bytes => _op.bytes;

    public void Dispose() => _op.Dispose();
}
