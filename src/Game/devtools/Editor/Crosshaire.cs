/*
 * Exposes one crosshair row as a public field, which the inherited record property reads and
 * replaces.
 */
using Vorn.Protobuf;

namespace Vorn.Editor;

/// <summary>Holds a crosshair row for editing.</summary>
public class Crosshaire : ArcheryRecord<ProCrosshairCfg>
{
    public ProCrosshairCfg CrosshairConfigure = new();

    protected override ProCrosshairCfg Held
    {
        get => CrosshairConfigure;
        set => CrosshairConfigure = value;
    }
}
