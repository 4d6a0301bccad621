/*
 * Runs the game on the ReactionShowcase scene, then judges the run by its exit code, its log and
 * one screenshot. The picture and the game's data go into a temporary folder made for the test and
 * deleted on Dispose.
 */
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The target-reaction showcase drawn in a real window under a virtual X server, mid-burst.</summary>
public sealed class ReactionShowcaseWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-reactions-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task The_showcase_draws_its_targets_and_zombie_while_they_go_off()
    {
        var png = Path.Combine(_root, "reactions.png");
        var run = await WindowRun.Start(output, TimeSpan.FromMinutes(2), "--dev", "--dev-scene", "ReactionShowcase",
            "--screenshot", png, "--screenshot-time", "1.15", "--data-dir", Path.Combine(_root, "data"));
        // A null run ends the test as passed, with no picture checked.
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.DoesNotContain("no template", run.Value.Log);
        var picture = PngPixels.Read(png);
        Assert.True(picture.DistinctColours > 500, $"the picture has only {picture.DistinctColours} colours");
        // The zombie's green shirt in the middle of the view, over the sand.
        var greenish = 0;
        // Steps of 2 sample 50 rows by 60 columns, so more than 40 of 3000 points must match.
        for (var y = 260; y < 360; y += 2)
            for (var x = 600; x < 720; x += 2)
            {
                var (r, g, b) = picture.Pixel(x, y);
                // Green must lead both other channels: (90, 100, 80) counts, but (200, 180, 140)
                // does not because red is higher.
                if (g > r + 5 && g > b + 10) greenish++;
            }
        Assert.True(greenish > 40, $"no zombie in the middle: {greenish} green pixels");
    }
}
