/*
 * Checks that tweens work in the right space and from the right start when nothing sits at the
 * origin. Child builds a parent that is moved, turned and scaled, so that world and local
 * coordinates differ on purpose and a mix-up of the two cannot pass. The tests step the headless
 * clock to the middle of a tween, compare the value there, and then step just past the end.
 */
using Engine;
using Engine.Hosting;
using Platform;

namespace Platform.Tests;

/// <summary>Tweens under a moved, turned and scaled parent, off-origin paths and values that do not start at 0.</summary>
public sealed class TweenSpaceTests : IDisposable
{
    private readonly HeadlessSession _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Compares by distance, because going through the parent's rotation and scale leaves small
    /// rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>A child at local (1, 0, 0) under a parent at (10, 0, 0), turned 90 degrees about y and scaled 2.</summary>
    private static Transform Child()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        parent.rotation = Quaternion.Euler(0f, 90f, 0f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("child").transform;
        // Passing false keeps the child's local values, so it takes on the parent's turn and
        // scale. With local (1, 0, 0) it then stands at world (10, 0, -2).
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1f, 0f, 0f);
        return child;
    }

    [Fact]
    public void A_world_move_under_a_parent_ends_at_the_world_point()
    {
        var c = Child();
        var start = c.position;
        var to = new Vector3(20f, 4f, 6f);
        Tween.Move(c, to, 1f);

        _engine.Step(30);
        // Half way from (10, 0, -2) to (20, 4, 6) is (15, 2, 2).
        Near(Vector3.Lerp(start, to, 0.5f), c.position);
        // One frame more than the 60 that the tween needs, so rounding in the clock cannot leave
        // it unfinished.
        _engine.Step(31);
        Near(to, c.position);
    }

    [Fact]
    public void A_local_move_under_a_parent_ends_at_the_local_point()
    {
        var c = Child();
        Tween.MoveLocal(c, new Vector3(1f, 0f, 3f), 1f);

        _engine.Step(30);
        Near(new Vector3(1f, 0f, 1.5f), c.localPosition);
        _engine.Step(31);
        Near(new Vector3(1f, 0f, 3f), c.localPosition);
        // Local +z of the turned, doubled parent is world +x, twice as long.
        Near(new Vector3(10f + 6f, 0f, -2f), c.position);
    }

    /// <summary>
    /// Under this parent world x runs along local z, so a move made in the wrong space would change
    /// the wrong axis and fail.
    /// </summary>
    [Theory]
    [InlineData(false, 30f)]
    [InlineData(true, 4f)]
    public void One_axis_moves_change_that_axis_of_their_own_space_only(bool local, float to)
    {
        var c = Child();
        var worldBefore = c.position;
        var localBefore = c.localPosition;
        if (local) Tween.MoveLocalX(c, to, 0.5f);
        else Tween.MoveX(c, to, 0.5f);
        _engine.Step(40);

        if (local) Near(new Vector3(to, localBefore.y, localBefore.z), c.localPosition);
        else Near(new Vector3(to, worldBefore.y, worldBefore.z), c.position);
    }

    [Fact]
    public void A_bezier_path_away_from_the_origin_starts_at_its_first_point()
    {
        var t = new GameObject("t").transform;
        Vector3[] path = [new(10f, 20f, 5f), new(10f, 120f, 5f), new(110f, 120f, 5f), new(110f, 20f, 5f)];
        var seen = new List<Vector3>();
        Tween.MoveBezier(t, path, 1f).SetOnUpdate(_ => seen.Add(t.position));

        _engine.Step(1);
        // After one frame the curve has moved about 300 * (1/60) * (59/60) = 4.9 units, so a
        // distance under 5 shows that it began at its first point.
        Assert.True((seen[0] - path[0]).magnitude < 5f, $"first step at {seen[0]}");
        _engine.Step(29);
        // At half time the four points weigh 1/8, 3/8, 3/8 and 1/8, which gives x = 60 and y =
        // 20/4 + 120 * 3/4 = 95.
        Near(new Vector3(60f, 95f, 5f), t.position);
        _engine.Step(31);
        Near(path[3], t.position);
    }

    [Theory]
    [InlineData(5f, 15f)]
    [InlineData(-3f, -9f)]
    [InlineData(100f, 0f)]
    public void A_value_tween_runs_from_its_start_to_its_end(float from, float to)
    {
        var values = new List<float>();
        Tween.Value(from, to, 1f, values.Add);

        _engine.Step(30);
        Assert.InRange(values[0], Math.Min(from, to), Math.Max(from, to));
        // The first value may lie at most two frames' worth of change from the start (2/60 =
        // 1/30), which for 5 to 15 is about 0.33.
        Assert.True(MathF.Abs(values[0] - from) <= MathF.Abs(to - from) / 30f + 1e-3f, $"first value {values[0]}");
        Assert.Equal(from + (to - from) / 2f, values[^1], 3);
        _engine.Step(31);
        Assert.Equal(to, values[^1], 4);
    }
}
