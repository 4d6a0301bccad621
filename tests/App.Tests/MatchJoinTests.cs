/*
 * Runs the shoot screen together with the battle rig in one process. Load brings a level to an
 * idle shooter, after which the tests reach the view, mediator and shooter through
 * StaticObjectManager.shootRoot. One test checks that these share the same player, field and
 * targets, and the other follows a scripted shot to the score bar.
 */
using Engine;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The shoot screen taking over the placed battle rig, in-process from the shipped data.</summary>
[Collection("Serial")]
public sealed class MatchJoinTests(ITestOutputHelper output) : IDisposable
{
    private readonly RigWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Errors are written to the test output before the assertion, so the full messages can be read
    /// there. They are checked ahead of the load result because they say more than a plain false.
    /// </summary>
    private void Load(int level)
    {
        using var log = new LogCapture();
        var ok = _w.Load(level);
        var problems = log.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => e.Message).ToList();
        foreach (var p in problems) output.WriteLine(p);
        Assert.Empty(problems);
        Assert.True(ok, $"level {level} did not reach an idle shooter");
    }

    [Fact]
    public void The_shoot_screen_runs_the_placed_rig_and_leaving_puts_the_rig_away()
    {
        Load(1);
        var root = StaticObjectManager.shootRoot!;
        var view = root.view;
        Assert.NotNull(view);
        var mediator = view.mMediator!;
        Assert.Equal(1, mediator.CurPlayer!.choosenFieldID);
        var shooter = root.shooter!;
        Assert.Same(shooter, view.shooter);
        Assert.Same(mediator.CurPlayer, shooter.mCurPlayer);
        Assert.NotNull(view.fieldMgr);
        Assert.Same(view.fieldMgr, shooter.fieldMgr);
        Assert.Same(view.targetMgr, shooter.targetMgr);
        Assert.NotEmpty(view.targetMgr!.targets);

        // The release is called directly, without playing the match to its end.
        ShootMediator.ReleaseBattleRig();
        Assert.False(StaticObjectManager.goBow!.activeSelf, "the carrier stayed out after leaving");
        Assert.False(StaticObjectManager.goArm!.activeSelf, "the arm stayed out after leaving");
    }

    /// <summary>A drag from the bottom up onto the middle target's centre, released once the aim has zoomed in.</summary>
    private static ScriptedTimeline AimAndRelease(int from, int x = 675, int y = 625) => ScriptedTimeline.Parse(
        $$"""
        {"events":[{"frame":{{from}},"phase":"began","x":640,"y":50},{"frame":{{from + 5}},"phase":"moved","x":{{x}},"y":{{y}}},
        {"frame":{{from + 140}},"phase":"ended","x":{{x}},"y":{{y}}}]}
        """);

    [Fact]
    public void A_released_shot_flies_ends_once_and_its_score_reaches_the_score_bar()
    {
        Load(1);
        var view = StaticObjectManager.shootRoot!.view!;
        var shooter = view.shooter!;
        Assert.NotNull(shooter.camTrack);
        Assert.Same(ArrowManager.Current!.used[0].gameObject, shooter.Go_Arrow);
        var ends = 0;
        // The handler already bound is kept and called from the wrapper. Replacing it outright
        // would count the end but cut off what the match does on it.
        var bound = shooter.camTrack!.CameraTrackFinished!;
        shooter.camTrack.CameraTrackFinished = () =>
        {
            ends++;
            bound();
        };
        using var log = new LogCapture();
        // The drag starts five frames from now, so that its first event is not already past. It is
        // released 140 frames after it began.
        Engine.Input.source = AimAndRelease(Time.frameCount + 5);
        // Stops at the first end of a shot, or after 600 frames if none comes.
        _w.Session.StepUntil(() => ends > 0, 600);
        // The condition is never met, so all 120 frames run. They give a second end the time to
        // show up in the count, and the shooter the time to return to idle.
        _w.Session.StepUntil(() => false, 120);
        // The input source is static and would go on feeding the script to later tests.
        Engine.Input.source = null;
        foreach (var e in log.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception)) output.WriteLine(e.Message);
        Assert.Equal(1, ends);
        var player = view.mMediator!.CurPlayer!;
        Assert.Equal(10, player.curScore);
        Assert.Equal(1, player.curArrow);
        Assert.Equal("10", view.scoreView!.curScore!.text);
        Assert.Equal(Shooter.Shoot_Status.Idle, shooter.Status);
        // Go_Arrow must be a live object again, or the next shot would have nothing to fire.
        Assert.True(EngineObject.Exists(shooter.Go_Arrow), "no projectile is mounted for the next shot");
    }
}
