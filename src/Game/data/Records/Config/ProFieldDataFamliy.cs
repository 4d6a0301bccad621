namespace Vorn.Protobuf;

/// <summary>Family container: the rows of "FieldData.cfg".</summary>
public class ProFieldDataFamliy : ProFamilyBase<ProFieldDataCfg>
{
}
