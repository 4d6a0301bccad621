/*
 * Drives a scroll list with a simulated finger and frame steps, and judges the result by the
 * content's vertical position. Each test gets a laid-out list from List, moves it by finger, by
 * position or by speed, then steps the session so that springs and inertia can act. Y is 0 at the
 * top edge, negative when the content is pulled below it, and reaches Hidden at the bottom end.
 * Inertia is off in the tests that need an exact resting place.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A vertical list dragged past its edges, let go with speed, pulled back, and its scrollbar.</summary>
public sealed class ScrollRectTests : UiFixture
{
    private readonly Pointer _finger;

    /// <summary>
    /// The base constructor has run by now, so Session exists when the pointer is tied to it.
    /// </summary>
    public ScrollRectTests() => _finger = new Pointer(Session);

    /// <summary>
    /// Both the list's position and the spot where the finger presses, so a press lands on the
    /// list.
    /// </summary>
    private static readonly Vector2 Where = new(400f, 360f);

    private ScrollRect List(int rows, ScrollRect.MovementType movement, bool inertia)
    {
        var scroll = UIFactory.CreateScrollView("list", Canvas.transform, Vector2.zero, Where, new Vector2(300f, 300f));
        for (var i = 0; i < rows; i++) UIFactory.CreateImage("row" + i, scroll.content!, new Vector2(0.5f, 1f), Vector2.zero, new Vector2(0f, 50f), Color.white);
        scroll.movementType = movement;
        scroll.inertia = inertia;
        // One frame lays out the rows. Before it, the content's height, and with it Hidden and the
        // scrollbar size, would not yet reflect them.
        Session.Step();
        return scroll;
    }

    private float Y(ScrollRect s) => s.content!.anchoredPosition.y;

    /// <summary>
    /// The distance the content can scroll; it is negative when the rows are shorter than the
    /// viewport.
    /// </summary>
    private float Hidden(ScrollRect s) => s.content!.rect.height - s.viewport!.rect.height;

    /// <summary>Presses in the list, moves past the drag threshold, then by <paramref name="dy"/> more; the finger stays down.</summary>
    private void DragBy(float dy, int steps = 4)
    {
        _finger.Press(Where);
        // The first 12 pixels only start the drag and do not move the content, so it follows dy
        // alone. For dy = -100 the finger goes from y 360 to 348, then to 248.
        var started = Where + new Vector2(0f, MathF.Sign(dy) * 12f);
        _finger.MoveTo(started);
        _finger.MoveTo(started + new Vector2(0f, dy), steps);
    }

    [Theory]
    [InlineData(ScrollRect.MovementType.Unrestricted)]
    [InlineData(ScrollRect.MovementType.Clamped)]
    [InlineData(ScrollRect.MovementType.Elastic)]
    public void A_drag_past_the_top_follows_stops_or_stretches_by_movement_type(ScrollRect.MovementType movement)
    {
        var scroll = List(20, movement, inertia: false);
        Assert.Equal(0f, Y(scroll), 2);

        // Pulling the finger down at the top drags the content below its top edge.
        DragBy(-100f);
        var stretched = Y(scroll);
        switch (movement)
        {
            case ScrollRect.MovementType.Unrestricted: Assert.Equal(-100f, stretched, 1); break;
            case ScrollRect.MovementType.Clamped: Assert.Equal(0f, stretched, 2); break;
            default:
                // Rubber band: it gives, but less than the finger moved, and less the further it goes.
                Assert.InRange(stretched, -60f, -20f);
                break;
        }

        _finger.Release();
        // Enough frames for the elastic list to spring back to 0. The unrestricted one has no edge
        // to return to and, without inertia, stays at -100.
        Session.Step(90);
        Assert.Equal(movement == ScrollRect.MovementType.Unrestricted ? -100f : 0f, Y(scroll), 1);
    }

    [Fact]
    public void The_rubber_band_gives_less_for_each_further_pixel()
    {
        var scroll = List(20, ScrollRect.MovementType.Elastic, inertia: false);
        var given = new List<float>();
        _finger.Press(Where);
        _finger.MoveTo(Where - new Vector2(0f, 12f));
        for (var i = 1; i <= 4; i++)
        {
            // Distances are measured from the press point, so each round adds 60 pixels of finger
            // travel: 72, 132, 192, then 252.
            _finger.MoveTo(Where - new Vector2(0f, 12f + 60f * i));
            given.Add(-Y(scroll));
        }
        _finger.Release();

        for (var i = 1; i < given.Count; i++)
        {
            Assert.True(given[i] > given[i - 1], "it still gives");
            // Compares each gain with the one before it. The content started at 0, so the first
            // gain is given[0] itself.
            Assert.True(given[i] - given[i - 1] < (i == 1 ? given[0] : given[i - 1] - given[i - 2]), "each step gives less");
        }
    }

    [Fact]
    public void Content_let_go_past_its_edge_returns_to_it_without_overshooting()
    {
        var scroll = List(20, ScrollRect.MovementType.Elastic, inertia: true);
        // Placed past the edge directly, with no finger and no speed, so only the spring moves it.
        scroll.content!.anchoredPosition = new Vector2(0f, -80f);
        var track = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            Session.Step();
            track.Add(Y(scroll));
        }

        Assert.Equal(0f, track[^1], 1);
        // Positions start negative and rise towards 0, so a value above 0 is an overshoot; the
        // small margin is for float error.
        Assert.All(track, y => Assert.True(y <= 0.01f, $"overshot to {y}"));
        for (var i = 1; i < track.Count; i++) Assert.True(track[i] >= track[i - 1] - 0.001f, "moves back steadily");
        // The elasticity of 0.1 s brings it most of the way within a quarter of a second.
        Assert.True(track[14] > -8f, $"after 15 frames still at {track[14]}");
    }

    [Fact]
    public void A_flick_keeps_moving_with_a_decaying_speed_and_comes_to_rest()
    {
        var scroll = List(60, ScrollRect.MovementType.Elastic, inertia: true);
        // Starting halfway leaves room on both sides, so the slowing down comes from inertia and
        // not from the spring at an edge.
        scroll.verticalNormalizedPosition = 0.5f;
        Session.Step();
        var before = Y(scroll);

        // A quick upward drag: the content goes up (its y grows) and keeps going after release.
        DragBy(120f, steps: 3);
        _finger.Release();
        var released = Y(scroll);
        Assert.True(released > before + 100f);
        Assert.True(scroll.velocity.y > 0f, $"velocity {scroll.velocity.y} after a flick");

        var speeds = new List<float>();
        var positions = new List<float>();
        // The loop ends only on a speed of exactly 0, so the decay has to finish in a full stop
        // and not merely approach it. The limit of 240 frames keeps a failure from running
        // forever, and the check on the count below reports it.
        for (var i = 0; i < 240 && scroll.velocity.y != 0f; i++)
        {
            Session.Step();
            speeds.Add(scroll.velocity.y);
            positions.Add(Y(scroll));
        }

        Assert.Equal(0f, scroll.velocity.y);
        Assert.True(speeds.Count < 240, "it comes to rest");
        Assert.True(positions[^1] > released + 10f, "it coasted on");
        Assert.True(positions[^1] < Hidden(scroll), "and stayed inside the list");
        for (var i = 1; i < speeds.Count; i++) Assert.True(speeds[i] <= speeds[i - 1], $"speed grew from {speeds[i - 1]} to {speeds[i]}");
        for (var i = 1; i < positions.Count; i++) Assert.True(positions[i] >= positions[i - 1], "never turns back");
    }

    [Fact]
    public void Without_inertia_the_content_stops_where_it_was_let_go()
    {
        var scroll = List(60, ScrollRect.MovementType.Elastic, inertia: false);
        scroll.verticalNormalizedPosition = 0.5f;
        Session.Step();
        DragBy(120f, steps: 3);
        _finger.Release();
        var released = Y(scroll);
        Session.Step(30);
        // Compared with the position at release, not with the one before the drag, since the drag
        // itself did move the content.
        Assert.Equal(released, Y(scroll), 2);
        Assert.Equal(Vector2.zero, scroll.velocity);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(10)]
    [InlineData(40)]
    public void The_scrollbar_handle_is_the_shown_share_of_the_content(int rows)
    {
        var scroll = List(rows, ScrollRect.MovementType.Elastic, inertia: false);
        var view = scroll.viewport!.rect.height;
        var content = scroll.content!.rect.height;

        var expected = content <= view ? 1f : view / content;
        Assert.Equal(expected, scroll.verticalScrollbar!.size, 3);
        // Two rows fit in the view, so the handle fills the bar and there is no scroll range to
        // check.
        if (content <= view) return;
        // The bar's value follows the normalized position: 1 at the top, 0 at the bottom. The
        // handle's size must be the same at both ends.
        Assert.Equal(1f, scroll.verticalScrollbar.value, 3);
        scroll.verticalNormalizedPosition = 0f;
        Session.Step();
        Assert.Equal(0f, scroll.verticalScrollbar.value, 3);
        Assert.Equal(expected, scroll.verticalScrollbar.size, 3);
    }
}
