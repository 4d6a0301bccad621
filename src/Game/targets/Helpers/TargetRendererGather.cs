using Engine;

/// <summary>
/// The renderers of a target whose look follows the device tier and the field's light. The tier settings come
/// with the tier code; here it gathers the renderers and greys a distance sign.
/// </summary>
[TemplateType("TargetRendererGather")]
public class TargetRendererGather : MonoBehaviour
{
    public const string GrayOn = "GRAY_ON";
    public const string GrayOff = "GRAY_OFF";

    public List<Renderer> renderers = new();

    /// <summary>Shadow settings of the tier; the tier code fills this in.</summary>
    public virtual void ApplyShadow(Shadow_Feature feature, IBaseField? field, float groundHeight) { }

    /// <summary>Material settings of the tier; the tier code fills this in.</summary>
    public virtual void ApplySpecular(Material_Feature feature, IBaseField? field) { }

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
