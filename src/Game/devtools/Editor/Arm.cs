using Vorn.Protobuf;

namespace Vorn.Editor;

/// <summary>Holds an arm row for editing.</summary>
public class Arm : ArcheryRecord<ProArmCfg>
{
    public ProArmCfg ArmConfigure = new();

    protected override ProArmCfg Held
    {
        get => ArmConfigure;
        set => ArmConfigure = value;
    }
}
