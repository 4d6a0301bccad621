namespace Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas covers the screen: its rectangle is the screen size divided by the
/// scaler's factor, and its world space is screen pixels (origin bottom-left, y up) in both render modes.
/// </summary>
[TemplateType("Canvas")]
public sealed class Canvas : MonoBehaviour
{
    private RectTransform? _rect;

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a screen-space-camera canvas is composited with (draw order only; layout stays in screen pixels).</summary>
    public Component? worldCamera;

    public float planeDistance = 100f;

    /// <summary>Higher orders draw later (on top) and are hit first.</summary>
    public int sortingOrder;

    /// <summary>A nested canvas with this set draws as its own group at its own sorting order.</summary>
    public bool overrideSorting;

    public RectTransform rectTransform => _rect ??= UIUtil.EnsureRect(gameObject);

    public bool isRootCanvas => FindParentCanvas() is null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = FindParentCanvas(); p is not null; p = p.FindParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            var scaler = root.GetComponent<CanvasScaler>();
            return scaler is not null && scaler.enabled ? scaler.ComputeScaleFactor(UIScreen.size) : 1f;
        }
    }

    internal bool StartsGroup => overrideSorting || isRootCanvas;

    // Camera canvases composite with the 3D picture, so they draw before the overlays.
    internal int DrawClass => rootCanvas.renderMode == RenderMode.ScreenSpaceCamera ? 0 : 1;

    protected override void Awake()
    {
        UISystem.EnsureInstalled();
        _ = rectTransform;
    }

    protected override void OnEnable()
    {
        if (!UISystem.Canvases.Contains(this)) UISystem.Canvases.Add(this);
        Drive();
    }

    protected override void OnDisable() => UISystem.Canvases.Remove(this);

    /// <summary>Resolves layout now (sizes, layout groups), as the frame does before events and before drawing.</summary>
    public static void ForceUpdateCanvases() => UISystem.LayoutPass();

    internal Canvas? FindParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Makes a root canvas cover the screen at the scaler's factor.</summary>
    internal void Drive()
    {
        if (!IsAlive || !isRootCanvas) return;
        var rt = rectTransform;
        var s = scaleFactor;
        if (!(s > 0f) || float.IsInfinity(s)) s = 1f;
        var screen = UIScreen.size;
        if (rt.anchorMin != Vector2.zero) rt.anchorMin = Vector2.zero;
        if (rt.anchorMax != Vector2.zero) rt.anchorMax = Vector2.zero;
        if (rt.pivot != new Vector2(0.5f, 0.5f)) rt.pivot = new Vector2(0.5f, 0.5f);
        var size = screen / s;
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        var scale = new Vector3(s, s, 1f);
        if (rt.localScale != scale) rt.localScale = scale;
        if (rt.localRotation != Quaternion.identity) rt.localRotation = Quaternion.identity;
        var centre = new Vector3(screen.x * 0.5f, screen.y * 0.5f, 0f);
        if (rt.localPosition != centre) rt.localPosition = centre;
    }
}
