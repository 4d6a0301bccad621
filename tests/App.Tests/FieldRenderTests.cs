using Xunit.Abstractions;

namespace App.Tests;

/// <summary>A baked field with a gun held low in the view, drawn in a real window under a virtual X server.</summary>
public sealed class FieldRenderTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-field-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static bool SkyLike((int R, int G, int B) p) => p.B > 150 && p.B > p.R + 30;

    [Fact]
    public async Task The_military_range_shows_sky_ground_and_the_rifle_in_the_lower_right()
    {
        var png = Path.Combine(_root, "field.png");
        var run = await WindowRun.Start(output, Limit, "--field-preview", "Bake_Military:Guns/RifleM1", "--screenshot", png, "--frames", "10",
            "--data-dir", Path.Combine(_root, "data"));
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.DoesNotContain("[Error]", run.Value.Log);
        var picture = PngPixels.Read(png);
        Assert.True(picture.DistinctColours > 200, $"only {picture.DistinctColours} colours: a flat picture");

        int Count(int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> test) => picture.CountIn(x0, y0, x1, y1, test);

        // The top of the view is sky; the ground fills the middle; the rifle's dark steel and wood lie low on the right.
        var skyArea = 1280 * 100;
        Assert.True(Count(0, 0, 1280, 100, SkyLike) > skyArea * 0.9, "the top of the view is not sky");
        Assert.True(Count(0, 380, 1280, 460, SkyLike) == 0, "sky shows where the ground should be");
        static bool GunLike((int R, int G, int B) p) => Math.Max(p.R, Math.Max(p.G, p.B)) < 110 || (p.R > p.B + 60 && p.G < 150);
        var gun = Count(700, 460, 1100, 720, GunLike);
        var left = Count(180, 460, 580, 720, GunLike);
        output.WriteLine($"{gun} gun pixels in the lower right, {left} in the same area on the left");
        Assert.True(gun > 8000, $"only {gun} gun-coloured pixels in the lower right");
        Assert.True(gun > 4 * left, "the lower left looks as much like a gun as the lower right");
    }
}
