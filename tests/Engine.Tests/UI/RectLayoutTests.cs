/*
 * Pins down how anchors, pivots, offsets and canvas scale become rectangles, and how the transform
 * tree becomes draw order, tint and clipping. Layout tests build rects under the fixture's canvas
 * and compare them with hand-worked numbers, mostly as world corners through Corners and Near.
 * After a screen size change, Canvas.ForceUpdateCanvases runs before anything is read. Tests of
 * drawing read a UIDrawList, which has to be built again after the tree changes.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectLayoutTests : UiFixture
{
    /// <summary>
    /// Compares x and y only, so a wrong z passes. The tolerance is absolute, in pixels, and
    /// absorbs float error from the canvas scale.
    /// </summary>
    private static void Near(Vector2 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected.x - actual.x) < tolerance && MathF.Abs(expected.y - actual.y) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Returns world corners clockwise from the bottom left, so tests read index 0 as the minimum
    /// and index 2 as the maximum.
    /// </summary>
    private static Vector3[] Corners(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return c;
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    // Wider than the reference: halfway (in log scale) between the width factor 1.25 and the height factor 1.
    [InlineData(1600, 720, 1.118034f)]
    public void Anchored_rects_follow_the_screen_size(int width, int height, float scale)
    {
        UIScreen.SetSize(width, height);
        Canvas.ForceUpdateCanvases();
        // The mean of the logs is the square root of the product: sqrt(1.25 * 1) = 1.118034. At
        // 1920x1080 both factors are 1.5, so the blend changes nothing.
        Assert.Equal(scale, Canvas.scaleFactor, 4);

        // Pinned to the top-right corner, 10 and 20 units in.
        var corner = UIFactory.CreateRect("corner", Canvas.transform, Vector2.one, Vector2.one, new Vector2(-10f, -20f), new Vector2(200f, 100f), Vector2.one);
        var c = Corners(corner);
        // The pivot is the top right corner, so the left edge is 10 + 200 units in and the bottom
        // edge 20 + 100 units down. At scale 1.5 on 1920x1080 the corners are (1605, 900) and
        // (1905, 1050).
        Near(new Vector2(width - 210f * scale, height - 120f * scale), c[0]);
        Near(new Vector2(width - 10f * scale, height - 20f * scale), c[2]);

        // Stretched over the screen with a 10-unit margin, and a centred child of it.
        var full = UIFactory.CreateStretched("full", Canvas.transform, 10f);
        var child = UIFactory.CreateRect("child", full, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(40f, 40f));
        var f = Corners(full);
        Near(new Vector2(10f * scale, 10f * scale), f[0]);
        Near(new Vector2(width - 10f * scale, height - 10f * scale), f[2]);
        Near(new Vector2(width / 2f + 50f * scale, height / 2f), child.position);
        // rect is in canvas units, not pixels: the screen width is divided by the scale, then
        // loses two margins of 10. At 1920 wide that is 1280 - 20 = 1260.
        Assert.Equal(width / scale - 20f, full.rect.width, 2);
    }

    [Fact]
    public void A_screen_change_keeps_anchored_positions_and_moves_the_rects()
    {
        var left = UIFactory.CreateRect("left", Canvas.transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(50f, 50f));
        var right = UIFactory.CreateRect("right", Canvas.transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(50f, 50f));
        UIScreen.SetSize(2560, 720);
        Canvas.ForceUpdateCanvases();

        Assert.Equal(new Vector2(100f, 0f), left.anchoredPosition);
        Assert.Equal(new Vector2(-100f, 0f), right.anchoredPosition);
        // Against the 1280x720 reference the factors are 2 and 1, so the scale is about 1.414. The
        // stored 100 units stay as they are while the distance from each edge grows to about 141
        // pixels.
        var s = Canvas.scaleFactor;
        Near(new Vector2(100f * s, 360f), left.position);
        Near(new Vector2(2560f - 100f * s, 360f), right.position);
    }

    [Fact]
    public void Anchor_pivot_and_offsets_agree()
    {
        var parent = UIFactory.CreateRect("parent", Canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 200f));
        // The anchors span 400x100 of the parent. The size (-20, 30) is added to that span, giving
        // 380x130, and the pivot at the bottom left puts the rect's origin at (0, 0).
        var rt = UIFactory.CreateRect("rt", parent, new Vector2(0f, 0f), new Vector2(1f, 0.5f), new Vector2(5f, 10f), new Vector2(-20f, 30f), new Vector2(0f, 0f));

        Assert.Equal(new Rect(0f, 0f, 380f, 130f), rt.rect);
        Assert.Equal(new Vector2(5f, 10f), rt.offsetMin);
        // The upper offset is the lower one plus the size delta: 5 - 20 = -15 and 10 + 30 = 40.
        Assert.Equal(new Vector2(-15f, 40f), rt.offsetMax);

        // Setting one offset must leave the other alone, so the size absorbs the change: 400 - 5 =
        // 395 and 100 - 10 = 90.
        rt.offsetMax = new Vector2(0f, 0f);
        Assert.Equal(new Vector2(5f, 10f), rt.offsetMin);
        Assert.Equal(new Rect(0f, 0f, 395f, 90f), rt.rect);

        // Moving the pivot keeps the anchored position, so the rectangle shifts.
        rt.pivot = new Vector2(1f, 1f);
        Assert.Equal(new Vector2(5f, 10f), rt.anchoredPosition);
        // The rect's minimum is minus pivot times size, so a pivot of (1, 1) gives (-395, -90).
        Assert.Equal(new Rect(-395f, -90f, 395f, 90f), rt.rect);
    }

    [Fact]
    public void Inset_from_a_parent_edge()
    {
        var parent = UIFactory.CreateRect("parent", Canvas.transform, Vector2.zero, Vector2.zero, new Vector2(200f, 100f), new Vector2(400f, 200f), Vector2.zero);
        var rt = UIFactory.CreateRect("rt", parent, Centre, Centre, Vector2.zero, new Vector2(10f, 10f));
        // Each call sets one axis only, so the two combine. The parent covers 200 to 600 by 100 to
        // 300, which leaves x from 530 to 580 and y from 265 to 295.
        rt.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Right, 20f, 50f);
        rt.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 5f, 30f);

        var c = Corners(rt);
        Near(new Vector2(200f + 400f - 20f - 50f, 100f + 200f - 5f - 30f), c[0]);
        Near(new Vector2(200f + 400f - 20f, 100f + 200f - 5f), c[2]);
    }

    [Fact]
    public void A_rect_transform_takes_the_plain_transform_place_in_the_tree()
    {
        var parent = new GameObject("parent");
        var before = new GameObject("before");
        var go = new GameObject("go");
        var after = new GameObject("after");
        before.transform.SetParent(parent.transform, false);
        go.transform.SetParent(parent.transform, false);
        after.transform.SetParent(parent.transform, false);
        var kid = new GameObject("kid");
        kid.transform.SetParent(go.transform, false);
        go.transform.localPosition = new Vector3(1f, 2f, 3f);
        // Taken before the swap, because go.transform returns the new component afterwards and the
        // old one could no longer be checked.
        var old = go.transform;

        var rt = go.AddComponent<RectTransform>();

        Assert.Same(rt, go.transform);
        Assert.Same(rt, go.GetComponent<Transform>());
        Assert.False(EngineObject.Exists(old));
        // With a sibling on either side, index 1 shows that the slot was kept; a detach and
        // re-attach would have put it last.
        Assert.Equal(1, rt.GetSiblingIndex());
        Assert.Same(parent.transform, rt.parent);
        Assert.Same(rt, kid.transform.parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), rt.localPosition);
        // A second add returns the component already there instead of replacing it again, so
        // references held by others stay valid.
        Assert.Same(rt, go.AddComponent<RectTransform>());
    }

    [Fact]
    public void Later_siblings_draw_on_top_and_bring_to_front_reorders()
    {
        var a = Box("a", new Vector2(100f, 100f), new Vector2(50f, 50f));
        var b = Box("b", new Vector2(100f, 100f), new Vector2(50f, 50f));
        var list = new UIDrawList();
        list.Build();
        // Items run from back to front. The filter keeps the check independent of anything else
        // that is drawn.
        Assert.Equal(["a", "b"], list.items.Select(i => i.graphic.name).Where(n => n is "a" or "b"));

        a.transform.SetAsLastSibling();
        // Build starts the list afresh; if it appended, the names would read a, b, b, a.
        list.Build();
        Assert.Equal(["b", "a"], list.items.Select(i => i.graphic.name).Where(n => n is "a" or "b"));
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_and_masks_intersect()
    {
        var outer = UIFactory.CreateRect("outer", Canvas.transform, Vector2.zero, Vector2.zero, new Vector2(100f, 100f), new Vector2(200f, 200f));
        outer.gameObject.AddComponent<RectMask2D>();
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = UIFactory.CreateRect("inner", outer, Vector2.zero, Vector2.zero, new Vector2(150f, 150f), new Vector2(200f, 200f));
        inner.gameObject.AddComponent<RectMask2D>();
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var img = UIFactory.CreateImage("img", inner, Centre, Vector2.zero, new Vector2(10f, 10f), new Color(1f, 1f, 1f, 0.8f));

        var list = new UIDrawList();
        list.Build();
        var item = list.items.Single(i => i.graphic == img);
        // The image's own alpha is multiplied by both groups above it: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(0.2f, item.color.a, 4);
        Assert.True(item.clipped);
        // Outer covers 0..200, inner 50..250: the clip is their overlap.
        Assert.Equal(Rect.MinMaxRect(50f, 50f, 200f, 200f), item.clip);
    }
}
