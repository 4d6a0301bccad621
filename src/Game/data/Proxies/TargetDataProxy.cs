/*
 * Supplies only the file name; loading and lookup of ProTargetDataCfg rows come from KVProtoBase.
 */
using Vorn.Protobuf;

namespace Vorn.Data;

/// <summary>The target table.</summary>
[Modle(DataSource.FromLocal)]
public class TargetDataProxy : KVProtoBase<ProTargetDataCfg, ProTargetDataFamily>
{
    protected override string configFileName => "TargetData.cfg";
}
