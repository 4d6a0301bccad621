using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The impact-effect showcase drawn in a real window under a virtual X server.</summary>
public sealed class DevSceneWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-devwindow-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task The_impact_showcase_draws_its_options_over_the_orbiting_view()
    {
        var png = Path.Combine(_root, "impact.png");
        var run = await WindowRun.Start(output, TimeSpan.FromMinutes(2), "--dev", "--dev-scene", "ImpactShowcase",
            "--screenshot", png, "--screenshot-time", "1.7", "--data-dir", Path.Combine(_root, "data"));
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        var picture = PngPixels.Read(png);
        // The dark "Effect Options" box at the top left, the sky above the floor at the top right.
        var (r, g, b) = picture.Pixel(115, 135);
        Assert.True(r < 110 && g < 110 && b < 120, $"no options box: ({r}, {g}, {b})");
        var (sr, _, sb) = picture.Pixel(1200, 20);
        Assert.True(sb > sr + 30, $"no sky: ({sr}, {sb})");
    }
}
