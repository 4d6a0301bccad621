namespace Vorn.Protobuf;

/// <summary>Family container: the arm rows; never stored.</summary>
public class ProArmCfgFamilly : ProFamilyBase<ProArmCfg>
{
}
