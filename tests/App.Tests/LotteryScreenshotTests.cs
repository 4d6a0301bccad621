using Engine;
using Engine.Hosting;
using Xunit.Abstractions;
using zazavav;

namespace App.Tests;

/// <summary>The lottery entry panel in the real window: a new-interface player at level 13 spins the reel and wins the bow.</summary>
[Collection("Serial")]
public sealed class LotteryScreenshotTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-lottery-shot-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // The stock of a gun or the bow's limb, the arrow's red feathers, and the green and blue cards of the buffs.
    internal static bool Wood((int R, int G, int B) p) => p.R is > 85 and < 140 && p.G is > 40 and < 85 && p.B < 50;

    internal static bool Feather((int R, int G, int B) p) => p.R > 170 && p.G < 80 && p.B < 80;

    internal static bool BuffCard((int R, int G, int B) p) =>
        (p.G > 150 && p.R is > 60 and < 130 && p.B is > 70 and < 130) || (p.B > 200 && p.R is > 70 and < 130 && p.G is > 110 and < 170);

    private async Task<PngPixels?> Shot(string name, float seconds)
    {
        var data = Path.Combine(_root, "data");
        LobbyScreenshotTests.Prepare(data, won: 12);
        using (new HeadlessSession(dataDir: data))
        {
            // The installation's A/B group is the one with the new interface.
            Prefs.SetInt(ContrastTest.CONTRAST_TEST_KEY, BattleRewardRoadTests.NewInterfaceGroup);
            Prefs.Save();
        }
        var png = Path.Combine(_root, name + ".png");
        var run = await WindowRun.Start(output, TimeSpan.FromMinutes(2), "--level", "13", "--data-dir", data, "--screenshot", png,
            "--screenshot-time", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (run is null) return null;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.Contains(EnterView.OpenLog + 13, run.Value.Log);
        return PngPixels.Read(png);
    }

    [Fact]
    public async Task The_prize_display_shows_the_won_bow_in_its_light()
    {
        // The draw starts about 2 s in and shows its prize about 4 s later, for 3 s before the road enters.
        if (await Shot("prize", 7.5f) is not { } picture) return;
        var tile = (x0: 540, y0: 210, x1: 740, y1: 410);
        Assert.True(picture.CountIn(tile.x0, tile.y0, tile.x1, tile.y1, Wood) > 300, "no bow on the prize tile");
        Assert.True(picture.CountIn(tile.x0, tile.y0, tile.x1, tile.y1, Feather) > 40, "no arrow on the prize tile");
        Assert.True(picture.CountIn(tile.x0, tile.y0, tile.x1, tile.y1, p => p.R > 200 && p.G is > 150 and < 200 && p.B < 110) > 3000, "no brass card");
        // The play button under it.
        Assert.True(picture.CountIn(520, 500, 760, 560, p => p.G > 150 && p.R < 110 && p.B < 110) > 5000, "no play button");
    }

    [Fact]
    public async Task The_free_draw_at_level_thirteen_spins_the_reel()
    {
        if (await Shot("reel", 3f) is not { } picture) return;
        // Mid-spin the reel window shows drawn weapons and buffs, not plain tiles.
        Assert.True(picture.CountIn(525, 235, 975, 385, Wood) > 200, "no weapon pictures in the reel");
        Assert.True(picture.CountIn(525, 235, 975, 385, BuffCard) > 500, "no buff pictures in the reel");
        var brass = 0;
        for (var y = 0; y < picture.Height; y += 4)
        for (var x = 0; x < picture.Width; x += 4)
        {
            var (r, g, b) = picture.Pixel(x, y);
            if (r > 190 && g is > 140 and < 190 && b < 90) brass++;
        }
        Assert.True(brass > 200, "no reel frame and tiles on the entry panel");
        // Level 13 is a rifle level: the card's level-weapon emblem is the rifle on its cream disc in the brass ring.
        var emblem = (x0: 305, y0: 245, x1: 435, y1: 375);
        Assert.True(picture.CountIn(emblem.x0, emblem.y0, emblem.x1, emblem.y1, p => p.R > 235 && p.G > 228 && p.B is > 205 and < 235) > 3000, "no level-weapon emblem");
        Assert.True(picture.CountIn(emblem.x0, emblem.y0, emblem.x1, emblem.y1, p => p.R > 200 && p.G is > 150 and < 200 && p.B < 110) > 2000, "no rifle ring on the emblem");
        Assert.True(picture.CountIn(emblem.x0, emblem.y0, emblem.x1, emblem.y1, Wood) > 200, "no rifle on the emblem");
    }
}
