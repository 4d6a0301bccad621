using Vorn.Protobuf;

namespace Vorn.Editor;

/// <summary>Holds a bow row for editing.</summary>
public class Bow : ArcheryRecord<ProBowCfg>
{
    public ProBowCfg BowConfigure = new();

    protected override ProBowCfg Held
    {
        get => BowConfigure;
        set => BowConfigure = value;
    }
}
