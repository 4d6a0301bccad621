/*
 * Holds the settings of a light and keeps it listed in RenderRegistry.Lights while it is enabled.
 * Enabling adds it before the base handling runs and disabling removes it before the base
 * handling, so the two overrides must stay paired.
 */
namespace Engine;

/// <summary>A light; a directional one shines along its object's forward axis.</summary>
[TemplateType("Light")]
public sealed class Light : Behaviour
{
    [TemplateField]
    public LightType type { get; set; } = LightType.Directional;
    [TemplateField]
    public Color color { get; set; } = Color.white;
    /// <summary>Animatable brightness.</summary>
    [TemplateField]
    public float intensity { get; set; } = 1f;
    [TemplateField]
    public float range { get; set; } = 10f;

    internal override void InvokeEnable()
    {
        RenderRegistry.Add(RenderRegistry.Lights, this);
        base.InvokeEnable();
    }

    internal override void InvokeDisable()
    {
        RenderRegistry.Lights.Remove(this);
        base.InvokeDisable();
    }
}
