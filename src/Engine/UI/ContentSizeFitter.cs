/*
 * Resizes its own rectangle to a measured preferred size, one axis at a time. Enabling the
 * component adds it to UISystem.LayoutControllers and disabling removes it; Apply does the sizing,
 * reading a LayoutGroup or Text on the same object.
 */
namespace Engine.UI;

/// <summary>Sizes its rectangle to the preferred size of its layout group or text (a scroll view's content, for instance).</summary>
[TemplateType("ContentSizeFitter")]
public sealed class ContentSizeFitter : MonoBehaviour, ILayoutPass
{
    /// <summary>Whether an axis follows the content.</summary>
    public enum FitMode
    {
        Unconstrained = 0,
        PreferredSize = 2,
    }

    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    public bool FitsSize => true;

    protected override void Awake()
    {
        UISystem.EnsureInstalled();
        UIUtil.EnsureRect(gameObject);
    }

    protected override void OnEnable()
    {
        if (!UISystem.LayoutControllers.Contains(this)) UISystem.LayoutControllers.Add(this);
    }

    protected override void OnDisable() => UISystem.LayoutControllers.Remove(this);

    public void Apply()
    {
        if (!isActiveAndEnabled || transform is not RectTransform rt) return;
        for (var axis = 0; axis < 2; axis++)
        {
            if ((axis == 0 ? horizontalFit : verticalFit) != FitMode.PreferredSize) continue;
            // An enabled LayoutGroup wins over a Text. With neither, the value is null and the
            // axis keeps its current size.
            float? preferred = GetComponent<LayoutGroup>() is { enabled: true } g ? g.preferredSize[axis]
                : GetComponent<Text>() is { enabled: true } t ? (axis == 0 ? t.preferredWidth : t.preferredHeight) : null;
            if (preferred is not { } p) continue;
            // Differences up to 0.001 are ignored, so a size that already matches is not written
            // again.
            if (MathF.Abs(rt.rect.size[axis] - p) > 0.001f) rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, p);
        }
    }
}
