using Engine;

/// <summary>
/// The renderers of a target whose look follows the device tier and the field's light: one of three planar-shadow
/// shaders by shadow quality, the field's sun and shadow colour, and the metallic highlight.
/// </summary>
[TemplateType("TargetRendererGather")]
public class TargetRendererGather : MonoBehaviour
{
    public const string GrayOn = "GRAY_ON";
    public const string GrayOff = "GRAY_OFF";
    public const string MetallicOn = "METALLIC_ON";
    public const string UpperGround = "_UpperGround";
    public const string FadeByHeight = "_FadeByHeight";
    public const string LightDir = "_LightDir";
    public const string ShadowColor = "_ShadowColor";
    public const string LightColor = "_LightColor";
    public const string NO_SHADOW = "Unlit/NoShadowPlanar";
    public const string HARD_SHADOW = "Unlit/HardShadowPlanar";
    public const string SOFT_SHADOW = "Unlit/SoftShadowPlanar";

    public List<Renderer> renderers = new();

    public bool enable_gross;

    /// <summary>The renderers whose shared materials follow the tier.</summary>
    public List<Renderer> Renderers => renderers;

    private IEnumerable<Material> SharedMaterials()
    {
        foreach (var r in renderers)
            if (EngineObject.Exists(r) && r.sharedMaterial is { } m) yield return m;
    }

    /// <summary>The planar-shadow shader of the shadow quality, with the field's light and shadow colour.</summary>
    public virtual void ApplyShadow(Shadow_Feature feature, IBaseField? field, float groundHeight)
    {
        var shaderName = feature switch
        {
            Shadow_Feature.Soft_Shadow => SOFT_SHADOW,
            Shadow_Feature.Hard_Shadow => HARD_SHADOW,
            Shadow_Feature.Disable_Shadow => NO_SHADOW,
            _ => null,
        };
        if (shaderName is null) return;
        foreach (var m in SharedMaterials())
        {
            if (m.shader.name != shaderName && Shader.Find(shaderName) is { } s) m.shader = s;
            if (feature == Shadow_Feature.Disable_Shadow) continue;
            if (feature == Shadow_Feature.Soft_Shadow) m.EnableKeyword(FadeByHeight);
            m.EnableKeyword(UpperGround);
            var d = field?.sunDirection() ?? BaseField.FallbackLight;
            m.SetVector(LightDir, new Vector4(d.x, d.y, d.z, groundHeight));
            m.SetColor(ShadowColor, field?.shadowColor() ?? BaseField.FallbackShadow);
        }
    }

    /// <summary>The grey-off look and, when the target shines, the field's sun on its highlight; low tiers are left alone.</summary>
    public virtual void ApplySpecular(Material_Feature feature, IBaseField? field)
    {
        if (feature is not (Material_Feature.PBR or Material_Feature.MOBILESPEC)) return;
        foreach (var m in SharedMaterials())
        {
            m.EnableKeyword(GrayOff);
            if (enable_gross)
            {
                m.EnableKeyword(MetallicOn);
                m.SetColor(LightColor, field?.sunColor() ?? BaseField.DefaultSunColor);
                var d = field?.sunDirection() ?? BaseField.FallbackLight;
                m.SetVector(LightDir, new Vector4(d.x, d.y, d.z, 0f));
            }
            else m.DisableKeyword(MetallicOn);
        }
    }

    /// <summary>Switches every renderer's own material instance to the grey look.</summary>
    public void Gray()
    {
        foreach (var r in renderers)
        {
            var m = r is null ? null : r.material;
            if (m is null) continue;
            m.DisableKeyword(GrayOff);
            m.EnableKeyword(GrayOn);
        }
    }
}
