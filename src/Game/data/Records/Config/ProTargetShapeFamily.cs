namespace Vorn.Protobuf;

/// <summary>Family container: the rows of "TargetShapeData.cfg".</summary>
public class ProTargetShapeFamily : ProFamilyBase<ProTargetShapeCfg>
{
}
