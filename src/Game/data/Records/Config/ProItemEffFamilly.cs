namespace Vorn.Protobuf;

/// <summary>Family container: the rows of "ItemEffect.cfg".</summary>
public class ProItemEffFamilly : ProFamilyBase<ProItemEffect>
{
}
