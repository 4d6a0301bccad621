namespace Engine.UI;

/// <summary>A particle system inside a canvas: drawn in screen pixels just before the graphic item at <see cref="before"/>.</summary>
public struct UIParticleItem
{
    public ParticleSystemRenderer renderer;
    /// <summary>Index into the draw list's items of the first graphic drawn over these particles.</summary>
    public int before;
    public float groupAlpha;
    public bool clipped;
    public Rect clip;
}
