using Vorn.Protobuf;

namespace Vorn.Editor;

/// <summary>Holds a target-group member row for editing.</summary>
public class TargetGroup : ArcheryRecord<ProTargetGroupCfg>
{
    public ProTargetGroupCfg TargetGroupConfigure = new();

    protected override ProTargetGroupCfg Held
    {
        get => TargetGroupConfigure;
        set => TargetGroupConfigure = value;
    }
}
