namespace Vorn.Data;

/// <summary>Missing target meshes and shaders (JSON lines), keyed by name.</summary>
[Modle(DataSource.FromLocal)]
public class TargetMissingProxy : KVConfigBase<string, Target_Missing_Config>
{
    protected override string configFileName => "TargetMissing.cfg";
}
