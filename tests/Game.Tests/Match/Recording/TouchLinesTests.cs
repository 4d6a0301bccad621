/*
 * Checks how the two line drawers, GLDrawLines and TouchLineCamera, take in points and forget them
 * after a delay. Both drop a point at or next to the screen corner, and both keep the old line for
 * a while after a clear. The delays run on engine time, so the tests step the session to just
 * before or just past them.
 */
using Engine;
using Engine.Hosting;

namespace Game.Tests.Match.Recording;

/// <summary>The two drawings of the recorded screen track.</summary>
public sealed class TouchLinesTests : IDisposable
{
    private readonly HeadlessSession _session = new();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// The first point, 0.005 from the corner on both axes, is dropped, which leaves two. After the
    /// clear the points survive 120 frames, or two seconds, and are gone by frame 185, just past
    /// three.
    /// </summary>
    [Fact]
    public void The_red_line_takes_points_off_the_corner_and_empties_three_seconds_after_a_clear()
    {
        new GameObject("Main") { tag = "MainCamera" }.AddComponent<Camera>();
        var lines = Camera.main!.gameObject.AddComponent<GLDrawLines>();
        lines.addPoint(new Vector3(0.005f, 0.005f, 0));
        lines.addPoint(new Vector3(100, 100, 0));
        lines.addPoint(new Vector3(200, 120, 0));
        Assert.Equal(2, lines.points.Count);
        Assert.Equal(2, lines.GetComponent<LineRenderer>()!.positionCount);

        lines.clearPoint();
        _session.Step(60 * 2);
        Assert.Equal(2, lines.gizmosPoints.Count);
        _session.Step(60 + 5);
        Assert.Empty(lines.points);
        Assert.Empty(lines.gizmosPoints);
    }

    [Fact]
    public void The_overlay_line_starts_anew_a_second_after_it_was_cleared()
    {
        var cam = new GameObject("TouchLineCamera").AddComponent<TouchLineCamera>();
        Assert.Equal((CameraClearFlags.Depth, 1f), (cam.lineCamera!.clearFlags, cam.lineCamera.depth));
        cam.addPoint(new Vector3(10, 10, 0));
        // The overlay draws its own line and nothing of the field under it.
        Assert.Equal(1 << cam.line!.gameObject.layer, cam.lineCamera.cullingMask);
        Assert.NotEqual(0, cam.line.gameObject.layer);
        cam.addPoint(Vector3.zero);
        cam.addPoint(new Vector3(20, 10, 0));
        var first = cam.line!;
        Assert.Equal(2, first.positionCount);

        cam.ClearLine();
        // This point comes within the second after the clear, so it still joins the old line. The
        // one at x = 40 comes after it and opens a new line, whose position count is therefore 1.
        cam.addPoint(new Vector3(30, 10, 0));
        Assert.Same(first, cam.line);
        _session.Step(60 + 5);
        cam.addPoint(new Vector3(40, 10, 0));
        _session.Step();
        Assert.NotSame(first, cam.line);
        Assert.False(first.IsAlive);
        Assert.Equal(1, cam.line!.positionCount);
        Assert.Equal(new Vector3(90, 0, 0), cam.transform.eulerAngles);
    }
}
