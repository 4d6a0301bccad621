namespace zazavav;

/// <summary>Plain flags standing in for the A/B targets until the application wires the real ones.</summary>
public sealed class ContrastTestFlags : IContrastTestTargets
{
    public bool hasStartup { get; set; }
    public bool isOpenNewGuidance { get; set; }
    public bool isNewVersion { get; set; }
    public bool? AdEnable { get; private set; }

    bool IContrastTestTargets.AdEnable { set => AdEnable = value; }
}
