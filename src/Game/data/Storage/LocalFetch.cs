/// <summary>
/// How start-up reads files of the shipped data (the engine configuration, the packages). One seam, so the
/// engine's local web request can take the plain file read's place without touching the readers.
/// </summary>
public static class LocalFetch
{
    private static readonly Func<string, bool, ILocalFetch> PlainRead = (path, _) => new FileFetch(path);

    /// <summary>Starts a read of a plain path; the flag asks for high loading priority.</summary>
    public static Func<string, bool, ILocalFetch> Open { get; set; } = PlainRead;

    /// <summary>Puts the plain file read back.</summary>
    internal static void ResetForTests() => Open = PlainRead;
}
