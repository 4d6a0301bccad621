namespace Engine.UI;

/// <summary>Scales a root canvas with the screen: by default against 1280x720, halfway between width and height.</summary>
[TemplateType("CanvasScaler")]
public sealed class CanvasScaler : MonoBehaviour
{
    /// <summary>Fixed factor, or a factor from the screen size against the reference resolution.</summary>
    public enum ScaleMode
    {
        ConstantPixelSize = 0,
        ScaleWithScreenSize = 1,
    }

    /// <summary>How width and height are weighed with <see cref="ScaleMode.ScaleWithScreenSize"/>.</summary>
    public enum ScreenMatchMode
    {
        MatchWidthOrHeight = 0,
        Expand = 1,
        Shrink = 2,
    }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1280f, 720f);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 follows the width, 1 the height; the blend is logarithmic.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>The factor used with <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;

    public float referencePixelsPerUnit = 100f;

    protected override void Awake() => UISystem.EnsureInstalled();

    public float ComputeScaleFactor(Vector2 screen)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        if (referenceResolution.x <= 0f || referenceResolution.y <= 0f || screen.x <= 0f || screen.y <= 0f) return 1f;
        var wx = screen.x / referenceResolution.x;
        var wy = screen.y / referenceResolution.y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(wx, wy),
            ScreenMatchMode.Shrink => MathF.Max(wx, wy),
            _ => MathF.Pow(2f, Mathf.Lerp(MathF.Log2(wx), MathF.Log2(wy), matchWidthOrHeight)),
        };
    }
}
