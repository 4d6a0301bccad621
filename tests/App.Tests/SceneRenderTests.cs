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
    }
}
