/*
 * Points the loader inherited from KVProtoBase at Bow.cfg for ProBowCfg rows.
 */
using Vorn.Protobuf;

namespace Vorn.Data;

/// <summary>The weapon-carrier table.</summary>
[Modle(DataSource.FromLocal)]
public class BowCfgProxy : KVProtoBase<ProBowCfg, ProBowFamilly>
{
    protected override string configFileName => "Bow.cfg";
}
