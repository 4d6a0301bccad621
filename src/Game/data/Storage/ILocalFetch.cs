/// <summary>A read of one local file that finishes on a later frame; poll <see cref="isDone"/> from a routine.</summary>
public interface ILocalFetch : IDisposable
{
    bool isDone { get; }

    /// <summary>Why the read failed; null while it runs and after success.</summary>
    string? error { get; }

    /// <summary>The file's bytes once done; null when nothing arrived.</summary>
    byte[]? bytes { get; }
}
