namespace Engine.UI;

/// <summary>Clips every graphic below it to its rectangle, for drawing and for pointer hits; nested masks intersect.</summary>
[TemplateType("RectMask2D")]
public sealed class RectMask2D : MonoBehaviour, ICanvasRaycastFilter
{
    private RectTransform? _rect;

    public RectTransform rectTransform => _rect ??= UIUtil.EnsureRect(gameObject);

    protected override void Awake() => UISystem.EnsureInstalled();

    public bool IsRaycastLocationValid(Vector2 screenPoint) => !isActiveAndEnabled || UIGeometry.Contains(rectTransform, screenPoint);
}
