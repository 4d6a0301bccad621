using Engine;
using Tools.Models;

namespace Tools.Content;

/// <summary>
/// The tier variants of the rig pieces' main materials, "&lt;kind&gt;_&lt;variant&gt;" in each kind's folder
/// ("Prefabs/Arm/Arm_MOBILESPEC"), and the dressing of a model's main renderer in its kind's authored (PBR)
/// material. The high tier follows the scene's sun with a metal highlight; the middle tier is the same shader
/// made to shine by the loader and ready for the field's sun colour and direction; the low tier is plain diffuse.
/// </summary>
public static class EquipMaterials
{
    /// <summary>The kinds whose models carry a material gather; the carrier is a bare mount with nothing to draw.</summary>
    public static readonly EquipType[] Kinds = [EquipType.Arm, EquipType.Arrow, EquipType.Crosshair];

    public const Material_Feature Authored = Material_Feature.PBR;

    public static string PathOf(EquipType kind, Material_Feature variant) => RendererGather.VariantPath(kind, variant);

    /// <summary>Writes every variant of every kind; returns how many.</summary>
    public static int Write(string resources, Action<string, byte[]> write)
    {
        var metal = Resources.Load<Material>(ModelBuilder.MaterialFolder + "/metal")?.mainTexture ?? throw new ContentException("equipment: the kit has no metal texture");
        var count = 0;
        foreach (var kind in Kinds)
            foreach (var variant in Enum.GetValues<Material_Feature>())
            {
                var m = Make(kind, variant, metal);
                m.name = kind + "_" + variant;
                write(Path.Combine(resources, PathOf(kind, variant) + ".mat"), MaterialFile.Write(m));
                count++;
            }
        return count;
    }

    private static Material Make(EquipType kind, Material_Feature variant, Texture metal)
    {
        // The crosshair is a picture over the view: it must read the same on every device.
        if (kind == EquipType.Crosshair) return new Material(Find("Sprites/Default"));
        var m = variant switch
        {
            // The arrow keeps the kit's planar shadow where the targets' shadows are fullest.
            Material_Feature.PBR when kind == EquipType.Arrow => new Material(Find(Shader.HardShadowPlanar)),
            Material_Feature.PBR or Material_Feature.MOBILESPEC => new Material(Find("Mirel/Equipment")),
            _ => new Material(Find("Diffuse")),
        };
        // The guns' metal keeps its brushed grain; the arrow is painted.
        if (kind == EquipType.Arm) m.mainTexture = metal;
        switch (variant)
        {
            case Material_Feature.PBR:
                m.EnableKeyword("GRAY_OFF");
                m.EnableKeyword("METALLIC_ON");
                break;
            case Material_Feature.MOBILESPEC:
                // The loader switches the shine on; colour and direction stay empty (the scene's sun) until a field sets them.
                m.EnableKeyword("METALLIC_OFF");
                m.SetColor("_LightColor", new Color(0f, 0f, 0f, 0f));
                m.SetVector("_LightDir", Vector4.zero);
                break;
        }
        return m;
    }

    private static Shader Find(string name) => Shader.Find(name) ?? throw new ContentException($"equipment: no shader {name}");

    /// <summary>The kind's authored material, read back from the written file.</summary>
    public static Material Load(EquipType kind) =>
        Resources.Load<Material>(PathOf(kind, Authored)) ?? throw new ContentException($"equipment: {PathOf(kind, Authored)} cannot be read back");

    /// <summary>Puts the kind's authored material on the renderer and the gather that swaps it by tier beside it.</summary>
    public static RendererGather Dress(Renderer main, EquipType kind)
    {
        main.sharedMaterial = Load(kind);
        var gather = main.gameObject.AddComponent<RendererGather>();
        gather.Fit_Renderer = main;
        return gather;
    }
}
