using Vorn.Protobuf;

namespace Vorn.Data;

/// <summary>The target effect table; loaded, not consulted.</summary>
[Modle(DataSource.FromLocal)]
public class TargetEffectProxy : KVProtoBase<ProTargetEffectCfg, ProTargetEffectFamily>
{
    protected override string configFileName => "TargetEffectData.cfg";
}
