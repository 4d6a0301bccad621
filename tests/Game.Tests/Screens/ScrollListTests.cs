/*
 * Checks a pooled scroll list and a pager, partly in a headless session and partly by calling
 * their static calculations directly. The list tests share one path: List builds the scroll rect,
 * the cell prefab and the controller and hands over the numbers from 0 up, then ScrollTo moves the
 * content, steps a frame and reads back the item indexes the cells hold. Because those items equal
 * their own index, data and position can both be checked against it.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Game.Tests.Screens;

/// <summary>The pooled list: which items the cells show as the content scrolls, and the page stops of the pager.</summary>
public sealed class ScrollListTests : IDisposable
{
    private readonly HeadlessSession _s = new();

    public void Dispose() => _s.Dispose();

    public sealed class NumberCell : ScrollableCell
    {
        public int configured;
        public override void ConfigureCellData() => configured++;
    }

    /// <summary>A vertical list whose viewport is three rows of 100 high and <paramref name="columns"/> cells wide.</summary>
    private ScrollableAreaController List(int count, int columns = 1, bool reverse = false)
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        var root = UIFactory.CreateRect("List", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(columns * 100f, 300f));
        // Anchor and pivot sit at the top left, so a positive y pushes the content up and brings
        // later rows into view, and cells below the first row get a negative y.
        var content = UIFactory.CreateRect("Content", root, new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.zero, Vector2.zero, new Vector2(0f, 1f));
        var scroll = root.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        // Unrestricted keeps the scroll rect from pulling the content back, so positions such as
        // 10000 and -500 reach the list, which must clamp them itself.
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        var prefab = UIFactory.CreateRect("Cell", canvas.transform, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(100f, 100f));
        prefab.gameObject.AddComponent<NumberCell>();
        // The prefab is only a pattern to copy: inactive, and outside the content so that it does
        // not count in content.childCount.
        prefab.gameObject.SetActive(false);
        var list = root.gameObject.AddComponent<ScrollableAreaController>();
        list.cellPrefab = prefab.gameObject;
        list.cellWidth = 100f;
        list.cellHeight = 100f;
        list.NUMBER_OF_COLUMNS = columns;
        list.Reverse = reverse;
        _s.Step();
        list.InitializeWithData(Enumerable.Range(0, count).Select(i => (object?)i).ToList());
        return list;
    }

    private int[] ScrollTo(ScrollableAreaController list, float y)
    {
        list.content!.anchoredPosition = new Vector2(0f, y);
        _s.Step();
        return list.CellIndexes().ToArray();
    }

    /// <summary>
    /// A viewport of 300 over cells of 100 gives 3 visible rows, and the spare row makes 4 cells.
    /// The content is still sized for all the data, 10 × 100 = 1000.
    /// </summary>
    [Fact]
    public void The_pool_holds_one_row_more_than_fits_and_never_grows()
    {
        var list = List(10);
        Assert.Equal((3, 4), (list.visibleCellsRowCount, list.visibleCellsTotalCount));
        Assert.Equal([0, 1, 2, 3], list.CellIndexes());
        Assert.Equal(new Vector2(0f, 1000f), list.content!.sizeDelta);
        Assert.Equal(4, list.content.childCount);
    }

    [Theory]
    // content y, cells shown (first row clamps at rows − visible − 1 = 6)
    [InlineData(150f, new[] { 1, 2, 3, 4 })]
    [InlineData(99.9f, new[] { 0, 1, 2, 3 })]
    [InlineData(350f, new[] { 3, 4, 5, 6 })]
    [InlineData(10000f, new[] { 6, 7, 8, 9 })]
    [InlineData(-500f, new[] { 0, 1, 2, 3 })]
    public void Scrolling_moves_whole_rows_from_one_end_to_the_other(float y, int[] shown)
    {
        var list = List(10);
        Assert.Equal(shown, ScrollTo(list, y));
        var cells = list.cellsInUse.Select(c => c.GetComponent<NumberCell>()!).ToArray();
        Assert.Equal(shown.Select(i => (object?)i), cells.Select(c => c.dataObject));
        Assert.Equal(shown.Select(i => -100f * i), cells.Select(c => ((RectTransform)c.transform).anchoredPosition.y));
    }

    /// <summary>
    /// The first jump leaves items 6 to 9 in the cells. Going back to 250 starts at row 2, so four
    /// rows move to the front and no old item remains.
    /// </summary>
    [Fact]
    public void Scrolling_back_refills_the_front_and_a_far_jump_steps_through_every_row()
    {
        var list = List(10);
        ScrollTo(list, 10000f);
        Assert.Equal([2, 3, 4, 5], ScrollTo(list, 250f));
        Assert.Equal([0, 1, 2, 3], ScrollTo(list, 0f));
    }

    /// <summary>
    /// With 2 rows and 3 visible, the upper bound is 2 − 3 − 1 = -2, and it wins over the lower
    /// bound of 0. Indexes -2 and -1 have no item, so their cells are switched off with null data.
    /// </summary>
    [Fact]
    public void A_list_no_longer_than_the_viewport_puts_the_spare_empty_rows_in_front_and_keeps_its_data()
    {
        var list = List(2);
        Assert.Equal([-2, -1, 0, 1], ScrollTo(list, 0f));
        Assert.Equal(-2, list.initialIndex);
        var cells = list.cellsInUse.Select(c => c.GetComponent<NumberCell>()!).ToArray();
        Assert.Equal([false, false, true, true], cells.Select(c => c.gameObject.activeSelf));
        Assert.Equal([null, null, 0, 1], cells.Select(c => c.dataObject));
    }

    /// <summary>
    /// Nine items in two columns fill 5 rows, so the first row can reach 5 − 3 − 1 = 1. From there
    /// the 8 cells run from item 2 to index 9, one past the last item. That cell is hidden but
    /// still placed: column 9 % 2 = 1, row 9 / 2 = 4.
    /// </summary>
    [Fact]
    public void Two_columns_move_two_cells_per_row_and_hide_the_cells_past_the_end()
    {
        var list = List(9, columns: 2);
        Assert.Equal(8, list.visibleCellsTotalCount);
        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9], ScrollTo(list, 120f));
        Assert.False(list.cellsInUse.Last!.Value.activeSelf);
        Assert.Equal(new Vector2(100f, -400f), ((RectTransform)list.cellsInUse.Last.Value.transform).anchoredPosition);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], ScrollTo(list, 0f));
    }

    [Fact]
    public void A_new_data_list_reuses_the_pool_and_starts_at_the_top()
    {
        var list = List(10);
        ScrollTo(list, 350f);
        list.content!.anchoredPosition = Vector2.zero;
        list.InitializeWithData(new List<object?> { "a", "b", "c", "d", "e", "f" });
        Assert.Equal([0, 1, 2, 3], list.CellIndexes());
        Assert.Equal(4, list.content.childCount);
        Assert.Equal(0, list.initialIndex);
    }

    /// <summary>
    /// Five rows allow first rows 0 and 1 only, so the second step in each direction meets a bound
    /// and changes nothing. No frame is stepped: the move must take effect within the call.
    /// </summary>
    [Fact]
    public void Move_next_steps_one_row_within_the_same_bounds()
    {
        var list = List(5);
        list.moveNext(true);
        Assert.Equal([1, 2, 3, 4], list.CellIndexes());
        list.moveNext(true);
        Assert.Equal(1, list.initialIndex);
        list.moveNext(false);
        list.moveNext(false);
        Assert.Equal(0, list.initialIndex);
    }

    /// <summary>
    /// Which sign counts as forward depends on the axis: horizontal and reversed vertical lists
    /// advance with negative offsets, plain vertical ones with positive. Moving the other way
    /// clamps to 0. With too few rows the upper bound drops below zero and still wins: 0 − 3 − 1 =
    /// -4.
    /// </summary>
    [Theory]
    // offset, cell, horizontal, reverse, rows, visible, first row
    [InlineData(-250f, 100f, true, false, 10, 3, 2)]
    [InlineData(250f, 100f, true, false, 10, 3, 0)]
    [InlineData(-99f, 100f, true, false, 10, 3, 0)]
    [InlineData(-250f, 100f, false, true, 10, 3, 2)]
    [InlineData(250f, 100f, false, false, 10, 3, 2)]
    [InlineData(-1f, 100f, false, false, 10, 3, 0)]
    [InlineData(5000f, 100f, false, false, 10, 3, 6)]
    [InlineData(0f, 100f, false, false, 3, 3, -1)]
    [InlineData(0f, 100f, false, false, 0, 3, -4)]
    public void First_row_follows_the_offset_and_stays_in_bounds(float offset, float cell, bool horizontal, bool reverse, int rows, int visible, int first) =>
        Assert.Equal(first, ScrollableAreaController.FirstRow(offset, cell, horizontal, reverse, rows, visible));

    /// <summary>
    /// Cells are 30 wide and 25 high. Item 5 in two columns has column 1 and row 2, hence (30,
    /// -50); reverse flips the y, and horizontal swaps the axes to give (60, -25). Index -1 lands
    /// one row before the start, as the spare rows of a short list need.
    /// </summary>
    [Theory]
    // item, columns, horizontal, reverse, x, y
    [InlineData(0, 1, false, false, 0f, 0f)]
    [InlineData(5, 2, false, false, 30f, -50f)]
    [InlineData(5, 2, false, true, 30f, 50f)]
    [InlineData(5, 2, true, false, 60f, -25f)]
    [InlineData(-1, 1, false, false, 0f, 25f)]
    public void Cells_sit_by_row_and_column(int n, int columns, bool horizontal, bool reverse, float x, float y) =>
        Assert.Equal(new Vector2(x, y), ScrollableAreaController.CellPosition(n, columns, 30f, 25f, horizontal, reverse));

    /// <summary>
    /// A width of 350 holds three whole cells of 100, which then widen to about 116.67. Half of
    /// that growth, 8.33, is added to the offset of 4.
    /// </summary>
    [Fact]
    public void Fitting_columns_to_a_vertical_viewport_widens_and_recentres_the_cells()
    {
        var list = new GameObject("L").AddComponent<ScrollableAreaController>();
        list.cellWidth = 100f;
        list.cellOffset = new Vector2(4f, 0f);
        list.adapationType = AdapationType.ModifyColumns;
        list.Adapt(new Vector2(350f, 300f), new Vector2(1280f, 720f), new Vector2(1280f, 720f));
        Assert.Equal(3, list.NUMBER_OF_COLUMNS);
        Assert.Equal(350f / 3f, list.cellWidth, 3);
        Assert.Equal((350f / 3f - 100f) / 2f + 4f, list.cellOffset.x, 3);
    }

    [Theory]
    [InlineData(1280, 720, 1f, 100f)]
    [InlineData(2560, 720, 2f, 200f)]
    [InlineData(1280, 1440, 1f, 100f)]
    public void Scale_fitting_grows_the_cells_only_on_screens_wider_than_the_reference(int w, int h, float scale, float size)
    {
        var list = new GameObject("L").AddComponent<ScrollableAreaController>();
        list.cellWidth = list.cellHeight = 100f;
        list.adapationType = AdapationType.Scale;
        list.Adapt(Vector2.zero, new Vector2(1280f, 720f), new Vector2(w, h));
        Assert.Equal((scale, size, size), (list.adaptationScale, list.cellWidth, list.cellHeight));
    }

    /// <summary>
    /// Stops include both ends, so five pages lie 1 / (5 − 1) = 0.25 apart. A single page still
    /// gets two stops, the same as two pages.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f, 1f })]
    [InlineData(2, new[] { 0f, 1f })]
    [InlineData(3, new[] { 0f, 0.5f, 1f })]
    [InlineData(5, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    public void Page_stops_run_from_zero_to_one(int count, float[] stops) =>
        Assert.Equal(stops, PageView.PagePositions(count, 100f, count * 100f));

    /// <summary>
    /// Five pages lie 0.25 apart. A drag of 0.06 is about a quarter of that: too little at
    /// sensitivity 0.3, enough for one page either way at 0.8. At 1 even no movement turns a page,
    /// backwards. Moving from 0.25 to 0.75 covers two whole pages, and drags beyond the ends stay
    /// on page 4 or 0.
    /// </summary>
    [Theory]
    // current, pages, start, end, sensitivity, page
    [InlineData(2, 5, 0.5f, 0.5f, 0.3f, 2)]
    [InlineData(2, 5, 0.5f, 0.56f, 0.3f, 2)]
    [InlineData(2, 5, 0.5f, 0.56f, 0.8f, 3)]
    [InlineData(2, 5, 0.5f, 0.44f, 0.8f, 1)]
    [InlineData(2, 5, 0.5f, 0.5f, 1f, 1)]
    [InlineData(1, 5, 0.25f, 0.75f, 0f, 3)]
    [InlineData(4, 5, 0.9f, 1.5f, 0f, 4)]
    [InlineData(0, 5, 0.1f, -0.5f, 0f, 0)]
    public void A_drag_ends_on_whole_pages_or_one_page_past_the_sensitivity(int current, int pages, float start, float end, float sensitivity, int page) =>
        Assert.Equal(page, PageView.DragTarget(current, pages, start, end, sensitivity));
}
