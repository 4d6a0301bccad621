namespace Engine;

/// <summary>A local file read started by <see cref="WebRequest.Get"/>: read off the main thread, published on it on a later frame.</summary>
public sealed class WebRequestOperation : AsyncOperation, IDisposable
{
    private byte[]? _bytes;
    private string? _text;

    internal WebRequestOperation(string url) => this.url = url;

    public string url { get; }

    /// <summary>Null on success; otherwise what went wrong ("file not found: &lt;path&gt;").</summary>
    public string? error { get; private set; }

    /// <summary>The file's bytes once done (null on error or after <see cref="Dispose"/>).</summary>
    public byte[]? bytes => _bytes;

    /// <summary>The bytes as UTF-8 text (byte-order mark dropped); empty on error.</summary>
    public string text => _text ??= _bytes is null ? "" : TextAsset.DecodeUtf8(_bytes);

    public bool isDisposed { get; private set; }

    internal void Finish(byte[]? data, string? failure)
    {
        if (!isDisposed)
        {
            _bytes = data;
            error = failure;
        }
        Complete();
    }

    /// <summary>Releases the bytes; a request still running completes without them.</summary>
    public void Dispose()
    {
        isDisposed = true;
        _bytes = null;
        _text = null;
    }
}
