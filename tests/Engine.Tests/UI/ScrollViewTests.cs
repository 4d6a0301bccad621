/*
 * Covers a horizontal pager that comes to rest on whole pages, and the tie between a scroll view's
 * normalized position and its content's offset. Pager builds three pages, Drag plays a complete
 * press, move and release, and the tests then step the session until the snap has settled.
 * Horizontally, 0 is the first page and 1 the last, while the content's x runs from 0 to -600.
 * Vertically, 1 is the top and 0 the bottom.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollViewTests : UiFixture
{
    private readonly Pointer _finger;

    public ScrollViewTests() => _finger = new Pointer(Session);

    // Three 300-wide pages side by side under a 300-wide viewport.
    private (ScrollRect Scroll, ScrollPageSnap Snap) Pager()
    {
        var root = UIFactory.CreateRect("pager", Canvas.transform, Vector2.zero, Vector2.zero, new Vector2(400f, 300f), new Vector2(300f, 200f));
        root.gameObject.AddComponent<Image>().color = Color.gray;
        root.gameObject.AddComponent<RectMask2D>();
        // Anchor and pivot are both on the left, so x = 0 shows the first page and each further
        // page is 300 units more to the left.
        var content = UIFactory.CreateRect("content", root, new Vector2(0f, 0f), new Vector2(0f, 1f), Vector2.zero, new Vector2(900f, 0f), new Vector2(0f, 0.5f));
        for (var i = 0; i < 3; i++)
            UIFactory.CreateImage("page" + i, content, new Vector2(0f, 0.5f), new Vector2(150f + 300f * i, 0f), new Vector2(290f, 190f), Color.white);
        var scroll = root.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        var snap = root.gameObject.AddComponent<ScrollPageSnap>();
        return (scroll, snap);
    }

    private void Drag(float dx)
    {
        // The first 12 pixels only start the drag; the content follows the rest.
        var start = new Vector2(400f, 300f);
        _finger.Press(start);
        _finger.MoveTo(start + new Vector2(MathF.Sign(dx) * 12f, 0f));
        _finger.MoveTo(start + new Vector2(MathF.Sign(dx) * 12f + dx, 0f), steps: 3);
        _finger.Release();
    }

    /// <summary>
    /// Pages are 300 wide. A pull of 48 turns the page although page 0 is still nearest, while 20
    /// falls back. 400 is 1.33 pages and settles on 1, 530 is 1.77 and settles on 2, and 60 pulls
    /// away from the first page, where nothing lies before it.
    /// </summary>
    [Theory]
    [InlineData(-48f, 1)]
    [InlineData(-20f, 0)]
    [InlineData(-400f, 1)]
    [InlineData(-530f, 2)]
    [InlineData(60f, 0)]
    public void A_drag_ends_on_a_whole_page(float dx, int page)
    {
        var (scroll, snap) = Pager();
        var changes = new List<int>();
        snap.onPageChanged.AddListener(changes.Add);
        Assert.Equal(3, snap.Pages);

        Drag(dx);
        Session.Step(90);

        Assert.Equal(page, snap.currentPage);
        Assert.False(snap.isSnapping);
        // Three pages leave two steps between them, so page 1 sits at 0.5 and page 2 at 1.
        Assert.Equal(page / 2f, scroll.horizontalNormalizedPosition, 3);
        // Falling back to the starting page reports nothing, and a two-page drag reports only the
        // page it ends on.
        Assert.Equal(page == 0 ? [] : [page], changes);
    }

    [Fact]
    public void Snapping_holds_at_time_scale_zero_as_the_ui_does_not()
    {
        var (scroll, snap) = Pager();
        Time.timeScale = 0f;
        try
        {
            Drag(-48f);
            Session.Step(90);
            Assert.Equal(0.5f, scroll.horizontalNormalizedPosition, 3);
        }
        finally
        {
            // The time scale is static and would leak into later tests if an assertion failed
            // before it was put back.
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void Set_page_jumps_and_page_to_eases()
    {
        var (scroll, snap) = Pager();
        snap.SetPage(2);
        // Read with no frame stepped, so SetPage has to move the content at once. The offset is
        // the hidden width, 900 - 300 = 600.
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 3);
        Assert.Equal(-600f, scroll.content!.anchoredPosition.x, 2);

        snap.PageTo(0);
        Session.Step();
        var midway = scroll.horizontalNormalizedPosition;
        // After one frame the position must have left 1 without reaching 0, which rules out both a
        // jump and a standstill.
        Assert.InRange(midway, 0.01f, 0.99f);
        Session.Step(90);
        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Normalized_position_and_content_position_agree_and_clamp()
    {
        var scroll = UIFactory.CreateScrollView("list", Canvas.transform, Vector2.zero, new Vector2(300f, 300f), new Vector2(300f, 300f));
        for (var i = 0; i < 10; i++) UIFactory.CreateImage("row" + i, scroll.content!, new Vector2(0.5f, 1f), Vector2.zero, new Vector2(0f, 50f), Color.white);
        scroll.movementType = ScrollRect.MovementType.Clamped;
        Session.Step();
        var values = new List<Vector2>();
        scroll.onValueChanged.AddListener(values.Add);
        var hidden = scroll.content!.rect.height - scroll.viewport!.rect.height;

        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        scroll.verticalNormalizedPosition = 0.25f;
        // 0.25 is measured from the bottom, so three quarters of the hidden height has passed
        // above the view. With 200 hidden, y would be 150.
        Assert.Equal(0.75f * hidden, scroll.content.anchoredPosition.y, 2);
        Session.Step();
        Assert.Equal(0.25f, values[^1].y, 3);

        // Pushed past the end, a clamped list stops at its edge.
        scroll.velocity = new Vector2(0f, 100000f);
        Session.Step(30);
        Assert.Equal(hidden, scroll.content.anchoredPosition.y, 1);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
    }
}
