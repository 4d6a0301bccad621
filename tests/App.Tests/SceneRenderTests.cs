using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>Runs the render check scene in a real window under a virtual X server and checks its picture.</summary>
public sealed partial class SceneRenderTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-scene-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [GeneratedRegex(@"RenderTest probes: shadow (\d+) (\d+) lit (\d+) (\d+)")]
    private static partial Regex ProbeLine();

    [Fact]
    public async Task The_test_scene_renders_with_shadows_darker_than_the_lit_ground()
    {
        var png = Path.Combine(_root, "scene.png");
        var run = await WindowRun.Start(output, Limit, "--demo", "render", "--screenshot", png, "--frames", "40", "--data-dir", Path.Combine(_root, "data"));
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        var probe = ProbeLine().Match(run.Value.Log);
        Assert.True(probe.Success, "the scene did not report its probes:\n" + run.Value.Log);
        float P(int i) => float.Parse(probe.Groups[i].Value, CultureInfo.InvariantCulture);

        var picture = PngPixels.Read(png);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours > 1000, $"the picture has only {picture.DistinctColours} colours");
        var shadow = picture.BrightnessAtScreen(P(1), P(2));
        var lit = picture.BrightnessAtScreen(P(3), P(4));
        output.WriteLine($"shadow {shadow:F1}, lit ground {lit:F1}");
        Assert.True(lit > 120, $"the lit ground is too dark ({lit:F1})");
        Assert.True(shadow < lit * 0.75, $"the shadow ({shadow:F1}) is not darker than the lit ground ({lit:F1})");

        // The magnifier (a UI image 180 px wide, centred 120 px from the top-left corner) shows the scope camera's
        // picture upright: its dark backdrop above, the red ball in the middle, the green ground below.
        var (r, g, b) = picture.Pixel(120, 120);
        Assert.True(r > 80 && r > 2 * g && r > 2 * b, $"the magnifier's middle is ({r}, {g}, {b}), not the red ball");
        var above = picture.Pixel(200, 40);
        var below = picture.Pixel(200, 200);
        Assert.True(above.R + above.G + above.B < 150, $"above the ball the magnifier shows {above}, not the dark backdrop");
        Assert.True(below.G > below.R && below.G > below.B && below.G > 100, $"below the ball the magnifier shows {below}, not the ground");
        // The panel under it (dark blue) has its particles drawn in it.
        var bright = 0;
        for (var y = 240; y < 380; y++)
            for (var x = 40; x < 200; x++)
            {
                var p = picture.Pixel(x, y);
                if (p.R + p.G + p.B > 600) bright++;
            }
        Assert.True(bright > 20, $"only {bright} bright pixels in the particle panel");
    }
}
