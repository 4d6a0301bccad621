namespace Tools;

/// <summary>The built-in secrets of the developer tools, in one place; nothing logs or prints them.</summary>
public static class DeveloperSecrets
{
    /// <summary>Pass phrase of the shipped configuration packages (".res").</summary>
    public static string PackagePassPhrase { get; } = "vorplank";
}
