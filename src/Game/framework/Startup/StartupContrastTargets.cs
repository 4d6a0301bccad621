using zazavav;

/// <summary>
/// Where the A/B group's switches land: the start-up flags of <see cref="Global"/>, the lobby's interface variant
/// (<see cref="UIManager.isNewVersion"/>) and the ad manager's switch.
/// </summary>
public sealed class StartupContrastTargets : IContrastTestTargets
{
    /// <summary>The ads switch as the group set it (also handed to the ad manager); null until start-up is complete.</summary>
    public static bool? AdEnable { get; private set; }

    public bool hasStartup => Global.hasStartup;

    public bool isOpenNewGuidance { set => Global.isOpenNewGuidance = value; }

    public bool isNewVersion { set => UIManager.isNewVersion = value; }

    bool IContrastTestTargets.AdEnable
    {
        set
        {
            AdEnable = value;
            AdManager.AdEnable = value;
        }
    }

    internal static void Reset()
    {
        AdEnable = null;
    }
}
