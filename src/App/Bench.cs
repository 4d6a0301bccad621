using Engine;
using Engine.Hosting;

namespace App;

/// <summary>The <c>--bench NAME</c> mode: runs a benchmark that prints its figures instead of the game.</summary>
public static class Bench
{
    public static int Run(HostOptions options)
    {
        switch (options.Bench)
        {
            case "assets": return AssetBenchmark.Run(Console.Out);
            case "scenes": return AssetBenchmark.RunScenes(Console.Out);
            case "core":
                Application.identifier = "flintmere";
                return CoreBenchmark.Run(Console.Out);
            case "physics": return PhysicsBenchmark.Run(Console.Out);
            case "render": return Engine.RaylibBackend.RenderBenchmark.Run(Console.Out, options.DataDir);
            case "templates": return TemplateBenchmark.Run(Console.Out);
            case "install": return InstallBenchmark.Run(Console.Out, Path.Combine(AppContext.BaseDirectory, "StreamingAssets"));
            case "ui": return Engine.UI.UIBenchmark.Run(Console.Out);
            case "shot": return ShotBenchmark.Run(Console.Out);
            case "startup": return StartupBenchmark.Run(Console.Out);
            default:
                Console.Error.WriteLine($"flintmere: unknown benchmark \"{options.Bench}\" (known: assets, core, install, physics, render, scenes, shot, startup, templates, ui)");
                return 2;
        }
    }
}
