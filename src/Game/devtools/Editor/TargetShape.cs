/*
 * Keeps one target-shape row, empty until replaced, and lets the ArcheryRecord base read and swap
 * it through Held.
 */
using Vorn.Protobuf;

namespace Vorn.Editor;

/// <summary>Holds a target-shape row for editing.</summary>
public class TargetShape : ArcheryRecord<ProTargetShapeCfg>
{
    public ProTargetShapeCfg TargetShapeConfigure = new();

    protected override ProTargetShapeCfg Held
    {
        get => TargetShapeConfigure;
        set => TargetShapeConfigure = value;
    }
}
