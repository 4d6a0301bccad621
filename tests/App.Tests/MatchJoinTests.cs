using Engine;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The shoot screen taking over the placed battle rig, in-process from the shipped data.</summary>
public sealed class MatchJoinTests(ITestOutputHelper output) : IDisposable
{
    private readonly RigWorld _w = new();

    public void Dispose() => _w.Dispose();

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

        ShootMediator.ReleaseBattleRig();
        Assert.False(StaticObjectManager.goBow!.activeSelf, "the carrier stayed out after leaving");
        Assert.False(StaticObjectManager.goArm!.activeSelf, "the arm stayed out after leaving");
    }
}
