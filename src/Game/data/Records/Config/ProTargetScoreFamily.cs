namespace Vorn.Protobuf;

/// <summary>Family container: the rows of "TargetScore.cfg".</summary>
public class ProTargetScoreFamily : ProFamilyBase<ProTargetScore>
{
}
