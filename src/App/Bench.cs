/*
 * Maps each benchmark name to a delegate that takes the host options and returns the process exit
 * code. Program.Main calls Run when a bench name was given, before it creates a host, so an entry
 * starts with no engine booted by Main and has to set up what it needs. Names offers the same keys
 * to callers, so adding an entry to the table is enough to make it runnable and listed.
 */
using Bench.Benchmarks;
using Bench.Demos;
using Engine;
using Engine.Hosting;

namespace App;

/// <summary>The <c>--bench NAME</c> mode: runs a benchmark that prints its figures instead of the game.</summary>
public static class Bench
{
    // One table, so the list in the error below cannot fall behind the benchmarks there are. A new benchmark is
    // a class in src/Bench/Benchmarks timed with Bench.Timing, and one line here.
    private static readonly SortedDictionary<string, Func<HostOptions, int>> Benchmarks = new(StringComparer.Ordinal)
    {
        ["assets"] = static _ => AssetBenchmark.Run(Console.Out),
        ["battle"] = static _ => BattleBenchmark.Run(Console.Out, Path.Combine(AppContext.BaseDirectory, "StreamingAssets")),
        ["scenes"] = static _ => AssetBenchmark.RunScenes(Console.Out),
        ["core"] = static _ =>
        {
            // Main sets this in CreateHost, which the bench path never reaches, so it is set here
            // before the measurement.
            Application.identifier = "flintmere";
            return CoreBenchmark.Run(Console.Out);
        },
        ["physics"] = static _ => PhysicsBenchmark.Run(Console.Out),
        ["render"] = static o => RenderBenchmark.Run(Console.Out, o.DataDir),
        ["templates"] = static _ => TemplateBenchmark.Run(Console.Out),
        ["templates3d"] = static _ => Template3DBenchmark.Run(Console.Out),
        ["install"] = static _ => InstallBenchmark.Run(Console.Out, Path.Combine(AppContext.BaseDirectory, "StreamingAssets")),
        ["ui"] = static _ => UIBenchmark.Run(Console.Out),
        ["startup"] = static _ => StartupBenchmark.Run(Console.Out),
        ["shot"] = static _ => ShotBenchmark.Run(Console.Out),
        ["flight"] = static _ => FlightBenchmark.Run(Console.Out),
        ["match"] = static _ => MatchBenchmark.Run(Console.Out, static level => Program.BootGame(new GameOptions { AutoLogin = true, Level = level })),
        ["targets"] = static _ => TargetsBenchmark.Run(Console.Out, Path.Combine(AppContext.BaseDirectory, "StreamingAssets")),
        ["frame"] = static o =>
        {
            // Without a demo option the render scene is drawn; a name DemoScenes does not know
            // gives null and ends with exit code 2.
            var demo = o.Demo ?? "render";
            if (DemoScenes.Boot(demo) is not { } load)
            {
                Console.Error.WriteLine($"flintmere: --bench frame needs a demo scene to draw, got \"{demo}\"");
                return 2;
            }
            return SceneBenchmark.Run(Console.Out, demo, load, o.DataDir);
        },
    };

    public static IEnumerable<string> Names => Benchmarks.Keys;

    public static int Run(HostOptions options)
    {
        // The lookup is ordinal, so "Core" does not match "core"; a miss returns 2, the code Main
        // also uses for bad arguments.
        if (options.Bench is { } name && Benchmarks.TryGetValue(name, out var run)) return run(options);
        Console.Error.WriteLine($"flintmere: unknown benchmark \"{options.Bench}\" (known: {string.Join(", ", Benchmarks.Keys)})");
        return 2;
    }
}
