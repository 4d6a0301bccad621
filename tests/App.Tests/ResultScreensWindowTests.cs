using Vorn.Test;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The win settlement, the lobby's result panel and the quit dialog over a paused field, in the real window: in the developer scenes and along a real match.</summary>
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

    [Fact]
    public async Task A_real_match_paused_then_won_shows_the_dialog_the_win_settlement_the_lobby_result_and_the_next_entry_panel()
    {
        var data = Path.Combine(_root, "match");
        // Level 1's first-time reward was taken before, so the result panel shows its buttons at once.
        MatchRoadTests.Prepare(data, p => p.LevelRewards[1] = 1);
        // The headless road's shots, with the back key between the first and the second and "resume" after it.
        var events = MatchRoadTests.Bullseyes();
        events.Add(MatchRoadTests.Back(950));
        events.AddRange(MatchRoadTests.Tap(1030, MatchRoadTests.Resume.X, MatchRoadTests.Resume.Y));
        // Then "next level" on the lobby's result panel.
        events.AddRange(MatchRoadTests.Tap(2250, MatchRoadTests.Next.X, MatchRoadTests.Next.Y));
        var script = Path.Combine(_root, "match.json");
        File.WriteAllText(script, "{\"events\":[" + string.Join(",", events) + "]}");
        var png = Path.Combine(_root, "match.png");
        // The fixed step lets the window play the script frame for frame as the headless run does.
        var run = await WindowRun.Start(output, TimeSpan.FromMinutes(3), "--fixed-step", "--auto-login", "--level", "1", "--data-dir", data,
            "--script", script, "--screenshot", png, "--screenshot-time", "16.3,32.9,36,39.5");
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.Contains(string.Format(ShootMediator.MatchEndLog, 1, "Gold", 30), run.Value.Log);
        Assert.Contains(EnterView.OpenLog + 2, run.Value.Log);
        var shots = Enumerable.Range(1, 4).Select(i => PngPixels.Read(Path.Combine(_root, $"match-{i}.png"))).ToArray();
        var (paused, settled, result, entry) = (shots[0], shots[1], shots[2], shots[3]);

        static bool Green((int R, int G, int B) p) => p.G > 150 && p.R < 110 && p.B < 120;
        // The paused card: its title stripe, the green resume button, and the shaded field beside it.
        Assert.True(paused.CountIn(460, 280, 820, 340, Green) > 10000, "no resume button on the paused dialog");
        var stripe = paused.Pixel(400, 165);
        Assert.True(stripe.B > stripe.R && stripe.R is > 40 and < 110, $"no title stripe: {stripe}");
        var sand = paused.Pixel(100, 600);
        Assert.True(sand.R > sand.B + 20 && sand.R < 200, $"no shaded field behind the dialog: {sand}");
        // Three gold stars and the counted dollars over the field.
        var gold = Count(settled, p => p.R > 230 && p.G is > 170 and < 220 && p.B < 90);
        Assert.True(gold > 150, $"only {gold} gold samples on the win settlement");
        Assert.True(settled.CountIn(300, 95, 480, 185, Green) > 10000, "no title stripe on the win settlement");
        // The lobby's result: the green stripe and the next-level button beside replay.
        Assert.True(result.CountIn(200, 90, 480, 180, Green) > 15000, "no title stripe on the result panel");
        Assert.True(result.CountIn(815, 515, 880, 585, Green) > 3000, "no next-level button on the result panel");
        // Next level: the entry panel of level 2 with its orange title and the play button.
        Assert.True(entry.CountIn(270, 110, 500, 190, p => p.R > 220 && p.G is > 90 and < 140 && p.B < 60) > 15000, "no entry panel title");
        Assert.True(entry.CountIn(360, 510, 420, 570, Green) > 3000, "no play button on the entry panel");
    }
}
