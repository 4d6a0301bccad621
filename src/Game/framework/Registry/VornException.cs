/// <summary>The framework's own exception; assertions throw it.</summary>
public class VornException : ApplicationException
{
    /// <summary>
    /// Matches a position in Exception_Message: 0 gives "invalidate argument". A further code needs
    /// its text at the index equal to its value.
    /// </summary>
    public const short INVALIDATE_ARGUMENT = 0;

    public static readonly string[] Exception_Message = ["invalidate argument"];

    public VornException() { }

    public VornException(string message) : base(message) { }

    public VornException(string message, Exception innerException) : base(message, innerException) { }

    public void report() { }
}
