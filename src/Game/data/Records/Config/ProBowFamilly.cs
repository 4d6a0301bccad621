namespace Vorn.Protobuf;

/// <summary>Family container: the rows of "Bow.cfg".</summary>
public class ProBowFamilly : ProFamilyBase<ProBowCfg>
{
}
