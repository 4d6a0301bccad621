using Engine;
using Engine.UI;

/// <summary>A sideways list that settles page by page: a drag moves at least one page once it passes the sensitivity.</summary>
[TemplateType("PageView")]
public class PageView : ScrollableAreaController, IBeginDragHandler, IEndDragHandler
{
    public float targethorizontal;
    public bool isDrag;
    public readonly List<float> posList = new();
    public int currentPageIndex;
    public Action<int>? OnPageChanged;
    public bool stopMove = true;
    public float smooting = 4f;
    public float sensitivity;
    public float startTime;
    public float startDragHorizontal;

    /// <summary>The page stops as normalised positions: 0, then each inner page's left edge, then 1.</summary>
    public static List<float> PagePositions(int count, float cellWidth, float contentWidth)
    {
        var list = new List<float> { 0f };
        for (var i = 1; i <= count - 2; i++) list.Add(i * cellWidth / (contentWidth - cellWidth));
        list.Add(1f);
        return list;
    }

    /// <summary>The page a drag ends on: whole pages dragged, or one page once the drag passes the sensitivity.</summary>
    public static int DragTarget(int current, int pages, float start, float end, float sensitivity)
    {
        var d = pages * (end - start);
        var steps = (int)MathF.Truncate(d);
        if (steps == 0)
        {
            var n = (int)MathF.Floor(MathF.Abs(d) + sensitivity);
            steps = d > 0f ? n : -n;
        }
        return Math.Clamp(current + steps, 0, Math.Max(pages - 1, 0));
    }

    public override void InitializeWithData(IList<object?> list)
    {
        Init();
        base.InitializeWithData(list);
        posList.AddRange(PagePositions(list.Count, cellWidth, ContentSize.x));
    }

    protected override void Update()
    {
        base.Update();
        if (isDrag || stopMove || rect is null) return;
        startTime += Time.deltaTime;
        var t = startTime * smooting;
        rect.horizontalNormalizedPosition = Mathf.Lerp(rect.horizontalNormalizedPosition, targethorizontal, t);
        if (t >= 1f) stopMove = true;
    }

    private void SetIndex(int index)
    {
        if (index == currentPageIndex) return;
        currentPageIndex = index;
        OnPageChanged?.Invoke(index);
    }

    /// <summary>Glides to page <paramref name="index"/>.</summary>
    public void PageTo(int index)
    {
        if (index < 0 || index >= posList.Count) return;
        SetIndex(index);
        targethorizontal = posList[index];
        isDrag = false;
        startTime = 0f;
        stopMove = false;
    }

    /// <summary>Shows page <paramref name="index"/> at once.</summary>
    public void SetPage(int index)
    {
        if (index < 0 || index >= posList.Count) return;
        SetIndex(index);
        targethorizontal = posList[index];
        if (rect is not null) rect.horizontalNormalizedPosition = targethorizontal;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        isDrag = true;
        startDragHorizontal = rect?.horizontalNormalizedPosition ?? 0f;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isDrag = false;
        var pages = RowCount(allCellsData?.Count ?? 0, NUMBER_OF_COLUMNS);
        PageTo(DragTarget(currentPageIndex, pages, startDragHorizontal, rect?.horizontalNormalizedPosition ?? 0f, sensitivity));
    }
}
