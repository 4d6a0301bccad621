/*
 * Measures what a first start costs against a bulk copy of the same files. Run checks the shipped
 * folder, unpacks both packages once as the source for the copy, then alternates FirstStart and
 * PlainCopy, each pass writing into its own folders under one temp work folder. The install goes
 * through process-wide singletons, so ResetStatics has to run before each pass touches them and
 * once more at the end. Run returns 2 for unusable input and 0 otherwise, even when a goal is
 * missed; an install, load or cp that fails throws instead.
 */
using System.Diagnostics;
using Engine;
using Engine.Hosting;

namespace Bench.Benchmarks;

/// <summary>
/// The "--bench install" figures: the first-start install (both packages copied and unpacked) and the full table
/// load pass on a shipped-data folder, beside a plain "cp -r" of the same unpacked files in the same run.
/// </summary>
public static class InstallBenchmark
{
    public static int Run(TextWriter output, string streamingAssetsDir, int runs = 5)
    {
        var shipped = Path.GetFullPath(streamingAssetsDir);
        var cfgPath = Path.Combine(shipped, EngineCfgReader.CfgFile);
        // Input is checked before the work folder is made or any static is changed, so these early
        // returns have nothing to clean up.
        foreach (var need in new[] { cfgPath, Path.Combine(shipped, CopyOnInstall.CfgPackage), Path.Combine(shipped, CopyOnInstall.ResPackage) })
        {
            if (File.Exists(need)) continue;
            output.WriteLine("install benchmark: missing " + need);
            return 2;
        }
        var cfg = EngineCfgReader.TryParse(File.ReadAllBytes(cfgPath), out var failure);
        if (cfg is null)
        {
            output.WriteLine("install benchmark: Engine.cfg is not readable: " + failure);
            return 2;
        }

        // The random suffix keeps two benchmark processes from sharing a folder.
        var work = Path.Combine(Path.GetTempPath(), "flintmere-bench-install-" + Guid.NewGuid().ToString("N"));
        // The streaming path is static, so the old value is kept here and put back in the finally
        // block.
        var oldStreaming = Application.streamingAssetsPath;
        try
        {
            var unpacked = Path.Combine(work, "unpacked");
            // The work folder lies outside any writable root of a session that may be running.
            var unzip = new UnZipClass { InsideWritableRoot = false };
            unzip.UnZip(Path.Combine(shipped, CopyOnInstall.CfgPackage), unpacked, "");
            unzip.UnZip(Path.Combine(shipped, CopyOnInstall.ResPackage), unpacked, "StreamingAssets");
            var (files, bytes) = Measure(unpacked);
            Timing.Line(output, $"install benchmark: {shipped} ({files} unpacked files, {bytes / 1024.0:F0} KiB), {runs} runs after one warm-up");

            Application.streamingAssetsPath = shipped;
            var install = new Samples(runs);
            var load = new Samples(runs);
            var copy = new Samples(runs);
            string? copier = null;
            // The bound is inclusive: with runs = 5 there are six passes, and pass 0 is dropped as
            // the warm-up.
            for (var i = 0; i <= runs; i++)
            {
                var (installMs, loadMs) = FirstStart(cfg, Path.Combine(work, "run" + i));
                // The target must not exist yet: cp -r into an existing folder would nest the
                // source inside it, and File.Copy refuses to overwrite. The index in the name
                // ensures this.
                var copyMs = PlainCopy(unpacked, Path.Combine(work, "cp" + i), out copier);
                if (i == 0) continue;
                install.Add(installMs);
                load.Add(loadMs);
                copy.Add(copyMs);
            }
            Report(output, "first-start install", install);
            Report(output, "table load pass", load);
            Report(output, copier!, copy);
            // The floor of 1e-6 ms keeps the division finite should the copy's median be zero.
            var ratio = install.Median / Math.Max(copy.Median, 1e-6);
            Timing.Line(output,
                $"  load pass {load.Median:F2} ms (goal under 50 ms: {(load.Median < 50 ? "met" : "missed")}); install {ratio:F2}x the plain copy (goal within 3x: {(ratio <= 3 ? "met" : "missed")})");
            return 0;
        }
        finally
        {
            Application.streamingAssetsPath = oldStreaming;
            ResetStatics();
            // Deleting is best effort: a locked file leaves the folder behind but does not hide
            // the result or an exception on its way out.
            try { Directory.Delete(work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // One fresh installation: data core and variant, install copy to its end, then the load pass on this thread.
    private static (double installMs, double loadMs) FirstStart(EngineCfg cfg, string root)
    {
        using var session = new HeadlessSession(dataDir: root);
        // This comes before DataCore.Instance is read, so that the pass does not pick up the core
        // the previous one filled.
        ResetStatics();
        DeviceFSM.Instance.rtPlatform = Application.platform;
        iocContainer.initialize();
        var core = DataCore.Instance;
        core.setEngineCfg(cfg);
        iocContainer.deInitialize();

        string? outcome = null;
        var installMs = Timing.Time(() =>
        {
            // Whichever callback fires ends the wait below. The failure callback uses ??= and so
            // cannot overwrite an outcome already noted; if none fires, outcome stays null and is
            // reported as "never".
            new CopyOnInstall().ApplicationOn(CoroutineProvider.Instance, core, null,
                () => outcome = "finished", () => outcome = "no copy", () => outcome ??= "failed", null);
            session.StepUntil(() => outcome is not null, 600);
        });
        if (outcome != "finished") throw new InvalidOperationException("The install copy ended as: " + (outcome ?? "never"));

        var loadMs = Timing.Time(core.ReadLocalFile);
        // Checked after the clock has stopped; a failed pass throws and so never becomes a sample.
        if (!core.DataReady) throw new InvalidOperationException("The load pass failed; see the log.");
        return (installMs, loadMs);
    }

    private static void ResetStatics()
    {
        DeviceInfo.ResetForTests();
        LocalIOManager.ResetForTests();
        DataCore.ResetForTests();
        ConfigBase.curVersion = 0;
    }

    // "cp -r" as a shell would run it; where there is none, a managed copy stands in and says so.
    private static double PlainCopy(string from, string to, out string label)
    {
        // The clock starts before the process does, so the figure includes launching cp.
        var start = Timing.Start();
        try
        {
            var info = new ProcessStartInfo("cp") { UseShellExecute = false, ArgumentList = { "-r", from, to } };
            using var cp = Process.Start(info) ?? throw new InvalidOperationException("cp did not start");
            cp.WaitForExit();
            var ms = Timing.Since(start);
            // This exception is not caught below: a cp that runs but fails ends the benchmark, and
            // only a cp that cannot be started leads to the managed copy.
            if (cp.ExitCode != 0) throw new InvalidOperationException("cp -r failed with " + cp.ExitCode);
            label = "cp -r of the unpacked files";
            return ms;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            label = "managed copy of the unpacked files (no cp)";
            // Timed afresh, so the failed launch is not counted.
            return Timing.Time(() =>
            {
                foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
                {
                    // Rebuilds the tree under the target: from/a/b.txt becomes to/a/b.txt.
                    var target = Path.Combine(to, Path.GetRelativePath(from, file));
                    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                    File.Copy(file, target);
                }
            });
        }
    }

    private static (int files, long bytes) Measure(string folder)
    {
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
        return (files.Length, files.Sum(f => new FileInfo(f).Length));
    }

    private static void Report(TextWriter output, string what, Samples ms) => Timing.Line(output, $"  {what,-40} {ms.Summary()}");
}
