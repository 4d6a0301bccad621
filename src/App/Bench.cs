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
            case "core":
                Application.identifier = "flintmere";
                return CoreBenchmark.Run(Console.Out);
            case "ui":
                return Engine.UI.UIBenchmark.Run(Console.Out);
            default:
                Console.Error.WriteLine($"flintmere: unknown benchmark \"{options.Bench}\" (known: core, ui)");
                return 2;
        }
    }
}
