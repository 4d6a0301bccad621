using Vorn.Protobuf;

namespace Vorn.Data;

/// <summary>The playing-field table, keyed by level id.</summary>
[Modle(DataSource.FromLocal)]
public class FieldDataProxy : KVProtoBase<ProFieldDataCfg, ProFieldDataFamliy>
{
    protected override string configFileName => "FieldData.cfg";
}
