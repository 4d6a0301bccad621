namespace Vorn.Protobuf;

/// <summary>Family container: the rows of "TargetData.cfg".</summary>
public class ProTargetDataFamily : ProFamilyBase<ProTargetDataCfg>
{
}
