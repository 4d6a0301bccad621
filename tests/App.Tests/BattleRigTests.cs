/*
 * Runs the game headless through GameRun and judges it by its exit code and log alone. The run
 * keeps its data in a temporary folder made for the test, which Dispose deletes.
 */
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The battle rig loaded from the lobby headless, as the executable runs it.</summary>
public sealed class BattleRigTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-rig-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Level_one_reaches_all_five_load_flags_and_an_idle_shooter()
    {
        var run = GameRun.Headless(TimeSpan.FromMinutes(2), ["--data-dir", _root, "--frames", "900", "--auto-login", "--level", "1"]);
        output.WriteLine(run.Log);
        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("[Error]", run.Log);
        Assert.DoesNotContain("[Exception]", run.Log);
        var ready = run.Log.IndexOf(StaticObjectManager.ReadyLog + "1", StringComparison.Ordinal);
        Assert.True(ready >= 0, "the rig never finished loading");
        // Searches only from the ready line on, so an idle status logged before the rig was loaded
        // does not count.
        Assert.Contains(string.Format(MatchWiring.StatusLog, "Idle", 31), run.Log[ready..]);
    }
}
