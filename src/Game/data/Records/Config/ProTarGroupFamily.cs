namespace Vorn.Protobuf;

/// <summary>Family container: the rows of "TargetGroup.cfg".</summary>
public class ProTarGroupFamily : ProFamilyBase<ProTargetGroupCfg>
{
}
