using System.IO.Compression;
using Engine;
using Engine.Hosting;
using Engine.RaylibBackend;
using VornCore;

namespace Bench.Benchmarks;

/// <summary>
/// <c>--bench battle</c>: from the lobby's Play to an idle shooter for level 1 (a baked scene) and level 9 (the
/// field from its archive), headless (the first load that builds the field, and later loads that reuse it) and in a
/// window; then, in the window, the frame time of level 1's aiming view at each device tier next to a bare raylib
/// loop replaying the same meshes in the same run.
/// </summary>
public static class BattleBenchmark
{
    public const double Goal = 1.25;
    public static readonly string[] Tiers = ["low", "middle", "high"];
    private const int Runs = 7;
    private const int FrameBudget = 3000;

    public static int Run(TextWriter output, string streamingAssets)
    {
        var headless = RunHeadless(output, streamingAssets);
        var windowed = RunWindowed(output, streamingAssets);
        return Math.Max(headless, windowed);
    }

    private static int RunHeadless(TextWriter output, string streamingAssets)
    {
        using var session = new HeadlessSession();
        Action step = () => session.Step();
        if (!Boot(output, session.DataDir, streamingAssets, step)) return 1;
        var failed = false;
        foreach (var level in new[] { 1, 9 })
        {
            var fresh = new Samples(Runs);
            var kept = new Samples(Runs);
            var frames = 0;
            for (var i = 0; i < Runs; i++)
            {
                StaticObjectManager.safeFree(null);
                step();
                var (ms, n) = Load(step, level);
                if (n < 0) failed = true;
                fresh.Add(ms);
                frames = n;
                Leave(step);
                var (again, _) = Load(step, level);
                kept.Add(again);
                Leave(step);
            }
            Timing.Line(output, $"battle: level {level}, lobby to aim ready headless: {fresh.Median:F1} ms building the field ({frames} frames of game time, with the overlay's 1 s wait and the field's intro), {kept.Median:F1} ms with the field kept (medians of {Runs})");
        }
        return failed ? 1 : 0;
    }

    /// <summary>The level loads in a real window, then level 1's aiming view is timed at each tier against the bare loop.</summary>
    private static int RunWindowed(TextWriter output, string streamingAssets, int rounds = 20, int frames = 30)
    {
        var dir = Path.Combine(Path.GetTempPath(), "flintmere-bench-" + Guid.NewGuid().ToString("N"));
        var backend = new RaylibBackend("Flintmere battle bench");
        var failed = false;
        try
        {
            using var host = new GameHost(backend, new HostOptions { DataDir = dir, TargetFps = 0 });
            try
            {
                host.Start();
            }
            catch (InvalidOperationException e)
            {
                Timing.Line(output, $"battle: no window, so no windowed figures: {e.Message}");
                return 1;
            }
            Action step = host.StepFrame;
            if (!Boot(output, dir, streamingAssets, step)) return 1;
            foreach (var level in new[] { 1, 9 })
            {
                Reset(step);
                var (ms, n) = Load(step, level);
                failed |= n < 0;
                Timing.Line(output, $"battle: level {level}, lobby to aim ready in the window: {ms:F0} ms building the field ({n} frames; the overlay's 1 s wait and the field's intro run in real time)");
            }

            foreach (var tier in Tiers)
            {
                // A tier chooses materials and shadows as the rig and targets load, so the whole rig is made again.
                Reset(step);
                SystemInfo.ApplyTier(tier);
                Core.hardware = new DetectHardware();
                var (_, n) = Load(step, 1);
                if (n < 0)
                {
                    failed = true;
                    Timing.Line(output, $"battle: level 1 did not load at tier {tier}");
                    continue;
                }
                // The intro ends before the view is timed; then the view settles.
                for (var i = 0; i < FrameBudget && StaticObjectManager.shootRoot?.shooter?.loadStatus != Shoot_Res_Status.All_Done; i++) step();
                for (var i = 0; i < 60; i++) step();
                var withHud = Timing.Runs(frames * 4, step);
                // The shoot screen's panels are not meshes; the bare loop draws what the cameras draw.
                var canvases = EngineObject.FindObjectsOfType<Engine.UI.Canvas>().Where(c => c.enabled).ToList();
                foreach (var c in canvases) c.enabled = false;
                step();
                var raw = backend.CaptureRaw();
                var ours = new Samples(rounds * frames);
                var bare = new Samples(rounds * frames);
                var ratios = new List<double>(rounds);
                var clock = 0f;
                // Turns of each, so drift in the machine's speed hits both alike.
                for (var round = 0; round < rounds; round++)
                {
                    var engine = Timing.Runs(frames, step);
                    var loop = Timing.Runs(frames, () => backend.DrawRaw(raw, clock += 1f / 60f));
                    ours.AddRange(engine);
                    bare.AddRange(loop);
                    ratios.Add(engine.Median / Math.Max(loop.Median, 1e-9));
                }
                foreach (var c in canvases) c.enabled = true;
                var ratio = Timing.Median(ratios);
                Timing.Line(output, $"battle: level 1 aiming view at tier {tier}, uncapped in the window: engine frame median {ours.Median:F3} ms ({withHud.Median:F3} ms with the shoot screen over it), bare raylib loop median {bare.Median:F3} ms, {raw.Draws} mesh draws per frame");
                Timing.Line(output, $"battle: tier {tier}: ratio {ratio:F2}x, median of {rounds} turns of {frames} frames (goal within {Goal:F2}x: {(ratio <= Goal ? "met" : "missed")})");
            }
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        return failed ? 1 : 0;
    }

    /// <summary>The shipped data unpacked into the writable root and the game's hub up, as the lobby has them.</summary>
    private static bool Boot(TextWriter output, string dataDir, string streamingAssets, Action step)
    {
        Application.streamingAssetsPath = streamingAssets;
        var package = Path.Combine(streamingAssets, "ReadWritePath.zip");
        if (!File.Exists(package))
        {
            Timing.Line(output, $"battle: no shipped data at {package}");
            return false;
        }
        ZipFile.ExtractToDirectory(package, dataDir, overwriteFiles: true);
        var archives = Path.Combine(streamingAssets, "StreamingAssets.zip");
        if (File.Exists(archives)) ZipFile.ExtractToDirectory(archives, dataDir, overwriteFiles: true);
        TypeRegistry.RegisterAssembly(typeof(Shooter).Assembly);
        MatchWiring.Install();
        TargetTemplateTypes.Ensure();
        EngineObject.DontDestroyOnLoad(new GameObject("Global") { tag = "Global" });
        Core.defaultRun();
        iocContainer.initialize();
        Core.DCore = DataCore.Instance;
        iocContainer.deInitialize();
        Core.DCore.ReadLocalFile();
        _ = Vorn.Sound.SoundManager.Instance;
        _ = MonoAsyncTask.Instance;
        step();
        return true;
    }

    private static (double Ms, int Frames) Load(Action step, int level)
    {
        // The lobby's set-up of the match, which the shoot screen reads when the rig is placed.
        var player = Core.DCore!.getNetworkProxy<Vorn.Data.PlayerProxy>()!;
        player.create(1, 100, 100, 100, level, player.curHand, GameMode.Play);
        var start = Timing.Start();
        StaticObjectManager.LoadBattleField(level);
        var frames = 0;
        while (!(StaticObjectManager.shootRoot?.shooter is { Status: Shooter.Shoot_Status.Idle } && !StaticObjectManager.IsLoading))
        {
            if (++frames > FrameBudget || (!StaticObjectManager.IsLoading && StaticObjectManager.shootRoot is null)) return (Timing.Since(start), -1);
            step();
        }
        return (Timing.Since(start), frames);
    }

    private static void Leave(Action step)
    {
        StaticObjectManager.safeReuse();
        if (StaticObjectManager.shootRoot is { } root) EngineObject.DestroyImmediate(root.gameObject);
        StaticObjectManager.shootRoot = null;
        step();
    }

    /// <summary>Leaves the battle and drops everything kept, so the next load builds field and rig anew.</summary>
    private static void Reset(Action step)
    {
        Leave(step);
        StaticObjectManager.safeFree(null);
        foreach (var kept in new[] { StaticObjectManager.goArm, StaticObjectManager.goBow, StaticObjectManager.goCrossHair })
            if (EngineObject.Exists(kept)) EngineObject.DestroyImmediate(kept);
        StaticObjectManager.goArm = StaticObjectManager.goBow = StaticObjectManager.goCrossHair = null;
        step();
    }
}
