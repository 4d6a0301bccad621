using Engine.Hosting;
using Google.Protobuf;
using Vorn.Data;
using Xunit.Abstractions;
using zazavav.data;

namespace App.Tests;

/// <summary>
/// The weapon shop in the real window (tiles with their grade badges, the weapon model on its coloured stage, the property bars) and the
/// rating prompt of level 25 in the scripts the fonts must carry.
/// </summary>
[Collection("Serial")]
public sealed class ShopScreenshotTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-shop-shot-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task The_shop_shows_the_equipped_rifle_model_on_a_coloured_stage_beside_its_tiles_and_bars()
    {
        // A tap on the lobby's shop button once the map is up.
        var script = Path.Combine(_root, "shop.json");
        File.WriteAllText(script, """
            {"events":[{"time":5.0,"finger":0,"phase":"began","x":1030,"y":50},{"time":5.1,"finger":0,"phase":"ended","x":1030,"y":50}]}
            """);
        var png = Path.Combine(_root, "shop.png");
        var run = await WindowRun.Start(output, TimeSpan.FromMinutes(2), "--auto-login", "--data-dir", Path.Combine(_root, "data"),
            "--script", script, "--screenshot", png, "--screenshot-time", "8");
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        var picture = PngPixels.Read(png);
        bool Stage((int R, int G, int B) p) =>
            WeaponShopPanel.BgColors.Any(c => Math.Abs(c.r * 255 - p.R) < 8 && Math.Abs(c.g * 255 - p.G) < 8 && Math.Abs(c.b * 255 - p.B) < 8);
        static bool Wood((int R, int G, int B) p) => p.R > 110 && p.G is > 50 and < 150 && p.B < 100 && p.R > p.G + 30;
        var stage = picture.CountIn(525, 60, 1255, 420, Stage);
        var model = picture.CountIn(525, 60, 1255, 420, Wood);
        // Tile faces, and on them the weapons' pictures.
        var faces = picture.CountIn(30, 160, 490, 650, p => Math.Abs(p.R - 61) < 6 && Math.Abs(p.G - 71) < 6 && Math.Abs(p.B - 87) < 6);
        var pictures = picture.CountIn(30, 160, 490, 650, Wood);
        // The lit cells of the three property bars.
        var bars = picture.CountIn(740, 435, 1160, 565, p => p.R > 235 && p.G is > 180 and < 215 && p.B < 110);
        // The tiles' grade badges: the blue plates of grade A and the purple of grade S among them; the equipped
        // rifle's grey grade C on the stage.
        var gradeA = picture.CountIn(30, 160, 490, 650, p => p.B > 200 && p.R < 140 && p.G is > 110 and < 170);
        var gradeS = picture.CountIn(30, 160, 490, 650, p => p.B > 190 && p.R is > 120 and < 190 && p.G < 140);
        var stageGrade = picture.CountIn(1150, 60, 1255, 120, p => Math.Abs(p.R - 132) < 14 && Math.Abs(p.G - 142) < 14 && Math.Abs(p.B - 154) < 14);
        output.WriteLine($"stage {stage}, model {model}, faces {faces}, pictures {pictures}, bars {bars}, grades A {gradeA} S {gradeS} stage {stageGrade}");
        Assert.True(stage > 90000, $"no coloured stage ({stage})");
        Assert.True(model > 10000, $"no large rifle model on the stage ({model})");
        Assert.True(faces > 40000, $"no weapon tiles ({faces})");
        Assert.True(pictures > 300, $"no weapon pictures on the tiles ({pictures})");
        Assert.True(bars > 2000, $"no property bars ({bars})");
        Assert.True(gradeA > 800 && gradeS > 500, $"no grade badges on the tiles (A {gradeA}, S {gradeS})");
        Assert.True(stageGrade > 600, $"no grade badge on the stage ({stageGrade})");
        Assert.DoesNotContain("not found", run.Value.Log);
    }

    // An installed data folder whose player has won level 24 and owns the gift weapon, so level 25 on the map
    // asks for a rating straight away; made once and copied for each run.
    private static readonly Lazy<string> RatingData = new(() =>
    {
        var data = Path.Combine(Directory.CreateTempSubdirectory("flintmere-rating-data-").FullName, "data");
        var install = GameRun.Headless(TimeSpan.FromMinutes(2), "--data-dir", data, "--frames", "60");
        Assert.Equal(0, install.ExitCode);
        using (new HeadlessSession(dataDir: data))
        {
            new PlayerProxy { maxlevel = 24 }.saveNow();
            var profile = new zazavav.data.PlayerInfo();
            profile.Weapons[ChallengeItem.GiftWeapon] = WeaponState.Own;
            profile.Hp = 5;
            File.WriteAllBytes(Path.Combine(data, zazavav.Player.FileName), profile.ToByteArray());
        }
        return data;
    });

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    // Light text on the prompt's dark card.
    private static bool Ink((int R, int G, int B) p) => p.R > 170 && p.G > 170 && p.B > 150;

    [Theory]
    [InlineData("Arabic")]
    [InlineData("Thai")]
    [InlineData("Japanese")]
    [InlineData("Russian")]
    public async Task The_rating_prompt_of_level_25_draws_its_texts_in_the_device_language(string language)
    {
        var data = Path.Combine(_root, "data");
        CopyFolder(RatingData.Value, data);
        var png = Path.Combine(_root, "rating.png");
        var run = await WindowRun.Start(output, TimeSpan.FromMinutes(2), "--level", "25", "--lang", language, "--data-dir", data,
            "--screenshot", png, "--screenshot-time", "4");
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.Contains(LevelRoad.PressLog + 25, run.Value.Log);
        Assert.Contains("[Error] " + language, run.Value.Log);
        var picture = PngPixels.Read(png);
        // The request across the card, and each button's label: glyphs, not empty space where a font had none.
        var request = picture.CountIn(330, 285, 950, 395, Ink);
        var later = picture.CountIn(365, 445, 615, 515, Ink);
        var rate = picture.CountIn(665, 445, 915, 515, Ink);
        output.WriteLine($"{language}: request {request}, later {later}, rate {rate}");
        Assert.True(request > 600, $"the request is not drawn ({request} text pixels)");
        Assert.True(later > 80, $"the later button has no label ({later} text pixels)");
        Assert.True(rate > 80, $"the rate button has no label ({rate} text pixels)");
    }
}
