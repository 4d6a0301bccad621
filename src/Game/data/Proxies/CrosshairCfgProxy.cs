/*
 * Holds ProCrosshairCfg rows under int keys; the inherited loader takes Crosshair.cfg from here.
 */
using Vorn.Protobuf;

namespace Vorn.Data;

/// <summary>The crosshair table.</summary>
[Modle(DataSource.FromLocal)]
public class CrosshairCfgProxy : KVProtoBase<ProCrosshairCfg, ProCrossFireFamilly>
{
    protected override string configFileName => "Crosshair.cfg";
}
