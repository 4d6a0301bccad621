namespace Engine.UI;

/// <summary>
/// Snaps a scroll view to whole pages along one axis when a drag ends: a short swipe turns one page, a long
/// drag lands on the nearest page. Eases there on unscaled time.
/// </summary>
[TemplateType("ScrollPageSnap")]
public class ScrollPageSnap : MonoBehaviour, IBeginDragHandler, IEndDragHandler
{
    private ScrollRect? _scroll;
    private float _dragStart;
    private float _target;
    private bool _moving;
    private int _page;

    /// <summary>Pages along the axis; 0 counts them from the content and viewport sizes.</summary>
    public int pageCount;

    public bool horizontal = true;

    /// <summary>Drag length, in pages, above which a swipe turns a page even when the nearest page is the same.</summary>
    public float swipeThreshold = 0.1f;

    /// <summary>How fast the view closes on its page (fraction of the gap per second, exponential).</summary>
    public float snapSpeed = 12f;

    public UIEvent<int> onPageChanged { get; set; } = new();

    public ScrollRect? scrollRect => _scroll is { IsAlive: true } ? _scroll : _scroll = GetComponent<ScrollRect>();

    public int currentPage => _page;

    public bool isSnapping => _moving;

    /// <summary>Pages along the axis (at least 1).</summary>
    public int Pages
    {
        get
        {
            if (pageCount > 0) return pageCount;
            var s = scrollRect;
            if (s?.content is null) return 1;
            var axis = horizontal ? 0 : 1;
            var view = s.viewRect.rect.size[axis];
            var content = s.content.rect.size[axis];
            return view <= 0f ? 1 : Math.Max(1, (int)MathF.Ceiling(content / view - 0.01f));
        }
    }

    private float Position
    {
        get
        {
            var s = scrollRect;
            if (s is null) return 0f;
            return horizontal ? s.horizontalNormalizedPosition : 1f - s.verticalNormalizedPosition;
        }
        set
        {
            var s = scrollRect;
            if (s is null) return;
            if (horizontal) s.horizontalNormalizedPosition = value;
            else s.verticalNormalizedPosition = 1f - value;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _moving = false;
        _dragStart = Position;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var pages = Pages;
        if (pages <= 1)
        {
            PageTo(0);
            return;
        }
        var steps = pages - 1;
        var now = Position;
        var nearest = Math.Clamp((int)MathF.Round(now * steps), 0, steps);
        var moved = (now - _dragStart) * steps;
        var target = nearest;
        if (nearest == _page && MathF.Abs(moved) > swipeThreshold) target = _page + (moved > 0f ? 1 : -1);
        PageTo(Math.Clamp(target, 0, steps));
    }

    /// <summary>Eases to a page.</summary>
    public void PageTo(int page)
    {
        var pages = Pages;
        page = Math.Clamp(page, 0, pages - 1);
        _target = pages <= 1 ? 0f : page / (float)(pages - 1);
        _moving = true;
        scrollRect?.StopMovement();
        SetPageIndex(page);
    }

    /// <summary>Jumps to a page at once.</summary>
    public void SetPage(int page)
    {
        PageTo(page);
        Position = _target;
        _moving = false;
    }

    private void SetPageIndex(int page)
    {
        if (page == _page) return;
        _page = page;
        onPageChanged.Invoke(page);
    }

    protected internal override void LateUpdate()
    {
        if (!_moving || scrollRect is not { } s || s.isDragging) return;
        var now = Position;
        var t = 1f - MathF.Exp(-snapSpeed * Time.unscaledDeltaTime);
        var next = Mathf.LerpUnclamped(now, _target, t);
        if (MathF.Abs(next - _target) < 1e-3f)
        {
            next = _target;
            _moving = false;
        }
        s.StopMovement();
        Position = next;
    }
}
