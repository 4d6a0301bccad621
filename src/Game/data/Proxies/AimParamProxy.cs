namespace Vorn.Data;

/// <summary>The aim parameter table (JSON lines); loaded, not consulted.</summary>
[Modle(DataSource.FromLocal)]
public class AimParamProxy : KVConfigBase<int, AimConfigData>
{
    protected override string configFileName => "AimParam.cfg";
}
