using Engine;
using Engine.UI;
using Vorn.Data;
using Vorn.Protobuf;

/// <summary>
/// A long list in a scroll view drawn with a fixed pool of cells: one row more than fits the viewport. Cells that
/// scroll out on one side are moved to the other and refilled, so the object count never grows with the list.
/// </summary>
[TemplateType("ScrollableAreaController")]
public class ScrollableAreaController : MonoBehaviour
{
    public GameObject? cellPrefab;
    public int NUMBER_OF_COLUMNS = 1;
    public bool Reverse;
    public RectTransform? canvasRec;
    public float cellWidth = 30f;
    public float cellHeight = 25f;
    public Vector2 cellOffset;
    public AdapationType adapationType;
    public RectTransform? content;
    public int visibleCellsTotalCount;
    public int visibleCellsRowCount;
    public readonly LinkedList<GameObject> localCellsPool = new();
    public readonly LinkedList<GameObject> cellsInUse = new();
    public ScrollRect? rect;
    public IList<object?>? allCellsData;
    public int previousInitialIndex;
    public int initialIndex;
    public float initpostion;
    public Vector2 contentPostion;
    public CanvasScaler? canvasScaler;
    public float adaptationScale = 1f;
    /// <summary>What a level cell does when chosen.</summary>
    public Action<ProChallengeData>? itemworker;
    /// <summary>What a recording cell does when chosen.</summary>
    public Action<object?>? recworker;
    public Vector2 firstCellPostion;

    private bool _initialised;

    /// <summary>Scrolls sideways rather than up and down.</summary>
    public bool horizontal => rect is { horizontal: true, vertical: false };

    /// <summary>Rows of <paramref name="count"/> items at <paramref name="columns"/> per row.</summary>
    public static int RowCount(int count, int columns) => columns <= 0 ? 0 : (count + columns - 1) / columns;

    /// <summary>
    /// The first row shown for a content offset, kept inside the rows a full pool can show: at most rows − visible − 1,
    /// which is negative for a list no longer than the viewport (the spare empty rows then sit in front of the first).
    /// </summary>
    public static int FirstRow(float offset, float cellSize, bool horizontal, bool reverse, int rows, int rowsVisible)
    {
        var step = offset / cellSize;
        var row = horizontal || reverse ? -(int)MathF.Truncate(step) : (int)MathF.Floor(step);
        var b = rows - rowsVisible;
        if (row < 0) row = 0;
        if (row >= b) row = b - 1;
        return row;
    }

    /// <summary>Where the cell of item <paramref name="n"/> sits in the content, before the first cell's offset.</summary>
    public static Vector2 CellPosition(int n, int columns, float width, float height, bool horizontal, bool reverse)
    {
        var column = ((n % columns) + columns) % columns;
        var row = (n - column) / columns;
        if (horizontal) return new Vector2(width * row, -height * column);
        return new Vector2(width * column, reverse ? height * row : -height * row);
    }

    /// <summary>Fits the cell sizes to the viewport or the screen; returns the new column count.</summary>
    public void Adapt(Vector2 viewport, Vector2 reference, Vector2 screen)
    {
        switch (adapationType)
        {
            case AdapationType.ModifyColumns when !horizontal:
            {
                var columns = Math.Max(1, (int)MathF.Floor(viewport.x / cellWidth));
                var width = viewport.x / columns;
                cellOffset.x = (width - cellWidth) / 2f + cellOffset.x;
                cellWidth = width;
                NUMBER_OF_COLUMNS = columns;
                break;
            }
            case AdapationType.ModifyColumns when Reverse:
            {
                var columns = Math.Max(1, (int)MathF.Floor(viewport.y / cellHeight));
                var height = viewport.y / columns;
                cellOffset.y = (height - cellHeight) / 2f + cellOffset.y;
                cellHeight = height;
                NUMBER_OF_COLUMNS = columns;
                break;
            }
            case AdapationType.ModifyColumns:
            {
                var h = viewport.y;
                var columns = Math.Max(1, (int)MathF.Floor(h / cellHeight));
                var k = h * NUMBER_OF_COLUMNS / (reference.y * columns);
                var old = cellHeight;
                cellHeight = k * h / columns;
                cellOffset.y = k * ((h / columns - old) / 2f + cellOffset.y);
                NUMBER_OF_COLUMNS = columns;
                break;
            }
            case AdapationType.Scale:
            {
                var a = screen.x / reference.x;
                var b = screen.y / reference.y;
                if (a > b)
                {
                    adaptationScale = a / b;
                    cellWidth *= adaptationScale;
                    cellHeight *= adaptationScale;
                }
                break;
            }
        }
    }

    /// <summary>Measures the viewport, fits the cells and makes the pool; runs once.</summary>
    public void Init()
    {
        if (_initialised) return;
        _initialised = true;
        canvasScaler = canvasRec?.GetComponent<CanvasScaler>() ?? GetComponentInParent<CanvasScaler>();
        rect ??= GetComponent<ScrollRect>();
        content ??= rect?.content;
        var viewport = rect?.viewRect.rect.size ?? Vector2.zero;
        var reference = canvasScaler?.referenceResolution ?? new Vector2(1280f, 720f);
        visibleCellsRowCount = horizontal
            ? (int)MathF.Ceiling(viewport.x / cellWidth)
            : (int)MathF.Ceiling(viewport.y / cellHeight);
        Adapt(viewport, reference, new Vector2(Screen.width, Screen.height));
        visibleCellsTotalCount = NUMBER_OF_COLUMNS * (visibleCellsRowCount + 1);
        if (content is null || cellPrefab is null)
        {
            Debug.LogError($"List \"{name}\" has no content or no cell template");
            return;
        }
        contentPostion = content.anchoredPosition;
        for (var i = 0; i < visibleCellsTotalCount; i++)
        {
            var cell = Instantiate(cellPrefab, content);
            if (cell is null) continue;
            cell.layer = gameObject.layer;
            cell.transform.localScale = cellPrefab.transform.localScale * adaptationScale;
            cell.transform.localPosition = cellPrefab.transform.localPosition;
            cell.transform.localRotation = cellPrefab.transform.localRotation;
            cell.SetActive(false);
            localCellsPool.AddLast(cell);
        }
        content.gameObject.SetActive(false);
    }

    public virtual void InitializeWithData(IList<object?> list)
    {
        Init();
        if (content is null) return;
        if (cellsInUse.Count > 0)
        {
            while (cellsInUse.First is { } node)
            {
                cellsInUse.RemoveFirst();
                localCellsPool.AddLast(node.Value);
            }
        }
        else
        {
            initpostion = horizontal ? content.anchoredPosition.x : content.anchoredPosition.y;
        }
        previousInitialIndex = 0;
        initialIndex = 0;
        content.gameObject.SetActive(true);
        allCellsData = list;
        var rows = RowCount(list.Count, NUMBER_OF_COLUMNS);
        var size = content.sizeDelta;
        content.sizeDelta = horizontal ? new Vector2(rows * cellWidth, size.y) : new Vector2(size.x, rows * cellHeight);
        firstCellPostion = cellOffset * adaptationScale;
        for (var i = 0; i < visibleCellsTotalCount && localCellsPool.First is { } node; i++)
        {
            localCellsPool.RemoveFirst();
            cellsInUse.AddLast(node.Value);
            Fill(node.Value, i);
        }
    }

    private object? Item(int index) =>
        allCellsData is { } data && index >= 0 && index < data.Count ? data[index] : null;

    private void Fill(GameObject cell, int index)
    {
        Place(cell, index);
        cell.SetActive(true);
        if (cell.GetComponent<ScrollableCell>() is not { } c) return;
        c.Init(this, Item(index), index, cellHeight, cellWidth, null);
        c.ConfigureCellData();
    }

    private void Place(GameObject cell, int n)
    {
        if (cell.transform is not RectTransform rt) return;
        rt.anchoredPosition = CellPosition(n, NUMBER_OF_COLUMNS, cellWidth, cellHeight, horizontal, Reverse) + firstCellPostion;
    }

    protected override void Update()
    {
        if (allCellsData is null || content is null) return;
        previousInitialIndex = initialIndex;
        var offset = horizontal ? content.anchoredPosition.x - initpostion : content.anchoredPosition.y - initpostion;
        var size = horizontal ? cellWidth : cellHeight;
        initialIndex = FirstRow(offset, size, horizontal, Reverse, RowCount(allCellsData.Count, NUMBER_OF_COLUMNS), visibleCellsRowCount);
        Shift(previousInitialIndex, initialIndex);
    }

    /// <summary>Moves whole rows of cells from one end of the window to the other for each row scrolled.</summary>
    private void Shift(int from, int to)
    {
        var columns = NUMBER_OF_COLUMNS;
        for (var row = from + 1; row <= to; row++)
        {
            var index = visibleCellsTotalCount + columns * (row - 1);
            for (var c = 0; c < columns && cellsInUse.First is { } node; c++)
            {
                cellsInUse.RemoveFirst();
                localCellsPool.AddLast(node.Value);
                localCellsPool.RemoveLast();
                cellsInUse.AddLast(node.Value);
                Fill(node.Value, index + c);
            }
        }
        for (var row = from - 1; row >= to; row--)
        {
            var index = columns * row;
            for (var c = columns - 1; c >= 0 && cellsInUse.Last is { } node; c--)
            {
                cellsInUse.RemoveLast();
                localCellsPool.AddFirst(node.Value);
                localCellsPool.RemoveFirst();
                cellsInUse.AddFirst(node.Value);
                Fill(node.Value, index + c);
            }
        }
    }

    /// <summary>Moves the first shown row by one, within the same bounds as scrolling.</summary>
    public void moveNext(bool right)
    {
        if (allCellsData is null) return;
        previousInitialIndex = initialIndex;
        var rows = RowCount(allCellsData.Count, NUMBER_OF_COLUMNS);
        var next = initialIndex + (right ? 1 : -1);
        var b = rows - visibleCellsRowCount;
        if (next < 0) next = 0;
        if (next >= b) next = b - 1;
        initialIndex = next;
        Shift(previousInitialIndex, initialIndex);
    }

    /// <summary>The data items of the cells in use, in window order (tests and tools).</summary>
    public IEnumerable<int> CellIndexes() =>
        cellsInUse.Select(c => c.GetComponent<ScrollableCell>()?.dataIndex ?? int.MinValue);

    public Vector2 ContentSize
    {
        get => content?.sizeDelta ?? Vector2.zero;
        set { if (content is not null) content.sizeDelta = value; }
    }

    public Vector3 ContentLocalPosition
    {
        get => content?.localPosition ?? Vector3.zero;
        set { if (content is not null) content.localPosition = value; }
    }

    public Vector2 ContentAnchoredPosition
    {
        get => content?.anchoredPosition ?? Vector2.zero;
        set { if (content is not null) content.anchoredPosition = value; }
    }
}
