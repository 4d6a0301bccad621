using zazavav;

/// <summary>
/// Where the A/B group's switches land: the start-up flags of <see cref="Global"/>, the ad manager's switch, and a
/// stand-in for the lobby's interface variant until that screen exists.
/// </summary>
public sealed class StartupContrastTargets : IContrastTestTargets
{
    /// <summary>The lobby's interface variant as the group set it.</summary>
    public static bool NewVersion { get; private set; }

    /// <summary>The ads switch as the group set it (also handed to the ad manager); null until start-up is complete.</summary>
    public static bool? AdEnable { get; private set; }

    public bool hasStartup => Global.hasStartup;

    public bool isOpenNewGuidance { set => Global.isOpenNewGuidance = value; }

    public bool isNewVersion { set => NewVersion = value; }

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
        NewVersion = false;
        AdEnable = null;
    }
}
