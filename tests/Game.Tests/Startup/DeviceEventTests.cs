/*
 * Runs a real game host on a scripted window and checks how focus loss, closing and frame rate
 * requests travel between the two. A test sets a flag on the window, and the next stepped frame
 * polls it and passes it on to the game. The two save tests first load the splash scene and step
 * until start-up has finished, because the player record and the device state machine exist only
 * then. The saved file is decrypted and searched for the changed level.
 */
using Engine;
using Engine.Hosting;
using Game.Tests.Data;
using Vorn.Data;
using VornCore;

namespace Game.Tests.Startup;

/// <summary>The host's window events reach the start-up object: going away pauses and saves, the close button quits and saves.</summary>
public sealed class DeviceEventTests : IDisposable
{
    /// <summary>A headless device whose window can lose focus and be closed.</summary>
    private sealed class Window : IHostBackend
    {
        /// <summary>
        /// Both flags are read in Poll, so a change has no effect until the next StepFrame.
        /// </summary>
        public bool Away;
        public bool Close;
        public readonly List<int> Rates = new();
        public bool IsHeadless => true;
        public void Open(HostOptions options) { }
        public double TakeRealDelta() => 1.0 / 60.0;
        public void Poll(ref PlatformState state)
        {
            state.Focused = !Away;
            state.CloseRequested = Close;
        }
        public void SampleInput(RawInput input) { }
        public void SetTargetFrameRate(int fps) => Rates.Add(fps);
        public void Render(RenderFrame frame) { }
        public void SaveScreenshot(string path) { }
        public void Dispose() { }
    }

    private readonly DataRoot _root = new();
    private readonly Window _window = new();
    private readonly GameHost _host;

    /// <summary>
    /// The data path is static, so the old value is kept here and put back in Dispose for the tests
    /// that follow.
    /// </summary>
    private readonly string _oldDataPath = Application.dataPath;

    public DeviceEventTests()
    {
        Application.dataPath = StartupWorld.AppFolder;
        DataCore.ResetForTests();
        // The shipped content has to be on disk before a test loads the splash scene, whose
        // start-up reads it.
        ContentFixture.WriteShipped(_root.Streaming, rows: 3, archiveBytes: 256);
        _host = new GameHost(_window, new HostOptions { Headless = true, DataDir = _root.Persist, Seed = 1 });
        _host.Start();
        TypeRegistry.RegisterAssembly(typeof(Global).Assembly);
        GameScenes.Register();
    }

    public void Dispose()
    {
        // The host goes first because it works inside the data folder that _root removes.
        _host.Dispose();
        DataCore.ResetForTests();
        _root.Dispose();
        Application.dataPath = _oldDataPath;
    }

    private bool StepUntil(Func<bool> condition, int frames = 240)
    {
        // The condition is tested before each step, so one that already holds costs no frame. The
        // limit of 240 frames is 4 seconds of game time at 1/60 each.
        for (var i = 0; i < frames && !condition(); i++) _host.StepFrame();
        return condition();
    }

    private static PlayerProxy Record => Core.DCore!.getNetworkProxy<PlayerProxy>()!;

    private string Usr => Path.Combine(_root.Persist, "usr.bin");

    [Fact]
    public void Going_away_after_startup_pauses_the_device_and_saves_the_changed_record()
    {
        SceneManager.LoadScene(GameScenes.Splash);
        Assert.True(StepUntil(() => Global.hasStartup));
        Record.maxlevel = 5;
        _window.Away = true;
        _host.StepFrame();
        Assert.Equal(DeviceState.GamePaused, Core.DevFSM!.NowState);
        // The save runs on the worker, so the file may be read only once the worker is idle.
        Assert.True(Core.ThreadTask!.WaitIdle(5000));
        Assert.Contains("\"level\":5", Crypto.DecryptStringAES(File.ReadAllText(Usr), SecretSettings.SharedSecret));
        _window.Away = false;
        _host.StepFrame();
        Assert.Equal(DeviceState.GameResume, Core.DevFSM.NowState);
    }

    [Fact]
    public void The_close_button_quits_with_the_record_saved_and_the_worker_stopped()
    {
        SceneManager.LoadScene(GameScenes.Splash);
        Assert.True(StepUntil(() => Global.hasStartup));
        Record.maxlevel = 8;
        _window.Close = true;
        _host.StepFrame();
        Assert.True(_host.Quitting);
        Assert.Equal(DeviceState.GameQuit, Core.DevFSM!.NowState);
        // There is no wait here, unlike in the pause test: the save must be complete when the
        // quitting frame returns.
        Assert.Contains("\"level\":8", Crypto.DecryptStringAES(File.ReadAllText(Usr), SecretSettings.SharedSecret));
        Assert.True(Core.ThreadTask!.Pool.JoinThread(5000));
    }

    [Fact]
    public void Going_away_before_the_hub_is_filled_is_ignored()
    {
        // Without Engine.cfg start-up cannot fill the hub, so the state machine stays null and
        // losing focus must neither throw nor write a record.
        File.Delete(Path.Combine(_root.Streaming, "ReadWritePath", "Config", "Engine.cfg"));
        SceneManager.LoadScene(GameScenes.Splash);
        _host.StepFrame();
        _window.Away = true;
        _host.StepFrame();
        Assert.Null(Core.DevFSM);
        Assert.False(File.Exists(Usr));
    }

    [Fact]
    public void The_frame_rate_the_game_asks_for_reaches_the_device_once_per_change()
    {
        _host.StepFrame();
        Application.targetFrameRate = 30;
        _host.StepFrame();
        _host.StepFrame();
        Application.targetFrameRate = -1;
        _host.StepFrame();
        // The first frame reports 60 for the unset rate, the first frame at 30 reports 30 and the
        // second nothing, and -1 goes back to 60.
        Assert.Equal([60, 30, 60], _window.Rates);
    }
}
