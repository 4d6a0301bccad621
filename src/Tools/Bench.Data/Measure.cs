using System.Diagnostics;

namespace Bench.Data;

/// <summary>Times one operation: a warm-up, then whole rounds until about a second has passed.</summary>
internal static class Measure
{
    public static double MillisecondsPerRun(Action run)
    {
        for (var i = 0; i < 3; i++) run();
        var runs = 0;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 1.0 || runs < 5)
        {
            run();
            runs++;
        }
        return watch.Elapsed.TotalMilliseconds / runs;
    }

    public static double MegabytesPerSecond(int bytes, double milliseconds) => bytes / 1e6 / (milliseconds / 1000.0);
}
