namespace Vorn.Data;

/// <summary>Missing target animations (JSON lines), keyed by asset file name.</summary>
[Modle(DataSource.FromLocal)]
public class TargetAnimMissingProxy : KVConfigBase<string, Missing_Anim_Config>
{
    protected override string configFileName => "TargetAnimMissing.cfg";
}
