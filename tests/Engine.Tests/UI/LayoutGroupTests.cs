/*
 * Checks the rectangles that layout groups give their children. Each test builds a panel and
 * fixed-size children, sets up the group, then calls Canvas.ForceUpdateCanvases so that layout
 * runs at once, without stepping a frame. Only after that call are rectangles read. Panels have
 * their pivot at the top left, so expected positions have positive x and negative y.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutGroupTests : UiFixture
{
    private RectTransform Panel(Vector2 size) =>
        UIFactory.CreateRect("panel", Canvas.transform, Vector2.zero, Vector2.zero, Vector2.zero, size, new Vector2(0f, 1f));

    private static RectTransform Child(Transform parent, string name, Vector2 size) =>
        UIFactory.CreateRect(name, parent, Centre, Centre, Vector2.zero, size);

    /// <summary>
    /// Child 4 is in the second row, second column. From the upper left that is x = 10 + 55 = 65
    /// and y = 20 + 34 = 54. From the lower right, child 0 takes the far cell at x = 10 + 2 * 55 =
    /// 120, y = 54, and child 4 lands at 65, 20.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, 10f, 20f, 65f, 54f)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, 120f, 54f, 65f, 20f)]
    public void Grid_places_children_in_cells_from_the_start_corner(GridLayoutGroup.Corner corner, float firstLeft, float firstTop, float lastLeft, float lastTop)
    {
        // 180 wide: padding 10+10 leaves 160, three 50-wide cells with 5 spacing fit.
        var panel = Panel(new Vector2(180f, 200f));
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(50f, 30f);
        grid.spacing = new Vector2(5f, 4f);
        grid.padding = new RectOffset(10, 10, 20, 0);
        grid.startCorner = corner;
        var kids = Enumerable.Range(0, 5).Select(i => Child(panel, "k" + i, new Vector2(10f, 10f))).ToArray();

        Canvas.ForceUpdateCanvases();

        // Offsets from the panel's top-left corner (its pivot).
        Vector2 TopLeftOf(RectTransform rt) => new(rt.offsetMin.x, rt.offsetMax.y);
        // The cell size wins over the 10x10 the children were created with.
        Assert.Equal(new Vector2(50f, 30f), kids[0].rect.size);
        Assert.Equal(new Vector2(firstLeft, -firstTop), TopLeftOf(kids[0]));
        Assert.Equal(new Vector2(lastLeft, -lastTop), TopLeftOf(kids[4]));
        Assert.Equal(new Vector2(180f, 20f + 30f + 4f + 30f), grid.preferredSize);
    }

    [Fact]
    public void Vertical_list_stacks_children_and_the_fitter_sizes_the_content()
    {
        var content = Panel(new Vector2(300f, 10f));
        var list = content.gameObject.AddComponent<VerticalLayoutGroup>();
        list.spacing = 10f;
        list.padding = new RectOffset(5, 5, 5, 5);
        list.childControlWidth = true;
        list.childForceExpandWidth = true;
        // Replaces the initial height of 10 with the preferred height of the list.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var a = Child(content, "a", new Vector2(50f, 40f));
        var b = Child(content, "b", new Vector2(80f, 60f));
        // Its height of 500 would show up plainly in the content height if inactive children were
        // counted.
        var hidden = Child(content, "hidden", new Vector2(80f, 500f));
        hidden.gameObject.SetActive(false);

        Canvas.ForceUpdateCanvases();

        Assert.Equal(5f + 40f + 10f + 60f + 5f, content.rect.height);
        // Width is controlled and expanded, 300 - 5 - 5 = 290; height is not controlled and stays
        // 40.
        Assert.Equal(new Vector2(290f, 40f), a.rect.size);
        Assert.Equal(new Vector2(5f, -5f), new Vector2(a.offsetMin.x, a.offsetMax.y));
        // b starts below the top padding, a and the spacing: 5 + 40 + 10 = 55.
        Assert.Equal(new Vector2(5f, -55f), new Vector2(b.offsetMin.x, b.offsetMax.y));
    }

    [Fact]
    public void Horizontal_row_aligns_its_run_and_follows_activation()
    {
        var row = Panel(new Vector2(300f, 50f));
        var h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        h.spacing = 10f;
        h.childAlignment = TextAnchor.MiddleCenter;
        var a = Child(row, "a", new Vector2(40f, 20f));
        var b = Child(row, "b", new Vector2(60f, 20f));

        Canvas.ForceUpdateCanvases();
        // 40 + 10 + 60 = 110 wide, centred in 300: starts at 95; vertically centred in 50.
        Assert.Equal(95f, a.offsetMin.x, 3);
        Assert.Equal(145f, b.offsetMin.x, 3);
        // (50 - 20) / 2 = 15 below the top edge.
        Assert.Equal(-15f, a.offsetMax.y, 3);

        a.gameObject.SetActive(false);
        Canvas.ForceUpdateCanvases();
        // With a inactive, neither its width nor the spacing counts: (300 - 60) / 2 = 120.
        Assert.Equal(120f, b.offsetMin.x, 3);
    }
}
