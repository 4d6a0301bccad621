namespace Vorn.Protobuf;

/// <summary>Family container: the rows of "Crosshair.cfg".</summary>
public class ProCrossFireFamilly : ProFamilyBase<ProCrosshairCfg>
{
}
