/*
 * Runs the game headless with a level number on a temporary data folder and checks, from its log
 * alone, the road it took into the level. Both tests go through Run, which first requires a zero
 * exit code and a log free of errors, then give that log to InOrder with the lines they expect in
 * sequence.
 */
using static App.Tests.LogOrder;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The <c>--level</c> road, headless, as the executable runs it: splash, login, map, level button, entry panel, Play.</summary>
public sealed class LevelRoadTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-level-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Run(params string[] extra)
    {
        var run = GameRun.Headless(TimeSpan.FromMinutes(2), ["--data-dir", _root, "--frames", "500", .. extra]);
        // Written out before the asserts, so a failing run still shows its log.
        output.WriteLine(run.Log);
        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("[Error]", run.Log);
        Assert.DoesNotContain("[Exception]", run.Log);
        return run.Log;
    }

    [Fact]
    public void Level_one_is_entered_from_the_map_through_its_entry_panel()
    {
        var log = Run("--level", "1");
        InOrder(log,
            "Splash login shown",
            "Active scene: Game",
            GameMediator.MapLog,
            LevelRoad.PressLog + "1",
            EnterView.OpenLog + "1",
            LevelRoad.PlayLog,
            ScreenServices.BattleRequestLog + "1",
            ScreenServices.LevelStartLog + "1");
    }

    [Fact]
    public void A_locked_level_is_entered_all_the_same_and_the_log_says_so()
    {
        // The data folder starts without progress, so level 5 is locked; the skip line must come
        // before the button press.
        var log = Run("--level", "5");
        InOrder(log,
            string.Format(LevelRoad.SkipLockLog, 5),
            LevelRoad.PressLog + "5",
            EnterView.OpenLog + "5",
            LevelRoad.PlayLog,
            ScreenServices.BattleRequestLog + "5");
    }
}
