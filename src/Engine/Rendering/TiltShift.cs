namespace Engine;

/// <summary>Screen effect on a camera: the picture blurs towards its top and bottom edges by amount.</summary>
[TemplateType("TiltShift")]
public sealed class TiltShift : Behaviour
{
    /// <summary>0 = sharp, 1 = strongest blur at the edges.</summary>
    [TemplateField]
    public float amount { get; set; } = 1f;
    /// <summary>Height of the sharp band in the middle, as a fraction of the picture.</summary>
    [TemplateField]
    public float focusBand { get; set; } = 0.3f;

    internal override void InvokeEnable()
    {
        RenderRegistry.Add(RenderRegistry.PostEffects, this);
        base.InvokeEnable();
    }

    internal override void InvokeDisable()
    {
        RenderRegistry.PostEffects.Remove(this);
        base.InvokeDisable();
    }
}
