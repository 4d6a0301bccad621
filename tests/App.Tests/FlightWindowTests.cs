/*
 * Runs the flight demo three times in separate window processes, with the same seed but a later
 * screenshot time, and compares the pictures. Frame makes one run and returns its picture; Changed
 * counts how many sampled pixels differ between two of them.
 */
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>One shot of the flight demo drawn in a real window: before the release, in flight with its trail, and at the impact.</summary>
public sealed class FlightWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-flight-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Null means that WindowRun gave no run; the test then returns without checking anything.
    /// </summary>
    private async Task<PngPixels?> Frame(string name, float time)
    {
        var png = Path.Combine(_root, name + ".png");
        // The invariant culture keeps the decimal point: written as "0,75", the time would be read
        // as a list.
        var run = await WindowRun.Start(output, TimeSpan.FromMinutes(2), "--demo", "flight", "--seed", "1",
            "--screenshot", png, "--screenshot-time", time.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", Path.Combine(_root, "data"));
        if (run is null) return null;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        return PngPixels.Read(png);
    }

    /// <summary>
    /// Samples every fourth pixel both ways, 57600 points in a 1280x720 picture, so the limit of
    /// 500 is just under one percent. Both pictures must have the same size.
    /// </summary>
    private static int Changed(PngPixels a, PngPixels b)
    {
        var n = 0;
        for (var y = 0; y < a.Height; y += 4)
            for (var x = 0; x < a.Width; x += 4)
            {
                var (r1, g1, b1) = a.Pixel(x, y);
                var (r2, g2, b2) = b.Pixel(x, y);
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 40) n++;
            }
        return n;
    }

    [Fact]
    public async Task The_tracking_frame_and_the_impact_frame_differ_from_the_aiming_frame()
    {
        var aiming = await Frame("aiming", 0.2f);
        if (aiming is null) return;
        var flight = (await Frame("flight", 0.75f))!;
        var impact = (await Frame("impact", 1.55f))!;
        Assert.True(Changed(aiming, flight) > 500, "the follow camera did not move during the flight");
        Assert.True(Changed(aiming, impact) > 500, "the impact frame looks like the aiming frame");
        // The trail: a streak far brighter than the grass below the horizon.
        var bright = 0;
        // Every second pixel is read both ways, so 20 hits stand for about 80 bright pixels.
        for (var y = 370; y < 720; y += 2)
            for (var x = 0; x < 1280; x += 2)
            {
                var (r, g, b) = flight.Pixel(x, y);
                if (r > 200 && g > 200 && b > 120) bright++;
            }
        Assert.True(bright > 20, $"no trail in the flight frame ({bright} bright pixels)");
    }
}
