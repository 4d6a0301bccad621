/*
 * Tests DataCore from creation to a full load of the tables. Make opens the container, reads the
 * singleton and closes the container again; setEngineCfg then chooses the variant and with it the
 * table paths, and ReadLocalFile fills the proxies. The load tests first write files with
 * ContentFixture under the session's Persist folder, then run the pass through LoadOnWorker.
 * Results are read from the proxies, DataReady and the captured log.
 */
using Engine;
using Platform.Bridge;
using Vorn.Data;

namespace Game.Tests.Data;

/// <summary>The data core: registration order, look-ups, the engine configuration and the load pass on the worker.</summary>
public sealed class DataCoreTests : IDisposable
{
    private readonly StorageSession _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// The container must be open while the singleton is made, and the finally block closes it even
    /// if construction throws, so a failure doesn't leave it open.
    /// </summary>
    private static DataCore Make()
    {
        iocContainer.initialize();
        try
        {
            return DataCore.Instance;
        }
        finally
        {
            iocContainer.deInitialize();
        }
    }

    /// <summary>
    /// The expected order of registration, which the load pass follows too: when ItemEffect fails,
    /// the proxies before it are filled and those after it stay empty. Moving an entry changes what
    /// such a failure leaves loaded.
    /// </summary>
    private static readonly Type[] ConfigOrder =
    [
        typeof(AimParamProxy), typeof(ChallengeProxy), typeof(BowCfgProxy), typeof(CrosshairCfgProxy), typeof(ArmCfgProxy),
        typeof(ArrowCfgProxy), typeof(FieldDataProxy), typeof(FieldShapeProxy), typeof(ItemEffectProxy),
        typeof(RoundFactorProxy), typeof(SoundProxy), typeof(StringProxy), typeof(TargetAnimMissingProxy),
        typeof(TargetGroupProxy), typeof(TargetMissingProxy), typeof(TargetDataProxy), typeof(TargetEffectProxy),
        typeof(TargetShapeProxy), typeof(TargetScoreProxy),
    ];

    [Fact]
    public void The_models_are_registered_once_each_in_declaration_order()
    {
        var core = Make();

        Assert.Equal(ConfigOrder, core.IIModelConfig);
        // Compares the keys as a sequence, so the order in which the proxies are stored counts as
        // well as their presence.
        Assert.Equal(ConfigOrder, core.modelCfg.Keys);
        Assert.All(core.modelCfg, p => Assert.IsType(p.Key, p.Value));
        Assert.Equal([typeof(PlayerProxy)], core.IIModelNetwork);
        Assert.IsType<PlayerProxy>(core.modelNet[typeof(PlayerProxy)]);
        Assert.Empty(core.IIModelBoth);
        Assert.Empty(core.modelBoth);
        Assert.False(core.DataReady);
        // The container is closed by now, so this also shows that the existing instance is
        // returned and not built again.
        Assert.Same(core, DataCore.Instance);
        Assert.Same(LocalIOManager.getInstance(""), core.ioMgr);
    }

    [Fact]
    public void Made_while_the_registry_is_closed_it_fails()
    {
        // Needs a state in which no DataCore has been made yet; an existing instance would be
        // returned without touching the container. Reflection wraps the real error, which is why
        // InnerException is checked.
        var e = Assert.Throws<System.Reflection.TargetInvocationException>(() => DataCore.Instance);
        Assert.IsType<InvalidOperationException>(e.InnerException);
    }

    /// <summary>
    /// A wrong source, a proxy of the other kind or a type that is no proxy at all gives null
    /// instead of an exception, so callers have to check the result.
    /// </summary>
    [Fact]
    public void Look_ups_give_none_for_the_wrong_source_or_kind()
    {
        var core = Make();

        Assert.IsType<SoundProxy>(core.getConfigProxy<SoundProxy>(DataSource.FromLocal));
        Assert.Null(core.getConfigProxy<SoundProxy>(DataSource.FromNetwork));
        Assert.Null(core.getConfigProxy<SoundProxy>(DataSource.FromBoth));
        Assert.Null(core.getConfigProxy<PlayerProxy>(DataSource.FromLocal));
        Assert.Same(core.modelNet[typeof(PlayerProxy)], core.getNetworkProxy<PlayerProxy>());
        Assert.Null(core.getNetworkProxy<SoundProxy>());
        Assert.Null(core.getConfigProxy<string>(DataSource.FromLocal));
    }

    [Theory]
    [InlineData("AB", 0, 0)]
    [InlineData("AB", 1, 0)]
    [InlineData("AB", 2, 1)]
    [InlineData("b", 3, 2)]
    public void The_engine_configuration_asks_the_bridge_for_the_uuid_and_sets_the_variant_of_the_table_paths(string uuid, int abTest, int variant)
    {
        // Set before setEngineCfg, because that call asks the bridge for the UUID and computes the
        // variant at once.
        AndroidBridge.UuidOverride = uuid;
        var core = Make();
        var cfg = new EngineCfg { ABTest = abTest };

        core.setEngineCfg(cfg);

        Assert.Same(cfg, core.engCfg);
        Assert.Equal(variant, core.abVer!.kindOfVersion);
        Assert.Equal(variant, ConfigBase.curVersion);
        Assert.Equal("{\"className\":\"GetUUID\"}", AndroidBridge.Messages[^1]);
        // Variant 0 reads from the Config folder and any other from its own v-folder: "b" with
        // three variants gives 98 mod 3 = 2, so Sound.cfg is looked for in ReadWritePath/v2/.
        var folder = variant == 0 ? "ReadWritePath/Config/" : $"ReadWritePath/v{variant}/";
        Assert.EndsWith("/" + folder + "Sound.cfg", core.getConfigProxy<SoundProxy>(DataSource.FromLocal)!.ToString());
    }

    [Fact]
    public void The_bridge_answers_the_uuid_request_with_the_id_kept_in_the_writable_root()
    {
        var first = JavaInterface.CallJavaMethed(new JavaDataBase(JavaClassName.GetUUID));
        Assert.True(Guid.TryParse(first, out _));
        // The second request must return the same id, so a new one is not generated per call.
        Assert.Equal(first, JavaInterface.CallJavaMethed(new JavaDataBase(JavaClassName.GetUUID)));
    }

    /// <summary>Runs the load pass on the worker, as the start-up command does, and waits for it on the main thread.</summary>
    private static void LoadOnWorker(DataCore core)
    {
        using var finished = new ManualResetEventSlim();
        Assert.True(AsyncTask.Instance.RunAsync(() =>
        {
            core.ReadLocalFile();
            // Reached when ReadLocalFile returns. If it threw, the event would stay unset and the
            // wait below would fail after ten seconds, so the tests also show that load errors
            // don't escape the pass.
            finished.Set();
        }));
        Assert.True(finished.Wait(10000));
    }

    [Fact]
    public void With_every_table_present_the_pass_loads_them_all_and_sets_data_ready()
    {
        ContentFixture.WriteTables(_s.Persist, rows: 6);
        var core = Make();
        core.setEngineCfg(new EngineCfg());
        using var log = new LogCapture();

        LoadOnWorker(core);

        Assert.True(core.DataReady);
        Assert.Equal(6, core.getConfigProxy<ChallengeProxy>(DataSource.FromLocal)!.instance.Count);
        Assert.Equal(6, core.getConfigProxy<TargetScoreProxy>(DataSource.FromLocal)!.instance.Count);
        Assert.Equal(6, core.getConfigProxy<StringProxy>(DataSource.FromLocal)!.instance.Count);
        // The fixture writes no arm table, yet this proxy ends up with one row, so its content
        // doesn't depend on the row count.
        Assert.Single(core.getConfigProxy<ArmCfgProxy>(DataSource.FromLocal)!.instance);
        // Exactly one entry is allowed, so any warning or error logged during a complete load
        // fails the test.
        var info = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Info, info.Level);
        Assert.StartsWith("loadFromConfig: True", info.Message);
    }

    [Fact]
    public void Without_the_item_effect_table_the_pass_stops_there_and_data_stays_unready()
    {
        ContentFixture.WriteTables(_s.Persist, rows: 4, "ItemEffect.cfg");
        var core = Make();
        core.setEngineCfg(new EngineCfg());
        var effects = core.getConfigProxy<ItemEffectProxy>(DataSource.FromLocal)!;
        // Taken before the pass so that the logged error can be compared with the proxy's own
        // description.
        var description = effects.ToString();
        using var log = new LogCapture();

        LoadOnWorker(core);

        Assert.False(core.DataReady);
        var errors = log.Messages(LogLevel.Error).ToArray();
        // One missing file leaves three errors in order: the path not found, the proxy that
        // failed, and the ArgumentNullException that ended the pass.
        Assert.Equal(3, errors.Length);
        Assert.StartsWith("File is missing. Path = ", errors[0]);
        Assert.Equal("Fail to load config: " + description, errors[1]);
        Assert.Contains("ArgumentNullException", errors[2]);
        // FieldShape comes just before ItemEffect and has its 4 rows; RoundFactor comes just after
        // and has none, which places the stop exactly.
        Assert.Equal(4, core.getConfigProxy<FieldShapeProxy>(DataSource.FromLocal)!.instance.Count);
        Assert.Empty(core.getConfigProxy<RoundFactorProxy>(DataSource.FromLocal)!.instance);
        Assert.Empty(core.getConfigProxy<SoundProxy>(DataSource.FromLocal)!.instance);
        Assert.Empty(core.getConfigProxy<TargetScoreProxy>(DataSource.FromLocal)!.instance);
    }

    [Fact]
    public void Another_missing_table_stays_empty_and_a_later_failed_pass_keeps_data_ready()
    {
        // Unlike ItemEffect, a missing Sound table doesn't end the pass: its proxy stays empty and
        // DataReady is still set.
        ContentFixture.WriteTables(_s.Persist, rows: 3, "Sound.cfg");
        var core = Make();
        core.setEngineCfg(new EngineCfg());

        LoadOnWorker(core);
        Assert.True(core.DataReady);
        Assert.Empty(core.getConfigProxy<SoundProxy>(DataSource.FromLocal)!.instance);

        // The second pass now fails at ItemEffect, but DataReady keeps the true from the first. It
        // therefore tells that some pass has succeeded, not that the latest one did.
        File.Delete(_s.PersistFile("ReadWritePath/Config/ItemEffect.cfg"));
        LoadOnWorker(core);
        Assert.True(core.DataReady);
    }
}
