using Vorn.Test;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The win settlement, the lobby's result panel and the quit dialog over a paused field, in the real window.</summary>
public sealed class ResultScreensWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-results-shot-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static int Count(PngPixels picture, Func<(int R, int G, int B), bool> match)
    {
        var n = 0;
        for (var y = 0; y < picture.Height; y += 4)
            for (var x = 0; x < picture.Width; x += 4)
                if (match(picture.Pixel(x, y))) n++;
        return n;
    }

    [Fact]
    public async Task The_result_screens_draw_their_cards()
    {
        var pictures = new Dictionary<string, PngPixels>();
        foreach (var scene in new[] { ResultScreens.Win, ResultScreens.Lobby, ResultScreens.Quit })
        {
            var png = Path.Combine(_root, scene + ".png");
            var run = await WindowRun.Start(output, TimeSpan.FromMinutes(2), "--dev", "--dev-scene", scene,
                "--screenshot", png, "--screenshot-time", "2.5", "--data-dir", Path.Combine(_root, "data"));
            if (run is null) return;
            Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
            pictures[scene] = PngPixels.Read(png);
        }
        // Three gold stars and the counted dollars on the win card.
        var gold = Count(pictures[ResultScreens.Win], p => p.R > 230 && p.G is > 170 and < 220 && p.B < 90);
        Assert.True(gold > 150, $"only {gold} gold samples on the win settlement");
        // The green title stripe and the reward bar's fill on the lobby panel.
        var (r, g, b) = pictures[ResultScreens.Lobby].Pixel(640, 100);
        Assert.True(g > 150 && r < 110, $"no green stripe: ({r}, {g}, {b})");
        var fill = pictures[ResultScreens.Lobby].Pixel(600, 330);
        Assert.True(fill.R > 230 && fill.B < 90, $"no bar fill at level 7: {fill}");
        // The paused card over the field: the card is dark, the sand beside it is not.
        var card = pictures[ResultScreens.Quit].Pixel(400, 500);
        var sand = pictures[ResultScreens.Quit].Pixel(100, 600);
        Assert.True(card.R + card.G + card.B < 180, $"no card: {card}");
        Assert.True(sand.R > card.R + 20, $"no field behind the dialog: {sand}");
    }
}
