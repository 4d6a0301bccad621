using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The weapon shop in the real window: tiles, the weapon model on its coloured stage, the property bars.</summary>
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
}
