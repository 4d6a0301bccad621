using Engine;
using Engine.Hosting;
using Xunit.Abstractions;
using zazavav;

namespace App.Tests;

/// <summary>The lottery entry panel in the real window: a new-interface player at level 13 spins the reel.</summary>
public sealed class LotteryScreenshotTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-lottery-shot-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task The_free_draw_at_level_thirteen_spins_the_reel()
    {
        var data = Path.Combine(_root, "data");
        LobbyScreenshotTests.Prepare(data, won: 12);
        using (new HeadlessSession(dataDir: data))
        {
            // The installation's A/B group is the one with the new interface.
            Prefs.SetInt(ContrastTest.CONTRAST_TEST_KEY, 5);
            Prefs.Save();
        }
        var png = Path.Combine(_root, "reel.png");
        var run = await WindowRun.Start(output, TimeSpan.FromMinutes(2), "--level", "13", "--data-dir", data, "--screenshot", png, "--screenshot-time", "3");
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.Contains(EnterView.OpenLog + 13, run.Value.Log);
        var picture = PngPixels.Read(png);
        var brass = 0;
        for (var y = 0; y < picture.Height; y += 4)
        for (var x = 0; x < picture.Width; x += 4)
        {
            var (r, g, b) = picture.Pixel(x, y);
            if (r > 190 && g is > 140 and < 190 && b < 90) brass++;
        }
        Assert.True(brass > 200, "no reel frame and tiles on the entry panel");
    }
}
