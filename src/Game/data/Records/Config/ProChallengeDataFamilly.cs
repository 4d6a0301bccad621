namespace Vorn.Protobuf;

/// <summary>Family container: the rows of "ChallengeData.cfg".</summary>
public class ProChallengeDataFamilly : ProFamilyBase<ProChallengeData>
{
}
