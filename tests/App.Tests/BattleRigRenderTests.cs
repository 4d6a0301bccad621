using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The aiming view of level one with the shoot screen over it, entered from the lobby in a real window under a virtual X server.</summary>
public sealed class BattleRigRenderTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-rigview-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task The_aiming_view_shows_sky_above_and_the_gun_low_on_the_right()
    {
        var png = Path.Combine(_root, "aim.png");
        var run = await WindowRun.Start(output, TimeSpan.FromMinutes(2), "--auto-login", "--level", "1", "--screenshot", png, "--frames", "700",
            "--data-dir", Path.Combine(_root, "data"));
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.DoesNotContain("[Error]", run.Value.Log);
        var picture = PngPixels.Read(png);
        Assert.True(picture.DistinctColours > 200, $"only {picture.DistinctColours} colours: a flat picture");

        int Count(int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> test) => picture.CountIn(x0, y0, x1, y1, test);

        static bool SkyLike((int R, int G, int B) p) => p.B > 150 && p.B > p.R + 30;
        static bool GunLike((int R, int G, int B) p) => Math.Max(p.R, Math.Max(p.G, p.B)) < 110 || (p.R > p.B + 60 && p.G < 150);
        // The shoot screen's score bar covers the top middle; sky shows either side of it.
        Assert.True(Count(0, 0, 220, 100, SkyLike) + Count(1060, 0, 1280, 100, SkyLike) > 440 * 100 * 0.9, "the top of the view is not sky");
        Assert.True(Count(420, 30, 860, 80, SkyLike) < 440 * 50 / 2, "no score bar over the top of the view");
        var gun = Count(800, 540, 1040, 720, GunLike);
        var beside = Count(240, 540, 480, 720, GunLike);
        output.WriteLine($"{gun} gun pixels low on the right, {beside} in the same area on the left");
        Assert.True(gun > 4000, $"only {gun} gun-coloured pixels where the gun is held");
        Assert.True(gun > 4 * beside, "the gun's place looks like its surroundings");
        Assert.True(Count(800, 540, 1040, 720, SkyLike) == 0, "sky colours where the gun is held");
    }
}
