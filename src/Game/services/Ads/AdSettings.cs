namespace zazavav;

/// <summary>Ad configuration that belongs to the deployment, not to the build.</summary>
public static class AdSettings
{
    /// <summary>Environment setting that carries the second mediated network's SDK key.</summary>
    public const string SdkKeyVariable = "FLINTMERE_AD_SDK_KEY";

    /// <summary>The second network's SDK key; empty when not configured. Never logged.</summary>
    public static string SecondNetworkSdkKey => Environment.GetEnvironmentVariable(SdkKeyVariable) ?? "";
}
