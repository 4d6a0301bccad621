namespace Engine;

/// <summary>Screen effect on a camera: blurs everything but a round hole in the middle (the scope); alpha fades it.</summary>
[TemplateType("BlurHole")]
public sealed class BlurHole : Behaviour
{
    /// <summary>0 = no effect, 1 = full blur outside the hole.</summary>
    [TemplateField]
    public float alpha { get; set; } = 1f;
    /// <summary>Radius of the clear hole as a fraction of the picture's height.</summary>
    [TemplateField]
    public float holeRadius { get; set; } = 0.35f;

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
