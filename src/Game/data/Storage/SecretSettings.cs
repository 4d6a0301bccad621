/// <summary>
/// The built-in secrets of the stored files, in one place. Files written under these values are read only with
/// the same values, so they never change between builds. Never log, show or store them.
/// </summary>
internal static class SecretSettings
{
    /// <summary>Pass phrase of the AES key of the encrypted settings files.</summary>
    internal const string SharedSecret = "QUARTZFENS";

    /// <summary>Key-derivation salt in force until the installation's own salt is known.</summary>
    internal const string InitialSalt = "t3917553rxN4d8";

    /// <summary>Pass phrase of the encrypted configuration packages (".res") that the developer tools read.</summary>
    internal const string PackagePassPhrase = "vorplank";

    /// <summary>Application id of the game-analytics SDK (32 upper-case hexadecimal digits).</summary>
    internal const string GameAnalyticsAppId = "A4C27E91D05B3F68C9E2A17D40B85F36";
}
