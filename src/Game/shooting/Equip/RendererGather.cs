using Engine;
using Vorn.Loader;

/// <summary>
/// The main renderer of a rig piece and the tier variant of its material. The authored material is named
/// "&lt;kind&gt;_&lt;variant&gt;" ("Arm_PBR"); every variant lies in the kind's folder under the same rule.
/// </summary>
[TemplateType("RendererGather")]
public class RendererGather : MonoBehaviour
{
    public const string NameError = "The formular of the name of material is not supported.";

    public Renderer? Fit_Renderer;
    public string default_mat_name = "";
    public Material_Feature default_mat_type = Material_Feature.PBR;
    public Material_Feature cur_mat_type = Material_Feature.PBR;
    public EquipType default_equip_type;

    /// <summary>Reads kind and variant from the authored material's name; false without a renderer.</summary>
    private bool init()
    {
        if (!EngineObject.Exists(Fit_Renderer)) return false;
        default_mat_name = Fit_Renderer!.sharedMaterial?.name ?? "";
        var parts = default_mat_name.Split('_');
        if (parts.Length == 2 && Enum.TryParse<EquipType>(parts[0], out var kind) && Enum.IsDefined(kind) &&
            Enum.TryParse<Material_Feature>(parts[1], out var variant) && Enum.IsDefined(variant) &&
            !char.IsDigit(parts[0][0]) && !char.IsDigit(parts[1][0]))
        {
            default_equip_type = kind;
            default_mat_type = variant;
            cur_mat_type = variant;
            return true;
        }
        cur_mat_type = default_mat_type;
        throw new FormatException(NameError);
    }

    /// <summary>The resource path of a kind's material variant ("Prefabs/Arm/Arm_MOBILESPEC").</summary>
    public static string VariantPath(EquipType kind, Material_Feature variant) =>
        EquipPrefabLoader.pathGenerator[kind].assetPath(kind + "_" + variant);

    /// <summary>Switches the model to the tier's material variant; the authored one stays when it already fits.</summary>
    public void ApplyMaterial(Material_Feature material_type)
    {
        if (!init()) return;
        if (material_type == default_mat_type) return;
        cur_mat_type = material_type;
        ResLoaderMgr.Instance.LoadAsync(VariantPath(default_equip_type, material_type), "", ResCacheMode.No_Cache | ResCacheMode.Prefab, null, (asset, _, _) =>
        {
            if (asset is not Material m || !EngineObject.Exists(Fit_Renderer)) return;
            Fit_Renderer!.sharedMaterial = m;
            if (material_type != Material_Feature.MOBILESPEC) return;
            m.DisableKeyword("GRAY_ON");
            m.EnableKeyword("GRAY_OFF");
            m.DisableKeyword("METALLIC_OFF");
            m.EnableKeyword("METALLIC_ON");
        });
    }

    /// <summary>
    /// Switches a fresh copy of an equipment model to the tier's variant. A misnamed material keeps its authored
    /// look and is logged, so the piece still arrives and the rig can finish loading.
    /// </summary>
    public static void ApplyTier(GameObject copy, DetectHardware? hardware, string what)
    {
        try
        {
            copy.GetComponentInChildren<RendererGather>(true)?.ApplyMaterial(hardware?.m_feature ?? Material_Feature.PBR);
        }
        catch (FormatException e)
        {
            Debug.LogError($"{what}: {e.Message}");
        }
    }

    /// <summary>Lights the middle-tier material with the field's sun.</summary>
    public void ApplyMaterial(IBaseField? field_interface)
    {
        if (!EngineObject.Exists(Fit_Renderer) || cur_mat_type != Material_Feature.MOBILESPEC || field_interface is null) return;
        var m = Fit_Renderer!.sharedMaterial;
        if (m is null) return;
        m.SetColor("_LightColor", field_interface.sunColor());
        var d = field_interface.sunDirection();
        m.SetVector("_LightDir", new Vector4(d.x, -d.y, d.z, 0f));
    }
}
