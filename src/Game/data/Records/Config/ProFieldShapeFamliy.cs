namespace Vorn.Protobuf;

/// <summary>Family container: the rows of "FieldShapeData.cfg".</summary>
public class ProFieldShapeFamliy : ProFamilyBase<ProFieldShapeDataCfg>
{
}
