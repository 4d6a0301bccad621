/*
 * Checks which graphics lie under a screen point and in what order they come back. Tests place
 * images with the fixture's Box or with UIFactory, then query a point, either through At, which
 * asks the event system about the canvases together, or through one canvas's own GraphicRaycaster.
 * Because the fixture's canvas has scale 1, sizes and points are plain pixels and can be worked
 * out by hand. The later tests narrow a hit inside the rectangle: by flags, sprite alpha, a
 * polygon, or a scroll viewport.
 */
using Engine.UI;

namespace Engine.Tests.UI;


public sealed class RaycastTests : UiFixture
{
    private static List<RaycastResult> At(float x, float y) => EventSystem.current.RaycastAll(new Vector2(x, y));

    [Fact]
    public void Hits_come_front_to_back_with_their_tags_across_canvases()
    {
        var back = Box("back", new Vector2(200f, 200f), new Vector2(300f, 300f));
        var front = Box("front", new Vector2(200f, 200f), new Vector2(100f, 100f));
        front.gameObject.tag = "miss";
        // Sorting order 5 lifts this canvas above the fixture's, so its image must come first
        // although it was created last and is the smallest.
        var top = UIFactory.CreateCanvas("Top", sortingOrder: 5);
        var over = UIFactory.CreateImage("over", top.transform, Vector2.zero, new Vector2(200f, 200f), new Vector2(20f, 20f), Color.white);
        over.gameObject.tag = "Finish";

        var hits = At(200f, 200f);

        Assert.Equal(["over", "front", "back"], Names(hits));
        Assert.Equal(["Finish", "miss", "Untagged"], hits.Select(h => h.tag));
        Assert.Equal([0, 1, 2], hits.Select(h => h.index));
        Assert.Equal(5, hits[0].sortingOrder);
        // back covers 50 to 350 on both axes and front 150 to 250, so x = 320 reaches only back,
        // and 400 lies outside both.
        Assert.Equal(["back"], Names(At(320f, 200f)));
        Assert.Empty(At(400f, 400f));
    }

    [Fact]
    public void The_per_canvas_form_sees_only_its_own_canvas()
    {
        Box("mine", new Vector2(50f, 50f), new Vector2(40f, 40f));
        var other = UIFactory.CreateCanvas("Other", sortingOrder: 1);
        UIFactory.CreateImage("theirs", other.transform, Vector2.zero, new Vector2(50f, 50f), new Vector2(40f, 40f), Color.white);

        var hits = new List<RaycastResult>();
        // The other canvas has an image at the same point and a higher sorting order, so it would
        // show up in the list if the query reached beyond this canvas.
        Canvas.GetComponent<GraphicRaycaster>()!.Raycast(new Vector2(50f, 50f), hits);

        Assert.Equal(["mine"], Names(hits));
    }

    [Fact]
    public void Targets_that_opt_out_or_sit_in_a_blocking_group_are_not_hit()
    {
        var quiet = Box("quiet", new Vector2(100f, 100f), new Vector2(50f, 50f));
        quiet.raycastTarget = false;
        var grouped = Box("grouped", new Vector2(300f, 100f), new Vector2(50f, 50f));
        var group = grouped.gameObject.AddComponent<CanvasGroup>();
        var off = Box("off", new Vector2(500f, 100f), new Vector2(50f, 50f));
        off.enabled = false;

        Assert.Empty(At(100f, 100f));
        Assert.Equal(["grouped"], Names(At(300f, 100f)));
        // The group as first added leaves the image hittable. Clearing the flag turns the same
        // point into a miss with nothing rebuilt in between.
        group.blocksRaycasts = false;
        Assert.Empty(At(300f, 100f));
        Assert.Empty(At(500f, 100f));
    }

    /// <summary>
    /// Each texel covers 10 pixels, so x = 10 falls in column 1 (alpha 0) and x = 30 in column 3
    /// (alpha 128/255, about 0.502). A threshold of 0 accepts even the clear half, 0.05 separates
    /// the halves, and 0.6 rejects both.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 10f, true)]
    [InlineData(0.05f, 10f, 10f, false)]
    [InlineData(0.05f, 30f, 10f, true)]
    [InlineData(0.6f, 30f, 10f, false)]
    [InlineData(0.05f, 30f, 30f, true)]
    public void Alpha_threshold_tests_the_sprite_pixel_under_the_pointer(float threshold, float x, float y, bool hit)
    {
        // 4x4 texture: left half transparent, right half at alpha 0.5; drawn at 40x40 from the origin.
        var px = new byte[4 * 4 * 4];
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 4; col++)
            {
                var o = (row * 4 + col) * 4;
                px[o] = px[o + 1] = px[o + 2] = 255;
                px[o + 3] = col < 2 ? (byte)0 : (byte)128;
            }
        var sprite = Sprite.Create(UITexture.FromPixels("half", 4, 4, px));
        var img = Box("shaped", new Vector2(20f, 20f), new Vector2(40f, 40f));
        img.sprite = sprite;
        img.alphaHitTestMinimumThreshold = threshold;

        Assert.Equal(hit, At(x, y).Count == 1);
    }

    [Fact]
    public void Alpha_threshold_reads_a_png_file_and_follows_rotation()
    {
        // An opaque top-right quarter in a 2x2 PNG written with the engine's own file helper.
        var path = Path.Combine(Session.DataDir, "quarter.png");
        // PNG rows start at the top while screen y grows upward, so the second pixel of the first
        // row is the top right quarter, centred on (125, 125) in a box covering 50 to 150.
        File.WriteAllBytes(path, TinyPng.Rgba(2, 2, [0, 0, 0, 0, 255, 255, 255, 255, 0, 0, 0, 0, 0, 0, 0, 0]));
        var img = Box("png", new Vector2(100f, 100f), new Vector2(100f, 100f));
        img.sprite = Sprite.Create(UITexture.FromFile(path)!);
        img.alphaHitTestMinimumThreshold = 0.5f;

        Assert.Single(At(125f, 125f));
        Assert.Empty(At(75f, 75f));
        Assert.Empty(At(75f, 125f));

        // Turned a quarter anticlockwise, the opaque quarter moves to the top left.
        img.rectTransform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        // The point is (-25, 25) from the centre. Undoing the quarter turn gives (25, 25), which
        // is in the opaque quarter, so the lookup has to happen in the image's own space.
        Assert.Single(At(75f, 125f));
        Assert.Empty(At(125f, 125f));
    }

    [Fact]
    public void Polygon_hit_area_narrows_hits_to_its_shape()
    {
        var img = Box("triangle", new Vector2(100f, 100f), new Vector2(100f, 100f));
        var poly = img.gameObject.AddComponent<PolygonHitArea>();
        // Points are relative to the image's centre, and the slanted side runs along x + y = 0.
        // Screen (70, 70) becomes (-30, -30), inside; (140, 140) becomes (40, 40), outside the
        // triangle though still in the rectangle.
        poly.points = [new Vector2(-50f, -50f), new Vector2(50f, -50f), new Vector2(-50f, 50f)];

        Assert.Single(At(70f, 70f));
        Assert.Empty(At(140f, 140f));
        poly.enabled = false;
        Assert.Single(At(140f, 140f));
    }

    [Fact]
    public void Scroll_content_outside_the_viewport_is_clipped_from_hits()
    {
        var scroll = UIFactory.CreateScrollView("scroll", Canvas.transform, Vector2.zero, new Vector2(200f, 200f), new Vector2(200f, 200f));
        for (var i = 0; i < 10; i++)
            UIFactory.CreateImage("row" + i, scroll.content!, new Vector2(0.5f, 1f), Vector2.zero, new Vector2(0f, 50f), Color.white);
        // The rows are all created at the same position and are stacked by the content's layout,
        // so it has to run before points are picked.
        Canvas.ForceUpdateCanvases();

        var viewport = scroll.viewport!;
        var corners = new Vector3[4];
        viewport.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right, which gives a point just under
        // the top edge and one just under the bottom edge.
        var inside = new Vector2(corners[0].x + 20f, corners[2].y - 10f);
        var below = new Vector2(inside.x, corners[0].y - 10f);

        Assert.Contains("row0", Names(At(inside.x, inside.y)));
        // Rows hang below the viewport but are clipped; the pointer there reaches no row.
        Assert.DoesNotContain(Names(At(below.x, below.y)), n => n.StartsWith("row", StringComparison.Ordinal));

        // Position 0 is the bottom end of the list, so the last row now sits at the viewport's
        // lower edge.
        scroll.verticalNormalizedPosition = 0f;
        Assert.Contains("row9", Names(At(inside.x, corners[0].y + 10f)));
    }
}
