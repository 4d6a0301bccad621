using Vorn.Protobuf;

namespace Vorn.Editor;

/// <summary>Holds a projectile row for editing.</summary>
public class Arrow : ArcheryRecord<ProArrowCfg>
{
    public ProArrowCfg ArrowConfigure = new();

    protected override ProArrowCfg Held
    {
        get => ArrowConfigure;
        set => ArrowConfigure = value;
    }
}
