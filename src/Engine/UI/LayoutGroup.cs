namespace Engine.UI;

/// <summary>Base of the layout groups: places the active children of its rectangle (top-left anchored) inside the padding.</summary>
public abstract class LayoutGroup : MonoBehaviour, ILayoutPass
{
    private RectTransform? _rect;
    protected readonly List<RectTransform> rectChildren = new();

    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    public RectTransform rectTransform => _rect ??= UIUtil.EnsureRect(gameObject);

    public bool FitsSize => false;

    /// <summary>Size the children need, padding included.</summary>
    public Vector2 preferredSize
    {
        get
        {
            CollectChildren();
            return ComputePreferredSize();
        }
    }

    public float preferredWidth => preferredSize.x;
    public float preferredHeight => preferredSize.y;

    protected override void Awake()
    {
        UISystem.EnsureInstalled();
        _ = rectTransform;
    }

    protected override void OnEnable()
    {
        if (!UISystem.LayoutControllers.Contains(this)) UISystem.LayoutControllers.Add(this);
    }

    protected override void OnDisable() => UISystem.LayoutControllers.Remove(this);

    public void Apply()
    {
        if (!isActiveAndEnabled) return;
        CollectChildren();
        Arrange();
    }

    protected abstract Vector2 ComputePreferredSize();

    protected abstract void Arrange();

    private void CollectChildren()
    {
        rectChildren.Clear();
        var t = rectTransform;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf) continue;
            if (child.gameObject.GetComponent<LayoutElement>() is { enabled: true, ignoreLayout: true }) continue;
            rectChildren.Add(child);
        }
    }

    /// <summary>A child's preferred size along an axis: its layout element, its text, else its current size.</summary>
    protected static float PreferredSizeOf(RectTransform child, int axis)
    {
        var le = child.gameObject.GetComponent<LayoutElement>();
        var set = le is { enabled: true } ? (axis == 0 ? le.preferredWidth : le.preferredHeight) : -1f;
        if (set >= 0f) return set;
        if (child.gameObject.GetComponent<Text>() is { enabled: true } text) return axis == 0 ? text.preferredWidth : text.preferredHeight;
        if (child.gameObject.GetComponent<LayoutGroup>() is { enabled: true } group) return group.preferredSize[axis];
        return child.rect.size[axis];
    }

    /// <summary>0 start, 0.5 centre, 1 end of the free space along an axis (x: left to right; y: top to bottom).</summary>
    protected float AlignmentOnAxis(int axis)
    {
        var a = (int)childAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Places a child at a distance from the top-left inner corner, optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size)
    {
        var topLeft = new Vector2(0f, 1f);
        if (child.anchorMin != topLeft) child.anchorMin = topLeft;
        if (child.anchorMax != topLeft) child.anchorMax = topLeft;
        var s = child.sizeDelta;
        if (size is { } v && s[axis] != v)
        {
            s[axis] = v;
            child.sizeDelta = s;
        }
        var length = child.sizeDelta[axis];
        var p = child.anchoredPosition;
        var want = axis == 0 ? pos + length * child.pivot.x : -pos - length * (1f - child.pivot.y);
        if (p[axis] != want)
        {
            p[axis] = want;
            child.anchoredPosition = p;
        }
    }
}
