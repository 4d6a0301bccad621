/*
 * Keeps one field-shape row in a public field and passes it to the ArcheryRecord base through
 * Held.
 */
using Vorn.Protobuf;

namespace Vorn.Editor;

/// <summary>Holds a field-shape row for editing.</summary>
public class FieldShape : ArcheryRecord<ProFieldShapeDataCfg>
{
    public ProFieldShapeDataCfg FieldShapeConfigure = new();

    protected override ProFieldShapeDataCfg Held
    {
        get => FieldShapeConfigure;
        set => FieldShapeConfigure = value;
    }
}
