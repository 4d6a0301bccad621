/*
 * Checks the static Core hub and the start-up command, with real tables on disk and no scene
 * loaded. The direct tests call Core alone and read its phase and services. The others follow one
 * path: defaultRun, Facade.Initialize, an optional probe listener, then the STARTUP notification,
 * and stepped frames to let the queued part run. Core, the facade and the engine time are static,
 * so each test relies on its own StorageSession giving it a hub that starts at phase none.
 */
using Engine;
using Game.Tests.Data;
using Vorn.Data;
using Vorn.Loader;
using Vorn.Sound;
using VornCore;

namespace Game.Tests.Startup;

/// <summary>The service hub's phases and services, and the start-up command with its two sub-commands.</summary>
public sealed class HubTests : IDisposable
{
    private readonly StorageSession _s = new();

    /// <summary>
    /// The tables have to lie in the persistent folder before any test starts the hub, because the
    /// load pass reads them there. The failing case later deletes one of them.
    /// </summary>
    public HubTests() => ContentFixture.WriteTables(_s.Persist, rows: 3);

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Each read makes a new object. That lets a second Initialize(Cfg) be told apart from the
    /// first: the hub must still hold the instance it was given first.
    /// </summary>
    private static EngineCfg Cfg => new() { CfgVersionCode = 1, ResVersionCode = 1, FrameRate = 60, SavePowerFR = 30 };

    private static MirelFacade Facade => (MirelFacade)MirelFacade.Instance;

    [Fact]
    public void The_hub_goes_from_none_to_default_to_finish_and_then_stays_filled()
    {
        Assert.Equal(Core.Init_Phase.none, Core.phase);
        Core.defaultRun();
        Assert.Equal(Core.Init_Phase.phase_default, Core.phase);
        var early = Core.MediatorMgr;
        // While the phase is still default, a repeated run replaces the mediator manager, so a
        // reference taken before it is stale. Once the phase is finish, the same call changes
        // nothing.
        Core.defaultRun();
        Assert.NotSame(early, Core.MediatorMgr);

        var cfg = Cfg;
        Core.Initialize(cfg);
        Assert.Equal(Core.Init_Phase.phase_finish, Core.phase);
        var manager = Core.MediatorMgr;
        // This snapshot is compared with the hub again after the repeated calls below, so a
        // service that was rebuilt would show up as a different object.
        var services = new object?[] { Core.DCore, Core.DevFSM, Core.GameFSM, Core.MonoTask, Core.ThreadTask, Core.ResLoader, Core.Sound, Core.hardware };
        Assert.All(services, Assert.NotNull);
        Assert.Same(cfg, Core.DCore!.engCfg);
        Assert.Same(DataCore.Instance, Core.DCore);
        Assert.Same(ResLoaderMgr.Instance, Core.ResLoader);
        Assert.Same(SoundManager.Instance, Core.Sound);
        // The registry is open only while the hub fills itself.
        Assert.Null(iocContainer.exportedType);

        Core.defaultRun();
        Core.Initialize(Cfg);
        Assert.Same(manager, Core.MediatorMgr);
        Assert.Equal(services, new object?[] { Core.DCore, Core.DevFSM, Core.GameFSM, Core.MonoTask, Core.ThreadTask, Core.ResLoader, Core.Sound, Core.hardware });
        Assert.Same(cfg, Core.DCore.engCfg);
    }

    [Fact]
    public void The_data_core_is_made_inside_the_open_registry_with_every_model()
    {
        Core.Initialize(Cfg);
        // PlayerProxy is the one model left out of the model list. It is reached through
        // getNetworkProxy instead.
        Assert.Equal(TypeRegistryTable.Models.Where(t => t != typeof(PlayerProxy)), Core.DCore!.IIModelConfig);
        Assert.NotNull(Core.DCore.getNetworkProxy<PlayerProxy>());
    }

    [Theory]
    [InlineData("low", End_Device.LowEnd, 0)]
    [InlineData("middle", End_Device.MiddleEnd, 1)]
    [InlineData("high", End_Device.HighEnd, 2)]
    public void The_tier_is_picked_from_the_reported_device_and_sets_the_quality_level(string tier, End_Device expected, int quality)
    {
        // The tier must be applied before Initialize, since the hub's hardware object has already
        // settled on a tier when Initialize returns.
        SystemInfo.ApplyTier(tier);
        Core.Initialize(Cfg);
        Assert.Equal(expected, Core.hardware!.performance);
        Assert.Equal(quality, QualitySettings.GetQualityLevel());
    }

    [Theory]
    [InlineData(GraphicsDeviceType.OpenGLES3, 2048, 2000, 12, End_Device.HighEnd)]
    [InlineData(GraphicsDeviceType.OpenGLES2, 512, 1800, 4, End_Device.LowEnd)]
    [InlineData(GraphicsDeviceType.OpenGLES3, 768, 1024, 7, End_Device.MiddleEnd)]
    [InlineData(GraphicsDeviceType.Metal, 0, -1, 6, End_Device.MiddleEnd)]
    [InlineData(GraphicsDeviceType.Null, 1024, 1024, 5, End_Device.LowEnd)]
    public void Scores_add_the_api_the_memory_units_and_the_clock_units(GraphicsDeviceType api, int memory, int clock, int score, End_Device tier)
    {
        // Memory counts in units of 256 and the clock in units of 1024, both rounded down. The
        // first row gives 2048 >> 8 = 8 and 2000 >> 10 = 1, which leaves 3 for the API to reach
        // 12. Values of zero or less add nothing; without that guard, -1 >> 10 would be -1 and
        // lower the score.
        var gpu = new Hardware
        {
            OPENGL_ES_API = DetectHardware.ApiScore(api),
            Graphics_MemorySize = memory > 0 ? memory >> 8 : 0,
            Graphics_Frequency = clock > 0 ? clock >> 10 : 0,
        };
        Assert.Equal(score, gpu.Score);
        Assert.Equal(tier, DetectHardware.TierOf(score));
    }

    [Fact]
    public void Startup_runs_once_a_second_one_is_ignored_with_a_warning()
    {
        Core.defaultRun();
        Facade.Initialize(Cfg);
        var cred = StartupWorld.Listen("probe", UMessage.ConfigReaded);
        Facade.SendNotification(EventsEnum.STARTUP);
        _s.Step();
        // The capture opens after the first STARTUP has run, so the warning found in it can only
        // come from the second.
        using var log = new LogCapture();
        Facade.SendNotification(EventsEnum.STARTUP);
        Assert.True(log.Contains("\"startup\" was sent again", LogLevel.Warning));
        // The extra frames give a wrongly repeated load time to send its message, which the probe
        // would then hold twice.
        _s.Step(3);
        Assert.Single(cred.Seen);

        // One device receiver: a pause asks for one save.
        log.Clear();
        Core.DevFSM!.handleStateChg(DeviceState.GamePaused);
        Assert.Equal(1, log.Count("Auto Save Player Preference"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cred_reaches_the_screens_at_the_queue_run_after_the_load_pass_also_when_it_failed(bool fails)
    {
        if (fails) File.Delete(Path.Combine(_s.Persist, "ReadWritePath", "Config", "ItemEffect.cfg"));
        Core.defaultRun();
        Facade.Initialize(Cfg);
        var cred = StartupWorld.Listen("probe", UMessage.ConfigReaded);
        using var log = new LogCapture();
        // The frame is noted before sending, so the delivery can be pinned to the very next one:
        // sent in frame 10, seen in frame 11.
        var sentOn = Time.frameCount;
        Facade.SendNotification(EventsEnum.STARTUP);
        Assert.Empty(cred.Seen);
        _s.Step();
        // Single also proves that a failed load still sends the message, and sends it only once.
        Assert.Equal((UMessage.ConfigReaded, sentOn + 1), Assert.Single(cred.Seen));
        Assert.Equal(!fails, Core.DCore!.DataReady);
        Assert.Equal(fails, log.Contains("Fail to load config: ", LogLevel.Error));
        Assert.True(log.Contains(ReadCfgCommand.CredLog + (!fails)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quit_saves_the_changed_record_at_once_and_stops_the_worker(bool changed)
    {
        Core.defaultRun();
        Facade.Initialize(Cfg);
        Facade.SendNotification(EventsEnum.STARTUP);
        _s.Step();
        var usr = _s.PersistFile("usr.bin");
        // Null stands for "no file yet", so the unchanged case passes only if quitting neither
        // creates the file nor alters it.
        var before = File.Exists(usr) ? File.ReadAllText(usr) : null;
        if (changed) Core.DCore!.getNetworkProxy<PlayerProxy>()!.maxlevel = 12;

        Core.DevFSM!.handleStateChg(DeviceState.GameQuit);

        // The wait is bounded, so a worker that keeps running fails the test instead of hanging
        // it.
        Assert.True(Core.ThreadTask!.Pool.JoinThread(5000), "the worker did not stop");
        var after = File.Exists(usr) ? File.ReadAllText(usr) : null;
        // The record is encrypted on disk, so the new level can be looked for only after
        // decrypting it. No frame is stepped after the quit, so the save has to be complete by
        // then.
        if (changed) Assert.Contains("\"level\":12", Crypto.DecryptStringAES(after!, SecretSettings.SharedSecret));
        else Assert.Equal(before, after);
    }

    [Fact]
    public void Pause_or_quit_before_startup_saves_nothing()
    {
        Core.defaultRun();
        Facade.Initialize(Cfg);
        // The record is changed on purpose: with nothing to save, the missing file would prove
        // nothing about start-up not having run.
        Core.DCore!.getNetworkProxy<PlayerProxy>()!.maxlevel = 4;
        using var log = new LogCapture();
        Core.DevFSM!.handleStateChg(DeviceState.GamePaused);
        Core.DevFSM.handleStateChg(DeviceState.GameQuit);
        Assert.False(log.Contains("Auto Save Player Preference"));
        Assert.False(File.Exists(_s.PersistFile("usr.bin")));
    }
}
