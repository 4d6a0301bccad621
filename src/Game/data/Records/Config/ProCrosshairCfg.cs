/*
 * Names the crosshair's resource, skin and aim node; the constructor stamps CrossFireCfg, the kind
 * ProConfig.Table maps to this type.
 */
namespace Vorn.Protobuf;

/// <summary>The crosshair model.</summary>
[Serializable]
public class ProCrosshairCfg : ProConfig
{
    public int ID;
    public string? ResourceName;
    public string? SkinName;
    public string? AimNodeName;

    public ProCrosshairCfg() => op = OP.CrossFireCfg;

    public override int Key => ID;
}
