namespace Vorn.Protobuf;

/// <summary>Family container: the rows of "Arrow.cfg".</summary>
public class ProArrowCfgFamilly : ProFamilyBase<ProArrowCfg>
{
}
