using System.Text.RegularExpressions;

namespace Vorn.Util;

/// <summary>Digit-string test.</summary>
public static partial class RegexHelper
{
    // "$" also accepts one final line feed after the digits.
    [GeneratedRegex("^[0-9]*$", RegexOptions.CultureInvariant)]
    private static partial Regex WholeNumber();

    public static bool isWholeNumber(string? input) => !string.IsNullOrEmpty(input) && WholeNumber().IsMatch(input);
}
