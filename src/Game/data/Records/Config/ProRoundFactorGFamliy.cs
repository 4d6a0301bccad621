namespace Vorn.Protobuf;

/// <summary>Family container: the rows of "RoundFactorGroup.cfg".</summary>
public class ProRoundFactorGFamliy : ProFamilyBase<ProRoundFactorGCfg>
{
}
