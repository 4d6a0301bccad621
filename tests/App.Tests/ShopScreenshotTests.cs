using Engine.Hosting;
using Google.Protobuf;
using Vorn.Data;
using Xunit.Abstractions;
using zazavav.data;

namespace App.Tests;

/// <summary>
/// The weapon shop in the real window (tiles, the weapon model on its coloured stage, the property bars) and the
/// rating prompt of level 25 in the scripts the fonts must carry.
/// </summary>
public sealed class ShopScreenshotTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-shop-shot-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task The_shop_shows_the_equipped_rifle_model_on_a_coloured_stage_beside_its_tiles()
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
        int stage = 0, wood = 0, tiles = 0;
        for (var y = 60; y < 420; y += 3)
        for (var x = 525; x < 1255; x += 3)
        {
            var (r, g, b) = picture.Pixel(x, y);
            if (WeaponShopPanel.BgColors.Any(c => Math.Abs(c.r * 255 - r) < 8 && Math.Abs(c.g * 255 - g) < 8 && Math.Abs(c.b * 255 - b) < 8)) stage++;
            if (r > 150 && g is > 70 and < 150 && b < 100) wood++;
        }
        for (var y = 160; y < 650; y += 4)
        for (var x = 30; x < 490; x += 4)
        {
            var (r, g, b) = picture.Pixel(x, y);
            if (r > 130 && g is > 70 and < 110 && b < 70) tiles++;
        }
        Assert.True(stage > 10000, $"no coloured stage ({stage})");
        Assert.True(wood > 100, $"no rifle model on the stage ({wood})");
        Assert.True(tiles > 300, $"no weapon tiles ({tiles})");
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
