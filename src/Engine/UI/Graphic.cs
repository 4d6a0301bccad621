namespace Engine.UI;

/// <summary>Base of everything a canvas draws: colour, raycast target flag and a material slot.</summary>
public abstract class Graphic : MonoBehaviour
{
    private RectTransform? _rect;

    public Color color = Color.white;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool raycastTarget = true;

    /// <summary>A custom material for the backend (shine effects); null draws plainly.</summary>
    public Material? material;

    /// <summary>The tint a selectable puts on its target graphic for its state (multiplies <see cref="color"/>).</summary>
    public Color stateTint = Color.white;

    public RectTransform rectTransform => _rect ??= UIUtil.EnsureRect(gameObject);

    /// <summary>The nearest canvas at or above this graphic.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = (Transform?)transform; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null) return c;
            }
            return null;
        }
    }

    public float alpha
    {
        get => color.a;
        set => color = new Color(color.r, color.g, color.b, value);
    }

    protected override void Awake()
    {
        UISystem.EnsureInstalled();
        _ = rectTransform;
    }

    /// <summary>Fills the graphic's shape in local space; the plain graphic is its rectangle.</summary>
    public virtual void PopulateMesh(UIMesh mesh)
    {
        mesh.Clear();
        mesh.AddQuad(rectTransform.rect, new Rect(0f, 0f, 1f, 1f));
    }

    /// <summary>Sizes the rectangle to the content's own size (images: the sprite's pixels).</summary>
    public virtual void SetNativeSize() { }

    /// <summary>
    /// True when a pointer at the screen point hits this graphic: inside its rectangle, and no filter on it
    /// or above it refuses (masks, canvas groups, alpha thresholds, polygons).
    /// </summary>
    public virtual bool Raycast(Vector2 screenPoint)
    {
        if (!isActiveAndEnabled) return false;
        if (!UIGeometry.Contains(rectTransform, screenPoint)) return false;
        var ignoreGroups = false;
        for (var t = (Transform?)transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject._components;
            var stopAtCanvas = false;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is Canvas canv && canv.enabled) stopAtCanvas = canv.isRootCanvas;
                if (c is not ICanvasRaycastFilter filter || !c.IsAlive) continue;
                if (c is Behaviour { enabled: false }) continue;
                if (c is CanvasGroup group)
                {
                    if (ignoreGroups) continue;
                    if (!filter.IsRaycastLocationValid(screenPoint)) return false;
                    if (group.ignoreParentGroups) ignoreGroups = true;
                    continue;
                }
                if (!filter.IsRaycastLocationValid(screenPoint)) return false;
            }
            if (stopAtCanvas) break;
        }
        return true;
    }
}
