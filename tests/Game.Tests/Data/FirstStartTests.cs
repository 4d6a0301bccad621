/*
 * Runs a whole start-up against shipped packages made by ContentFixture. Start reads the engine
 * configuration, builds the data core, runs the install copy and ends in Installed, which loads
 * the tables on the worker and queues the "cred" flag back to the main thread. _path records which
 * way the copy went, and _cred tells that the load pass is over. A second start in the same test
 * needs Restart on the session first.
 */
using Bench.Benchmarks;
using Engine;
using Vorn.Data;

namespace Game.Tests.Data;

/// <summary>
/// Start-up of the data layer end to end, in the order the start-up object drives it: engine configuration, data
/// core, install copy, then the load pass on the worker with "cred" back on the main thread.
/// </summary>
public sealed class FirstStartTests : IDisposable
{
    private readonly StorageSession _s = new();
    private DataCore? _core;
    private string? _path;
    private bool _cred;

    public FirstStartTests() => ContentFixture.WriteShipped(_s.Streaming, rows: 8, archiveBytes: 4096, cfgCode: 11, resCode: 22);

    public void Dispose() => _s.Dispose();

    private void Start()
    {
        // Results of an earlier start are cleared, otherwise an old _cred would end the wait
        // before the new load had run.
        _core = null;
        _path = null;
        _cred = false;
        EngineCfgReader.instance.ReadCfg(_s.Host, cfg =>
        {
            // The data core is fetched while the container is initialised, and it gets its
            // configuration before the copy, which compares those version codes with "tag.bin".
            iocContainer.initialize();
            _core = DataCore.Instance;
            _core.setEngineCfg(cfg);
            iocContainer.deInitialize();
            new CopyOnInstall().ApplicationOn(_s.Host, _core, null, () => Installed("copied"), () => Installed("no copy"),
                () => _path = "failed", null);
        }, failure => _path = "no configuration: " + failure);
        using var log = new LogCapture();
        // A failed copy or configuration ends the wait too, as _cred would not be set then; _path
        // says which it was.
        var ok = _s.StepInRealTime(() => _cred || _path == "failed" || _path?.StartsWith("no configuration") == true);
        Assert.True(ok, _path + " | " + string.Join(" | ", log.Messages()));
    }

    private void Installed(string path)
    {
        _path = path;
        // The next start compares this value with the application version. Without it the
        // configuration would be unpacked again and the "no copy" path not taken.
        Prefs.SetString(CopyOnInstall.AppVersionKey, Application.version);
        var core = _core!;
        // The queue is fetched before the job starts, so the worker just adds to it. The flag is
        // queued after ReadLocalFile returns, so _cred implies a finished load.
        var mainQueue = MonoAsyncTask.Instance;
        Assert.True(AsyncTask.Instance.RunAsync(() =>
        {
            core.ReadLocalFile();
            mainQueue.QueueOnMainThread(() => _cred = true);
        }));
    }

    [Fact]
    public void A_fresh_data_folder_is_installed_and_loaded_and_the_next_start_takes_the_no_copy_path()
    {
        Start();
        Assert.Equal("copied", _path);
        Assert.True(_core!.DataReady);
        // The tag is the configuration code and the resource code joined by a semicolon, here 11
        // and 22 from the constructor.
        Assert.Equal("11;22", File.ReadAllText(_s.PersistFile("tag.bin")));
        Assert.True(File.Exists(_s.PersistFile("BG/field@field.ab")));
        Assert.Equal(8, _core.getConfigProxy<TargetDataProxy>(DataSource.FromLocal)!.instance.Count);

        _s.Restart();
        Start();
        Assert.Equal("no copy", _path);
        Assert.True(_core!.DataReady);
        Assert.Equal(8, _core.getConfigProxy<SoundProxy>(DataSource.FromLocal)!.instance.Count);
    }

    [Fact]
    public void New_shipped_tables_are_copied_over_the_old_ones_at_the_next_start()
    {
        Start();
        // The configuration code goes from 11 to 12 while the resource code stays 22, which is
        // enough to cause a copy. The row count changes from 8 to 12, so the loaded table shows
        // which version was read.
        ContentFixture.WriteShipped(_s.Streaming, rows: 12, archiveBytes: 4096, cfgCode: 12, resCode: 22);

        _s.Restart();
        Start();

        Assert.Equal("copied", _path);
        Assert.Equal("12;22", File.ReadAllText(_s.PersistFile("tag.bin")));
        Assert.Equal(12, _core!.getConfigProxy<ChallengeProxy>(DataSource.FromLocal)!.instance.Count);
    }

    [Fact]
    public void The_benchmark_prints_its_figures_for_a_shipped_folder()
    {
        using var text = new StringWriter();
        Assert.Equal(0, InstallBenchmark.Run(text, _s.Streaming, runs: 1));
        var report = text.ToString();
        Assert.Contains("first-start install", report);
        Assert.Contains("table load pass", report);
        Assert.Contains("of the unpacked files", report);
        // A folder that does not exist gives exit code 2 in place of 0.
        Assert.Equal(2, InstallBenchmark.Run(text, Path.Combine(_s.Streaming, "none"), runs: 1));
    }
}
