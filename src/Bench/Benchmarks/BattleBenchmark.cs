using System.IO.Compression;
using Engine;
using Engine.Hosting;
using VornCore;

namespace Bench.Benchmarks;

/// <summary>
/// <c>--bench battle</c>: from the lobby's Play to an idle shooter, headless, for level 1 (a baked scene) and
/// level 9 (the field from its archive): the first load that builds the field, and later loads that reuse it.
/// </summary>
public static class BattleBenchmark
{
    private const int Runs = 7;
    private const int FrameBudget = 3000;

    public static int Run(TextWriter output, string streamingAssets)
    {
        using var session = new HeadlessSession();
        Application.streamingAssetsPath = streamingAssets;
        var package = Path.Combine(streamingAssets, "ReadWritePath.zip");
        if (!File.Exists(package))
        {
            Timing.Line(output, $"battle: no shipped data at {package}");
            return 1;
        }
        ZipFile.ExtractToDirectory(package, session.DataDir, overwriteFiles: true);
        var archives = Path.Combine(streamingAssets, "StreamingAssets.zip");
        if (File.Exists(archives)) ZipFile.ExtractToDirectory(archives, session.DataDir, overwriteFiles: true);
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
        session.Step();

        var failed = false;
        foreach (var level in new[] { 1, 9 })
        {
            var fresh = new Samples(Runs);
            var kept = new Samples(Runs);
            var frames = 0;
            for (var i = 0; i < Runs; i++)
            {
                StaticObjectManager.safeFree(null);
                session.Step();
                var (ms, n) = Load(session, level);
                if (n < 0) failed = true;
                fresh.Add(ms);
                frames = n;
                Leave(session);
                var (again, _) = Load(session, level);
                kept.Add(again);
                Leave(session);
            }
            Timing.Line(output, $"battle: level {level}, lobby to aim ready headless: {fresh.Median:F1} ms building the field ({frames} frames of game time, with the overlay's 1 s wait and the field's intro), {kept.Median:F1} ms with the field kept (medians of {Runs})");
        }
        return failed ? 1 : 0;
    }

    private static (double Ms, int Frames) Load(HeadlessSession session, int level)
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
            session.Step();
        }
        return (Timing.Since(start), frames);
    }

    private static void Leave(HeadlessSession session)
    {
        StaticObjectManager.safeReuse();
        if (StaticObjectManager.shootRoot is { } root) EngineObject.DestroyImmediate(root.gameObject);
        StaticObjectManager.shootRoot = null;
        session.Step();
    }
}
