using Vorn.Protobuf;

namespace Vorn.Data;

/// <summary>The arm table: one row built in code; its file is never opened.</summary>
[Modle(DataSource.FromLocal)]
public class ArmCfgProxy : KVProtoBase<ProArmCfg, ProArmCfgFamilly>
{
    protected override string configFileName => "Dont.cfg";

    public override bool loadFromConfig()
    {
        instance = new OrderedDictionary<int, ProArmCfg>
        {
            [1] = new ProArmCfg { ID = 1, ResourceName = "Arm", BowNodeName = "weapon_mount" },
        };
        return true;
    }
}
