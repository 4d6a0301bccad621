using System.Globalization;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>
/// The timed shotgun level 8 played in the real window from the lobby to its end, with pictures of the HUD after a
/// paid hit, while aiming with the magnifier, of the settlement and of the lobby's result announcing the unlocked weapon.
/// </summary>
public sealed class TimedMatchWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-timed-window-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // Game times of the pictures: just after the first paid hit, holding the second drag on the crosshair, the
    // settlement counted up, the lobby after "receive".
    private static readonly float[] Times = [14.6f, 18.5f, 57.5f, 62f];

    [Fact]
    public async Task A_timed_level_plays_to_its_end_in_the_window_and_its_hud_and_settlement_are_drawn()
    {
        var script = Path.Combine(_root, "timed.json");
        // The window's clock is the real one: the same drags by game time rather than by frame.
        File.WriteAllText(script, MatchRoadTests.TimedScript(static f => "\"time\":" + (f / 60f).ToString("0.###", CultureInfo.InvariantCulture),
            (3500, MatchRoadTests.ReceiveX, MatchRoadTests.ReceiveY)));
        var png = Path.Combine(_root, "timed.png");
        var run = await WindowRun.Start(output, TimeSpan.FromMinutes(3), "--data-dir", Path.Combine(_root, "data"), "--auto-login", "--level", "8",
            "--script", script, "--screenshot", png,
            "--screenshot-time", string.Join(",", Times.Select(t => t.ToString(CultureInfo.InvariantCulture))));
        if (run is null) return;
        var log = run.Value.Log;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{log}");
        Assert.DoesNotContain("[Error]", log);
        Assert.Contains(string.Format(ShootMediator.MatchEndLog, 8, "Gold", 0), log);
        Assert.Contains("Level end: 8 won", log);

        var pictures = Enumerable.Range(1, Times.Length).Select(i => PngPixels.Read(Path.Combine(_root, $"timed-{i}.png"))).ToArray();
        var (hit, aiming, settlement, unlock) = (pictures[0], pictures[1], pictures[2], pictures[3]);
        static bool Dark((int R, int G, int B) p) => p.R < 70 && p.G < 80 && p.B < 100;
        // The top bar with the timer's blue fill where the medal marks are on other levels.
        Assert.True(aiming.CountIn(240, 16, 1040, 92, Dark) > 30000, "no top bar");
        Assert.True(aiming.CountIn(570, 44, 990, 64, static p => p.B > 200 && p.R < 110) > 2000, "no blue timer fill in the bar");
        // Ammunition at the bottom corner. A new player owns one shotgun, so no weapon button shows beside it.
        Assert.True(aiming.CountIn(1040, 622, 1260, 698, static p => p.R + p.G + p.B < 300) > 7000, "no ammunition panel");
        // The magnifier's white frame right of the crosshair under the finger, and the cancel button while aiming.
        Assert.True(aiming.CountIn(700, 200, 1150, 650, static p => p.R > 240 && p.G > 240 && p.B > 240) > 3000, "no magnifier frame");
        Assert.True(aiming.CountIn(1050, 515, 1250, 585, static p => p.R > 190 && p.G < 70 && p.B < 70) > 6000, "no cancel button");
        // The first price rising from its target: a green dollar on a dark pill.
        Assert.True(hit.CountIn(0, 100, 1280, 620, static p => p.G > 170 && p.R is > 90 and < 130 && p.B < 110) > 500, "no floating dollar");
        // The settlement: its brass title stripe and the green "receive" button.
        Assert.True(settlement.CountIn(330, 120, 950, 190, static p => p.R > 180 && p.G > 130 && p.B < 90) > 15000, "no settlement stripe");
        Assert.True(settlement.CountIn(365, 440, 615, 520, static p => p.G > 140 && p.R < 120 && p.B < 120) > 8000, "no receive button");
        // Back in the lobby the level's weapon is announced: its brass unlock card and its green grade B badge beside it.
        Assert.True(unlock.CountIn(565, 250, 715, 400, static p => p.R > 200 && p.G is > 150 and < 200 && p.B < 120) > 10000, "no unlock card");
        Assert.True(unlock.CountIn(765, 250, 845, 300, static p => p.G > 150 && p.R < 130 && p.B < 140 && p.G > p.R + 50) > 1000, "no grade badge");
    }
}
