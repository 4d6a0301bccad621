/*
 * Starts the game headless on an empty data folder and follows it from the splash to the lobby
 * through its log, its exit code and the files it leaves. Two tests go through Run; the third
 * calls Program.Main inside the test process, so it can read the static state the run leaves
 * behind. The data folder belongs to one test and is deleted after it.
 */
using static App.Tests.LogOrder;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The road from the splash into the lobby, end to end, as the executable runs it headless.</summary>
[Collection("Serial")]
public sealed class StartupRoadTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-road-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Each call uses the same data folder, so a second call within a test meets what the first one
    /// installed. The log is written out before any assertion, so a failing test still shows it.
    /// </summary>
    private (int ExitCode, string Log) Run(params string[] extra)
    {
        var run = GameRun.Headless(Limit, ["--data-dir", _root, "--frames", "600", .. extra]);
        output.WriteLine(run.Log);
        return run;
    }

    [Fact]
    public void A_fresh_data_folder_is_installed_loaded_and_left_for_the_lobby_then_the_next_start_copies_nothing()
    {
        var first = Run("--auto-login");
        Assert.Equal(0, first.ExitCode);
        InOrder(first.Log,
            "Active scene: Splash",
            "---Read Engine Configure Finished ----",
            "Install copy finished",
            "Configuration tables read, data ready: True",
            SplashView.LoginShownLog,
            "Active scene: Game",
            GameMediator.ReadyLog);
        Assert.DoesNotContain("[Error]", first.Log);
        Assert.DoesNotContain("[Exception]", first.Log);
        // Kept for comparison after the second start, which must leave the tag as it is.
        var tag = File.ReadAllText(Path.Combine(_root, "tag.bin"));
        Assert.Matches("^[0-9]+;[0-9]+$", tag);
        Assert.True(File.Exists(Path.Combine(_root, "ReadWritePath", "Config", "ItemEffect.cfg")));
        Assert.True(File.Exists(Path.Combine(_root, "player.bin")), "the login converts the currencies, which saves the profile");
        // Single throws unless there is exactly one session log, so this is read before the second
        // run can add another.
        var session = Directory.GetFiles(Path.Combine(_root, "logs"), "session-*.log").Single();
        Assert.Contains("---Read Engine Configure Finished ----", File.ReadAllText(session));

        var second = Run("--auto-login");
        Assert.Equal(0, second.ExitCode);
        InOrder(second.Log, "Install copy not needed", "Configuration tables read, data ready: True", GameMediator.ReadyLog);
        Assert.DoesNotContain("Install copy finished", second.Log);
        Assert.Equal(tag, File.ReadAllText(Path.Combine(_root, "tag.bin")));
    }

    [Fact]
    public void In_process_the_run_ends_in_the_lobby_with_the_data_ready_and_the_given_device_id()
    {
        var uuid = "0f8fad5b-d9cb-469f-a165-70867728950e";
        // Main must return for the checks below to run; the frame limit ends the game, and its
        // statics stay readable afterwards.
        Assert.Equal(0, Program.Main(["--headless", "--frames", "600", "--auto-login", "--data-dir", _root, "--uuid", uuid]));
        Assert.Equal(GameScenes.Lobby, Engine.SceneManager.GetActiveScene().name);
        Assert.True(VornCore.Core.DCore!.DataReady);
        Assert.Equal(VornCore.Core.Init_Phase.phase_finish, VornCore.Core.phase);
        Assert.Equal(uuid, Platform.Bridge.AndroidBridge.UuidOverride);
        Assert.Contains(Platform.Bridge.AndroidBridge.Messages, m => m.Contains("GetUUID"));
        // These statics outlive the test, so they are put back for later tests in the same
        // process.
        Platform.Bridge.AndroidBridge.UuidOverride = null;
        Engine.Debug.EchoToConsole = false;
    }

    [Fact]
    public void Without_auto_login_the_run_stays_on_the_splash_with_the_login_offered()
    {
        // Without the option nothing accepts the login, so the run uses up its frames on the
        // splash and still exits with 0.
        var run = Run();
        Assert.Equal(0, run.ExitCode);
        Assert.Contains(SplashView.LoginShownLog, run.Log);
        Assert.DoesNotContain("Active scene: Game", run.Log);
    }
}
