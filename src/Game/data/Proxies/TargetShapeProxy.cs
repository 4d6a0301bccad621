using Vorn.Protobuf;

namespace Vorn.Data;

/// <summary>The target model table; loaded, not consulted.</summary>
[Modle(DataSource.FromLocal)]
public class TargetShapeProxy : KVProtoBase<ProTargetShapeCfg, ProTargetShapeFamily>
{
    protected override string configFileName => "TargetShapeData.cfg";
}
