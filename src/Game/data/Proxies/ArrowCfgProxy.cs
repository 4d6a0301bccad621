/*
 * Names Arrow.cfg as the source of ProArrowCfg rows; loading is inherited from KVProtoBase.
 */
using Vorn.Protobuf;

namespace Vorn.Data;

/// <summary>The projectile table.</summary>
[Modle(DataSource.FromLocal)]
public class ArrowCfgProxy : KVProtoBase<ProArrowCfg, ProArrowCfgFamilly>
{
    protected override string configFileName => "Arrow.cfg";
}
