/*
 * Checks that developer scenes can be reached only with the developer flag. The first test boots
 * the game inside the test process and inspects the scene registry; the theory starts the
 * executable with different arguments and reads its exit code and log. Both keep their data under
 * one temp root, which Dispose deletes.
 */
using Engine;
using Engine.Hosting;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The developer scenes: started by name under --dev, unreachable without it.</summary>
[Collection("Serial")]
public sealed class DevSceneTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-dev-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_game_without_the_developer_flag_registers_no_developer_scene()
    {
        using var session = new HeadlessSession(dataDir: Path.Combine(_root, "data"));
        Program.BootGame(new GameOptions());
        session.Step(2);

        Assert.Equal("Splash", SceneManager.GetActiveScene().name);
        // IsRegistered is passed as the predicate, so each developer scene name is tested and a
        // single registered one fails.
        Assert.DoesNotContain(Vorn.Test.DevScenes.Names, SceneManager.IsRegistered);
        Assert.False(Vorn.Test.DevScenes.IsRegistered);
    }

    /// <summary>
    /// Code 2 stands for refused arguments: a real developer scene without --dev, or a name that is
    /// no developer scene despite --dev. Code 0 means the scene ran.
    /// </summary>
    [Theory]
    [InlineData(2, "--dev-scene CrateDemo", "flintmere: --dev-scene needs --dev")]
    [InlineData(2, "--dev --dev-scene Lobby", "flintmere: no developer scene \"Lobby\"")]
    [InlineData(0, "--dev --dev-scene CrateDemo", "Developer scene: CrateDemo")]
    [InlineData(0, "--dev --dev-scene Bench-Test", "Developer scene: Bench-Test")]
    public void A_developer_scene_starts_by_name_only_with_the_developer_flag(int code, string args, string said)
    {
        // The argument text is split at spaces, so a case cannot hold a value that contains one.
        var run = GameRun.Headless(Limit, ["--data-dir", Path.Combine(_root, "data"), "--frames", "30", .. args.Split(' ')]);
        output.WriteLine(run.Log);
        Assert.Equal(code, run.ExitCode);
        Assert.Contains(said, run.Log);
        Assert.DoesNotContain("[Exception]", run.Log);
    }
}
