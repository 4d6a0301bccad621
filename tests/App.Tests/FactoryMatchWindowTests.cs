using Xunit.Abstractions;

namespace App.Tests;

/// <summary>Level 7 in a real window under a virtual X server: the zombies walking the factory hall in the zoomed aim, with the match HUD.</summary>
public sealed class FactoryMatchWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-factory-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task The_zombies_walk_up_the_hall_in_the_zoomed_aim_under_the_match_hud()
    {
        // Once the shooter is ready a finger at the side of the screen, clear of the crosshair, aims a little low down
        // the hall, where the zombies walk; it is held, so the view stays zoomed in. The window's clock is real time,
        // so the picture is taken by game time, while the zombies are on their way; the view takes in all their routes.
        var script = Path.Combine(_root, "aim.json");
        File.WriteAllText(script, """{"events":[{"frame":300,"phase":"began","x":1270,"y":50},{"frame":305,"phase":"moved","x":1220,"y":198}]}""");
        var png = Path.Combine(_root, "factory.png");
        var run = await WindowRun.Start(output, TimeSpan.FromMinutes(2), "--seed", "1", "--data-dir", Path.Combine(_root, "data"),
            "--auto-login", "--level", "7", "--script", script, "--screenshot", png, "--screenshot-time", "12");
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.DoesNotContain("[Error]", run.Value.Log);
        Assert.DoesNotContain("[Exception]", run.Value.Log);
        Assert.Contains("Active scene: Bake_Factory_Drop", run.Value.Log);

        var picture = PngPixels.Read(png);
        Assert.True(picture.DistinctColours > 500, $"the picture has only {picture.DistinctColours} colours");
        // The zombies' yellow-green shirts down the hall (the crates beside it are a bluer green).
        var shirts = picture.CountIn(380, 380, 900, 560, p => p.G > p.R + 4 && p.R > p.B + 8);
        // The score bar's and the ammunition panel's light text and marks over their dark panels.
        var scoreBar = picture.CountIn(250, 20, 1030, 90, p => p.R + p.G + p.B > 500);
        var ammunition = picture.CountIn(1050, 630, 1250, 690, p => p.R + p.G + p.B > 500);
        output.WriteLine($"shirts {shirts}, score bar {scoreBar}, ammunition {ammunition}");
        Assert.True(shirts > 12, $"no zombie down the hall: {shirts} green pixels");
        Assert.True(scoreBar > 200, $"the score bar is not drawn: {scoreBar} light pixels");
        Assert.True(ammunition > 100, $"the ammunition count is not drawn: {ammunition} light pixels");
    }
}
