namespace Vorn.Protobuf;

/// <summary>Family container: the rows of "TargetEffectData.cfg".</summary>
public class ProTargetEffectFamily : ProFamilyBase<ProTargetEffectCfg>
{
}
