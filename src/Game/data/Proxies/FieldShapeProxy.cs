using Vorn.Protobuf;

namespace Vorn.Data;

/// <summary>The field scene and ambience table.</summary>
[Modle(DataSource.FromLocal)]
public class FieldShapeProxy : KVProtoBase<ProFieldShapeDataCfg, ProFieldShapeFamliy>
{
    protected override string configFileName => "FieldShapeData.cfg";
}
