using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The shoot panel in the real window over a range with a level's targets: score bar, ring number, magnifier, ammunition.</summary>
public sealed class ShootPanelScreenshotTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-shoot-shot-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task The_hud_draws_its_score_bar_ring_number_and_ammunition_over_the_range()
    {
        var data = Path.Combine(_root, "data");
        var install = GameRun.Headless(TimeSpan.FromMinutes(2), "--data-dir", data, "--frames", "60");
        Assert.Equal(0, install.ExitCode);
        var png = Path.Combine(_root, "panel.png");
        var run = await WindowRun.Start(output, TimeSpan.FromMinutes(2), "--data-dir", data, "--dev", "--dev-scene", ShootPanelScene.Name,
            "--screenshot", png, "--screenshot-time", "2");
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.Contains(ShootPanelScene.ReadyLog, run.Value.Log);
        var picture = PngPixels.Read(png);
        int Count(int x0, int y0, int x1, int y1, Func<int, int, int, bool> match)
        {
            var n = 0;
            for (var y = y0; y < y1; y += 2)
            for (var x = x0; x < x1; x += 2)
            {
                var (r, g, b) = picture.Pixel(x * picture.Width / 1280, y * picture.Height / 720);
                if (match(r, g, b)) n++;
            }
            return n;
        }
        // Picture rows from the top: the score bar's dark panel, the slider's orange fill, the gold ring number, the ammunition panel.
        Assert.True(Count(240, 16, 1040, 92, static (r, g, b) => r < 70 && g < 80 && b < 100) > 2000, "no score bar");
        Assert.True(Count(420, 44, 660, 62, static (r, g, b) => r > 200 && g is > 80 and < 140 && b < 80) > 100, "no slider fill");
        Assert.True(Count(560, 190, 720, 310, static (r, g, b) => r > 220 && g > 170 && b < 110) > 150, "no ring number");
        Assert.True(Count(1040, 622, 1260, 698, static (r, g, b) => r < 100 && g < 100 && b < 100) > 1000, "no ammunition panel");
        // The wind read-out in the top left corner: its dark panel and the white needle on it.
        Assert.True(Count(22, 13, 97, 68, static (r, g, b) => r < 70 && g < 80 && b < 100) > 150, "no wind panel");
        Assert.True(Count(22, 13, 97, 68, static (r, g, b) => r > 230 && g > 230 && b > 230) > 15, "no wind needle");
        // The magnifier shows the board it looks at: red rings inside its frame.
        Assert.True(Count(830, 190, 1050, 410, static (r, g, b) => r > 150 && g < 80 && b < 80) > 100, "no magnifier picture");
    }
}
