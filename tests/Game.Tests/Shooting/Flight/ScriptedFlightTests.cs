/*
 * Runs the whole path from touch input to a settled hit under a headless GameHost, with no direct
 * call to Fire. The test writes a touch script to a temporary folder, starts the host, builds a
 * FlightScene on it and lets Run play all frames. The outcome is then read from the scene and the
 * captured log.
 */
using Engine;
using Engine.Hosting;
using Platform;

namespace Game.Tests.Shooting.Flight;

/// <summary>A touch timeline played by the host's --script: press, aim, release, and the shot flies to its end.</summary>
public sealed class ScriptedFlightTests : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each test its own folder, so parallel runs do not share script or data.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "flight-" + Guid.NewGuid().ToString("N"));

    public ScriptedFlightTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A file still in use must not turn a passed test into a failure, so an IOException during
        // the cleanup is ignored.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_scripted_release_flies_into_the_board_scores_and_is_handed_back_once()
    {
        // The touch is held from frame 20 to 160 without moving, which keeps the aim level. The
        // 420-frame run leaves 260 frames for flight and hand-back.
        File.WriteAllText(Path.Combine(_dir, "script.json"), """
            {"events":[{"frame":20,"phase":"began","x":640,"y":360},{"frame":25,"phase":"moved","x":640,"y":360},
            {"frame":160,"phase":"ended","x":640,"y":360}]}
            """);
        var options = new HostOptions
        {
            Headless = true, DataDir = Path.Combine(_dir, "data"), Frames = 420, Seed = 1, Script = Path.Combine(_dir, "script.json"),
        };
        using var log = new LogCapture();
        using var host = new GameHost(new NullBackend(), options);
        host.Start();
        // The scene is built after Start, on the running host, and before Run, so that its objects
        // exist when the scripted touches arrive.
        using var s = new FlightScene(host);
        var code = host.Run();
        // Joining the errors into one string makes a failure print their text.
        Assert.Equal("", string.Join("\n", log.Messages(LogLevel.Error)));
        Assert.Equal(0, code);
        Assert.Equal(1, s.finished);
        Assert.Equal([MsgType.SHOOT_GO, MsgType.SHOW_BULLET_DECAL, "SHOOT_DONE(69.9,True)"], s.trace);
        var shot = s.Range.Player.curShoot!;
        Assert.Equal((2, 8), (shot.listResults.Count, shot.getFinalHitTarget()!.hitScore));
        Assert.Equal((2, 2), (s.Range.Near.m_life, s.Range.Far.m_life));
        Assert.Same(s.Range.FarFront.transform, s.handedOut[0].transform.parent);
    }
}
