/// <summary>
/// How start-up reads files of the shipped data (the engine configuration, the packages). One seam, so the
/// tests can swap the engine's local web request for a plain file read without touching the readers.
/// </summary>
public static class LocalFetch
{
    private static readonly Func<string, bool, ILocalFetch> EngineRead = (path, high) => new WebFetch(path, high);

    /// <summary>Starts a read of a plain path; the flag asks for high loading priority.</summary>
    public static Func<string, bool, ILocalFetch> Open { get; set; } = EngineRead;

    /// <summary>Puts the engine's read back.</summary>
    internal static void ResetForTests() => Open = EngineRead;
}
